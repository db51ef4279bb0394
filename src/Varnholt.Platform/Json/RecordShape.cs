using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Varnholt.Platform;

/// <summary>
/// What <see cref="RecordJson"/> knows about one type, built once per type and cached. The field list of a record
/// is resolved on first use, so records that refer to their own type do not recurse while being described.
/// </summary>
internal sealed class RecordShape
{
    private const BindingFlags DeclaredInstanceFields =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, RecordShape> shapes = new();

    // Keys longer than this are looked up through a string of their own; no stored name comes near it.
    private const int LongestKeyOnStack = 256;

    private readonly Lazy<RecordFields>? fields;

    // The named values of an enum by their number; a boxed enum cannot be changed, so one box serves every read.
    private readonly Lazy<Dictionary<long, object>>? enumValues;
    private Action<Utf8JsonWriter, object, RecordShape>? scalarItemsWriter;

    // Set after the writer, as in RecordField.
    private volatile bool scalarItemsWriterMade;

    private RecordShape(Type type)
    {
        Type = type;
        Kind = KindOf(type, out var element);
        Element = element;
        EnumCode = type.IsEnum ? Type.GetTypeCode(Enum.GetUnderlyingType(type)) : TypeCode.Empty;
        if (Kind == RecordShapeKind.Record) fields = new(ResolveFields);
        if (Kind is RecordShapeKind.List or RecordShapeKind.Array) Items = RecordItems.For(element!.Type);
        if (Kind == RecordShapeKind.Enum) enumValues = new(NamedValues);
    }

    public Type Type { get; }

    public RecordShapeKind Kind { get; }

    /// <summary>The element shape of a list or array, the value shape of a dictionary.</summary>
    public RecordShape? Element { get; }

    /// <summary>Makes a list or array of its items.</summary>
    public RecordItems? Items { get; }

    /// <summary>The underlying integer type of an enum.</summary>
    public TypeCode EnumCode { get; }

    /// <summary>Stored fields in write order: root base type first, each type's fields in declaration order.</summary>
    public IReadOnlyList<RecordField> Fields => fields is null ? System.Array.Empty<RecordField>() : fields.Value.Ordered;

    /// <summary>The stored fields marked <see cref="RequiredKeyAttribute"/>, in write order.</summary>
    public RecordField[] RequiredFields => fields is null ? System.Array.Empty<RecordField>() : fields.Value.Required;

    /// <summary>
    /// Writes the items of a list or array of booleans, numbers or enums without boxing them; null for other
    /// shapes. Made at the first write.
    /// </summary>
    public Action<Utf8JsonWriter, object, RecordShape>? ScalarItemsWriter
    {
        get
        {
            if (!scalarItemsWriterMade)
            {
                scalarItemsWriter = Kind is RecordShapeKind.List or RecordShapeKind.Array ? RecordScalarWriter.ForItems(Element!) : null;
                scalarItemsWriterMade = true;
            }
            return scalarItemsWriter;
        }
    }

    public static RecordShape Of(Type type) => shapes.GetOrAdd(type, static t => new RecordShape(t));

    /// <summary>
    /// The stored field named by the key the reader is on, matched on the key's bytes. Records are mostly written
    /// in field order, so the field at <paramref name="next"/> is tried first; on a match it moves past the field.
    /// </summary>
    public bool TryGetField(ref Utf8JsonReader reader, ref int next, out RecordField field)
    {
        field = null!;
        if (fields is null) return false;
        var known = fields.Value;
        var ordered = known.Ordered;
        if ((uint)next < (uint)ordered.Length && reader.ValueTextEquals(ordered[next].Utf8Name))
        {
            field = ordered[next++];
            return true;
        }
        if (!TryFindPlace(ref reader, known, out var place)) return false;
        field = ordered[place];
        next = place + 1;
        return true;
    }

    /// <summary>A new record built by its parameterless constructor (public or not), so its own defaults stand.</summary>
    public object CreateRecord() => Activator.CreateInstance(Type, nonPublic: true)!;

    /// <summary>The enum value of a number, boxed once per value for the values the enum names.</summary>
    public object EnumValue(long number) =>
        enumValues!.Value.TryGetValue(number, out var named) ? named : Enum.ToObject(Type, number);

