/*
 * Runs the game's data check over a temporary copy of the shipped resources in which one file has
 * been broken, and compares the faults it reports with expected text. Each test makes a
 * CheckResourceFolder first, because that also starts the engine the check reads through, then
 * overwrites or deletes one file, then calls GameDataCheck.Run. The theory takes its rows from
 * Faults and allows further faults in the broken file but none in another. The separate fact
 * covers a fault that only shows when two sources are compared, a skeleton and the template that
 * plays it.
 */
using Varnholt.Common;

namespace Varnholt.Game.Tests.Wiring;

/// <summary>
/// A new rule about a single file needs only a new row in Faults. A fault reported against
/// something other than the file that was changed cannot go there, because the theory requires the
/// changed file's name on each fault; it needs a test of its own, as the skeleton case has.
/// </summary>
public class GameDataCheckTests
{
    /// <summary>
    /// These paths carry no extension, since both CheckResourceFolder.Write and the file assertion
    /// of the theory append ".json". With the extension written here, the broken text would land in
    /// a second file and the shipped one would stay intact.
    /// </summary>
    private const string Balance = "GameData/gamedata";
    private const string Skills = "GameData/skilldata";
    private const string Gold = "GameData/gold_table";
    private const string Weapons = "GameData/weapondata";
    private const string Armors = "GameData/armordata";
    private const string Pets = "GameData/pet";
    private const string Monsters = "GameData/monsters";

    /// <summary>One broken file each, and a fault the check must name; every other file is the shipped one.</summary>
    public static TheoryData<string, string?, string> Faults => new()
    {
        // Files that cannot be read, with the reader's reason and where it stopped.
        { Pets, null, "GameData/pet.json is missing" },
        { Gold, " \n", "GameData/gold_table.json is empty" },
        { Skills, "{ \"warrior\": ", "GameData/skilldata.json: warrior is not readable JSON: Expected depth to be zero at the end of the JSON payload. There is an open JSON object or array that should be closed (line 1, position 14)" },
        { Balance, "{\n  \"phase\": { \"max_phase\": \"ten\" }\n}", "GameData/gamedata.json: phase.max_phase is not readable JSON: expected a whole number of 32 bits, found text \"ten\" (line 2, position 27)" },
        { "Language/Lang_Japan", "{\"UIText\": [\"a\", 7]}", "Language/Lang_Japan.json: UIText[1] is not readable JSON: expected text, found 7 (line 1, position 18)" },
        // Balance values.
        { Balance, "{\"archer\": {\"multishot\": [{\"per\": 0.1}]}}", "GameData/gamedata.json: archer.multishot[0].level is missing (line 1, position 27)" },
        { Balance, "{\"archer\": {\"multishot\": [{\"level\": 5, \"per\": 0.1}, {\"level\": 5, \"per\": 0.2}]}}", "GameData/gamedata.json: archer.multishot[1].level is 5, not above the row before (5)" },
        { Balance, "{\"wizard\": {\"int_base\": -3}}", "GameData/gamedata.json: wizard.int_base is -3, below 0" },
        { Balance, "{\"phase\": {\"max_phase\": 10, \"boss_term\": 0}}", "GameData/gamedata.json: phase.boss_term is 0, below 1 (a division by zero)" },
        { Balance, "{}", "GameData/gamedata.json: tinkerbell is missing" },
        { Balance, "{\"boss\": {\"grow\": [{\"level\": 1, \"energy\": 2}, {\"level\": 2, \"energy\": 1}]}}", "GameData/gamedata.json: boss.grow[1].energy is 1, below the row before (2)" },
        { Balance, "{\"monster\": {\"grow\": [{\"level\": 1}]}}", "GameData/gamedata.json: monster.reward_gold is missing" },
        { Balance, "{\"goblinBoss\": {\"min_energy\": 50, \"max_energy\": 40}}", "GameData/gamedata.json: goblinBoss.max_energy is 40, below min_energy 50" },
        // Skills, gold, weapons, costumes, pets.
        { Skills, "{\"warrior\": {\"skill1\": [{\"skill_level\": 1, \"hero_level\": 5}, {\"skill_level\": 1, \"hero_level\": 20}]}}", "GameData/skilldata.json: warrior.skill1[1].skill_level is 1, as in skill1[0]" },
        { Gold, "{\"golddata\": [{\"underHeroLevel\": 10, \"gold\": [100, 300, 800]}]}", "GameData/gold_table.json: golddata[0].gold has 3 amounts, not the store's 4" },
        { Weapons, "{\"warrior\": {\"weapon\": [{\"weaponCode\": 1001, \"makeSeconds\": 864000}]}}", "GameData/weapondata.json: warrior.weapon[0].makeSeconds is 864000 s, beyond a week" },
        { Weapons, "{\"archer\": {\"weapon\": [{\"weaponCode\": 3031}]}}", "GameData/weapondata.json: archer.weapon[0].weaponCode is 3031, not a weapon code of the archer" },
        { Weapons, "{\"wizard\": {\"weapon\": [{\"weaponCode\": 3001, \"upgradePrice\": 2000000000}]}}", "GameData/weapondata.json: wizard.weapon[0].upgradePrice is 2000000000, so the level price at the top enchant overflows 32 bits" },
        { Armors, "{\"warrior\": {\"head\": [{\"code\": 1001}, {\"code\": 1001}]}}", "GameData/armordata.json: warrior.head[1].code is 1001, as in head[0]" },
        { Armors, "{\"warrior\": {\"head\": [{\"code\": 1001}]}}", "GameData/armordata.json: warrior.head has no row for costume 1002" },
        { Armors, "{\"warrior\": {\"head\": [{\"code\": 2002}]}}", "GameData/armordata.json: warrior.head[0].code is 2002, not a costume code of the warrior's head range" },
        { Pets, "{\"pets\": [{\"petCode\": 101, \"ability\": [{\"abilityCode\": 1}]}]}", "GameData/pet.json: pets has no row for pet 102" },
        { Monsters, null, "GameData/monsters.json is missing" },
        { Monsters, "{\"version\": \"1\", \"nicknamePools\": {\"common\": [\"a\"]}, \"monsters\": []}", "GameData/monsters.json: monsters has no rows" },
        // Texts.
        { "Language/Lang_Korean", "{\"UIText\": [\"Level\"]}", "Language/Lang_Korean.json: UIText has 1 of 230 entries" },
        { "Language/Equipment_English", "{\"Warrior\": {\"Weapon\": [{\"Code\": 1001}]}, \"Pet\": [{\"Code\": 101}]}", "Language/Equipment_English.json: Archer is missing" },
        { "Language/Equipment_English", "{\"Warrior\": {\"Weapon\": [], \"Head\": [{\"Code\": 1001}]}}", "Language/Equipment_English.json: Warrior.Weapon has no entries" },
        { "Language/Equipment_Korean", "{\"Warrior\": {\"Head\": [{\"Code\": 1001}, {\"Code\": 1001}]}}", "Language/Equipment_Korean.json: Warrior.Head[1].Code is 1001, as in Head[0]" },
        { "Language/GameTip_English", "{\"NormalRoostTip\": [], \"BossFailRoostTip\": [{\"Message\": [\"a\"]}]}", "Language/GameTip_English.json: LoadingTip is empty" },
        { "Talk/talk_Japan", "{\"TalkList\": []}", "Talk/talk_Japan.json: TalkList is empty" },
        { "Sprites/body_folders", null, "Sprites/body_folders.json is missing" },
        { "Talk/talk_English", "{\"TalkList\": [{\"code\": 1003, \"use\": true, \"message\": []}]}", "Talk/talk_English.json: TalkList[0].message is empty (code 1003 has no lines)" },
        // Scene texts: every key in each of the three languages.
        { "Scenes/lobby_views", "{\"Korean\": {\"Start\": \"시작\"}, \"English\": {\"Start\": \"Start\"}, \"Japan\": {\"Start\": \" \"}}", "Scenes/lobby_views.json: Japan.Start is missing or empty" },
        { "Scenes/boss_lobby", "{\"Korean\": {\"Close\": \"닫기\"}, \"English\": {}, \"Japan\": {\"Close\": \"閉じる\"}}", "Scenes/boss_lobby.json: English.Close is missing or empty" },
    };

