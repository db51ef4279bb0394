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

    private readonly ConstructorInfo? constructor;
    private readonly Lazy<(RecordField[] Ordered, Dictionary<string, RecordField> ByName, RecordField[] Required)>? fields;
    private Action<Utf8JsonWriter, object, RecordShape>? scalarItemsWriter;

    // Set after the writer, as in RecordField.
    private volatile bool scalarItemsWriterMade;

    private RecordShape(Type type)
    {
        Type = type;
        Kind = KindOf(type, out var element, out constructor);
        Element = element;
        EnumCode = type.IsEnum ? Type.GetTypeCode(Enum.GetUnderlyingType(type)) : TypeCode.Empty;
        if (Kind == RecordShapeKind.Record) fields = new(ResolveFields);
    }

    public Type Type { get; }

    public RecordShapeKind Kind { get; }

    /// <summary>The element shape of a list or array, the value shape of a dictionary.</summary>
    public RecordShape? Element { get; }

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

    public bool TryGetField(string name, out RecordField field)
    {
        if (fields is not null && fields.Value.ByName.TryGetValue(name, out var found))
        {
            field = found;
            return true;
        }
        field = null!;
        return false;
    }

    /// <summary>A new record built by its parameterless constructor, so its own defaults stand.</summary>
    public object CreateRecord() =>
        constructor is null ? Activator.CreateInstance(Type)! : constructor.Invoke(null);

    private static RecordShapeKind KindOf(Type type, out RecordShape? element, out ConstructorInfo? constructor)
    {
        element = null;
        constructor = null;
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
        if (!type.IsValueType)
        {
            constructor = type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes);
            if (constructor is null) return RecordShapeKind.Unsupported;
        }
        return RecordShapeKind.Record;
    }

    private (RecordField[] Ordered, Dictionary<string, RecordField> ByName, RecordField[] Required) ResolveFields()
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

        var byName = new Dictionary<string, RecordField>(StringComparer.Ordinal);
        foreach (var field in ordered) byName[field.Name] = field;
        return (ordered.ToArray(), byName, ordered.FindAll(f => f.IsRequired).ToArray());
    }
}
