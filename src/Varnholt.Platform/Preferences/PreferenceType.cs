namespace Varnholt.Platform;

/// <summary>The type a preference value was stored with; reads of another type answer the default.</summary>
internal enum PreferenceType
{
    Int,
    Float,
    String,
}
