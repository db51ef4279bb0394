using Varnholt.Platform;

namespace Varnholt.Common.Formation;

/// <summary>The formation table: a formation's number is its place in <see cref="data"/>.</summary>
public sealed class FormationData
{
    internal const string ResourcePath = "GameData/formation";

    public List<Formation>? data = new();

    /// <summary>The shipped table; an empty one (with an error line) when it is missing or unreadable.</summary>
    public static FormationData Load() => Read(GameResources.LoadText(ResourcePath));

    /// <summary>The shipped table as <see cref="Load"/> gives it, read once and shared with every scene wake: not to be changed.</summary>
    internal static FormationData Shared() => SharedTables.Get(ResourcePath, static (_, text) => Read(text))!;

    internal static FormationData Read(string? text) =>
        DataFaults.Parse<FormationData>(ResourcePath, text, "no formation can be used") ?? new FormationData();

    /// <summary>Appends a formation, making the list on first use.</summary>
    public void AddFormation(Formation f)
    {
        data ??= new List<Formation>();
        data.Add(f);
    }

    /// <summary>
    /// One new array of slot positions per formation, in order; a formation without a slot list leaves its entry
    /// null.
    /// </summary>
    public Vector3[]?[] GetFormationVector()
    {
        if (data is null) return Array.Empty<Vector3[]?>();
        var result = new Vector3[]?[data.Count];
        for (var i = 0; i < data.Count; i++)
        {
            var slots = data[i]?.formation;
            if (slots is null) continue;
            var positions = new Vector3[slots.Count];
            for (var j = 0; j < slots.Count; j++)
            {
                var s = slots[j];
                if (s is not null) positions[j] = new Vector3(s.x, s.y, s.z);
            }
            result[i] = positions;
        }
        return result;
    }
}
