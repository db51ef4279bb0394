using System.Text.Json.Nodes;
using Varnholt.Common;
using Varnholt.Game.Tests.Wiring;

namespace Varnholt.Game.Tests.Scenes.Checks;

public class AssetDataCheckTests
{
    /// <summary>The shipped manifest with one entry taken out, and the fault the check must name for it.</summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "Sprites/sprites", "path", "Catalogue/ArcherHeadIcon/24", "GameData/armordata.json: archer.head[24].code is 3025, with no head icon in Sprites/sprites.json" },
        // The catalogue's array ends at the first missing sprite, so every later weapon has none either.
        { "Sprites/sprites", "path", "Catalogue/WarriorWeapon/3", "GameData/weapondata.json: warrior.weapon[29].weaponCode is 1030, with no weapon sprite in Sprites/sprites.json" },
        { "Sprites/sprites", "path", "Costume/Wizard/Body/Mystic/LeftArm", "GameData/armordata.json: wizard.body[2].code is 6003, with no sprite for 1 of its 3 body parts (Sprites/body_folders.json, Sprites/sprites.json)" },
        { "Sprites/sprites", "path", "Catalogue/PetIcon3/3", "GameData/pet.json: pets[11].petCode is 304, with no pet icon in Sprites/sprites.json" },
        { "Audio/clips", "name", "SFX/FAINT", "Audio/clips.json: SFX/FAINT is missing (the clip of SOUND.FAINT)" },
        { "Audio/clips", "name", "BGM/ROOST", "Audio/clips.json: BGM/ROOST is missing (the clip of BGM.ROOST)" },
        { "Audio/clips", "name", "Hero/Archer/Voice/Critical", "Audio/clips.json: Hero/Archer/Voice/Critical is missing (a hero's attack sound or voice)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_code_or_sound_id_without_its_manifest_entry_is_a_fault_of_the_table_or_clip_list(string manifest, string key, string entry, string fault)
    {
        using var folder = new CheckResourceFolder();
        var entries = JsonNode.Parse(File.ReadAllText(Path.Combine(folder.Root, manifest + ".json")))!.AsArray();
        var removed = entries.Single(e => (string?)e![key] == entry);
        entries.Remove(removed);
        folder.Write(manifest, entries.ToJsonString());

        var faults = GameDataCheck.Run();

        var named = faults.ConvertAll(f => f.ToString());
        Assert.True(named.Contains(fault), "the check named:\n" + string.Join("\n", named));
        // Besides the table or clip list, only a template that asks for the entry itself is faulted.
        var file = fault[..fault.IndexOf(".json", StringComparison.Ordinal)] + ".json";
        Assert.All(faults, f => Assert.True(f.File == file || (f.File.StartsWith("Prefabs/", StringComparison.Ordinal) && f.Problem.Contains(entry, StringComparison.Ordinal)), f.ToString()));
    }
}
