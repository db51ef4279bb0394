using System.Collections;
using System.Text.Json;

namespace Varnholt.Platform;

/// <summary>Reads values by their <see cref="RecordShape"/>; any value of the wrong kind fails the whole read.</summary>
internal static class RecordJsonReader
{
    // Doubles hold these bounds exactly; anything at or past them does not fit a long.
    private const double LongLowerBound = -9223372036854775808.0;
    private const double LongUpperBound = 9223372036854775808.0;

    private const int MostRequiredInBits = 64;

    // A boxed value cannot be changed, and a read value is only copied out of its box, so these serve every read.
    private static readonly object True = true;
    private static readonly object False = false;

    // Most counts, levels and prices of the tables are small: those are boxed once.
    private static readonly object[] SmallWholes = Enumerable.Range(0, 1024).Select(static n => (object)n).ToArray();

    /// <summary>
    /// Reads the value whose first token the reader is on; on return it is on the value's last token. A trail, when
    /// given, is told where the read failed and which required keys its records lack.
    /// </summary>
    public static bool TryReadValue(ref Utf8JsonReader reader, RecordShape shape, RecordJsonTrail? trail, RecordItemStack stack, out object? value)
    {
        if (TryReadKind(ref reader, shape, trail, stack, out value)) return true;
        if (trail is not null && !trail.Failed) trail.Fail(Expected(shape) + ", found " + Found(ref reader), reader.TokenStartIndex);
        return false;
    }

    private static bool TryReadKind(ref Utf8JsonReader reader, RecordShape shape, RecordJsonTrail? trail, RecordItemStack? stack, out object? value)
    {
        value = null;
        switch (shape.Kind)
        {
            case RecordShapeKind.Boolean:
                if (reader.TokenType == JsonTokenType.True) value = True;
                else if (reader.TokenType == JsonTokenType.False) value = False;
                return value is not null;
            case RecordShapeKind.Int32:
                if (!TryReadWhole(ref reader, out var whole) || whole < int.MinValue || whole > int.MaxValue) return false;
                value = (int)whole;
                return true;
            case RecordShapeKind.Int64:
                if (!TryReadWhole(ref reader, out whole)) return false;
                value = whole;
                return true;
            case RecordShapeKind.Single:
                if (!TryReadSingle(ref reader, out var single)) return false;
                value = single;
                return true;
            case RecordShapeKind.Double:
                if (!TryReadDouble(ref reader, out var number)) return false;
                value = number;
                return true;
            case RecordShapeKind.String:
                if (reader.TokenType == JsonTokenType.Null) return true;
                if (reader.TokenType != JsonTokenType.String) return false;
                value = reader.GetString();
                return true;
            case RecordShapeKind.Enum:
                return TryReadEnum(ref reader, shape, out value);
            case RecordShapeKind.List:
            case RecordShapeKind.Array:
                return TryReadList(ref reader, shape, trail, stack!, out value);
            case RecordShapeKind.Dictionary:
                return TryReadDictionary(ref reader, shape, trail, stack!, out value);
            case RecordShapeKind.Record:
                return TryReadRecord(ref reader, shape, trail, stack!, out value);
            default:
                return false;
        }
    }

