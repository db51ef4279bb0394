using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The data check's look at the monsters' bodies: every monster number has its skeleton, every animation the roster
/// names for a kind (idle, hit, spells) is one of that skeleton's. A skeleton that cannot be read is the skeleton lint's fault and is passed over here.
/// </summary>
internal static class MonsterArtCheck
{
    public static void Run(MonsterRoster roster)
    {
        var bodies = new Dictionary<string, SkeletonData?>(StringComparer.Ordinal);
        foreach (var monster in MonsterArt.Bodies)
        {
            var path = MonsterArt.BodySkeleton(monster)!;
            if (!bodies.ContainsKey(path)) bodies[path] = Read(path, monster);
        }
        var file = DataFaults.FileOf(MonsterRoster.ResourcePath);
        foreach (var kind in MonsterBalance.Kinds)
        {
            if (roster.RowOf(kind) is not { } row || roster.PlaceOf(kind) is not { } place) continue;
            var path = MonsterArt.BodySkeleton(kind)!;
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
