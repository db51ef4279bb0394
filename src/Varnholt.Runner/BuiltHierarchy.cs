using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>
/// The path of every object a scene built, active or not, and of every object template copied once (the copy's root
/// named "&lt;root&gt;(Clone)" as a scene's copy is). A name or path is found when some object's path ends with it,
/// or when it runs from the scene into a template copy placed somewhere under it.
/// </summary>
public sealed class BuiltHierarchy
{
    private const string CloneSuffix = "(Clone)";

    private readonly HashSet<string> paths = new(StringComparer.Ordinal);
    private readonly HashSet<string> tails = new(StringComparer.Ordinal);
    private readonly HashSet<string> templatePaths = new(StringComparer.Ordinal);
    private readonly HashSet<string> templateTails = new(StringComparer.Ordinal);

    /// <summary>Adds the object and everything below it.</summary>
    public void AddTree(GameObject root) => Add(root, root.Path, paths, tails);

    /// <summary>Adds a template's copy, its root path counted from the copy's own name.</summary>
    public void AddTemplate(GameObject copy) => Add(copy, copy.Name, templatePaths, templateTails);

    /// <summary>Takes in another hierarchy's objects and templates.</summary>
    public void AddAll(BuiltHierarchy other)
    {
        paths.UnionWith(other.paths);
        tails.UnionWith(other.tails);
        templatePaths.UnionWith(other.templatePaths);
        templateTails.UnionWith(other.templateTails);
    }

    public int Count => paths.Count + templatePaths.Count;

    public bool Has(string nameOrPath)
    {
        if (tails.Contains(nameOrPath) || templateTails.Contains(nameOrPath)) return true;
        // "UIView/SystemMessageView(Clone)/BaseView/OKBtn": the scene's part, then a copy from its root down.
        var names = nameOrPath.Split('/');
        for (var i = 1; i < names.Length; i++)
        {
            if (!names[i].EndsWith(CloneSuffix, StringComparison.Ordinal)) continue;
            if (templatePaths.Contains(string.Join('/', names, i, names.Length - i)) && tails.Contains(string.Join('/', names, 0, i))) return true;
        }
        return false;
    }

    private static void Add(GameObject obj, string path, HashSet<string> into, HashSet<string> endings)
    {
        if (into.Add(path))
        {
            // Every ending of the path: "A/B/C", "B/C", "C".
            endings.Add(path);
            for (var slash = path.IndexOf('/', StringComparison.Ordinal); slash >= 0; slash = path.IndexOf('/', slash + 1))
            {
                endings.Add(path[(slash + 1)..]);
            }
        }
        foreach (var child in obj.Children)
        {
            if (!child.IsDestroyed) Add(child, path + "/" + child.Name, into, endings);
        }
    }
}