    private static bool TryReadRecord(ref Utf8JsonReader reader, RecordShape shape, RecordJsonTrail? trail, RecordItemStack stack, out object? value)
    {
        value = null;
        if (reader.TokenType == JsonTokenType.Null) return !shape.Type.IsValueType;
        if (reader.TokenType != JsonTokenType.StartObject) return false;

        var start = reader.TokenStartIndex;
        var required = trail is null ? System.Array.Empty<RecordField>() : shape.RequiredFields;
        // One bit per required key; a record with more of them than bits keeps an array.
        var seen = 0UL;
        var seenMore = required.Length > MostRequiredInBits ? new bool[required.Length] : null;
        var record = shape.CreateRecord();
        var next = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!shape.TryGetField(ref reader, ref next, out var field))
            {
                reader.Read();
                reader.Skip();
                continue;
            }
            // Entered before the value is read, so broken text within it is placed under its key.
            trail?.Enter(field.Name);
            reader.Read();
            // Plain values are read here; the full read runs for the rest and to say why a value is wrong.
            if (!TryReadPlain(ref reader, field.Shape, out var fieldValue)
                && !TryReadValue(ref reader, field.Shape, trail, stack, out fieldValue))
            {
                return false;
            }
            trail?.Leave();
            field.Set(record, fieldValue);
            if (field.IsRequired && required.Length > 0)
            {
                var place = System.Array.IndexOf(required, field);
                if (seenMore is null) seen |= 1UL << place;
                else seenMore[place] = true;
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject) return false;
        for (var i = 0; i < required.Length; i++)
        {
            if (seenMore is null ? (seen & (1UL << i)) == 0 : !seenMore[i]) trail!.Missing(required[i].Name, start);
        }
        value = record;
        return true;
    }

    // A number, text, truth value or enum value of the right kind; false for anything else, without a word.
    private static bool TryReadPlain(ref Utf8JsonReader reader, RecordShape shape, out object? value)
    {
        value = null;
        switch (shape.Kind)
        {
            case RecordShapeKind.Int32:
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var whole)) return false;
                value = (uint)whole < SmallWholes.Length ? SmallWholes[whole] : whole;
                return true;
            case RecordShapeKind.Single:
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var single) || !float.IsFinite(single)) return false;
                value = single;
                return true;
            case RecordShapeKind.String:
                if (reader.TokenType != JsonTokenType.String) return false;
                value = reader.GetString();
                return true;
            case RecordShapeKind.Boolean:
            case RecordShapeKind.Int64:
            case RecordShapeKind.Double:
            case RecordShapeKind.Enum:
                return TryReadKind(ref reader, shape, null, null, out value);
            default:
                return false;
        }
    }

    // A failed read drops its stack, so the items of a list that fails are left on it.
    private static bool TryReadList(ref Utf8JsonReader reader, RecordShape shape, RecordJsonTrail? trail, RecordItemStack stack, out object? value)
    {
        value = null;
        var element = shape.Element!;
        var start = stack.Count;
        // A null list reads as an empty one, the way it is written.
        if (reader.TokenType != JsonTokenType.Null)
        {
            if (reader.TokenType != JsonTokenType.StartArray) return false;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // A plain item is read where it stands; the place is entered only for the full read.
                if (!TryReadPlain(ref reader, element, out var item))
                {
                    trail?.Enter(stack.Count - start);
                    if (!TryReadValue(ref reader, element, trail, stack, out item)) return false;
                    trail?.Leave();
                }
                stack.Push(item);
            }
            if (reader.TokenType != JsonTokenType.EndArray) return false;
        }

        var items = stack.Since(start);
        value = shape.Kind == RecordShapeKind.List ? shape.Items!.List(items) : shape.Items!.Array(items);
        stack.PopTo(start);
        return true;
    }

    private static bool TryReadDictionary(ref Utf8JsonReader reader, RecordShape shape, RecordJsonTrail? trail, RecordItemStack stack, out object? value)
    {
        value = null;
        var entries = (IDictionary)Activator.CreateInstance(shape.Type)!;
        if (reader.TokenType != JsonTokenType.Null)
        {
            if (reader.TokenType != JsonTokenType.StartObject) return false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                trail?.Enter(key);
                reader.Read();
                if (!TryReadValue(ref reader, shape.Element!, trail, stack, out var entry)) return false;
                trail?.Leave();
                entries[key] = entry;
            }
            if (reader.TokenType != JsonTokenType.EndObject) return false;
        }
        value = entries;
        return true;
    }

    private static bool TryReadEnum(ref Utf8JsonReader reader, RecordShape shape, out object? value)
    {
        value = null;
        if (shape.EnumCode == TypeCode.UInt64 && reader.TokenType == JsonTokenType.Number && reader.TryGetUInt64(out var large))
        {
            value = shape.EnumValue(large);
            return true;
        }
        if (!TryReadWhole(ref reader, out var whole) || !FitsEnum(shape.EnumCode, whole)) return false;
        value = shape.EnumValue(whole);
        return true;
    }

    private static string Expected(RecordShape shape) => shape.Kind switch
    {
        RecordShapeKind.Boolean => "expected true or false",
        RecordShapeKind.Int32 => "expected a whole number of 32 bits",
        RecordShapeKind.Int64 => "expected a whole number of 64 bits",
        RecordShapeKind.Single => "expected a number that fits a float",
        RecordShapeKind.Double => "expected a number",
        RecordShapeKind.String => "expected text",
        RecordShapeKind.Enum => "expected a " + shape.Type.Name + " number",
        RecordShapeKind.List or RecordShapeKind.Array => "expected a list",
        RecordShapeKind.Dictionary or RecordShapeKind.Record => "expected an object",
        _ => "cannot read a " + shape.Type.Name,
    };

    private static string Found(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                var text = reader.GetString() ?? "";
                return "text \"" + (text.Length > 24 ? text[..24] + "…" : text) + "\"";
            case JsonTokenType.Number:
                return System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
            case JsonTokenType.True:
                return "true";
            case JsonTokenType.False:
                return "false";
            case JsonTokenType.Null:
                return "null";
            case JsonTokenType.StartObject:
                return "an object";
            case JsonTokenType.StartArray:
                return "a list";
            default:
                return reader.TokenType.ToString();
        }
    }

    private static bool FitsEnum(TypeCode code, long whole) => code switch
    {
        TypeCode.SByte => whole >= sbyte.MinValue && whole <= sbyte.MaxValue,
        TypeCode.Byte => whole >= byte.MinValue && whole <= byte.MaxValue,
        TypeCode.Int16 => whole >= short.MinValue && whole <= short.MaxValue,
        TypeCode.UInt16 => whole >= ushort.MinValue && whole <= ushort.MaxValue,
        TypeCode.Int32 => whole >= int.MinValue && whole <= int.MaxValue,
        TypeCode.UInt32 => whole >= uint.MinValue && whole <= uint.MaxValue,
        TypeCode.UInt64 => whole >= 0,
        _ => true,
    };

    /// <summary>A whole number; a number written with a fraction or exponent counts when its value is integral.</summary>
    private static bool TryReadWhole(ref Utf8JsonReader reader, out long whole)
    {
        whole = 0;
        if (reader.TokenType != JsonTokenType.Number) return false;
        if (reader.TryGetInt64(out whole)) return true;
        if (!reader.TryGetDouble(out var number) || Math.Floor(number) != number) return false;
        if (number < LongLowerBound || number >= LongUpperBound) return false;
        whole = (long)number;
        return true;
    }

    private static bool TryReadSingle(ref Utf8JsonReader reader, out float number)
    {
        number = 0;
        if (reader.TokenType == JsonTokenType.Number)
        {
            // The reader turns a number too large for a float into infinity; that is a bad value, not a number.
            return reader.TryGetSingle(out number) && float.IsFinite(number);
        }
        if (!TryReadNonFinite(ref reader, out var named)) return false;
        number = (float)named;
        return true;
    }

    private static bool TryReadDouble(ref Utf8JsonReader reader, out double number)
    {
        number = 0;
        if (reader.TokenType == JsonTokenType.Number)
        {
            return reader.TryGetDouble(out number) && double.IsFinite(number);
        }
        return TryReadNonFinite(ref reader, out number);
    }

    private static bool TryReadNonFinite(ref Utf8JsonReader reader, out double number)
    {
        number = 0;
        if (reader.TokenType != JsonTokenType.String) return false;
        if (reader.ValueTextEquals("NaN"u8)) number = double.NaN;
        else if (reader.ValueTextEquals("Infinity"u8)) number = double.PositiveInfinity;
        else if (reader.ValueTextEquals("-Infinity"u8)) number = double.NegativeInfinity;
        else return false;
        return true;
    }
}
