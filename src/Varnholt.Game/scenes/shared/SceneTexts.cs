using System.Text.Json;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The texts a scene shows that the language tables lack, read from "Scenes/&lt;file&gt;" in the shape
/// {"Korean": {key: text}, "English": {...}, "Japan": {...}}. A missing or unreadable file, a missing language or a
/// missing key is logged; the scene then shows nothing for a missing file or language, and the key for a missing key.
/// </summary>
public sealed class SceneTexts
{
    public const string Folder = "Scenes/";

    private readonly Dictionary<string, string> texts;
    private readonly string source;
    private readonly bool isEmpty;

    private SceneTexts(string source, Dictionary<string, string> texts, bool isEmpty)
    {
        this.source = source;
        this.texts = texts;
        this.isEmpty = isEmpty;
    }

    /// <summary>The texts of one language from "Scenes/<paramref name="fileName"/>"; NONE reads Korean.</summary>
    public static SceneTexts Read(string fileName, LANGUAGE language)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        var path = Folder + fileName;
        var section = SectionName(language);
        var source = path + ".json " + section;
        var text = GameResources.LoadText(path);
        if (string.IsNullOrWhiteSpace(text))
        {
            EngineFacts.Log(LogLevel.Error, "SceneTexts: " + path + ".json is missing or empty; its texts stay empty.");
            return new SceneTexts(source, new Dictionary<string, string>(), isEmpty: true);
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(section, out var entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                EngineFacts.Log(LogLevel.Error, "SceneTexts: " + path + ".json has no " + section + " texts; they stay empty.");
                return new SceneTexts(source, new Dictionary<string, string>(), isEmpty: true);
            }
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String) texts[entry.Name] = entry.Value.GetString() ?? "";
                else EngineFacts.Log(LogLevel.Warning, "SceneTexts: " + source + " key " + entry.Name + " is not a text; it is left out.");
            }
            return new SceneTexts(source, texts, isEmpty: false);
        }
        catch (JsonException e)
        {
            EngineFacts.Log(LogLevel.Error, "SceneTexts: " + path + ".json is not readable JSON (" + e.Message + "); its texts stay empty.");
            return new SceneTexts(source, new Dictionary<string, string>(), isEmpty: true);
        }
    }

    /// <summary>The section of a language in the file.</summary>
    public static string SectionName(LANGUAGE language) => language switch
    {
        LANGUAGE.ENGLISH => "English",
        LANGUAGE.JAPAN => "Japan",
        _ => "Korean",
    };

    /// <summary>The text of a key: empty when the file or language is missing, the key itself when only the key is.</summary>
    public string Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (texts.TryGetValue(key, out var text)) return text;
        if (isEmpty) return "";
        EngineFacts.Log(LogLevel.Warning, "SceneTexts: " + source + " has no text " + key + "; the key is shown.");
        return key;
    }

    public bool Has(string key) => texts.ContainsKey(key);
}
