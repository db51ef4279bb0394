using System.Text.Json;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The settings view's own texts ("Scenes/settings": {"Korean": {key: text}, "English": {...}, "Japan": {...}}) in
/// one language. A missing or broken file, language or entry is logged and reads as the empty text.
/// </summary>
public sealed class SettingsTexts
{
    public const string ResourcePath = "Scenes/settings";

    private readonly Dictionary<string, string> texts;

    private SettingsTexts(Dictionary<string, string> texts) => this.texts = texts;

    /// <summary>The text of key; empty (logged) when the language has none.</summary>
    public string this[string key]
    {
        get
        {
            if (texts.TryGetValue(key, out var text)) return text;
            EngineFacts.Log(LogLevel.Warning, "Settings texts: no text \"" + key + "\"; left empty.");
            return "";
        }
    }

    /// <summary>The texts of lang; NONE reads the Korean ones.</summary>
    public static SettingsTexts Read(LANGUAGE lang)
    {
        var section = lang switch
        {
            LANGUAGE.ENGLISH => "English",
            LANGUAGE.JAPAN => "Japan",
            _ => "Korean",
        };
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        var json = GameResources.LoadText(ResourcePath);
        if (json is null)
        {
            EngineFacts.Log(LogLevel.Error, "Settings texts: resource " + ResourcePath + " is missing; texts left empty.");
            return new SettingsTexts(found);
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(section, out var entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                EngineFacts.Log(LogLevel.Error, "Settings texts: " + ResourcePath + " has no " + section + " texts; left empty.");
                return new SettingsTexts(found);
            }
            foreach (var entry in entries.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String) found[entry.Name] = entry.Value.GetString() ?? "";
                else EngineFacts.Log(LogLevel.Warning, "Settings texts: " + section + "." + entry.Name + " is not a text; ignored.");
            }
        }
        catch (JsonException)
        {
            EngineFacts.Log(LogLevel.Error, "Settings texts: " + ResourcePath + " is not readable JSON; texts left empty.");
        }
        return new SettingsTexts(found);
    }
}
