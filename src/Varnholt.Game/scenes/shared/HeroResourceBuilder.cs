/*
 * Creates one HeroResourceManager and fills its arrays of sprites, body folders and pet template
 * paths. The public Place fetches the shared folder table and passes it to the internal Place,
 * which creates the object and fills it inside one build bracket. Sprites probes the manifest for
 * each sprite array, and PetTemplates then takes its length from the matching icon array, so icons
 * have to be loaded before templates. Pet templates must already be registered with the engine
 * when this runs, because a code without one gets a null entry.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The sprite catalogue's object. Each sprite array takes "Catalogue/{field}/{index}" from the sprite manifest, from
/// index 0 up to the first missing path; the body costume folders come from "Sprites/body_folders"; the pet templates are "Prefabs/Pet/{code}" where one is registered.
/// </summary>
public static class HeroResourceBuilder
{
    private const string ObjectName = "HeroResourceManager";

    /// <summary>The template path of a pet's object.</summary>
    public static string PetTemplate(int code) => "Prefabs/Pet/" + code.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The fallback table has three empty lists, so a missing or unreadable folder file gives body
    /// arrays of length zero and the catalogue is still placed.
    /// </summary>
    public static HeroResourceManager Place(Engine engine, GameObject? parent = null) =>
        Place(engine, CostumeBodyFolders.Shared() ?? new CostumeBodyFolders(), parent);

    /// <summary>The catalogue with body costume folders already read.</summary>
    internal static HeroResourceManager Place(Engine engine, CostumeBodyFolders folders, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(folders);
        // DirectorSceneBuilder.Place calls in here with its own build still open, so the brackets
        // nest. The finally below closes this one even when a step throws, which keeps the outer
        // pair balanced.
        engine.BeginBuild();
        try
        {
            var m = engine.CreateObject(ObjectName, parent).AddBehaviour<HeroResourceManager>();
            var sprites = m.Catalog;

            // The field's name is part of the manifest path, so renaming one of these fields also
            // changes where its sprites are looked up, and the array comes out empty until the
            // manifest follows.
            m.WarriorWeapon = Sprites(sprites, nameof(m.WarriorWeapon));
            m.ArcherWeapon = Sprites(sprites, nameof(m.ArcherWeapon));
            m.WizardWeapon = Sprites(sprites, nameof(m.WizardWeapon));
            m.WarriorHead = Sprites(sprites, nameof(m.WarriorHead));
            m.ArcherHead = Sprites(sprites, nameof(m.ArcherHead));
            m.WizardHead = Sprites(sprites, nameof(m.WizardHead));
            // ToArray makes a new array, so later writes to the catalogue's array leave the shared
            // folder table untouched.
            m.WarriorBody = folders.Warrior.ToArray<string?>();
            m.ArcherBody = folders.Archer.ToArray<string?>();
            m.WizardBody = folders.Wizard.ToArray<string?>();
            m.WarriorWeaponIcon = Sprites(sprites, nameof(m.WarriorWeaponIcon));
            m.ArcherWeaponIcon = Sprites(sprites, nameof(m.ArcherWeaponIcon));
            m.WizardWeaponIcon = Sprites(sprites, nameof(m.WizardWeaponIcon));
            m.WarriorHeadIcon = Sprites(sprites, nameof(m.WarriorHeadIcon));
            m.ArcherHeadIcon = Sprites(sprites, nameof(m.ArcherHeadIcon));
            m.WizardHeadIcon = Sprites(sprites, nameof(m.WizardHeadIcon));
            m.WarriorBodyIcon = Sprites(sprites, nameof(m.WarriorBodyIcon));
            m.ArcherBodyIcon = Sprites(sprites, nameof(m.ArcherBodyIcon));
            m.WizardBodyIcon = Sprites(sprites, nameof(m.WizardBodyIcon));

            m.PetIcon1 = Sprites(sprites, nameof(m.PetIcon1));
            m.PetIcon2 = Sprites(sprites, nameof(m.PetIcon2));
            m.PetIcon3 = Sprites(sprites, nameof(m.PetIcon3));
            m.PetIcon4 = Sprites(sprites, nameof(m.PetIcon4));
            m.PetIcon5 = Sprites(sprites, nameof(m.PetIcon5));
            m.PetSpecialIcon = Sprites(sprites, nameof(m.PetSpecialIcon));
            // The first code and the icon count define the range: with 12 icons in PetIcon1 the
            // codes are 101 to 112. More than 100 icons would run into the next group, since index
            // 100 gives 201.
            m.PetBases1 = PetTemplates(engine, 101, m.PetIcon1.Length);
            m.PetBases2 = PetTemplates(engine, 201, m.PetIcon2.Length);
            m.PetBases3 = PetTemplates(engine, 301, m.PetIcon3.Length);
            m.PetBases4 = PetTemplates(engine, 401, m.PetIcon4.Length);
            m.PetBases5 = PetTemplates(engine, 501, m.PetIcon5.Length);
            m.PetSpecialBase = PetTemplates(engine, 601, m.PetSpecialIcon.Length);

            m.TokenSprite = Sprites(sprites, nameof(m.TokenSprite));
            m.TokenStoreBackSprite = Sprites(sprites, nameof(m.TokenStoreBackSprite));
            m.UKStoreTabSprite = Sprites(sprites, nameof(m.UKStoreTabSprite));
            m.LevelBannerSprite = Sprites(sprites, nameof(m.LevelBannerSprite));
            m.PropertySprite = Sprites(sprites, nameof(m.PropertySprite));
            m.SkillIconSprite = Sprites(sprites, nameof(m.SkillIconSprite));
            m.TabSprite = Sprites(sprites, nameof(m.TabSprite));
            m.StorePropertySprite = Sprites(sprites, nameof(m.StorePropertySprite));
            m.PackageIconSprite = Sprites(sprites, nameof(m.PackageIconSprite));
            m.LetterIconSprite = Sprites(sprites, nameof(m.LetterIconSprite));
            m.AchievementsSprite = Sprites(sprites, nameof(m.AchievementsSprite));
            m.CloudSaveSprite = Sprites(sprites, nameof(m.CloudSaveSprite));
            m.RankSprite = Sprites(sprites, nameof(m.RankSprite));
            m.RadioSprite = Sprites(sprites, nameof(m.RadioSprite));
            m.TimeNumSprite = Sprites(sprites, nameof(m.TimeNumSprite));
            return m;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    /// <summary>The path of a catalogue array's sprite in the manifest.</summary>
    internal static string SpritePath(string field, int index) =>
        "Catalogue/" + field + "/" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The list's count doubles as the next index, which holds because each pass adds exactly one
    /// entry, even if Load gives null. With indices 0, 1, 2 and 4 in the manifest the result has
    /// three entries, as the gap at 3 ends the loop. No match gives an empty array and a warning,
    /// not null.
    /// </summary>
    private static Sprite?[] Sprites(SpriteCatalog catalog, string field)
    {
        var sprites = new List<Sprite?>();
        for (var path = SpritePath(field, 0); catalog.Contains(path); path = SpritePath(field, sprites.Count))
        {
            sprites.Add(catalog.Load(path));
        }
        if (sprites.Count == 0)
        {
            EngineFacts.Log(LogLevel.Warning, "HeroResourceManager: no sprite at " + SpritePath(field, 0) + "; " + field + " stays empty");
        }
        return sprites.ToArray();
    }

    /// <summary>
    /// Keeps the result the same length as the icons, so an index means the same pet in both
    /// arrays. From 201 with a count of 3, an unregistered 202 leaves index 1 null, while 203 still
    /// lands at index 2.
    /// </summary>
    private static string?[] PetTemplates(Engine engine, int firstCode, int count)
    {
        var templates = new string?[count];
        for (var i = 0; i < count; i++)
        {
            var path = PetTemplate(firstCode + i);
            if (engine.Resources.HasTemplate(path)) templates[i] = path;
        }
        return templates;
    }
}
