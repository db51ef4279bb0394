/*
 * Creates a uniquely named directory under the system's temporary path, so tests running side by
 * side do not share files, and deletes the whole tree on Dispose.
 */
namespace Varnholt.Platform.Tests.Resources;

/// <summary>A throw-away resource root for data fixtures.</summary>
internal sealed class ResourceFolder : IDisposable
{
    public ResourceFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "varnholt-resources-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public ResourceFolder Write(string relativePath, string text)
    {
        // The subfolder has to exist first, because File.WriteAllText does not create directories;
        // it does overwrite an existing file, which lets a test change a fixture.
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
