using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The base of every monster and boss: energy and defences per spawn, the damage intake, healing and death, the
/// energy bar, the walk to its slot, the knock-back, the hit flash, the body's callbacks, the reactions to status
/// effects, the timed spells of casters and the probability rows of bosses. Monsters are pooled by the monster
/// group: set up once (<see cref="PlayerBase.Init"/>), then reset for every wave (<see cref="PlayerBase.PlayerInit"/>).
/// The kinds fill in their names and balance values through <see cref="SetMotionName"/> and <see cref="InitMonster"/>.
/// </summary>
public abstract partial class MonsterBase : PlayerBase, IPlayedAnimations
{
    public delegate void MonsterDelegate();

    public delegate void MonsterSkillDelegate(MonsterBase mb, SkillBase ms);

    public delegate void MonsterDragonAttackDelegate(int area);

    /// <summary>The front monster reached its slot.</summary>
    public event MonsterDelegate? OnMoveCompleteEvent;

    public event MonsterDelegate? OnHeroReadyEvent;

    /// <summary>A monster or boss skill takes effect now.</summary>
    public event MonsterSkillDelegate? OnSkillActEvent;

    public event MonsterDelegate? OnDragonFlyStartEvent;

    public event MonsterDelegate? OnDragonFly1Event;

    public event MonsterDelegate? OnDragonFly2Event;

    public event MonsterDelegate? OnDragonFlyCompleteEvent;

    public event MonsterDelegate? OnDragonAttackReadyEvent;

    public event MonsterDelegate? OnDragonAttackCompleteEvent;

    /// <summary>One breath shot of the dragon on an area.</summary>
    public event MonsterDragonAttackDelegate? OnDragonAttackEvent;

    public event MonsterDelegate? OnDragonGroundStartEvent;

    public event MonsterDelegate? OnDragonGroundCompleteEvent;

    public MONSTER_STATE State;

    /// <summary>The small energy bar over a regular monster; set in the scene.</summary>
    public RectTransform? EnergyBarRect;

    /// <summary>Where hits on this monster are aimed; set in the scene.</summary>
    public GameObject? AttackPoint;

    /// <summary>Scatter of the aim point. Hides the base's reach, which no monster uses.</summary>
    public new const float AttackRange = 0.1f;

    /// <summary>Display name, set by the bosses.</summary>
    public string monsterName = "";

    /// <summary>Energy at spawn.</summary>
    public long fullEnergy;

    /// <summary>Energy left.</summary>
    public long currentEnergy;

    /// <summary>The idle loop, set by the kind.</summary>
    public string IDLE_NAME = "";

    /// <summary>The hit animation, or null; set by the kind.</summary>
    public string? DAMAGED_NAME;

    /// <summary>Base energy of the kind.</summary>
    public int MinEnergy = 10;

    /// <summary>Kept with <see cref="MinEnergy"/>; no formula reads it.</summary>
    public int MaxEnergy = 100;

    /// <summary>Physical defence in force.</summary>
    public long Defence;

    /// <summary>Physical defence of the kind.</summary>
    public long baseDefence;

    /// <summary>Magic defence in force.</summary>
    public long MagicDefence;

    /// <summary>Magic defence of the kind.</summary>
    public long baseRegist;

    /// <summary>Walking to its slot.</summary>
    public bool isMove;

    /// <summary>The slot, local.</summary>
    public Vector3 toPosition;

    /// <summary>The knock-back point, local.</summary>
    public Vector3 knockbackPosition;

    /// <summary>Full width of the energy bar.</summary>
    public const float BarWidth = 0.943f;

    public KNOCK_BACK KnockbackState;

    /// <summary>Sound of an earthquake skill; set in the scene.</summary>
    public AudioSource? SkillSound;

    /// <summary>The body runs at normal speed.</summary>
    public bool SpineActPlayCheck;

    /// <summary>No knock-back (the dragon boss while in the sky).</summary>
    public bool criticalLock;

    public const float SKILL_TERM_MAX = 5f;

    /// <summary>Seconds between boss skill checks.</summary>
    public float BossSkillCheckTime = 5f;

    /// <summary>Seconds since the last boss skill check.</summary>
    public float SkillActTime;

    /// <summary>Seconds between boss debuff checks.</summary>
    public float BossDFCheckTime = 5f;

    /// <summary>Seconds since the last boss debuff check.</summary>
    public float DFActTime;

    /// <summary>A boss's probability rows by level, or null.</summary>
    public List<SkillPerData>? BossSkillPers;

    /// <summary>A caster's timed skills, or null.</summary>
    public List<SkillActData>? monsterSkills;

    /// <summary>Energy step of the boss rush.</summary>
    public const float BossRushEnergy = 3500f;

    /// <summary>The boss HUD's one callback, called whenever the boss's energy is redrawn.</summary>
    public MonsterDelegate? OnDamagedDelegate;

    // The kind's names and timed skills are registered (by the set-up, or by the data check on a bare copy).
    private bool motionNamed;

    public string MonsterName => monsterName;

    public MONSTER_STATE MonsterState => State;

    public long FullEnergy => fullEnergy;

    public long CurrentEnergy => currentEnergy;

    public bool IsUniq => isUniq;

    public void SetEnergyRange(int min, int max)
    {
        MinEnergy = min;
        MaxEnergy = max;
    }

    public void SetDefence(int d) => baseDefence = d;

    public void SetMagicDefence(int d) => baseRegist = d;

    /// <summary>The boss HUD's callback; a later call replaces it.</summary>
    public void SetOnDamagedEven(MonsterDelegate e) => OnDamagedDelegate = e;

