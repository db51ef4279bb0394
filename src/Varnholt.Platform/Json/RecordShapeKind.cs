namespace Varnholt.Platform;

/// <summary>How <see cref="RecordJson"/> writes and reads a value of one type.</summary>
internal enum RecordShapeKind
{
    /// <summary>Not stored: the field is skipped when writing and its key ignored when reading.</summary>
    Unsupported,
    Boolean,
    Int32,
    Int64,
    Single,
    Double,
    String,
    Enum,
    List,
    Array,
    Dictionary,
    Record,
}
