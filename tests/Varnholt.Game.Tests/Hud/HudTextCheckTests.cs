/*
 * Checks that the data check names each blank or missing language text that the battle screen
 * uses, in the exact wording a maintainer will read. The theory goes through the whole check on a
 * resource folder with one edited file, while the second test calls HudTextCheck directly on lists
 * built in memory. Both compare the complete list of faults, so an extra fault fails them as
 * surely as a lost one.
 */
using System.Text.Json.Nodes;
using Varnholt.Common;
using Varnholt.Game.Tests.Wiring;

namespace Varnholt.Game.Tests.Hud;

public class HudTextCheckTests
{
    /// <summary>The shipped file with one text of the battle screen blanked or dropped; no other list is short.</summary>
    public static TheoryData<string, string, int, string, string> Faults => new()
    {
        { "Language/Lang_Korean", "UIText", 24, " ", "Language/Lang_Korean.json: UIText[24] is empty (UI_24, a text of the battle screen)" },
        { "Language/Lang_English", "Message", 36, "", "Language/Lang_English.json: Message[36] is empty (MESSAGE_36, a text of the battle screen)" },
        { "Language/Lang_Japan", "UIText", 142, "\t", "Language/Lang_Japan.json: UIText[142] is empty (UI_142, a text of the battle screen)" },
        { "Language/Lang_Japan", "Message", 31, "", "Language/Lang_Japan.json: Message[31] is empty (MESSAGE_31, a text of the battle screen)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_text_of_the_battle_screen_left_blank_is_the_one_fault_of_its_file(string path, string list, int index, string blank, string fault)
    {
        // The edit is made in this folder, which is disposed with the test.
        using var folder = new CheckResourceFolder();
        var file = Path.Combine(folder.Root, path + ".json");
        var texts = JsonNode.Parse(File.ReadAllText(file))!;
        // The cases use an empty string, a space and a tab, so a text of white space alone must
        // count as empty too.
        texts[list]!.AsArray()[index] = blank;
        folder.Write(path, texts.ToJsonString());

        var named = GameDataCheck.Run().ConvertAll(f => f.ToString());

        // One expected entry also means that the rest of the folder's data passes the check.
        Assert.Equal([fault], named);
    }

    [Fact]
    public void A_text_list_that_stops_short_names_each_text_of_the_battle_screen_it_lacks()
    {
        // 190 texts fill the indexes 0 to 189, so UIText[221] and the other three lie past the
        // end; the 136 messages reach index 135 and lack none that the check asks for.
        var texts = new LanguageData { UIText = [.. Enumerable.Repeat("x", 190)], Message = [.. Enumerable.Repeat("x", 136)] };

        var named = DataFaults.Collect(() => HudTextCheck.Run(CommonData.LANGUAGE.ENGLISH, texts)).ConvertAll(f => f.ToString());

        Assert.Equal(
            ["Language/Lang_English.json: UIText[221] is missing (UI_221, a text of the battle screen)",
             "Language/Lang_English.json: UIText[222] is missing (UI_222, a text of the battle screen)",
             "Language/Lang_English.json: UIText[225] is missing (UI_225, a text of the battle screen)",
             "Language/Lang_English.json: UIText[226] is missing (UI_226, a text of the battle screen)"],
            named);
    }
}
