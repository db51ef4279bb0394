using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Core.Lang;

using CommonData = Varnholt.Common.CommonData;

/// <summary>A throw-away resource folder with an engine reading from it; every singleton is put back before and after.</summary>
internal sealed class TextResourceFolder : IDisposable
{
    private EngineHost? host;

    public TextResourceFolder()
    {
        GameReset.ResetAll();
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
        PlayData.Instance.Lang = language;
    }

    public void Dispose()
    {
        host?.Dispose();
        GameReset.ResetAll();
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
