using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

// How the hero answers the status effects on it (buffs, debuffs, stuns, burning, a fireball's stagger), the tap that
// frees it, the guard wall, and its formation slot with the moves, the hop, the push-back and the return.
public partial class HeroManager
{
    private const string StaggerRoutine = "SetStateOverMoment";
    private const string DebuffLockRoutine = "SetDebuffAct";
    private const string FireDamageCopyName = "FireDamageEffect(Clone)";
    private const float StaggerSeconds = 1f;
    private const float DebuffLockSeconds = 1f;
    private const float FireStunTerm = 1.5f;
    private const float LongMoveDistance = 4f;
    private const float ArriveDistance = 0.05f;
    private const float MinShadowScale = 0.1f;
    private const float PushBackRate = 5f;
    private const float ReturnRate = 10f;
    private const float PushBackArriveDistance = 0.1f;
    private const int GuardWallLayerOffset = 6;

    private static readonly WaitSeconds StaggerWait = new(StaggerSeconds);
    private static readonly WaitSeconds DebuffLockWait = new(DebuffLockSeconds);

    // Hit-area layer of each formation slot.
    private static readonly int[] SlotLayers = { 9, 8, 10 };

    // The stun kinds a tap removes.
    private static readonly SKILL_TYPE[] StunTypes =
    {
        SKILL_TYPE.EARTHQUAKE, SKILL_TYPE.SNAKE_POISON, SKILL_TYPE.BEE_STINGER, SKILL_TYPE.BEE_SCRATCH,
    };

    /// <summary>The mummy boss's bats cover the hero; set by their effect, cleared when they leave or on reset.</summary>
    public bool mummyBatsAct;

    /// <summary>The silence is on: the skill buttons refuse casts.</summary>
    public bool IsSilent => ActiveSkill(SKILL_TYPE.SILENT);

    /// <summary>The hit-area layer, which marks the formation slot.</summary>
    public int PositionIndex => HitArea?.Layer ?? 0;

    /// <summary>Stunned: the release delay starts, the marker shows, the gauge and the icons hide, the sick loop plays.</summary>
    public void SetStanMotion()
    {
        StanReleaseDelayTime = STAN_RELEASE_DELAY_LIMIT;
        CommonUtil.SetActive(StateOverView, true);
        SetFeverGauge(false);
        SetStateOver();
        SetStateView(false);
    }

    /// <summary>Removes every stun kind, ends a burning stun, and shows and sounds the cure.</summary>
    public void StanRelease()
    {
        foreach (var type in StunTypes) ApplySkillRelease(type);
        if (ActiveSkill(SKILL_TYPE.FIRE_DAMAGE)) SetReleaseStanMotion();
        // Every tap on a stunned hero shows the cure: its finished copy plays again.
        AddSpineAnim(ReplayedEffect(PrefabsName.SKILL_CURE_DEBUFF), 0f, 0f, false, false);
        SoundManager.Instance?.Play(SoundManager.SOUND.CURE_EFFECT);
        fireDamageAct = false;
    }

    /// <summary>A stunned hero stands again with a full interval, its gauge and icons back and the stun sound off.</summary>
    public void SetReleaseStanMotion()
    {
        if (State != HERO_STATE.STATE_OVER) return;
        AttackWaitingTime = AttackSpeed;
        SpinePlaying = false;
        CommonUtil.SetActive(StateOverView, false);
        SetFeverGauge(true);
        SetFocus(false);
        SetTouchme(false);
        SetStand();
        SetStateView(true);
        SoundManager.Instance?.StanPlay(false);
    }

    /// <summary>The wave is cleared or the boss fight retried: the hero stands, no effect removed.</summary>
    public void ClearStateOver()
    {
        SetTouchme(false);
        SetStateView(true);
        CommonUtil.SetActive(StateOverView, false);
        SetStand();
        OnStateOverClearEvent?.Invoke();
    }

    /// <summary>The dragon's fireball reached the hero.</summary>
    public void HitDragonMeteor(SkillBase s)
    {
        ApplySkill(s);
        SetStateOverMoment();
    }

    /// <summary>A fireball touched the hit area.</summary>
    public void HManager_OnColliderEvent(SkillBase s)
    {
        ApplySkill(s);
        SetStateOverMoment();
    }

