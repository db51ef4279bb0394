using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The data check's look at the monsters' bodies: every monster number has its skeleton, every animation the roster
/// names for a kind (idle, hit, spells) is one of that skeleton's. A skeleton that cannot be read is the skeleton lint's fault and is passed over here.
/// </summary>
internal static class MonsterArtCheck
{
    public static void Run(MonsterRoster roster) => Run(roster, MonsterBalance.Kinds, MonsterArt.Bodies);

    /// <summary>The same over the given kinds and the monster numbers that have a body; a kind without one is a fault.</summary>
    internal static void Run(MonsterRoster roster, IReadOnlyList<CommonData.MONSTER> kinds, IReadOnlyList<CommonData.MONSTER> withBodies)
    {
        var bodies = new Dictionary<string, SkeletonData?>(StringComparer.Ordinal);
        foreach (var monster in withBodies)
        {
            if (MonsterArt.BodySkeleton(monster) is { } path && !bodies.ContainsKey(path)) bodies[path] = Read(path, monster);
        }
        var file = DataFaults.FileOf(MonsterRoster.ResourcePath);
        foreach (var kind in kinds)
        {
            if (roster.RowOf(kind) is not { } row || roster.PlaceOf(kind) is not { } place) continue;
            if (!withBodies.Contains(kind) || MonsterArt.BodySkeleton(kind) is not { } path)
            {
                DataFaults.Error(file, place, nameof(row.monster), "is " + kind + ", a kind with no body", "its animations are not checked");
                continue;
            }
            if (bodies[path] is not { } body) continue;
            Expect(body, path, row.idleName, file, place, nameof(row.idleName));
            if (row.damagedName.Length > 0) Expect(body, path, row.damagedName, file, place, nameof(row.damagedName));
            for (var j = 0; j < row.spells.Count; j++)
            {
                var spell = row.spells[j];
                var at = place + "." + nameof(row.spells) + "[" + j.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
                Expect(body, path, spell.skillAniName, file, at, nameof(spell.skillAniName));
            }
        }
    }

    private static SkeletonData? Read(string path, CommonData.MONSTER monster)
    {
        var text = GameResources.LoadText(path);
        if (text is null)
        {
            DataFaults.Error(DataFaults.FileOf(path), "", "", "is missing", monster + " has no body motions");
            return null;
        }
        return RecordJson.TryFromJson<SkeletonData>(text, out var data) ? data : null;
    }

    // A fault unless the name is empty or an animation of the body.
    private static void Expect(SkeletonData body, string path, string name, string file, string place, string field)
    {
        if (name.Length == 0) return;
        foreach (var animation in body.animations ?? new List<SkeletonAnimationData>())
        {
            if (animation is not null && string.Equals(animation.name, name, StringComparison.Ordinal)) return;
        }
        DataFaults.Error(file, place, field, "is \"" + name + "\", not an animation of " + path, "it does not play");
    }
}
