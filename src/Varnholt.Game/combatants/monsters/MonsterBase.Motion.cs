using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

// The walk to the slot, the knock-back, the body's animation and callbacks, the hit flash, the aim points, the
// reactions to status effects and the relays of the dragon's phases.
public abstract partial class MonsterBase
{
    private const float WalkRate = 12f;
    private const float WalkSnap = 0.05f;
    private const float KnockBackRate = 10f;
    private const float KnockForwardRate = 8f;
    private const float KnockBackEnd = 0.1f;
    private const float KnockBackMinDepth = 0.5f;
    private const float KnockBackMaxDepth = 1.2f;
    private const float HitFlashSeconds = 0.1f;
    private const float StrikeOffsetX = -0.3f;

    private static readonly Color HitFlashColor = new(1f, 0f, 0f, 1f);

    // Seconds of game time left of the hit flash; 0 when none runs. A timer, not a routine, so a hit allocates nothing.
    private float hitFlashLeft;

    /// <summary>Hit effects appear here: the aim point scattered by <see cref="AttackRange"/>, at the monster's own depth.</summary>
    public override Vector3 AttackPosition
    {
        get
        {
            var at = AttackFixPosition;
            var x = EngineFacts.RandomRangeFloat(at.x - AttackRange, at.x + AttackRange);
            var y = EngineFacts.RandomRangeFloat(at.y - AttackRange, at.y + AttackRange);
            return new Vector3(x, y, GameObject.Position.z);
        }
    }

    /// <summary>Damage numbers appear here and projectiles aim at it.</summary>
    public override Vector3 AttackFixPosition => (AttackPoint ?? GameObject).Position;

    /// <summary>Places the monster at its slot at once, with a fresh knock-back depth.</summary>
    public void SetPosition(Vector3 p)
    {
        toPosition = p;
        GameObject.LocalPosition = p;
        knockbackPosition = KnockbackPointOf(p);
    }

    /// <summary>Walks the monster to a new slot; a knock-back under way ends.</summary>
    public void ToMove(Vector3 p)
    {
        KnockbackState = KNOCK_BACK.NONE;
        toPosition = p;
        knockbackPosition = KnockbackPointOf(p);
        isMove = true;
    }

    public void SetFront(Vector3 p)
    {
        ToMove(p);
        isFront = true;
    }

    public void SetBack(Vector3 p)
    {
        ToMove(p);
        isFront = false;
    }

    public void SetFront() => isFront = true;

    public void SetBack() => isFront = false;

    /// <summary>Plays animation n on the body's track 0; a kind without that name (none given) plays nothing.</summary>
    public void SetMotion(string? n, bool loop)
    {
        if (string.IsNullOrEmpty(n)) return;
        SpineAnim?.SetAnimation(0, n, loop);
    }

    public void SetIDLE() => SetMotion(IDLE_NAME, true);

    public void SetIdle()
    {
        SpineActPlayCheck = true;
        State = MONSTER_STATE.IDLE;
        if (SpineAnim is not null) SpineAnim.TimeScale = 1f;
    }

    public void SetIdleName(string n) => IDLE_NAME = n;

    public void SetDamagedName(string n) => DAMAGED_NAME = n;

    public void SetKnockBack() => KnockbackState = KNOCK_BACK.BACK;

    public void SetCriticalLock(bool isLock)
    {
        criticalLock = isLock;
        KnockbackState = KNOCK_BACK.NONE;
    }

    /// <summary>Destroys every marker on the skill anchor.</summary>
    public void ReleaseProvoke()
    {
        if (SkillAlarm is null) return;
        for (var i = SkillAlarm.ChildCount - 1; i >= 0; i--) SkillAlarm.GetChild(i).Destroy();
    }

    /// <summary>The reporting fireball of a dragon breath shot hit; only the dragon answers.</summary>
    public void DragonBreathEnd() => DragonBreathEndProc();

    public void OnHeroReady() => OnHeroReadyEvent?.Invoke();

    public void DragonFlyStart() => OnDragonFlyStartEvent?.Invoke();

    public void DragonFly1() => OnDragonFly1Event?.Invoke();

    public void DragonFly2() => OnDragonFly2Event?.Invoke();

    public void DragonFlyComplete() => OnDragonFlyCompleteEvent?.Invoke();

    public void DragonAttackReady() => OnDragonAttackReadyEvent?.Invoke();

    public void DragonAttack(int area) => OnDragonAttackEvent?.Invoke(area);

    public void DragonAttackComplete() => OnDragonAttackCompleteEvent?.Invoke();

    public void DragonGroundStart() => OnDragonGroundStartEvent?.Invoke();

    public void DragonGroundComplete() => OnDragonGroundCompleteEvent?.Invoke();

    /// <summary>
    /// After the status-effect tick: the walk alone while it runs, else the rules of the play state (a hero's
    /// slow-motion cast freezes a monster in the middle of its own skill); then the knock-back and the kind's step.
    /// </summary>
    protected override void UpdatePlayer()
    {
        var frame = Engine.Time.DeltaTime;
        HitFlashStep(frame);
        SkillWaitStep(frame);
        if (isMove)
        {
            WalkStep(frame);
        }
        else
        {
            switch (CommonState.state)
            {
                case PLAY_STATE.PLAY:
                    if (!SpineActPlayCheck)
                    {
                        SpineActPlayCheck = true;
                        SetBodyTimeScale(1f);
                    }
                    SkillActUpdate();
                    break;
                case PLAY_STATE.SKILL:
                    if (State is MONSTER_STATE.SKILL or MONSTER_STATE.ABSOLUTE_SKILL)
                    {
                        SetBodyTimeScale(0f);
                        SpineActPlayCheck = false;
                    }
                    break;
                default:
                    if (SpineAnim is not null && SpineAnim.TimeScale <= 0f) SpineAnim.TimeScale = 1f;
                    break;
            }
        }
        switch (KnockbackState)
        {
            case KNOCK_BACK.BACK:
                KnockBackStep(frame);
                break;
            case KNOCK_BACK.FORWARD:
                KnockForwardStep(frame);
                break;
        }
        UpdateExtend();
    }

