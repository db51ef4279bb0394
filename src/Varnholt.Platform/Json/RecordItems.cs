namespace Varnholt.Platform;

/// <summary>Makes the lists and arrays of one element type from the items read, at their final size.</summary>
internal abstract class RecordItems
{
    /// <summary>The maker for elements of the type; made once per list or array shape.</summary>
    public static RecordItems For(Type element) =>
        (RecordItems)Activator.CreateInstance(typeof(RecordItemsOf<>).MakeGenericType(element))!;

    /// <summary>A new list of the items, each of the element type (or null where the type allows it).</summary>
    public abstract object List(ReadOnlySpan<object?> items);

    /// <summary>A new array of the items, each of the element type (or null where the type allows it).</summary>
    public abstract object Array(ReadOnlySpan<object?> items);
}