    /// <summary>Whether obj is this monster's own object.</summary>
    public bool Compare(GameObject? obj) => ReferenceEquals(obj, GameObject);

    /// <summary>Forgets the aim marker and empties the skill anchor: aim markers go back to their pool, the rest is destroyed.</summary>
    public void ClearSkillAlarm()
    {
        aimManager = null;
        if (SkillAlarm is null) return;
        // A destroyed child leaves the list at once, and a released marker may stay without a pool: walk from the end.
        for (var i = SkillAlarm.ChildCount - 1; i >= 0; i--)
        {
            if (i >= SkillAlarm.ChildCount) continue;
            var child = SkillAlarm.GetChild(i);
            var aim = child.GetBehaviour<AimManager>();
            if (aim is not null) aim.Release();
            else child.Destroy();
        }
    }

    /// <summary>
    /// Lists the body's idle and hit animations, the timed skills' animations and the kind's own. A copy that was
    /// never set up (the data check's) has its kind name them first.
    /// </summary>
    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!motionNamed) NameMotions();
        if (!string.IsNullOrEmpty(IDLE_NAME)) into.Add((SpineAnim, IDLE_NAME));
        if (!string.IsNullOrEmpty(DAMAGED_NAME)) into.Add((SpineAnim, DAMAGED_NAME));
        if (monsterSkills is not null)
        {
            foreach (var s in monsterSkills)
            {
                if (s.SkillAniName.Length > 0) into.Add((SpineAnim, s.SkillAniName));
            }
        }
        AddMotionNames(into);
    }

    /// <summary>The boss check timers from the rows.</summary>
    public virtual void InitSkillCheckTime() => InitBossCheckTimes();

    /// <summary>The monster group turns a boss fight active.</summary>
    public virtual void ActionModeStart()
    {
    }

    /// <summary>A body animation completed; currentName is the body's animation now. Back to the idle loop and in play.</summary>
    public virtual void AnimationComplete(string currentName)
    {
        if (currentName == IDLE_NAME) return;
        SetIDLE();
        State = MONSTER_STATE.PLAY;
    }

    /// <summary>An event of the body's animation, by the string value it carries.</summary>
    public virtual void AnimationEvent(string eventName)
    {
    }

    /// <summary>The hit animation of a hit that did not kill, in play or during an own skill.</summary>
    public virtual void SetDanageAct(long dmg)
    {
        if (State is not (MONSTER_STATE.PLAY or MONSTER_STATE.SKILL) || string.IsNullOrEmpty(DAMAGED_NAME)) return;
        SetMotion(DAMAGED_NAME, false);
    }

    /// <summary>Runs at the end of each timed skill.</summary>
    public virtual void ActSkill(string skillAni, SKILL_TYPE st)
    {
    }

    /// <summary>
    /// One-time set-up: a monster's identity, the kind's names and timed skills, the body's callbacks, then the kind's
    /// balance values. The lists of timed skills and boss rows start empty, so a repeated set-up registers once.
    /// </summary>
    protected override void InitPlayer()
    {
        HeroType = HERO.MONSTER;
        addFocusTerm = 0.7f;
        PlayerType = PLAYER_TYPE.MONSTER;
        BossSkillPers = null;
        NameMotions();
        if (SpineAnim is not null)
        {
            SpineAnim.OnComplete -= SpineAnim_OnComplete;
            SpineAnim.OnComplete += SpineAnim_OnComplete;
            SpineAnim.OnEvent -= SpineAnim_OnEvent;
            SpineAnim.OnEvent += SpineAnim_OnEvent;
        }
        InitMonster();
    }

    /// <summary>
    /// Per-spawn reset: alive and shown, markers cleared, energy and defences for this spawn, the spell timers from
    /// zero. The state and the status effects stay as they were; the knock-back ends, so a reused monster never drifts.
    /// </summary>
    protected override void PlayerInitProc()
    {
        isHeadShot = false;
        isDead = false;
        GameObject.SetActive(true);
        SpineAnim?.GameObject.SetActive(true);
        SetFocus(false);
        isFront = false;
        StopHitFlash();
        InitColor();
        ClearSkillAlarm();
        KnockbackState = KNOCK_BACK.NONE;
        InitEnergy();
        DrawEnergy();
        InitComplete();
        InitSkillTimers();
        MonsterInit();
    }

    /// <summary>The end of the per-spawn reset; the bosses start their fight here.</summary>
    protected virtual void MonsterInit()
    {
    }

    /// <summary>The kind's balance values: <see cref="PlayerBase.SetMonster"/>, energy range, defences, boss flag and rows.</summary>
    protected virtual void InitMonster()
    {
    }

    /// <summary>Runs in the per-spawn reset right after the energy.</summary>
    protected virtual void InitComplete()
    {
    }

    /// <summary>The kind's step at the end of every frame.</summary>
    protected virtual void UpdateExtend()
    {
    }

    /// <summary>Provoke was applied to a monster that answers it with its own motion.</summary>
    protected virtual void ProvokeAct()
    {
    }

    /// <summary>Sets <see cref="IDLE_NAME"/>, <see cref="DAMAGED_NAME"/> where the kind has one, and its timed skills.</summary>
    protected abstract void SetMotionName();

    /// <summary>The dragon ends its breath.</summary>
    protected virtual void DragonBreathEndProc()
    {
    }

    /// <summary>Adds the animations the kind plays on top of its idle, hit and timed-skill animations.</summary>
    protected virtual void AddMotionNames(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
    }

    private void NameMotions()
    {
        monsterSkills = null;
        motionNamed = true;
        SetMotionName();
    }
}
