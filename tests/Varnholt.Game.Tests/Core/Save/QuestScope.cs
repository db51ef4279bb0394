using System.Text.Json;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Core.Save;

using SystemTimer = Varnholt.Component.SystemTimer;

/// <summary>
/// The wallet's engine host (game clock synchronised at <see cref="WalletScope.ClockStart"/>, or never) with the
/// battle scene's toast queue, every quest-board draw scripted to one value, and every singleton put back afterwards.
/// </summary>
internal sealed class QuestScope : IDisposable
{
    public const string Entry = "QUEST_DATA";
    public const string CounterEntry = "ACHIEVEMENTS";

    private readonly WalletScope wallet;

    public QuestScope(string serverReply = WalletScope.ClockStart, int draw = 2)
    {
        wallet = new WalletScope(serverReply);
        Toasts = Host.Engine.CreateObject("MessageAlarmManager").AddBehaviour<MessageAlarmManager>();
        Draw = draw;
        EngineFacts.RandomRange = (_, _) => Draw;
    }

    public EngineHost Host => wallet.Host;

    public IPreferenceStore Prefs => wallet.Prefs;

    public SystemTimer Clock => wallet.Clock;

    public MessageAlarmManager Toasts { get; }

    /// <summary>What every set draw gives: 2 the first set, 0 the third, 1 the second (archer at level 10+ only).</summary>
    public int Draw { get; set; }

    public WalletScope Wallet => wallet;

    public void SetClock(string date) => wallet.SetClock(date);

    public static long Ticks(string date) => WalletScope.Ticks(date);

    /// <summary>A stored board ending at end, of the set drawn by <see cref="Draw"/>; nothing else is loaded.</summary>
    public void StoreBoard(string end)
    {
        var board = new QuestData();
        board.QuestInit();
        board.questEndTime = Ticks(end);
        Prefs.SetString(Entry, RecordJson.ToJson(board));
        QuestData.ResetInstance();
    }

    public static QuestData LoadBoard()
    {
        QuestData.Load();
        return QuestData.Instance;
    }

    /// <summary>The key names of a stored JSON object, in order.</summary>
    public static string[] Keys(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
    }

    public void Dispose() => wallet.Dispose();
}
