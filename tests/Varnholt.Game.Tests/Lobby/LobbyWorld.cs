using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Letter;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Lobby;

/// <summary>
/// The lobby popups from their builders under a UI view, with the Korean texts, the sound object, the picture
/// catalogue, the message box, the reward popup and the placed letters window, woken by one frame.
/// </summary>
internal sealed class LobbyWorld : IDisposable
{
    /// <param name="prefsFile">A preference file to keep the store in instead of memory.</param>
    public LobbyWorld(string? prefsFile = null)
    {
        Shell = new ShellHost(prefsFile);
        PlayData.Instance.Lang = LANGUAGE.KOREAN;
        Language.Instance.Init();
        SoundBuilder.Place(Engine);
        HeroResourceBuilder.Place(Engine);
        GameScenes.Register(Engine);
        var ui = Engine.CreateObject("UIView");
        Engine.Resources.Instantiate(Engine, MessageBoxBuilder.SystemTemplate, ui);
        Engine.Resources.Instantiate(Engine, SystemPopupBuilder.ADRewardTemplate, ui);
        Engine.Resources.Instantiate(Engine, MessageAlarmBuilder.Template, ui);
        Letters = Engine.Resources.Instantiate(Engine, LetterViewBuilder.Template, ui)!.GetBehaviour<LetterManager>()!;
        Popups = LobbyPopupBuilder.Build(Engine, ui);
        Box.Init();
        ADRewardResultManager.Instance!.Init();
        MessageAlarmManager.Instance!.Hide();
        Shell.Host.Step();
    }

    public ShellHost Shell { get; }

    public Engine Engine => Shell.Engine;

    public LobbyPopups Popups { get; }

    public LetterManager Letters { get; }

    public SystemMessageManager Box => SystemMessageManager.Instance!;

    public void Click(Behaviour? widget) => Shell.Click(widget);

    public void Step(float seconds) => Shell.Host.StepSeconds(seconds);

    /// <summary>The requests sent so far, beside the game clock's own time sync.</summary>
    public IEnumerable<string> Requests =>
        Engine.Recorder.OfKind(RecordKind.RequestSent).Select(r => r.Detail).Where(d => !d.EndsWith("/service/date", StringComparison.Ordinal));

    public void Dispose() => Shell.Dispose();
}
