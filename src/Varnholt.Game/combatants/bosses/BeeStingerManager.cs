using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// A stinger of the freak bee: shot from beside the bee up to a hover point over its hero's place, where it reports
/// its arrival and waits; told to attack, it turns and dives onto the hero, reports the hit with its hero and skill
/// and goes. Outside play it hangs where it is.
/// </summary>
public partial class BeeStingerManager : Behaviour
{
    public delegate void BeeStingerLastDelegate();

    public delegate void BeeStingerDelegate(HERO hero, SkillBase skill);

    // Where the shot leaves the bee, and the height and depth of the hover point.
    private static readonly Vector3 ShotOffset = new(-1f, 6f, 0f);
    private const float HoverHeight = 10.89f;
    private const float Depth = -2.5f;

    // Share of the remaining way closed per second and the arrival distance, rising and diving.
    private const float RiseSpeed = 10f;
    private const float RiseArrival = 0.1f;
    private const float DiveSpeed = 8f;
    private const float DiveArrival = 1f;

    private const float DiveTurn = 125f;

    /// <summary>The stinger reached its hover point.</summary>
    public event BeeStingerLastDelegate? OnStingerArriveEvent;

    /// <summary>The stinger's dive struck its hero.</summary>
    public event BeeStingerDelegate? OnAttackEvent;

    /// <summary>The visible stinger, turned for the dive; set in the scene.</summary>
    public GameObject? StingerView;

    public STATE state;

    /// <summary>The hover point over the hero.</summary>
    public Vector3 AttackStartPos;

    /// <summary>The hero it strikes.</summary>
    public HERO hero;

    /// <summary>The hero's place.</summary>
    public Vector3 endPos;

    /// <summary>The stinger skill to report on the hit.</summary>
    public SkillBase? skill;

    /// <summary>Shoots the stinger from beside the bee towards the hover point over the target point.</summary>
    public void Act(MonsterBase mb, HERO h, Vector3 targetPos, SkillBase s)
    {
        skill = s;
        hero = h;
        var from = mb.GameObject.Position;
        GameObject.Position = new Vector3(from.x + ShotOffset.x, from.y + ShotOffset.y, Depth);
        endPos = targetPos;
        state = STATE.SHOT_START;
        AttackStartPos = new Vector3(targetPos.x, HoverHeight, Depth);
    }

    /// <summary>A hovering stinger turns and dives; at any other moment nothing happens.</summary>
    public void Attack()
    {
        if (state != STATE.ATTACK_IDLE) return;
        if (StingerView is not null) StingerView.LocalRotationZ += DiveTurn;
        state = STATE.ATTACK;
    }

    protected override void Update()
    {
        if (CommonState.state != PLAY_STATE.PLAY) return;
        switch (state)
        {
            case STATE.SHOT_START:
                if (Glide(AttackStartPos, RiseSpeed) >= RiseArrival) return;
                state = STATE.ATTACK_IDLE;
                OnStingerArriveEvent?.Invoke();
                break;
            case STATE.ATTACK:
                if (Glide(endPos, DiveSpeed) >= DiveArrival) return;
                state = STATE.IDLE;
                GameObject.Position = endPos;
                if (skill is { } s) OnAttackEvent?.Invoke(hero, s);
                GameObject.Destroy();
                break;
        }
    }

    // Closes the share speed x frame time of the way to the target; answers the distance left.
    private float Glide(Vector3 target, float speed)
    {
        var at = Vector3.Lerp(GameObject.Position, target, Engine.Time.DeltaTime * speed);
        GameObject.Position = at;
        return Vector3.Distance(at, target);
    }
}
