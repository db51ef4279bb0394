using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Lobby;

/// <summary>
/// The "BossLobby" scene loaded on a shell host with the Korean texts and a wallet of the given keys, the given level and travel points, started by one
/// frame.
/// </summary>
internal sealed class BossLobbyWorld : IDisposable
{
    public BossLobbyWorld(long keys = 0, int stageLevel = 1, long travelPoint = 0)
    {
        GameScenes.Register(Engine);
        PlayData.Instance.Lang = LANGUAGE.KOREAN;
        PlayData.Instance.KEY = keys;
        StageData.Load();
        StageData.Instance.SetStageLevel(CommonState.stageType, stageLevel - 1);
        StageData.Instance.travelPoint = travelPoint;
        Shell.Host.LoadScene(BossLobbyScene.Name);
        Shell.Host.Step();
        Director = Engine.Find(nameof(BossLobbyDirector))!.GetBehaviour<BossLobbyDirector>()!;
    }

    public ShellHost Shell { get; } = new();

    public Engine Engine => Shell.Engine;

    public BossLobbyDirector Director { get; }

    public BossLobbyUIManager Lobby => Director.UManager!;

    public TimeAttackManager Panel => Lobby.TManager!;

    public BossRunManager Rush => Lobby.BManager!;

    public SystemMessageManager Box => SystemMessageManager.Instance!;

    public string BoxText => Box.ContentText!.text;

    public void Click(Behaviour? widget) => Shell.Click(widget);

    public void BackKey()
    {
        Engine.Input.InjectKeyRelease(Key.Escape);
        Shell.Host.Step();
    }

    public void Step(float seconds) => Shell.Host.StepSeconds(seconds);

    /// <summary>Answers the open two-button box with its confirm or cancel button.</summary>
    public void Answer(bool confirm) => Click(confirm ? Box.ConfirmBtn : Box.CancelBtn);

    public void Dispose() => Shell.Dispose();
}
