/*
 * Warns about pictures and sounds that the loaded tables and ids name but the sprite and clip
 * manifests do not supply. Run needs a running engine and tests the two manifests separately, so
 * either half can run without the other. The sprite half places a temporary hero catalogue, asks
 * it for the codes row by row and destroys it; skill icons and clips are looked up by name
 * instead. Findings go to DataFaults.Warning, directly or through Missing, and nothing is
 * returned. A null table just skips its own part.
 */
using System.Globalization;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The data check's look at the sprites and clips that the tables and ids ask for. The catalogue is built as a scene
/// builds it and asked for every weapon, costume and pet code of the tables read by the check, so a fault is a code
/// the game would show without a picture; every music and effect id is looked up under the sound builder's clip name,
/// and every clip the heroes and the monsters name; every hero skill's icon is looked up too.
/// The manifests are read through the running engine's resources; without an engine, or with a manifest missing or
/// unreadable (the manifest lint's fault), that part is passed over.
/// </summary>
internal static class AssetDataCheck
{
    /// <summary>
    /// The manifest's file name for the warning texts; loading uses the path without the extension.
    /// </summary>
    private const string Sprites = SpriteCatalog.ManifestPath + ".json";
    private const string NoPicture = "it shows no picture";

    public static void Run(EquipmentData? weapons, ArmorDataManager? armors, PetDataManager? pets, CostumeBodyFolders? folders)
    {
        // With no current engine the check ends without a warning.
        if (Platform.Engine.Current is not { } engine) return;
        if (Readable<SpriteInfo>(engine, SpriteCatalog.ManifestPath)) CheckSprites(engine, weapons, armors, pets, folders);
        if (Readable<AudioClipData>(engine, AudioClips.ManifestPath)) CheckClips(engine);
    }

    private static void CheckSprites(Engine engine, EquipmentData? weapons, ArmorDataManager? armors, PetDataManager? pets, CostumeBodyFolders? folders)
    {
        // The catalogue is placed under this object, so destroying it in the finally clears the
        // catalogue away even if a lookup throws.
        var holder = engine.CreateObject(nameof(AssetDataCheck));
        try
        {
            // Without the folder table an empty one takes its place, so that weapons, heads, icons
            // and pets can still be checked.
            var catalogue = HeroResourceBuilder.Place(engine, folders ?? new CostumeBodyFolders(), holder);
            if (weapons is not null)
            {
                var file = DataFaults.FileOf(EquipmentData.ResourcePath);
                CheckWeapons(catalogue, file, nameof(weapons.warrior), weapons.warrior);
                CheckWeapons(catalogue, file, nameof(weapons.archer), weapons.archer);
                CheckWeapons(catalogue, file, nameof(weapons.wizard), weapons.wizard);
            }
            if (armors is not null)
            {
                var file = DataFaults.FileOf(ArmorDataManager.ResourcePath);
                // A broken folder file is a fault of its own; its body parts are not counted again here.
                var parts = folders is not null;
                CheckCostumes(catalogue, file, nameof(armors.warrior), armors.warrior, parts);
                CheckCostumes(catalogue, file, nameof(armors.archer), armors.archer, parts);
                CheckCostumes(catalogue, file, nameof(armors.wizard), armors.wizard, parts);
            }
            // Skips both a null table and a table whose list is null.
            if (pets?.pets is { } rows)
            {
                var file = DataFaults.FileOf(PetDataManager.ResourcePath);
                for (var i = 0; i < rows.Count; i++)
                {
                    // A null row is passed over but still counted, so the reported index is the
                    // row's place in the list: with row 0 null, the next one is still pets[1].
                    if (rows[i] is not { } pet) continue;
                    if (catalogue.PetIconSprite(pet.petCode) is null)
                    {
                        Missing(file, Row(nameof(pets.pets), i), nameof(pet.petCode), (int)pet.petCode, "pet icon");
                    }
                }
            }
        }
        finally
        {
            holder.Destroy();
        }
        // Needs only the sprite manifest and not the catalogue, so it runs after the holder is
        // gone.
        CheckSkillIcons(new SpriteCatalog(engine));
    }

    // The nine hero skills, as the heroes attach them; their icons show on the slot window and the skill tab.
    private static void CheckSkillIcons(SpriteCatalog art)
    {
        // The skills are created only to read their icon path and type name. A new hero skill has
        // to be added here by hand to be checked.
        SkillBase[] skills =
        {
            new Skill_0001(HERO.KNIGHT), new Skill_0002(HERO.KNIGHT), new Skill_0003(HERO.KNIGHT),
            new Skill_0004(HERO.ARCHER), new Skill_0005(HERO.ARCHER), new Skill_0006(HERO.ARCHER),
            new Skill_0007(HERO.WIZARD), new Skill_0008(HERO.WIZARD), new Skill_0009(HERO.WIZARD),
        };
        foreach (var skill in skills)
        {
            if (art.Contains(skill.IconPath)) continue;
            // There is no table row to point to, so the class name, such as Skill_0004, stands as
            // the record.
            DataFaults.Warning(Sprites, skill.GetType().Name, nameof(skill.iconPath), "is " + skill.IconPath + ", which is not in " + Sprites, NoPicture);
        }
    }

