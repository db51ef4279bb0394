using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Varnholt.Game.Tests;

/// <summary>
/// Reads the game's source with the compiler and lists which of its folders use which: every name in the code is
/// resolved to the type it means, and a type declared in another folder of the game is a dependency on that folder.
/// A folder is the first folder under the game's source root. Documentation comments are not read.
/// </summary>
internal static class FolderDependencyScan
{
    // The project's implicit usings; the generated file that holds them lives under obj/, which is not read.
    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    /// <summary>One folder's use of another, with the first place it was seen.</summary>
    public readonly record struct Edge(string From, string To);

    /// <summary>The game's source root, found from the test's output folder.</summary>
    public static string GameSourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Varnholt.slnx"))) return Path.Combine(dir.FullName, "src", "Varnholt.Game");
        }
        throw new InvalidOperationException("The repository root (Varnholt.slnx) is not above " + AppContext.BaseDirectory);
    }

    /// <summary>Every folder-to-folder use, each with an example ("file:line uses Type").</summary>
    public static IReadOnlyDictionary<Edge, string> Scan(string root)
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview, preprocessorSymbols: ["DEVELOPER_BUILD"]);
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !InBuildOutput(root, f))
            .Order(StringComparer.Ordinal)
            .ToList();
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(u => "global using " + u + ";\n")), options, ""));

        var compilation = CSharpCompilation.Create("FolderScan", trees, References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));

        // A name that does not resolve would hide its use, so the source must compile as the build compiles it.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        if (errors.Count > 0) throw new InvalidOperationException("The game's source does not compile for the scan:\n" + string.Join("\n", errors));
        var found = new ConcurrentDictionary<Edge, string>();
        Parallel.ForEach(trees.Where(t => t.FilePath.Length > 0), tree =>
        {
            var from = FolderOf(root, tree.FilePath);
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (OutermostType(model, name) is not { } type) continue;
                foreach (var to in FoldersOf(root, type))
                {
                    if (to == from) continue;
                    var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    found.TryAdd(new Edge(from, to), Path.GetRelativePath(root, tree.FilePath) + ":" + line + " uses " + type.Name);
                }
            }
        });
        return found;
    }

    private static bool InBuildOutput(string root, string file)
    {
        var first = Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    private static string FolderOf(string root, string file)
    {
        var parts = Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar);
        return parts.Length > 1 ? parts[0] : "(root)";
    }

    /// <summary>The source type a name means (its outermost type for a member or nested type); null for the rest.</summary>
    private static INamedTypeSymbol? OutermostType(SemanticModel model, SimpleNameSyntax name)
    {
        var info = model.GetSymbolInfo(name);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        var type = symbol switch
        {
            INamedTypeSymbol t => t,
            IAliasSymbol { Target: INamedTypeSymbol t } => t,
            INamespaceSymbol or null => null,
            _ => symbol.ContainingType,
        };
        if (type is null) return null;
        type = type.OriginalDefinition;
        while (type.ContainingType is { } outer) type = outer.OriginalDefinition;
        return type.Locations.Any(l => l.IsInSource) ? type : null;
    }

    /// <summary>The folders that declare the type; a partial type may span several.</summary>
    private static IEnumerable<string> FoldersOf(string root, INamedTypeSymbol type) =>
        type.Locations.Where(l => l.IsInSource && l.SourceTree!.FilePath.Length > 0)
            .Select(l => FolderOf(root, l.SourceTree!.FilePath))
            .Distinct();

    private static List<MetadataReference> References()
    {
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator).ToList();
        paths.Add(typeof(Varnholt.Platform.Engine).Assembly.Location);
        return paths.Where(p => Path.GetFileName(p) != "Varnholt.Game.dll")
            .Distinct()
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))
            .ToList();
    }
}