    /// <summary>The stagger: a second of the sick loop, then the idle loop, the state unchanged.</summary>
    public void SetStateOverMoment()
    {
        StopRoutine(StaggerRoutine);
        StartRoutine(StaggerRoutine, StaggerSequence());
    }

    /// <summary>The debuff lock: a second of the sick loop during which the hero neither attacks nor plays another motion.</summary>
    public void SetDebuffAct()
    {
        StopRoutine(DebuffLockRoutine);
        StartRoutine(DebuffLockRoutine, DebuffLockSequence());
    }

    /// <summary>Blink on; off once no blinking debuff but st is left.</summary>
    public void SetDebuffBlink(bool isAct, SKILL_TYPE st)
    {
        if (isAct)
        {
            DebuffBlink(true);
            return;
        }
        foreach (var type in DebuffList)
        {
            if (type != st && ActiveSkill(type)) return;
        }
        DebuffBlink(false);
    }

    /// <summary>The cure: every curable debuff goes, counted as one cure when there was any.</summary>
    public void ClearDebuff()
    {
        var cured = false;
        foreach (var type in debuffList)
        {
            if (!ActiveSkill(type)) continue;
            ApplySkillRelease(type);
            cured = true;
        }
        if (cured) AchievementsData.Instance.AddCureDebuff();
        DebuffBlink(false);
    }

    /// <summary>The heroes made ready: debuffs and burning gone, blink, marker and hint off, a bound bandage released.</summary>
    public void InitDebuff()
    {
        foreach (var type in debuffList) ApplySkillRelease(type);
        ApplySkillRelease(SKILL_TYPE.FIRE_DAMAGE);
        DebuffBlink(false);
        CommonUtil.SetActive(StateOverView, false);
        SetTouchme(false);
        if (bandLock is not null && bandLock.IsBound) bandLock.ReleaseBinding();
    }

    /// <summary>The stage cover has faded out: the battle buffs and debuffs go.</summary>
    public void ReleaseMagicState()
    {
        ApplySkillRelease(SKILL_TYPE.ATTACK_POWER_UP);
        ApplySkillRelease(SKILL_TYPE.ATTACK_POWER_DOWN);
        ApplySkillRelease(SKILL_TYPE.ATTACK_SPEED_UP);
        ApplySkillRelease(SKILL_TYPE.ATTACK_SPEED_DOWN);
        ApplySkillRelease(SKILL_TYPE.CRITICAL_UP);
        ApplySkillRelease(SKILL_TYPE.SILENT);
    }

    /// <summary>Raises the guard wall from its template at the hero, on the hero's lane.</summary>
    public void SetBarrier(string barrierBase)
    {
        var wall = Engine.Resources.Instantiate(Engine, barrierBase, GameObject);
        if (wall is null)
        {
            EngineFacts.Log(LogLevel.Warning, "HeroManager: guard wall template " + barrierBase + " is missing; " + GameObject.Name + " has no wall.");
            return;
        }
        BManager = wall.GetBehaviour<MagicBarrierManager>();
        if (BManager is null)
        {
            EngineFacts.Log(LogLevel.Warning, "HeroManager: guard wall template " + barrierBase + " has no MagicBarrierManager.");
            wall.Destroy();
            return;
        }
        var layer = PositionIndex;
        BManager.Show(layer is >= 8 and <= 10 ? layer + GuardWallLayerOffset : 0);
    }

    public void ReleaseBarrier()
    {
        if (BManager is null) return;
        BManager.GameObject.Destroy();
        BManager = null;
    }

    /// <summary>Starts the move to slot posIndex with its hop; the hit area takes the slot's layer.</summary>
    public void ToMove(int posIndex, bool front)
    {
        if (posIndex < 0 || posIndex >= HeroPosition.Length)
        {
            EngineFacts.Log(LogLevel.Warning, "HeroManager: " + GameObject.Name + " has no formation slot " + posIndex + "; it stays where it is.");
            return;
        }
        heroPositionIndex = posIndex;
        if (HitArea is not null && posIndex < SlotLayers.Length) HitArea.Layer = SlotLayers[posIndex];
        toPosition = HeroPosition[posIndex];
        isMove = true;
        isFront = front;
        // The world position against the local slot, compared directly.
        isLongMove = Vector3.Distance(GameObject.Position, toPosition) >= LongMoveDistance;
        SetSpineAni(JUMP_NAME, false);
        JumpState = HERO_JUMP_STATE.JUMP_UP;
    }

