using Varnholt.Platform;

namespace Varnholt.Game.Tests.Wiring;

/// <summary>
/// A throw-away resource root holding a copy of the shipped tables, texts and the art data the templates read, with an
/// engine reading from it, so a test can break one file and run the data check over the whole set.
/// </summary>
internal sealed class CheckResourceFolder : IDisposable
{
    private static readonly string[] Folders = { "GameData", "Language", "Talk", "Sprites", "Audio", "Skeleton", "Animation", "Scenes" };

    private readonly EngineHost host;

    public CheckResourceFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "varnholt-check-" + Guid.NewGuid().ToString("N"));
        var shipped = Path.Combine(AppContext.BaseDirectory, "resources");
        foreach (var folder in Folders)
        {
            var from = Path.Combine(shipped, folder);
            foreach (var file in Directory.GetFiles(from, "*.json", SearchOption.AllDirectories))
            {
                var to = Path.Combine(Root, folder, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }
        host = new EngineHost(new EngineOptions { ResourceRoot = Root });
    }

    public string Root { get; }

    /// <summary>Writes resources/&lt;path&gt;.json; null removes it.</summary>
    public void Write(string path, string? text)
    {
        var file = Path.Combine(Root, path + ".json");
        if (text is null) File.Delete(file);
        else File.WriteAllText(file, text);
        host.Engine.Resources.ClearCache();
    }

    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A temp folder left behind is harmless.
        }
    }
}
