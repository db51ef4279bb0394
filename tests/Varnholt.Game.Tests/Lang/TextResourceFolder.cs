using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Lang;

/// <summary>A throw-away resource folder with an engine reading from it; puts the text seams back when disposed.</summary>
internal sealed class TextResourceFolder : IDisposable
{
    private EngineHost? host;

    public TextResourceFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "varnholt-texts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public EngineLog Log => Host().Engine.Log;

    /// <summary>Writes resources/&lt;path&gt;.json.</summary>
    public void Write(string path, string text)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        host?.Engine.Resources.ClearCache();
    }

    /// <summary>The engine over this folder, built on first use for the given platform.</summary>
    public EngineHost Host(DevicePlatform platform = DevicePlatform.Android)
    {
        host ??= new EngineHost(new EngineOptions { ResourceRoot = Root, Device = new LocalDevice { Platform = platform } });
        return host;
    }

    public void UseLanguage(CommonData.LANGUAGE language)
    {
        Host();
        LanguageSource.Current = () => language;
    }

    public void Dispose()
    {
        host?.Dispose();
        LanguageSource.Reset();
        EngineFacts.Reset();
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