    /// <summary>The hero stands at its slot at once.</summary>
    public void SetBattlePos()
    {
        if (SlotPosition is { } slot) GameObject.LocalPosition = slot;
    }

    /// <summary>Before a front push-back: stun sound, marker and hint off, the aimed attack gone.</summary>
    public void PushBackReady()
    {
        SoundManager.Instance?.StanPlay(false);
        CommonUtil.SetActive(StateOverView, false);
        SetTouchme(false);
        ApplySkillRelease(SKILL_TYPE.AIMING_ATTACK);
    }

    public void PushBack(bool isEnd)
    {
        var at = GameObject.LocalPosition;
        PushBackPos = new Vector3(isEnd ? pushBackEndX : pushBackX, at.y, at.z);
        SetHeroState(HERO_STATE.PUSH_BACK);
    }

    /// <summary>Back to the slot (the party has set the heroes running).</summary>
    public void BattlePosition() => SetHeroState(HERO_STATE.BATTLE_POS);

    /// <summary>A tap after the release delay frees the stunned hero, and so does one on a stun that outlived its cause.</summary>
    protected override void PlayerSelectedAct()
    {
        if (State != HERO_STATE.STATE_OVER || StanReleaseDelayTime > 0f) return;
        StanRelease();
        if (StateOver && !IsHeldOver) SetReleaseStanMotion();
    }

    protected override void ApplySkillActMotion(SkillApplyData d)
    {
        var type = d.Skill.skillType;
        var power = d.Skill.SkillPower;
        switch (type)
        {
            case SKILL_TYPE.EARTHQUAKE:
            case SKILL_TYPE.SNAKE_POISON:
            case SKILL_TYPE.BEE_STINGER:
            case SKILL_TYPE.BEE_SCRATCH:
                SetStanMotion();
                SoundManager.Instance?.StanPlay(true);
                OnStateOverEvent?.Invoke(this);
                break;
            case SKILL_TYPE.PROVOKE:
                Attach(PrefabsName.SKILL_PROVOKE_OWNER);
                break;
            case SKILL_TYPE.CRITICAL_UP:
                AddCriticalPer = power;
                Attach(PrefabsName.SKILL_CRITICAL_UP);
                break;
            case SKILL_TYPE.ATTACK_SPEED_UP:
                AttackWaitingTime = 0f;
                AddAttackSpeed = power;
                Attach(PrefabsName.SKILL_SPEED_UP);
                break;
            case SKILL_TYPE.AIMING_ATTACK:
                Attach(PrefabsName.SKILL_AIMING_OWNER);
                AttackWaitingTime = 0f;
                break;
            case SKILL_TYPE.CURE_DEBUFF:
                PlayEffect(PrefabsName.SKILL_CURE_DEBUFF);
                ClearDebuff();
                break;
            case SKILL_TYPE.ATTACK_POWER_UP:
                AddAttackPowerPer = power;
                Attach(PrefabsName.SKILL_POWER_UP);
                break;
            case SKILL_TYPE.ATTACK_SPEED_DOWN:
                DebuffAttackSpeedPer = power;
                Lowered(type);
                break;
            case SKILL_TYPE.ATTACK_POWER_DOWN:
                DebuffAttackPowerPer = power;
                Lowered(type);
                break;
            case SKILL_TYPE.SILENT:
                PlayEffect(PrefabsName.SKILL_DEBUFF);
                var count = SaturatingConvert.ToInt32(power);
                if (HeroType == HERO.WIZARD) count = SaturatingConvert.ToInt32(count * 0.5f);
                SetSilent(true, count);
                SetDebuffAct();
                Talk(1802, 2802, 3802);
                break;
            case SKILL_TYPE.MUMMY_BATS:
                mummyBatsAct = true;
                SetStateOver();
                break;
            case SKILL_TYPE.FIRE_DAMAGE:
                if (GameObject.FindChild(FireDamageCopyName) is null) LightFire();
                break;
        }
    }

