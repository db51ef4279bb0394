/*
 * Replaces the virtual operations of DirectorBase that it overrides with ones that append their
 * own name, and any argument, to one shared list, so a test can compare what the base called and
 * in which order. None of the overrides calls its base version. Two read-only properties open
 * inherited flags to the tests.
 */
using Varnholt.Api.Data;

namespace Varnholt.Game.Tests.Shell;

/// <summary>A director that lists the base's calls into its virtual operations, in order.</summary>
public sealed class RecordingDirector : DirectorBase
{
    public List<string> Calls { get; } = new();

    /// <summary>Runs as the scene's own start.</summary>
    public Action<RecordingDirector>? OnInit { get; set; }

    public bool ServerEventAct => isServerEventAct;

    public bool SendFront => sendFront;

    protected override void InitDirector()
    {
        // The entry goes in before the callback runs, so calls that OnInit provokes are listed
        // after it.
        Calls.Add("InitDirector");
        OnInit?.Invoke(this);
    }

    protected override void DirectorUpdate() => Calls.Add("DirectorUpdate");

    protected override void OnBackKeyEvent() => Calls.Add("OnBackKeyEvent");

    protected override void OnPauseEvent() => Calls.Add("OnPauseEvent");

    protected override void OnUnPauseEvent() => Calls.Add("OnUnPauseEvent");

    protected override void OnLoadCloseEvent() => Calls.Add("OnLoadCloseEvent");

    protected override void TimeSyncEvent() => Calls.Add("TimeSyncEvent");

    protected override void TimeSyncRetryEvent() => Calls.Add("TimeSyncRetryEvent");

    protected override void GameRestart() => Calls.Add("GameRestart");

    protected override void OnLetterReceive(int count) => Calls.Add("OnLetterReceive " + count);

    /// <summary>
    /// A null message adds nothing, so the entry then ends in the space after the state.
    /// </summary>
    protected override void OnServerEventExtend(ResultData.RESULT_STATE state, string? message) =>
        Calls.Add("OnServerEventExtend " + state + " " + message);

    protected override void OnServerMessageReceive(string msg) => Calls.Add("OnServerMessageReceive " + msg);
}