    private static void CheckWeapons(HeroResourceManager catalogue, string file, string hero, HeroEquipment? table)
    {
        if (table?.weapon is not { } rows) return;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not { } row) continue;
            var record = Row(hero + "." + nameof(table.weapon), i);
            var code = row.weaponCode;
            // Sprite and icon are tested separately, so one code can give two warnings.
            if (catalogue.WeaponSprite(code) is null) Missing(file, record, nameof(row.weaponCode), (int)code, "weapon sprite");
            if (catalogue.WeaponIconSprite(code) is null) Missing(file, record, nameof(row.weaponCode), (int)code, "weapon icon");
        }
    }

    private static void CheckCostumes(HeroResourceManager catalogue, string file, string hero, ArmorDataSet? set, bool parts)
    {
        if (set is null) return;
        // A null list counts as empty, so a set without heads still has its bodies checked.
        var heads = set.head ?? new List<ArmorData>();
        for (var i = 0; i < heads.Count; i++)
        {
            if (heads[i] is not { } row) continue;
            var record = Row(hero + "." + nameof(set.head), i);
            if (catalogue.HeadSprite(row.code) is null) Missing(file, record, nameof(row.code), (int)row.code, "head sprite");
            if (catalogue.HeadIconSprite(row.code) is null) Missing(file, record, nameof(row.code), (int)row.code, "head icon");
        }
        var bodies = set.body ?? new List<ArmorData>();
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i] is not { } row) continue;
            var record = Row(hero + "." + nameof(set.body), i);
            if (catalogue.BodyIconSprite(row.code) is null) Missing(file, record, nameof(row.code), (int)row.code, "body icon");
            // The part check needs the folder table and a part array for the code; the icon check
            // above has run either way.
            if (!parts || catalogue.BodySprite(row.code) is not { } sprites) continue;
            // One warning covers the whole row: 2 empty places in an array of 6 read "with no
            // sprite for 2 of its 6 body parts".
            var missing = sprites.Count(s => s is null);
            if (missing == 0) continue;
            DataFaults.Warning(file, record, nameof(row.code),
                "is " + Text((int)row.code) + ", with no sprite for " + Text(missing) + " of its " + Text(sprites.Length)
                + " body parts (" + CostumeBodyFolders.ResourcePath + ".json, " + Sprites + ")", NoPicture);
        }
    }

    private static void CheckClips(Engine engine)
    {
        var clips = new AudioClips(engine);
        const string file = AudioClips.ManifestPath + ".json";
        foreach (var bgm in Enum.GetValues<SoundManager.BGM>())
        {
            // MusicClip is called for each value of the enum, including those with a negative clip
            // index, so it must accept them. Only an index of 0 or more is then expected to have a
            // clip.
            var name = SoundBuilder.MusicClip(bgm);
            if (SoundManager.BGMClipIndex(bgm) >= 0 && !clips.Contains(name))
            {
                // The fault concerns a manifest entry and no row, so the record is left empty and
                // the clip's name takes the field's place.
                DataFaults.Warning(file, "", name, "is missing (the clip of BGM." + bgm + ")", "the music stays silent");
            }
        }
        foreach (var s in Enum.GetValues<SoundManager.SOUND>())
        {
            var name = SoundBuilder.EffectClip(s);
            // Here the id itself is tested: negative values need no clip and are passed over.
            if (s >= 0 && !clips.Contains(name))
            {
                DataFaults.Warning(file, "", name, "is missing (the clip of SOUND." + s + ")", "the effect stays silent");
            }
        }
        // Ready lists of clip names from here on, so there is no id to test first.
        foreach (var name in HeroArt.Clips)
        {
            if (!clips.Contains(name)) DataFaults.Warning(file, "", name, "is missing (a hero's attack sound or voice)", "the hero stays silent");
        }
        foreach (var name in SkillProjectileBuilder.Clips)
        {
            if (!clips.Contains(name)) DataFaults.Warning(file, "", name, "is missing (a meteor's launch or impact)", "the meteor stays silent");
        }
        if (!clips.Contains(MonsterTemplateBuilder.SkillSoundClip))
        {
            DataFaults.Warning(file, "", MonsterTemplateBuilder.SkillSoundClip, "is missing (the monsters' earthquake sound)", "the quake stays silent");
        }
    }

    /// <summary>
    /// Puts the sentence together for a code without a picture: code 7 and "weapon icon" give "is
    /// 7, with no weapon icon in" and the manifest's name.
    /// </summary>
    private static void Missing(string file, string record, string field, int code, string what) =>
        DataFaults.Warning(file, record, field, "is " + Text(code) + ", with no " + what + " in " + Sprites, NoPicture);

    /// <summary>
    /// False when the text is missing or does not parse as a list of T. The parsed list is dropped,
    /// since only the answer is needed, and a null text does not reach the parser.
    /// </summary>
    private static bool Readable<T>(Engine engine, string manifest) =>
        engine.Resources.LoadText(manifest) is { } text && RecordJson.TryFromJson<List<T>>(text, out _);

    /// <summary>
    /// Names a row by list and zero-based index: "warrior.weapon" and 2 give "warrior.weapon[2]".
    /// </summary>
    private static string Row(string list, int index) => list + "[" + Text(index) + "]";

    /// <summary>
    /// The invariant culture keeps the numbers in the warnings the same whatever the machine's
    /// language settings.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