    protected override void ApplySkillReleaseExpend(SKILL_TYPE skill)
    {
        switch (skill)
        {
            case SKILL_TYPE.EARTHQUAKE:
            case SKILL_TYPE.SNAKE_POISON:
            case SKILL_TYPE.BEE_STINGER:
            case SKILL_TYPE.BEE_SCRATCH:
                SetReleaseStanMotion();
                break;
            case SKILL_TYPE.CRITICAL_UP:
                AddCriticalPer = 0f;
                break;
            case SKILL_TYPE.ATTACK_SPEED_UP:
                AddAttackSpeed = 0f;
                break;
            case SKILL_TYPE.ATTACK_POWER_UP:
                AddAttackPowerPer = 0f;
                break;
            case SKILL_TYPE.ATTACK_SPEED_DOWN:
                DebuffAttackSpeedPer = 0f;
                SetDebuffBlink(false, skill);
                break;
            case SKILL_TYPE.ATTACK_POWER_DOWN:
                DebuffAttackPowerPer = 0f;
                SetDebuffBlink(false, skill);
                break;
            case SKILL_TYPE.SILENT:
                SetSilent(false, 0);
                break;
            case SKILL_TYPE.FIRE_DAMAGE:
                GameObject.FindChild(FireDamageCopyName)?.Destroy();
                // The burning stun goes with its fire, unless something else still holds the hero. Not asked of
                // fireDamageAct: the end of a debuff lock clears it while the stun still shows.
                if (!HeldBesidesFire)
                {
                    fireDamageAct = false;
                    SetReleaseStanMotion();
                }
                break;
        }
    }

    protected override void ApplySkillReleaseAfter(SKILL_TYPE skill)
    {
        if (skill == SKILL_TYPE.AIMING_ATTACK)
        {
            AttackWaitingTime = AttackSpeed;
            DropAttackTarget();
        }
        else if (skill == SKILL_TYPE.SILENT)
        {
            UpdateState();
        }
    }

    protected override void UpdateSilentCount(int c) => SilentCounter?.UpdateCount(c);

    protected override void SetSilent(bool isShow, int count)
    {
        if (SilentCounter is not null)
        {
            if (isShow) SilentCounter.Show(count);
            else SilentCounter.Hide();
        }
        CommonUtil.SetActive(SilentMaskView, isShow);
    }

    // Something that keeps the hero in STATE_OVER: a stun kind, burning, the bats or a bound bandage.
    private bool IsHeldOver => HeldBesidesFire || ActiveSkill(SKILL_TYPE.FIRE_DAMAGE);

    private bool HeldBesidesFire
    {
        get
        {
            foreach (var type in StunTypes)
            {
                if (ActiveSkill(type)) return true;
            }
            return mummyBatsAct || (bandLock is not null && bandLock.IsBound);
        }
    }

    private Vector3? SlotPosition =>
        heroPositionIndex >= 0 && heroPositionIndex < HeroPosition.Length ? HeroPosition[heroPositionIndex] : null;

    private void StanReleaseDelayStep()
    {
        if (StanReleaseDelayTime <= 0f) return;
        StanReleaseDelayTime -= Engine.Time.DeltaTime;
        if (StanReleaseDelayTime >= 0f) return;
        SetTouchme(true);
        StanReleaseDelayTime = 0f;
    }

    // Burning stuns a battling hero after every 1.5 s it spends in battle until the fire ends.
    private void FireDamageWatch()
    {
        if (State != HERO_STATE.BATTLE || fireDamageAct || !ActiveSkill(SKILL_TYPE.FIRE_DAMAGE)) return;
        fireTerm += Engine.Time.DeltaTime;
        if (fireTerm < FireStunTerm) return;
        fireTerm = 0f;
        fireDamageAct = true;
        SetStanMotion();
        Talk(1710, 2710, 3711);
    }

    // The flame hangs on the hero at its template place; its copy's name tells that the hero burns.
    private void LightFire()
    {
        fireTerm = 0f;
        fireDamageAct = false;
        var path = GetBase(PrefabsName.FIRE_DAMAGE);
        if (path is not null) Engine.Resources.Instantiate(Engine, path, GameObject, false);
    }

    private void Lowered(SKILL_TYPE type)
    {
        SetDebuffBlink(true, type);
        PlayEffect(PrefabsName.SKILL_DEBUFF);
        SetDebuffAct();
        Talk(1801, 2801, 3801);
    }

    private void Attach(PrefabsName effect) => AddSpineAnim(GetEffect(effect), 0f, 0f, false, false);

