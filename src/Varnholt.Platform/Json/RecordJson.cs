using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Varnholt.Platform;

/// <summary>
/// JSON for save entries, server records and data resources. Only public instance fields are stored, keyed by their
/// exact names, root base type first and then in declaration order. Stored types: bool, int, long, float, double,
/// string, enums (as their numbers), <c>List&lt;T&gt;</c> and <c>T[]</c> (null written as an empty array),
/// <c>Dictionary&lt;string, T&gt;</c>, and records: classes with a parameterless constructor or structs, with public
/// fields. Fields of any other type (date-times among them) are not stored.
/// </summary>
public static class RecordJson
{
    private static readonly JsonReaderOptions readerOptions = new() { MaxDepth = RecordJsonWriter.MaxDepth };

    /// <summary>Compact JSON of the value, by its run-time type; null gives "null".</summary>
    /// <exception cref="InvalidOperationException">The value nests deeper than 64 levels (a cycle).</exception>
    public static string ToJson(object? value) => RecordJsonWriter.Write(value, indented: false);

    /// <summary>
    /// Compact JSON of the value, or <paramref name="previous"/> itself when that is already its JSON: a record
    /// saved again unchanged keeps the text it is stored with, and no new string is made.
    /// </summary>
    /// <exception cref="InvalidOperationException">The value nests deeper than 64 levels (a cycle).</exception>
    public static string ToJson(object? value, string? previous) => RecordJsonWriter.Write(value, indented: false, previous);

    /// <summary>JSON of the value, indented when asked, for people to read.</summary>
    /// <exception cref="InvalidOperationException">The value nests deeper than 64 levels (a cycle).</exception>
    public static string ToJson(object? value, bool indented) => RecordJsonWriter.Write(value, indented);

    /// <summary>The value read from the text, or null when the text is empty or cannot be read as a T.</summary>
    public static T? FromJson<T>(string? text) => TryFromJson<T>(text, out var value) ? value : default;

    /// <summary>
    /// Reads a T: a record is built by its parameterless constructor and then takes the keys present; unknown keys
    /// are ignored. Empty text (no data), broken text, a different root kind or any value of the wrong kind gives
    /// false. Never throws.
    /// </summary>
    public static bool TryFromJson<T>(string? text, [NotNullWhen(true)] out T? value)
    {
        if (TryFromJson(text, typeof(T), out var read))
        {
            value = (T)read;
            return true;
        }
        value = default;
        return false;
    }

    /// <inheritdoc cref="TryFromJson{T}(string?, out T)"/>
    public static bool TryFromJson(string? text, Type type, [NotNullWhen(true)] out object? value) =>
        TryRead(text, type, null, out value);

    /// <summary>
    /// Reads a T like <see cref="TryFromJson{T}(string?, out T)"/> and adds to <paramref name="issues"/> what it met:
    /// on false the one fault that stopped the read (where it is and why), on true every record that lacks a key
    /// marked <see cref="RequiredKeyAttribute"/>.
    /// </summary>
    public static bool TryFromJson<T>(string? text, [NotNullWhen(true)] out T? value, List<RecordJsonIssue> issues)
    {
        ArgumentNullException.ThrowIfNull(issues);
        if (TryRead(text, typeof(T), issues, out var read))
        {
            value = (T)read;
            return true;
        }
        value = default;
        return false;
    }

    private static bool TryRead(string? text, Type type, List<RecordJsonIssue>? issues, [NotNullWhen(true)] out object? value)
    {
        value = null;
        if (type is null) return false;
        if (string.IsNullOrEmpty(text))
        {
            issues?.Add(new RecordJsonIssue("", "", "the text is empty", 0, 0));
            return false;
        }
        var shape = RecordShape.Of(type);
        if (shape.Kind == RecordShapeKind.Unsupported)
        {
            issues?.Add(new RecordJsonIssue("", "", "a " + type.Name + " cannot be read", 0, 0));
            return false;
        }

        // The UTF-8 copy lives only as long as the read: nothing read keeps a reference into it.
        var rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        var bytes = rented.AsMemory(0, Encoding.UTF8.GetBytes(text, rented));
        var trail = issues is null ? null : new RecordJsonTrail(bytes, issues);
        using var stack = new RecordItemStack();
        var reader = new Utf8JsonReader(bytes.Span, readerOptions);
        try
        {
            if (!reader.Read())
            {
                trail?.Fail("the text holds no value", bytes.Length);
                return false;
            }
            if (!RecordJsonReader.TryReadValue(ref reader, shape, trail, stack, out var read)) return false;
            if (read is null)
            {
                trail?.Fail("the root is null", reader.TokenStartIndex);
                return false;
            }
            // Anything after the root value is broken text; the reader throws on it.
            if (reader.Read())
            {
                trail?.Fail("text follows the root value", reader.TokenStartIndex);
                return false;
            }
            trail?.Succeeded();
            value = read;
            return true;
        }
        catch (JsonException e)
        {
            trail?.FailAtLine(ReaderReason(e), e.LineNumber ?? 0, e.BytePositionInLine ?? 0);
            return false;
        }
        catch (Exception e)
        {
            // A record constructor that threw: there is nothing usable to hand back.
            trail?.Fail(e.GetType().Name + ": " + e.Message, reader.TokenStartIndex);
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    // The JSON reader's own words, without the position it appends (the issue carries it).
    private static string ReaderReason(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
