using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// A request that holds the player: when no reply has come within <see cref="TimeLimit"/> unscaled seconds the wait
/// gives up (the owner lets the player go and <see cref="Language.MESSAGE_20"/> shows), and a reply after that is
/// dropped. One wait runs at a time; a new one replaces the old.
/// </summary>
public sealed class ReplyWait
{
    public const float TimeLimit = 10f;

    private readonly WaitRealSeconds limit = new(TimeLimit);

    private int ticket;

    private Action? onGiveUp;

    public bool IsWaiting { get; private set; }

    /// <summary>Starts the wait; the routine returned ends it with <paramref name="giveUp"/> unless a reply came first.</summary>
    public IEnumerator Begin(Action giveUp)
    {
        ArgumentNullException.ThrowIfNull(giveUp);
        IsWaiting = true;
        ticket++;
        onGiveUp = giveUp;
        return Expire(ticket, giveUp);
    }

    /// <summary>
    /// Gives the running wait up at once, as its time limit would; for an owner whose routine was stopped before its
    /// time (the owner was closed). Nothing when no wait runs.
    /// </summary>
    public void GiveUp()
    {
        if (!IsWaiting || onGiveUp is null) return;
        ticket++;
        End(onGiveUp);
    }

    /// <summary>A reply came: true when it is awaited (the wait ends), false when it is late or unasked and is dropped.</summary>
    public bool Take()
    {
        if (!IsWaiting)
        {
            EngineFacts.Log(LogLevel.Warning, "ReplyWait: a reply came after its wait had ended; it is dropped.");
            return false;
        }
        IsWaiting = false;
        return true;
    }

    private IEnumerator Expire(int mine, Action giveUp)
    {
        yield return limit;
        if (!IsWaiting || mine != ticket) yield break;
        End(giveUp);
    }

    private void End(Action giveUp)
    {
        IsWaiting = false;
        onGiveUp = null;
        giveUp();
        SystemMessageManager.Instance?.Show(Language.Instance.MESSAGE_20, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }
}