    /// <summary>
    /// The visible answer to one application of an effect: the strike and defence effects, the provoke marker (the
    /// effect's icon, so it goes with the effect), the head-shot target, and healing by the skill's share.
    /// </summary>
    protected override void ApplySkillActMotion(SkillApplyData d)
    {
        switch (d.Skill.skillType)
        {
            case SKILL_TYPE.STRONG_ATTACK:
                AddSpineAnim(GetEffect(PrefabsName.SKILL_STRIKE), StrikeOffsetX, 0f, false, false);
                break;
            case SKILL_TYPE.PROVOKE:
                var marker = GetEffect(PrefabsName.SKILL_PROVEK);
                // A refreshed provoke replaces its marker instead of leaving the old one on the anchor.
                if (marker is not null && GameObject.Exists(d.EffectView)) d.EffectView!.Destroy();
                if (marker is not null) d.SetIcon(marker);
                SetSkillAlarm(marker);
                if (isProvokeAct) ProvokeAct();
                break;
            case SKILL_TYPE.HEAD_SHOT:
                SetHeadShotAnim(GetEffect(PrefabsName.SKILL_HEADSHOT));
                break;
            case SKILL_TYPE.DEFENCE_UP:
                var at = AttackPosition;
                AddSpineAnim(GetEffect(PrefabsName.SKILL_DEFENCE_UP), at.x, at.y, true, false);
                break;
            case SKILL_TYPE.HEALING:
                PlayEffect(PrefabsName.SKILL_HEALING);
                Healing(SaturatingConvert.ToInt64(d.Skill.SkillPower * fullEnergy));
                break;
        }
    }

    // Switching the object off stops the flash and the waiting spells, as it stops routines.
    protected override void OnDisable()
    {
        hitFlashLeft = 0f;
        skillWaits.Clear();
    }

    private Vector3 KnockbackPointOf(Vector3 p) =>
        new(p.x + EngineFacts.RandomRangeFloat(KnockBackMinDepth, KnockBackMaxDepth), p.y, p.z);

    private void WalkStep(float frame)
    {
        var at = GameObject.LocalPosition;
        at += (toPosition - at) * Mathx.Clamp(frame * WalkRate, 0f, 1f);
        if (Vector3.Distance(at, toPosition) >= WalkSnap)
        {
            GameObject.LocalPosition = at;
            return;
        }
        isMove = false;
        GameObject.LocalPosition = toPosition;
        if (isFront) OnMoveCompleteEvent?.Invoke();
    }

    private void KnockBackStep(float frame)
    {
        if (criticalLock)
        {
            KnockbackState = KNOCK_BACK.NONE;
            return;
        }
        var at = GameObject.LocalPosition;
        at += (knockbackPosition - at) * Mathx.Clamp(frame * KnockBackRate, 0f, 1f);
        GameObject.LocalPosition = at;
        if (Vector3.Distance(at, knockbackPosition) < KnockBackEnd) KnockbackState = KNOCK_BACK.FORWARD;
    }

    private void KnockForwardStep(float frame)
    {
        var at = GameObject.LocalPosition;
        at += (toPosition - at) * Mathx.Clamp(frame * KnockForwardRate, 0f, 1f);
        GameObject.LocalPosition = at;
        if (Vector3.Distance(at, toPosition) < KnockBackEnd) KnockbackState = KNOCK_BACK.NONE;
    }

    private void StartHitFlash()
    {
        hitFlashLeft = HitFlashSeconds;
        SetBodyColor(HitFlashColor);
    }

    private void StopHitFlash() => hitFlashLeft = 0f;

    private void HitFlashStep(float frame)
    {
        if (hitFlashLeft <= 0f) return;
        hitFlashLeft -= frame;
        if (hitFlashLeft <= 0f)
        {
            hitFlashLeft = 0f;
            InitColor();
        }
    }

    protected void SetBodyTimeScale(float scale)
    {
        if (SpineAnim is not null) SpineAnim.TimeScale = scale;
    }

    /// <summary>
    /// A boss's frame under the play state: in play the body runs again after a cast and true is answered (its
    /// timers may run); during a hero's slow-motion cast an attacking boss freezes; in any other state the body runs.
    /// </summary>
    protected bool BossPlayStep()
    {
        switch (CommonState.state)
        {
            case PLAY_STATE.PLAY:
                if (!SpineActPlayCheck)
                {
                    SetBodyTimeScale(1f);
                    SpineActPlayCheck = true;
                }
                return true;
            case PLAY_STATE.SKILL:
                if (State is MONSTER_STATE.SKILL or MONSTER_STATE.ABSOLUTE_SKILL)
                {
                    SetBodyTimeScale(0f);
                    SpineActPlayCheck = false;
                }
                return false;
            default:
                SetBodyTimeScale(1f);
                return false;
        }
    }

    private void SpineAnim_OnComplete(string completed) => AnimationComplete(SpineAnim?.CurrentAnimationName ?? completed);

    private void SpineAnim_OnEvent(string eventName, string? stringValue, int intValue, float floatValue) =>
        AnimationEvent(stringValue ?? "");
}