    /// <summary>
    /// Lines and positions in the expected texts count from 1 and point at the offending value, or
    /// at the opening brace of the row when a field is absent. In {"archer": {"multishot": [{"per":
    /// 0.1}]}} that brace is the 27th character, hence "position 27" for the missing level.
    /// Reformatting a row's JSON therefore changes its expected text too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_file_is_a_fault_named_by_file_record_and_field(string path, string? text, string fault)
    {
        // Each case works on its own copy, so a broken file cannot reach the next case; disposing
        // shuts the engine down before the folder is deleted.
        using var folder = new CheckResourceFolder();
        // The text replaces the whole file and is not merged into it, so a short fragment also
        // drops the sections it leaves out. Null deletes the file, which is how the "is missing"
        // rows are made.
        folder.Write(path, text);

        // Run is given no path: it depends on the engine started by the folder above, and on Write
        // having cleared that engine's resource cache.
        var faults = GameDataCheck.Run();

        var named = faults.ConvertAll(f => f.ToString());
        // This is list membership, so one fault must equal the expected text in full, not merely
        // contain it. The message lists what was reported, which makes a changed wording easy to
        // spot.
        Assert.True(named.Contains(fault), "the check named:\n" + string.Join("\n", named));
        // Extra faults are accepted only in the changed file. A fault in an untouched shipped file
        // fails here as well, so these cases also depend on the shipped data passing the check.
        Assert.All(faults, f => Assert.Equal(path + ".json", f.File));
    }

    /// <summary>
    /// The replacement skeleton is readable and its one animation has a positive duration, so the
    /// fault comes from comparing it with what the pet template plays. It is reported under the
    /// prefab's path rather than the skeleton's.
    /// </summary>
    [Fact]
    public void A_skeleton_that_lacks_an_animation_its_template_plays_is_a_fault_of_that_template()
    {
        using var folder = new CheckResourceFolder();
        // Only "idle" remains, so the template's "run" has nothing to match.
        folder.Write("Skeleton/Pet/Bee", "{\"animations\": [{\"name\": \"idle\", \"duration\": 0.6, \"events\": []}]}");

        var faults = GameDataCheck.Run().ConvertAll(f => f.ToString());

        // The whole list is compared, so a second fault, from this change or from the shipped
        // data, fails the test.
        Assert.Equal(["Prefabs/Pet/301: PetBee PetBee plays 'run', which is not an animation of the skeleton on PetBee/Body"], faults);
    }
}
