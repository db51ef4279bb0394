using System.Globalization;
using System.Text.Json;
using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// Sets a JSON text beside the record read from it, to find the keys the record reader passed over (fields the game
/// does not know) and the stored fields the text lacks (which read as their defaults). The record written back holds
/// exactly its stored fields, with the lists and maps of the text, so only keys can differ. Paths read like
/// "warrior.multishot[2].per".
/// </summary>
internal static class RecordKeys
{
    private static readonly JsonDocumentOptions options = new() { MaxDepth = 64 };

    /// <summary>
    /// Adds to unknown the paths of the keys text holds and record does not, and to missing those of the record's
    /// fields text lacks; either list may be null. Text the record was not read from gives nothing. False, with a
    /// log line, when the text cannot be compared (it is not JSON, or holds a lone surrogate); empty text is true.
    /// </summary>
    public static bool Compare(string? text, object record, List<string>? unknown, List<string>? missing)
    {
        if (string.IsNullOrEmpty(text)) return true;
        try
        {
            using var read = JsonDocument.Parse(text, options);
            using var written = JsonDocument.Parse(RecordJson.ToJson(record), options);
            Walk(read.RootElement, written.RootElement, "", unknown, missing);
            return true;
        }
        // A lone surrogate cannot be transcoded to UTF-8: the parser throws ArgumentException for it.
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            EngineFacts.Log(LogLevel.Warning, "RecordKeys: the keys of a " + record.GetType().Name + " cannot be compared: " + e.Message);
            return false;
        }
    }

    private static void Walk(JsonElement read, JsonElement written, string path, List<string>? unknown, List<string>? missing)
    {
        if (read.ValueKind == JsonValueKind.Object && written.ValueKind == JsonValueKind.Object)
        {
            foreach (var key in read.EnumerateObject())
            {
                if (written.TryGetProperty(key.Name, out var field)) Walk(key.Value, field, Join(path, key.Name), unknown, missing);
                else unknown?.Add(Join(path, key.Name));
            }
            if (missing is null) return;
            foreach (var key in written.EnumerateObject())
            {
                if (!read.TryGetProperty(key.Name, out _)) missing.Add(Join(path, key.Name));
            }
            return;
        }
        if (read.ValueKind != JsonValueKind.Array || written.ValueKind != JsonValueKind.Array) return;
        // In step, not by index: indexing an array of records walks it from the start each time.
        var index = 0;
        var items = read.EnumerateArray();
        var copies = written.EnumerateArray();
        while (items.MoveNext() && copies.MoveNext())
        {
            Walk(items.Current, copies.Current, path + "[" + index.ToString(CultureInfo.InvariantCulture) + "]", unknown, missing);
            index++;
        }
    }

    private static string Join(string path, string key) => path.Length == 0 ? key : path + "." + key;
}
