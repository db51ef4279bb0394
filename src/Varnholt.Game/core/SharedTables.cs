namespace Varnholt.Common;

/// <summary>
/// The read-only data tables, read once per resource and then shared by every scene wake. A wake still asks for
/// the resource's text (the engine keeps it) and reads it afresh only when the text differs from the one the table
/// was made of, as when a test or a tool swapped the resources. A table that could not be read stays unread the same
/// way, so its fault is told once. Nothing may change a shared table after its read: a loader whose table is
/// changed later keeps reading its own. Forgotten by the game's reset.
/// </summary>
internal static class SharedTables
{
    private static readonly Dictionary<string, (string? Text, object? Table)> tables = new(StringComparer.Ordinal);

    /// <summary>
    /// The table of the resource at <paramref name="path"/>: the one made before from the same text, else the one
    /// <paramref name="read"/> makes of the text (null when the text cannot be read).
    /// </summary>
    public static T? Get<T>(string path, Func<string, string?, T?> read)
        where T : class
    {
        var text = GameResources.LoadText(path);
        if (tables.TryGetValue(path, out var shared) && string.Equals(shared.Text, text, StringComparison.Ordinal)
            && shared.Table is T or null)
        {
            return (T?)shared.Table;
        }
        var table = read(path, text);
        tables[path] = (text, table);
        return table;
    }

    /// <summary>Forgets every table, so the next wake reads each resource again.</summary>
    internal static void Reset() => tables.Clear();
}
