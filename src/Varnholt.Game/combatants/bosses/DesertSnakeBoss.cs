using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The boss of the second area. Like the goblin boss it runs a skill timer (its poison spit, released at the
/// "Skill" event of "B_Snake_Attack") and a debuff timer over its probability rows. Below two thirds and again
/// below one third of its energy (in time attack after every 150 damaging hits) it burrows, invincible and with a
/// smaller hit box, until the player has tapped it 15 to 19 times. A threshold crossed mid-spit burrows it when
/// the spit ends.
/// </summary>
public sealed class DesertSnakeBoss : MonsterBase, IAnimationEventReceiver, IHandledAnimationEvents
{
    public const string IdleAnimation = "B_Snake_Idle";
    public const string AttackAnimation = "B_Snake_Attack";
    public const string BurrowAnimation = "B_Snake_Hide2";
    public const string HiddenAnimation = "B_Snake_Hide1";
    public const string EmergeAnimation = "B_Snake_Hide3";

    public const string SkillEvent = "Skill";
    public const string VoiceEvent = "Voice";
    public const string AttackVoiceEvent = "AttackVoice";
    public const string DownVoiceEvent = "DownVoice";
    public const string FireEvent = "Fire";
    public const string DownEvent = "Down";
    public const string UpEvent = "Up";

    /// <summary>The integer parameter of the shake animator.</summary>
    public const string ShakeParameter = "Shake";

    /// <summary>Damaging hits in time attack between two burrows.</summary>
    public const int TimeAttackHideHits = 150;

    /// <summary>Wake taps: at least this many, below <see cref="WakeTapsEnd"/>.</summary>
    public const int WakeTapsMin = 15;

    public const int WakeTapsEnd = 20;

    private const int SpitIndex = 0;
    private const int VoiceEvery = 3;

    private static readonly Vector2 OutHitCenter = new(0f, 2.5f);
    private static readonly Vector2 OutHitSize = new(3.7f, 6.1f);
    private static readonly Vector2 HideHitCenter = new(0f, 0.8f);
    private static readonly Vector2 HideHitSize = new(3.7f, 2.7f);
    private static readonly Vector3 OutApplePosition = new(-0.2f, 6.1f, -0.1f);
    private static readonly Vector3 HideApplePosition = new(-0.2f, 3.5f, -0.1f);
    private static readonly Vector3 OutStatePosition = new(-0.2f, 5.7f, 0f);
    private static readonly Vector3 HideStatePosition = new(-0.2f, 3.1f, 0f);

    /// <summary>The shake on a wake tap; set in the scene.</summary>
    public Animator? Anim;

    /// <summary>The tap hint, shown while hidden; set in the scene.</summary>
    public GameObject? TouchView;

    /// <summary>The hit box, resized by <see cref="SetHitArea"/>; set in the scene.</summary>
    public BoxCollider? HitBox;

    /// <summary>Hidden and waiting for taps.</summary>
    public bool isHide;

    /// <summary>Energy thresholds used so far.</summary>
    public int hideCount;

    /// <summary>The two energy thresholds of this spawn.</summary>
    public List<long> hideEnergy = new(2);

    /// <summary>Taps that wake it this time.</summary>
    public int completeTouchCount;

    /// <summary>Taps so far.</summary>
    public int touchCount;

    /// <summary>The aim point when out.</summary>
    public Vector3 OutAttackPosition = new(0.24f, 2.23f, -1f);

    /// <summary>The aim point when hidden.</summary>
    public Vector3 HideAttackPosition = new(0.01f, 0.2f, -1f);

    /// <summary>A threshold was crossed during the spit: burrow when it ends.</summary>
    public bool isHideReady;

    /// <summary>The tap detector on the hit area.</summary>
    public HitAreaManager? HAManager;

    /// <summary>The spit waiting for its event.</summary>
    public SkillBase? actSkill;

    /// <summary>SNAKE_POISON, SILENT, ATTACK_SPEED_DOWN, ATTACK_POWER_DOWN.</summary>
    public List<SkillBase> skills = new(4);

    /// <summary>The chance of each skill, from the chosen row.</summary>
    public float[]? skillActPer = new float[4];

    /// <summary>"Voice" events counted.</summary>
    public int voiceCount;

    /// <summary>Damaging hits counted in time attack.</summary>
    public int timeAttackHit;

    public void SetName() => monsterName = BossName(MONSTER.DESERT_SNAKE_BOSS);

    /// <summary>The hit box, the effect anchors and the status icons for the body out or hidden.</summary>
    public void SetHitArea(bool hide)
    {
        if (HitBox is not null)
        {
            HitBox.Center = hide ? HideHitCenter : OutHitCenter;
            HitBox.Size = hide ? HideHitSize : OutHitSize;
        }
        var apple = hide ? HideApplePosition : OutApplePosition;
        if (ApplePoint is not null) ApplePoint.LocalPosition = apple;
        if (SkillAlarm is not null) SkillAlarm.LocalPosition = apple;
        if (StateContainer is not null) StateContainer.LocalPosition = hide ? HideStatePosition : OutStatePosition;
    }

    /// <summary>The thresholds of this spawn: a third and two thirds below the full energy.</summary>
    public void setHideState()
    {
        hideEnergy.Clear();
        var third = fullEnergy / 3;
        hideEnergy.Add(fullEnergy - third);
        hideEnergy.Add(fullEnergy - 2 * third);
    }

    /// <summary>A tap on the hit area.</summary>
    public void HAManager_OnHitEvent() => HideWakeUp();

    /// <summary>A wake tap while hidden: a shake, or on the last one the boss comes out and the chatter restarts.</summary>
    public void HideWakeUp()
    {
        if (!isHide) return;
        touchCount++;
        if (touchCount < completeTouchCount)
        {
            SoundManager.Instance?.Play(SoundManager.SOUND.NORMAL_HIT);
            Anim?.SetInteger(ShakeParameter, 1);
            return;
        }
        touchCount = 0;
        CommonUtil.SetActive(TouchView, false);
        isHide = false;
        State = MONSTER_STATE.PLAY;
        PlayOnce(EmergeAnimation);
        if (AttackPoint is not null) AttackPoint.LocalPosition = OutAttackPosition;
        var chatter = CommunicationManager.Instance;
        chatter?.Stop();
        chatter?.Run();
    }

    /// <summary>The shake clip ended.</summary>
    public void OnShakeComplete() => Anim?.SetInteger(ShakeParameter, 0);

    /// <summary>The spit's turn: every period, unless hidden or a hero is stunned.</summary>
    public void SkillActCheck()
    {
        if (!BossSkillTimeUp()) return;
        if (!isHide && !CommonState.HeroStateOver) SkillAct();
    }

    /// <summary>The debuffs' turn: every period, unless a hero is stunned.</summary>
    public void DebuffActCheck()
    {
        if (!BossDebuffTimeUp()) return;
        if (!CommonState.HeroStateOver) DebuffAct();
    }

    /// <summary>
    /// One roll for the spit; on success the attack plays and the spit waits for its event. A body that cannot play
    /// the attack spits at once and is back in play.
    /// </summary>
    public void SkillAct()
    {
        if (EngineFacts.RandomRangeFloat(0f, 1f) >= Chance(SpitIndex)) return;
        CommunicationManager.Instance?.ForceTalk(TalkCode.Code.ARCHER_2408);
        State = MONSTER_STATE.ABSOLUTE_SKILL;
        actSkill = skills[SpitIndex];
        if (SpineAnim?.SetAnimation(0, AttackAnimation, false) is not null) return;
        AnimationEvent(SkillEvent);
        AnimationComplete(AttackAnimation);
    }

    /// <summary>Up to five draws of a debuff and a roll; the first roll under its chance casts that debuff at once.</summary>
    public void DebuffAct()
    {
        var idx = DrawBossSkill(skillActPer, 1, skills.Count - 1);
        if (idx >= 0) SkillEventAct(skills[idx]);
    }

    public override void AnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case SkillEvent:
                if (actSkill is not { } spit) return;
                actSkill = null;
                SkillEventAct(spit);
                break;
            case VoiceEvent:
                voiceCount++;
                if (voiceCount < VoiceEvery) return;
                voiceCount = 0;
                SoundManager.Instance?.Play(SoundManager.SOUND.BOSS2_VOICE);
                break;
            case AttackVoiceEvent:
            case DownVoiceEvent:
                SoundManager.Instance?.Play(SoundManager.SOUND.BOSS2_VOICE);
                break;
            case FireEvent:
                SoundManager.Instance?.Play(SoundManager.SOUND.BOSS2_FIRE1);
                break;
            case DownEvent:
            case UpEvent:
                SoundManager.Instance?.Play(SoundManager.SOUND.BOSS2_UPDOWN);
                break;
        }
    }

    /// <summary>The spit's release in the attack; the sound cues wherever they play.</summary>
    public void AddHandledEvents(List<(SkeletonAnimation? Skeleton, string? Animation, string? Event)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Add((SpineAnim, AttackAnimation, SkillEvent));
        foreach (var cue in new[] { VoiceEvent, AttackVoiceEvent, DownVoiceEvent, FireEvent, DownEvent, UpEvent }) into.Add((SpineAnim, null, cue));
    }

    public override void AnimationComplete(string currentName)
    {
        switch (currentName)
        {
            case AttackAnimation:
                if (isHideReady)
                {
                    isHideReady = false;
                    Burrow();
                    return;
                }
                SetIDLE();
                State = MONSTER_STATE.PLAY;
                break;
            case BurrowAnimation:
                SetHitArea(true);
                CommonUtil.SetActive(TouchView, true);
                touchCount = 0;
                isHide = true;
                completeTouchCount = EngineFacts.RandomRange(WakeTapsMin, WakeTapsEnd);
                if (AttackPoint is not null) AttackPoint.LocalPosition = HideAttackPosition;
                SetMotion(HiddenAnimation, true);
                CommunicationManager.Instance?.ForceTalk(TalkCode.Code.WARRIOR_1407);
                if (!StageData.Instance.Stage2BossTip2) TipManager.Instance?.Show(TIP_TYPE.BOSS_STAGE2, 1);
                break;
            case EmergeAnimation:
                SetHitArea(false);
                State = MONSTER_STATE.PLAY;
                SetIDLE();
                break;
        }
    }

    /// <summary>
    /// After a damaging hit that did not kill: in time attack every 150th hit burrows the boss, otherwise a hit that
    /// takes the energy under the next threshold does (one threshold a hit). Mid-spit the burrow waits for its end.
    /// </summary>
    public override void SetDanageAct(long dmg)
    {
        if (isHide || isHideReady) return;
        if (CommonState.gameMode == GAME_MODE.TIME_ATTACK)
        {
            timeAttackHit++;
            if (timeAttackHit < TimeAttackHideHits) return;
            timeAttackHit = 0;
        }
        else
        {
            if (hideCount >= hideEnergy.Count || currentEnergy >= hideEnergy[hideCount]) return;
            hideCount++;
        }
        if (State is MONSTER_STATE.SKILL or MONSTER_STATE.ABSOLUTE_SKILL) isHideReady = true;
        else Burrow();
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnShakeComplete)) return false;
        OnShakeComplete();
        return true;
    }

    protected override void MonsterInit()
    {
        if (CommonState.gameMode == GAME_MODE.TIME_ATTACK) timeAttackHit = 0;
        SetHitArea(false);
        if (AttackPoint is not null) AttackPoint.LocalPosition = OutAttackPosition;
        isHide = false;
        isHideReady = false;
        touchCount = 0;
        hideCount = 0;
        InitSkillCheckTime();
        skillActPer = ChooseSkillPer();
        State = MONSTER_STATE.PLAY;
        CommonUtil.SetActive(TouchView, false);
        setHideState();
        SetIDLE();
    }

    protected override void InitMonster()
    {
        if (HitArea?.GetBehaviour<HitAreaManager>() is { } area)
        {
            HAManager = area;
            area.OnHitEvent -= HAManager_OnHitEvent;
            area.OnHitEvent += HAManager_OnHitEvent;
        }
        isBoss = true;
        SetMonster(MONSTER.DESERT_SNAKE_BOSS, STAND_TYPE.GROUND);
        SetName();
        CommonUtil.SetActive(TouchView, false);
        skills.Clear();
        skills.Add(new Skill_1007());
        skills.Add(new Skill_1004());
        skills.Add(new Skill_1005());
        skills.Add(new Skill_1006());
        hideEnergy = new List<long>(2);
        AddBossSkillPer(5, 15f, 5f, [0.3f, 0f, 0f, 0f]);
        AddBossSkillPer(10, 10f, 5f, [0.3f, 0f, 0f, 0f]);
        AddBossSkillPer(20, 7.5f, 4.5f, [0.4f, 0f, 0.1f, 0.1f]);
        AddBossSkillPer(25, 6.5f, 4.5f, [0.4f, 0f, 0.1f, 0.1f]);
        AddBossSkillPer(30, 5.5f, 4.5f, [0.4f, 0f, 0.1f, 0.1f]);
        AddBossSkillPer(40, 4f, 4f, [0.5f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(50, 3f, 4f, [0.5f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(60, 2f, 4f, [0.5f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(70, 3.5f, 3.5f, [0.7f, 0.2f, 0.3f, 0.3f]);
        AddBossSkillPer(80, 3f, 3.5f, [0.7f, 0.2f, 0.3f, 0.3f]);
        AddBossSkillPer(85, 2f, 3.5f, [0.7f, 0.2f, 0.3f, 0.3f]);
        AddBossSkillPer(90, 1.5f, 3f, [0.8f, 0.3f, 0.3f, 0.3f]);
        AddBossSkillPer(100, 1.2f, 3f, [0.8f, 0.3f, 0.3f, 0.3f]);
        var row = GameData.DesertSnakeBoss;
        SetDefence(row.p_defence);
        SetMagicDefence(row.m_defence);
        SetEnergyRange(row.min_energy, row.max_energy);
    }

    protected override void InitComplete() => setHideState();

    /// <summary>After the base's step: the timers run in play; a hero's slow-motion cast freezes the spit.</summary>
    protected override void UpdateExtend()
    {
        if (!BossPlayStep() || State != MONSTER_STATE.PLAY) return;
        SkillActCheck();
        DebuffActCheck();
    }

    /// <summary>The idle; no hit animation, so hits play none.</summary>
    protected override void SetMotionName() => IDLE_NAME = IdleAnimation;

    protected override void AddMotionNames(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        into.Add((SpineAnim, AttackAnimation));
        into.Add((SpineAnim, BurrowAnimation));
        into.Add((SpineAnim, HiddenAnimation));
        into.Add((SpineAnim, EmergeAnimation));
    }

    // Invincible while it burrows, stays hidden and until the last wake tap.
    private void Burrow()
    {
        State = MONSTER_STATE.INVINCIBILITY;
        PlayOnce(BurrowAnimation);
    }

    // A body that cannot play the animation finishes it at once, so the boss never waits hidden or burrowing for it.
    private void PlayOnce(string name)
    {
        if (SpineAnim?.SetAnimation(0, name, false) is null) AnimationComplete(name);
    }

    // A chance of the row; none without rows.
    private float Chance(int idx) => skillActPer is { } per && idx < per.Length ? per[idx] : 0f;
}
