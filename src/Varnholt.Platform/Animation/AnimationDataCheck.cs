/*
 * Reads resource files from disk and gathers their faults in one list that CheckAll creates and
 * passes through each check. Controllers and skeletons are parsed, then handed to the builders
 * AnimatorGraph and SkeletonIndex, whose fault lists are the result wanted here. The two manifests
 * are parsed as lists and checked entry by entry. A file that is unreadable or does not parse adds
 * one fault and ends its own check, and the remaining files are still examined.
 */
using System.Globalization;

namespace Varnholt.Platform;

/// <summary>
/// Lints the animation, skeleton, sound and sprite data under a resource root: every file under Animation/ and
/// Skeleton/, and the manifests Audio/clips.json and Sprites/sprites.json. Each fault is one line naming its file.
/// </summary>
public static class AnimationDataCheck
{
    /// <summary>
    /// An empty list means no fault was found. Faults come in a fixed order: controllers,
    /// skeletons, clips, then sprites, with files sorted by path within the first two groups.
    /// </summary>
    public static List<string> CheckAll(string resourceRoot)
    {
        var faults = new List<string>();
        // Made absolute so that listed files and the names cut from them by Relative share one
        // base.
        var root = Path.GetFullPath(resourceRoot);
        foreach (var file in JsonFiles(root, "Animation")) CheckController(root, file, faults);
        foreach (var file in JsonFiles(root, "Skeleton")) CheckSkeleton(root, file, faults);
        CheckClips(root, faults);
        CheckSprites(root, faults);
        return faults;
    }

    private static void CheckController(string root, string file, List<string> faults)
    {
        var name = Relative(root, file);
        var text = Read(file, name, faults);
        if (text is null) return;
        if (!RecordJson.TryFromJson<AnimatorController>(text, out var controller))
        {
            faults.Add(name + ": not a readable animator controller");
            return;
        }
        // The builder reports into a separate list because its messages lack the file name, which
        // is prefixed below. The built graph itself is dropped.
        var found = new List<string>();
        AnimatorGraph.Build(controller, found);
        foreach (var fault in found) faults.Add(name + ": " + fault);
    }

    private static void CheckSkeleton(string root, string file, List<string> faults)
    {
        var name = Relative(root, file);
        var text = Read(file, name, faults);
        if (text is null) return;
        if (!RecordJson.TryFromJson<SkeletonData>(text, out var data))
        {
            faults.Add(name + ": not readable skeleton data");
            return;
        }
        var found = new List<string>();
        SkeletonIndex.Build(data, found);
        // Added to the builder's own faults so it gets the same file prefix; a null list and an
        // empty one count alike.
        if (data.animations is null || data.animations.Count == 0) found.Add("no animations");
        foreach (var fault in found) faults.Add(name + ": " + fault);
    }

    private static void CheckClips(string root, List<string> faults)
    {
        const string name = AudioClips.ManifestPath + ".json";
        var entries = ReadManifest<AudioClipData>(root, name, "sound clip manifest", faults);
        if (entries is null) return;
        // Ordinal comparison makes names differing only in case distinct. Of three equal names the
        // second and third are reported, giving two faults.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var clip = entries[i];
            if (clip is null || string.IsNullOrEmpty(clip.name))
            {
                // A nameless entry can only be identified by its zero-based position, and the
                // remaining checks need the name, so it is skipped.
                faults.Add(name + ": entry " + Number(i) + " has no name");
                continue;
            }
            if (!seen.Add(clip.name)) faults.Add(name + ": duplicate clip '" + clip.name + "'");
            // Written as a negated comparison so that NaN fails as well; a plain test for 0 or
            // less would let it through. A duplicate clip still reaches this test.
            if (!(clip.length > 0f)) faults.Add(name + ": clip '" + clip.name + "' has length " + Number(clip.length) + "; it must be above 0");
        }
    }

    private static void CheckSprites(string root, List<string> faults)
    {
        const string name = SpriteCatalog.ManifestPath + ".json";
        var entries = ReadManifest<SpriteInfo>(root, name, "sprite manifest", faults);
        if (entries is null) return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            var sprite = entries[i];
            if (sprite is null || string.IsNullOrEmpty(sprite.path))
            {
                faults.Add(name + ": entry " + Number(i) + " has no path");
                continue;
            }
            if (!seen.Add(sprite.path)) faults.Add(name + ": duplicate sprite '" + sprite.path + "'");
            // One fault covers both sides: a width of 64 with a height of 0 is reported as 64x0.
            // The negation also catches NaN in either side.
            if (!(sprite.width > 0f && sprite.height > 0f))
            {
                faults.Add(name + ": sprite '" + sprite.path + "' has size " + Number(sprite.width) + "x" + Number(sprite.height) + "; both must be above 0");
            }
        }
    }

    /// <summary>
    /// Returns null only after adding a fault, so callers stop without reporting again. Unlike an
    /// absent Animation or Skeleton folder, an absent manifest is a fault.
    /// </summary>
    private static List<T>? ReadManifest<T>(string root, string name, string what, List<string> faults)
    {
        var file = Path.Combine(root, name);
        if (!File.Exists(file))
        {
            faults.Add(name + ": the " + what + " is missing");
            return null;
        }
        var text = Read(file, name, faults);
        if (text is null) return null;
        if (!RecordJson.TryFromJson<List<T>>(text, out var entries))
        {
            faults.Add(name + ": not a readable " + what);
            return null;
        }
        return entries;
    }

    private static string[] JsonFiles(string root, string folder)
    {
        var directory = Path.Combine(root, folder);
        // An absent folder yields no files and therefore no fault.
        if (!Directory.Exists(directory)) return Array.Empty<string>();
        var files = Directory.GetFiles(directory, "*.json", SearchOption.AllDirectories);
        // Directory listing order is not guaranteed, so sorting keeps the report the same between
        // runs.
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>
    /// Null means the failure is already in the list. An empty file returns an empty string and
    /// goes on to the parser.
    /// </summary>
    private static string? Read(string file, string name, List<string> faults)
    {
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            faults.Add(name + ": could not be read (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>
    /// Forward slashes keep fault lines alike on every platform: Animation\a\b.json becomes
    /// Animation/a/b.json.
    /// </summary>
    private static string Relative(string root, string file) => Path.GetRelativePath(root, file).Replace('\\', '/');

    /// <summary>
    /// The invariant culture keeps a point as decimal sign whatever the machine's settings; at most
    /// three decimals are shown, so -1.5 prints as -1.5 and 2 as 2.
    /// </summary>
    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
