namespace Varnholt.Platform;

/// <summary>The stored fields of a record type: in write order, their places in that order by name, and the required ones.</summary>
internal sealed class RecordFields
{
    public RecordFields(RecordField[] ordered, Dictionary<string, int> places, RecordField[] required)
    {
        Ordered = ordered;
        Places = places;
        PlacesOfKeys = places.GetAlternateLookup<ReadOnlySpan<char>>();
        Required = required;
    }

    public RecordField[] Ordered { get; }

    public Dictionary<string, int> Places { get; }

    /// <summary>The places looked up by a key's characters, so no string is made for it.</summary>
    public Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> PlacesOfKeys { get; }

    public RecordField[] Required { get; }
}
