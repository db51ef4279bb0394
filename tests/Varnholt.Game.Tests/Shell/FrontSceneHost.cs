using Varnholt.Api.Data;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Shell;

/// <summary>The account title scene on a portrait screen, with a stand-in "Game" scene to load, and its reply records.</summary>
public sealed class FrontSceneHost : IDisposable
{
    private readonly ShellHost shell = new();

    public FrontSceneHost()
    {
        Engine.Screen.SetSize(1080, 1920);
        GameScenes.Register(Engine);
        // The stand-in replaces the battle scene, whose start would add its own music and sounds.
        Engine.Scenes.Register(FrontDirector.GameScene, e => e.CreateObject("Battle"));
    }

    public EngineHost Host => shell.Host;

    public Engine Engine => shell.Engine;

    public FrontDirector Director => Engine.FindBehaviour<FrontDirector>()!;

    public SystemMessageManager Box => SystemMessageManager.Instance!;

    /// <summary>The box's text while it is shown, else null.</summary>
    public string? BoxText => Box.IsActive ? Box.ContentText!.text : null;

    /// <summary>The status line's text while it is shown, else null.</summary>
    public string? StatusText => Director.MessageText!.GameObject.ActiveSelf ? Director.MessageText.text : null;

    public bool ChoiceShown => Director.LoginView!.ActiveSelf;

    /// <summary>Builds "Front" (its wakes run at once) and steps one frame, which runs its starts.</summary>
    public FrontDirector Load()
    {
        Host.LoadScene(FrontScene.Name);
        Host.Step();
        return Director;
    }

    /// <summary>A player's press and release on the widget, and the frame that delivers it.</summary>
    public void Click(GameObject widget)
    {
        Engine.Input.InjectClick(widget);
        Host.Step();
    }

    public int LogCount(string fragment) => Engine.Log.Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public static ResultData Reply(ResultData.RESULT_STATE state, object? record = null, string? message = null) =>
        new() { resultState = state, data = record is null ? null : RecordJson.ToJson(record), message = message };

    public static ResultData Reply(ResultData.RESULT_STATE state, string data) => new() { resultState = state, data = data };

    public void Dispose() => shell.Dispose();
}