    // The chatter line of this hero's kind.
    private void Talk(int knight, int archer, int wizard)
    {
        var code = HeroType switch
        {
            HERO.KNIGHT => knight,
            HERO.ARCHER => archer,
            HERO.WIZARD => wizard,
            _ => 0,
        };
        if (code != 0) CommunicationManager.Instance?.Talk(code);
    }

    private IEnumerator StaggerSequence()
    {
        SetSpineAni(STATE_OVER_NAME, true);
        yield return StaggerWait;
        SetSpineAni(IDLE_NAME, true);
    }

    private IEnumerator DebuffLockSequence()
    {
        SetSpineAni(STATE_OVER_NAME, true);
        instantStateOver = true;
        yield return DebuffLockWait;
        SpinePlaying = false;
        instantStateOver = false;
        switch (State)
        {
            case HERO_STATE.STATE_OVER:
            case HERO_STATE.TIME_OVER:
                SetSpineAni(STATE_OVER_NAME, true);
                break;
            case HERO_STATE.RUN:
            case HERO_STATE.BATTLE_POS:
                SetSpineAni(RUN_NAME, true);
                break;
            default:
                SetSpineAni(IDLE_NAME, true);
                break;
        }
        fireDamageAct = false;
    }

    // Straight to the slot, without overshooting; the arrival restarts the timer.
    private void MoveStep()
    {
        var speed = isLongMove ? LongMoveSpeed : MoveSpeed;
        var next = Vector3.MoveTowards(GameObject.LocalPosition, toPosition, speed * Engine.Time.DeltaTime);
        GameObject.LocalPosition = next;
        if (Vector3.Distance(next, toPosition) > ArriveDistance) return;
        AttackWaitingTime = AttackSpeed;
        isMove = false;
        GameObject.LocalPosition = toPosition;
        OnMoveCompleteEvent?.Invoke();
    }

    // The body rises to the top, stays one frame and falls; the shadow shrinks and grows with it.
    private void JumpStep()
    {
        var frame = Engine.Time.DeltaTime;
        switch (JumpState)
        {
            case HERO_JUMP_STATE.JUMP_UP:
            {
                ScaleShadow(MathF.Max(ShadowScale - JumpUpShadowSpeed * frame, MinShadowScale));
                var y = BodyY + JumpUpSpeed * frame;
                if (y >= JumpUpLimit)
                {
                    jumpUpStart = Engine.Time.Time;
                    JumpState = HERO_JUMP_STATE.JUMP_STAY;
                    y = JumpUpLimit;
                }
                BodyY = y;
                break;
            }
            case HERO_JUMP_STATE.JUMP_STAY:
                if (Engine.Time.Time - jumpUpStart >= JumpStayTime) JumpState = HERO_JUMP_STATE.JUMP_DOWN;
                break;
            case HERO_JUMP_STATE.JUMP_DOWN:
            {
                ScaleShadow(MathF.Min(ShadowScale + JumpDownShadowSpeed * frame, 1f));
                var y = BodyY - JumpDownSpeed * frame;
                if (y <= 0f)
                {
                    JumpState = HERO_JUMP_STATE.STAND;
                    y = 0f;
                    ScaleShadow(1f);
                }
                BodyY = y;
                break;
            }
        }
    }

    private void PushBackStep() => Ease(PushBackPos, PushBackRate);

    private void BattlePositionStep()
    {
        if (SlotPosition is { } slot && Ease(slot, ReturnRate)) SetStand();
    }

    // A glide by a share of the distance left per second; true once it snapped onto the target.
    private bool Ease(Vector3 target, float rate)
    {
        var at = GameObject.LocalPosition;
        var next = at + (target - at) * MathF.Min(Engine.Time.DeltaTime * rate, 1f);
        var arrived = Vector3.Distance(next, target) < PushBackArriveDistance;
        GameObject.LocalPosition = arrived ? target : next;
        return arrived;
    }

    private float ShadowScale => ShadowView?.LocalScale.x ?? 1f;

    private void ScaleShadow(float s)
    {
        if (ShadowView is not null) ShadowView.LocalScale = new Vector3(s, s, s);
    }

    private float BodyY
    {
        get => SpineAnim?.GameObject.LocalPosition.y ?? 0f;
        set
        {
            if (SpineAnim is null) return;
            var at = SpineAnim.GameObject.LocalPosition;
            SpineAnim.GameObject.LocalPosition = new Vector3(at.x, value, at.z);
        }
    }
}
