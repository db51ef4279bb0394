/*
 * Damages one UI kit text in the shipped language files and expects GameDataCheck.Run to name that
 * file, list, index and constant. An entry that is blank is reported as empty, while one beyond
 * the end of its list is reported as missing.
 */
using System.Text.Json.Nodes;
using Varnholt.Common;
using Varnholt.Game.Tests.Wiring;

namespace Varnholt.Game.Tests.Core.Lang;

public class KitTextCheckTests
{
    /// <summary>The shipped file with one kit text blanked, or its list cut short before it.</summary>
    public static TheoryData<string, string, int, bool, string> Faults => new()
    {
        { "Language/Lang_English", "UIText", 176, false, "Language/Lang_English.json: UIText[176] is empty (UI_176, a text of the UI kit)" },
        { "Language/Lang_Japan", "Message", 118, false, "Language/Lang_Japan.json: Message[118] is empty (MESSAGE_118, a text of the UI kit)" },
        { "Language/Lang_Korean", "Message", 132, true, "Language/Lang_Korean.json: Message[132] is missing (MESSAGE_132, a text of the UI kit)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_kit_text_left_empty_or_missing_is_a_fault_of_its_file(string path, string list, int index, bool cut, string fault)
    {
        using var folder = new CheckResourceFolder();
        var file = Path.Combine(folder.Root, path + ".json");
        var texts = JsonNode.Parse(File.ReadAllText(file))!;
        var entries = texts[list]!.AsArray();
        // Removes entries from the end until the list stops just before the index, so it becomes
        // the first one missing.
        if (cut)
        {
            while (entries.Count > index) entries.RemoveAt(entries.Count - 1);
        }
        else
        {
            // A lone space must count as empty too.
            entries[index] = " ";
        }
        folder.Write(path, texts.ToJsonString());

        var named = GameDataCheck.Run().ConvertAll(f => f.ToString());

        // Other faults may be listed as well; cutting at 132 also drops the entries after it.
        Assert.True(named.Contains(fault), "the check named:\n" + string.Join("\n", named));
    }
}
