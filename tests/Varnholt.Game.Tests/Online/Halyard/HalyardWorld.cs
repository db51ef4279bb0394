using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component.Store;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Online.Halyard;

/// <summary>
/// The store's cross-promotion tab from its builder, with the message box, over a real HTTP client pointed at a
/// loopback network and a persistent data folder inside a fresh temporary folder.
/// </summary>
internal sealed class HalyardWorld : IDisposable
{
    public const string AppKey = "a1b2c3d4e5f";

    public HalyardWorld(string appKey = AppKey)
    {
        GameReset.ResetAll();
        Directory.CreateDirectory(DataPath);
        GameSettings.Current = GameSettings.Load(null, name => name switch
        {
            GameSettings.EnvironmentPrefix + GameSettings.HalyardAppKeyName => appKey,
            GameSettings.EnvironmentPrefix + GameSettings.HalyardClientRootName => Network.ClientRoot,
            GameSettings.EnvironmentPrefix + GameSettings.HalyardIconRootName => Network.IconRoot,
            _ => null,
        });
        Host = new EngineHost(new EngineOptions { PersistentDataPath = DataPath });
        PlayData.Instance.Lang = LANGUAGE.KOREAN;
        Language.Instance.Init();
        SoundBuilder.Place(Engine);
        GameScenes.Register(Engine);
        var ui = Engine.CreateObject("UIView");
        Engine.Resources.Instantiate(Engine, MessageBoxBuilder.SystemTemplate, ui);
        // Built as the store builds it: the objects wake once the tab is complete.
        Engine.BeginBuild();
        var list = Engine.CreateObject("List_cross_promotion", ui);
        SceneLayout.Stretch(list.AddBehaviour<RectTransform>());
        Tab = StoreBuilder.CrossPromotion(Engine, list);
        Engine.EndBuild();
        Box.Init();
        Host.Step();
    }

    public HalyardStandIn Network { get; } = new();

    /// <summary>Holds the data folder, so nothing written beside it goes unseen.</summary>
    public string Outer { get; } = Path.Combine(Path.GetTempPath(), "halyard-test-" + Guid.NewGuid().ToString("N"));

    public string DataPath => Path.Combine(Outer, "data");

    public EngineHost Host { get; }

    public Engine Engine => Host.Engine;

    public HalyardManager Tab { get; }

    public SystemMessageManager Box => SystemMessageManager.Instance!;

    public LocalUrlOpener Opener => (LocalUrlOpener)Engine.Services.UrlOpener;

    public HalyardItem Row(int i) => Tab.Items[i];

    public bool Pump(Func<bool> condition) => OnlineTestHost.Pump(Host, condition);

    /// <summary>Selects the tab and waits for the list reply and the routines it started.</summary>
    public void Show()
    {
        Tab.Init();
        Assert.True(Pump(() => !Tab.MessageText!.GameObject.ActiveSelf || Tab.ReloadBtn!.GameObject.ActiveSelf));
        Settle();
    }

    /// <summary>Steps until no routine of a row or the client is running.</summary>
    public void Settle() => Assert.True(Pump(() => Engine.Routines.RunningCount == 0));

    public void Click(Behaviour widget)
    {
        Assert.True(widget.GameObject.ActiveInHierarchy, widget.Name + " is not on screen");
        Engine.Input.InjectClick(widget.GameObject);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Network.Dispose();
        GameReset.ResetAll();
        try
        {
            Directory.Delete(Outer, true);
        }
        catch (IOException)
        {
        }
    }
}
