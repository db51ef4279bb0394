using System.Collections;
using Varnholt.Platform;

namespace Varnholt.Player;

/// <summary>
/// The mummy's bat swarm over the party: once its arrival clip has ended it counts the taps on its collider tagged
/// "MummyBats", one a frame, with a little pop each; enough taps, or its time running out, send it away, once. Its
/// animator's bool "Out" starts the leaving clip, whose end removes the swarm; the clips' closing events call
/// <see cref="OnBatComeComplete"/> and <see cref="OnBatOutComplete"/>.
/// </summary>
public sealed class MummyBatsManager : Behaviour, IAnimationEventReceiver
{
    public delegate void MummyBatsDelegate();

    public delegate void MummyBatsHitDelegate(Vector3 p);

    public const string ColliderTag = "MummyBats";

    public const string Controller = "Animation/MummyBats";

    /// <summary>The animator's bool that sends the bats off.</summary>
    public const string OutParameter = "Out";

    /// <summary>Seconds after <see cref="Act"/> at which the bats leave by themselves.</summary>
    public const float TurnoutSeconds = 10f;

    private const string TurnoutRoutine = "TurnoutTime";

    // The bats were sent away; they go only once.
    private bool cleared;

    /// <summary>The bats leave.</summary>
    public event MummyBatsDelegate? OnTurnoutEvent;

    /// <summary>A tap hit the bats at the world point without yet driving them off.</summary>
    public event MummyBatsHitDelegate? OnHitBatEvent;

    /// <summary>The swarm's clips; set in the scene.</summary>
    public Animator? Anim;

    /// <summary>Taps counted.</summary>
    public int count;

    /// <summary>Taps that drive the bats off.</summary>
    public int TURNOUT_COUNT;

    /// <summary>Taps count only while set: from the end of the arrival clip until the bats leave.</summary>
    public bool isTurnoutStart;

    /// <summary>Starts the swarm: outCount taps after its arrival, or its time running out, drive it off.</summary>
    public void Act(int outCount)
    {
        isTurnoutStart = false;
        TURNOUT_COUNT = outCount;
        StopRoutine(TurnoutRoutine);
        StartRoutine(TurnoutRoutine, TurnoutTime());
    }

    /// <summary>Sends the bats away, once: taps stop counting, the leaving clip starts and the turn-out is raised.</summary>
    public void ClearBat()
    {
        if (cleared) return;
        cleared = true;
        StopRoutine(TurnoutRoutine);
        GameObject.LocalScale = Vector3.one;
        isTurnoutStart = false;
        Anim?.SetBool(OutParameter, true);
        OnTurnoutEvent?.Invoke();
        // No leaving clip to end: the swarm goes at once rather than cover the heroes' hit areas.
        if (Anim is null || !Anim.GetBool(OutParameter)) GameObject.Destroy();
    }

    /// <summary>Counts one tap on the arrived bats; all but the last raise the hit event at the pointer's world point.</summary>
    public void HitBat()
    {
        if (!isTurnoutStart) return;
        ScreenTap.Pop(this);
        count++;
        if (count >= TURNOUT_COUNT)
        {
            ClearBat();
            return;
        }
        var pointer = Engine.Input.PointerPosition;
        OnHitBatEvent?.Invoke(Engine.Screen.ScreenToWorldPoint(new Vector3(pointer.x, pointer.y, 0f)));
    }

    /// <summary>The arrival clip ended: taps count from now on.</summary>
    public void OnBatComeComplete() => isTurnoutStart = true;

    /// <summary>The leaving clip ended: the swarm goes.</summary>
    public void OnBatOutComplete() => GameObject.Destroy();

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnBatComeComplete):
                OnBatComeComplete();
                return true;
            case nameof(OnBatOutComplete):
                OnBatOutComplete();
                return true;
            default:
                return false;
        }
    }

    protected override void Update()
    {
        if (ScreenTap.HitThisFrame(GameObject, ColliderTag)) HitBat();
    }

    private IEnumerator TurnoutTime()
    {
        yield return new WaitSeconds(TurnoutSeconds);
        ClearBat();
    }
}
