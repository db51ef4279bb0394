namespace Varnholt.Platform;

/// <summary>A reader's place in a recorder: each read hands over what was recorded since the one before.</summary>
public sealed class RecordCursor
{
    internal RecordCursor(long next)
    {
        Next = next;
    }

    /// <summary>The number of the first event this reader has not read, counted over the whole run.</summary>
    internal long Next { get; set; }
}