    /// <inheritdoc cref="EnumValue(long)"/>
    public object EnumValue(ulong number) =>
        number <= long.MaxValue ? EnumValue((long)number) : Enum.ToObject(Type, number);

    private static bool TryFindPlace(ref Utf8JsonReader reader, RecordFields known, out int place)
    {
        var length = reader.HasValueSequence ? reader.ValueSequence.Length : reader.ValueSpan.Length;
        if (length > LongestKeyOnStack) return known.Places.TryGetValue(reader.GetString()!, out place);
        // Unescaped, a key has at most as many characters as it has bytes.
        Span<char> key = stackalloc char[LongestKeyOnStack];
        var written = reader.CopyString(key);
        return known.PlacesOfKeys.TryGetValue(key[..written], out place);
    }

    private static RecordShapeKind KindOf(Type type, out RecordShape? element)
    {
        element = null;
        if (type.ContainsGenericParameters || type.IsPointer || type.IsByRef) return RecordShapeKind.Unsupported;
        if (type.IsEnum) return RecordShapeKind.Enum;
        if (type == typeof(bool)) return RecordShapeKind.Boolean;
        if (type == typeof(int)) return RecordShapeKind.Int32;
        if (type == typeof(long)) return RecordShapeKind.Int64;
        if (type == typeof(float)) return RecordShapeKind.Single;
        if (type == typeof(double)) return RecordShapeKind.Double;
        if (type == typeof(string)) return RecordShapeKind.String;

        if (type.IsSZArray)
        {
            element = Of(type.GetElementType()!);
            return element.Kind == RecordShapeKind.Unsupported ? RecordShapeKind.Unsupported : RecordShapeKind.Array;
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var arguments = type.GetGenericArguments();
            if (definition == typeof(List<>))
            {
                element = Of(arguments[0]);
                return element.Kind == RecordShapeKind.Unsupported ? RecordShapeKind.Unsupported : RecordShapeKind.List;
            }
            if (definition == typeof(Dictionary<,>))
            {
                if (arguments[0] != typeof(string)) return RecordShapeKind.Unsupported;
                element = Of(arguments[1]);
                return element.Kind == RecordShapeKind.Unsupported ? RecordShapeKind.Unsupported : RecordShapeKind.Dictionary;
            }
        }

        // A record is a plain class or struct with public fields; date-times, nullables and other library types
        // keep their state in private fields and so are not stored, as intended.
        if (type.IsPrimitive || type.IsArray || type.IsInterface || type.IsAbstract || type == typeof(object)) return RecordShapeKind.Unsupported;
        if (typeof(Delegate).IsAssignableFrom(type)) return RecordShapeKind.Unsupported;
        if (type.GetFields(BindingFlags.Public | BindingFlags.Instance).Length == 0) return RecordShapeKind.Unsupported;
        if (!type.IsValueType && type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is null)
        {
            return RecordShapeKind.Unsupported;
        }
        return RecordShapeKind.Record;
    }

    private Dictionary<long, object> NamedValues()
    {
        var named = new Dictionary<long, object>();
        foreach (var value in Enum.GetValuesAsUnderlyingType(Type))
        {
            // A ulong past the long range keeps being made by the slow way.
            var number = EnumCode == TypeCode.UInt64 ? unchecked((long)(ulong)value) : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
            if (EnumCode == TypeCode.UInt64 && number < 0) continue;
            named.TryAdd(number, Enum.ToObject(Type, number));
        }
        return named;
    }

    private RecordFields ResolveFields()
    {
        var chain = new List<Type>();
        for (var t = Type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var ordered = new List<RecordField>();
        foreach (var t in chain)
        {
            // Reflection does not promise declaration order; the metadata token does follow it.
            var declared = t.GetFields(DeclaredInstanceFields);
            System.Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var info in declared)
            {
                var shape = Of(info.FieldType);
                if (shape.Kind == RecordShapeKind.Unsupported) continue;
                // A field hidden by a derived one of the same name gives way, so every key appears once.
                ordered.RemoveAll(f => f.Name == info.Name);
                ordered.Add(new RecordField(info, shape, JsonEncodedText.Encode(info.Name, RecordJsonWriter.Encoder)));
            }
        }

        var places = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < ordered.Count; i++) places[ordered[i].Name] = i;
        return new RecordFields(ordered.ToArray(), places, ordered.FindAll(f => f.IsRequired).ToArray());
    }
}
