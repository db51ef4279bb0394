/*
 * Gathers one set of keys first and judges the languages second. The set joins the caller's
 * required keys with the names found in each object section of the file, so a key known to one
 * language is expected of the others. The file is then read again through SceneTexts, once per
 * language, and a key without usable text becomes a fault. A file that is missing, blank,
 * unparsable or not an object gives a single fault and ends the run.
 */
using System.Text.Json;
using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The data check of a scene texts file: every key its views read, and every key any language has, must hold a text
/// in Korean, English and Japanese, or that language's view shows the key or nothing.
/// </summary>
internal static class SceneTextsCheck
{
    private static readonly LANGUAGE[] Languages = [LANGUAGE.KOREAN, LANGUAGE.ENGLISH, LANGUAGE.JAPAN];

    public static void Run(string fileName, IReadOnlyList<string> required)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(required);
        var file = DataFaults.FileOf(SceneTexts.Folder + fileName);
        // Starting from the required keys lets a key that no section holds still be reported; the
        // ordinal sort drops duplicates and keeps the faults in a stable order.
        var keys = new SortedSet<string>(required, StringComparer.Ordinal);
        var text = GameResources.LoadText(SceneTexts.Folder + fileName);
        if (string.IsNullOrWhiteSpace(text))
        {
            DataFaults.Error(file, "", "", "is missing or empty", "its views show no texts");
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                DataFaults.Error(file, "", "", "is not an object of languages", "its views show no texts");
                return;
            }
            foreach (var section in document.RootElement.EnumerateObject())
            {
                // A root value that is not an object adds no keys. Section names are not compared
                // with Languages, so a section of another name adds its keys too.
                if (section.Value.ValueKind != JsonValueKind.Object) continue;
                foreach (var entry in section.Value.EnumerateObject()) keys.Add(entry.Name);
            }
        }
        catch (JsonException e)
        {
            DataFaults.Error(file, "", "", "is not readable JSON: " + e.Message, "its views show no texts");
            return;
        }
        foreach (var language in Languages)
        {
            var texts = SceneTexts.Read(fileName, language);
            foreach (var key in keys)
            {
                // Whitespace counts as empty.
                if (texts.Has(key) && !string.IsNullOrWhiteSpace(texts.Get(key))) continue;
                DataFaults.Error(file, SceneTexts.SectionName(language), key, "is missing or empty",
                    "the view shows the key or nothing in that language");
            }
        }
    }
}
