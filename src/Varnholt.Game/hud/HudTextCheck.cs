using System.Globalization;
using Varnholt.Common;

namespace Varnholt.Game;

/// <summary>
/// The text check of the battle screen: every numbered text its panels and its hub read must be in each language's
/// file and not blank, or the panel shows it empty.
/// </summary>
internal static class HudTextCheck
{
    /// <summary>The <c>UI_n</c> the battle screen reads.</summary>
    internal static readonly int[] UiTexts =
    {
        // Hero panel, stat sheet and skill buttons.
        1, 2, 3, 4, 5, 9, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 26, 27, 90, 221, 222,
        // The hub: button captions, confirms, the quit confirm, the rest reward and the attendance caption.
        24, 25, 28, 53, 54, 122, 140, 141, 225,
        // Strip, bonus wave, boss HUD, retry view and clear panel.
        0, 142, 178, 179, 180, 181, 184, 185, 186, 187, 188, 189, 226,
    };

    /// <summary>The <c>MESSAGE_n</c> the battle screen reads.</summary>
    internal static readonly int[] Messages =
    {
        // The retry view's offers, its diamond check and its countdown.
        25, 26, 36, 69, 70, 129, 130,
        // The hub: the roost and quit confirms, the level-up hint.
        29, 30, 31, 119,
        // Clear panel and stage cover.
        66, 67, 68, 118,
    };

    /// <summary>Reports each numbered text of the battle screen that the language's texts lack or leave blank.</summary>
    public static void Run(CommonData.LANGUAGE language, LanguageData texts)
    {
        var file = DataFaults.FileOf("Language/Lang_" + LanguageSource.Suffix(language));
        Require(file, nameof(LanguageData.UIText), "UI_", texts.UIText, UiTexts);
        Require(file, nameof(LanguageData.Message), "MESSAGE_", texts.Message, Messages);
    }

    private static void Require(string file, string listName, string prefix, List<string>? list, int[] indices)
    {
        foreach (var index in indices)
        {
            var missing = list is null || index >= list.Count;
            if (!missing && !string.IsNullOrWhiteSpace(list![index])) continue;
            var number = index.ToString(CultureInfo.InvariantCulture);
            DataFaults.Error(file, "", listName + "[" + number + "]",
                (missing ? "is missing" : "is empty") + " (" + prefix + number + ", a text of the battle screen)", "it shows blank");
        }
    }
}
