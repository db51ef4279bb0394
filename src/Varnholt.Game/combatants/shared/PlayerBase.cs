using Varnholt.Component.Engine;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The common base of everything that fights, heroes and monsters: who it is, the attack modifiers skills change,
/// its status effects, the markers over it, its two sound channels, a hero's skill slots and its death. Its owner
/// drives it once a frame: the effect countdown first, then the kind's own step. The kinds specialise it through
/// the virtual operations below, most of them empty here.
/// </summary>
public partial class PlayerBase : VarnholtBehaviour
{
    public delegate void PlayerBaseAttackEvent(HeroManager h, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat,
        NORMAL_ATTACK_TYPE at, SKILL_TYPE skill);

    public delegate void PlayerBaseDamagedDelegate(PlayerBase p, long dmg, DAMAGE_TYPE dt);

    public delegate void PlayerBaseDieDelegate(PlayerBase m, SKILL_TYPE skill);

    public delegate void PlayerBaseMisileDieDelegate(PlayerBase m, SKILL_TYPE skill);

    /// <summary>One hero attack resolved.</summary>
    public event PlayerBaseAttackEvent? OnAttackEvent;

    /// <summary>A hit to show as a damage number: the damage dealt, -1 for a miss, -2 for an invincible target.</summary>
    public event PlayerBaseDamagedDelegate? OnDamagedDisplayEvent;

    public event PlayerBaseDieDelegate? OnDieEvent;

    /// <summary>Declared for the projectiles; they register through <see cref="SetMisileDie"/> instead.</summary>
#pragma warning disable CS0067
    public event PlayerBaseMisileDieDelegate? OnMissileDieEvent;
#pragma warning restore CS0067

    /// <summary>KNIGHT, ARCHER or WIZARD for a hero, MONSTER for every monster.</summary>
    public HERO HeroType;

    /// <summary>How a hero's normal attack travels; set in the scene.</summary>
    public HERO_ATTACK_TYPE HeroAttackType;

    /// <summary>HERO or MONSTER; chooses the state icon layout.</summary>
    public PLAYER_TYPE PlayerType;

    /// <summary>The combatant's body; set in the scene.</summary>
    public SkeletonAnimation? SpineAnim;

    /// <summary>Tap hint over a hero; set in the scene.</summary>
    public GameObject? Touchme;

    /// <summary>Anchor above the head holding the state icons and the focus ring; set in the scene.</summary>
    public GameObject? StateContainer;

    /// <summary>Parent of the state icons; set in the scene.</summary>
    public GameObject? StateView;

    public GameObject?[] Missiles = Array.Empty<GameObject?>();

    /// <summary>Anchor of the head-shot target; set in the scene.</summary>
    public GameObject? ApplePoint;

    /// <summary>Anchor of the skill markers (aim, provoke, target); set in the scene.</summary>
    public GameObject? SkillAlarm;

    /// <summary>A hero's equipped skill slots; an empty slot holds null.</summary>
    public List<SkillBase?> AttachedSkill = new();

    /// <summary>Every skill the hero owns.</summary>
    public List<SkillBase> Skills = new();

    /// <summary>The combatant's speech bubble; set in the scene.</summary>
    public TalkBoxManager? TalkManager;

    public AudioSource? EffectSound;

    /// <summary>[0] the attack sound.</summary>
    public AudioClip?[] EffectSoundClips = Array.Empty<AudioClip?>();

    public AudioSource? VoiceSound;

    /// <summary>[0] the normal attack voice, [1] the critical attack voice.</summary>
    public AudioClip?[] VoiceSoundClips = Array.Empty<AudioClip?>();

    public NORMAL_ATTACK_TYPE attackType = NORMAL_ATTACK_TYPE.FRONT;

    public float AddCriticalPer;

    /// <summary>Critical damage multiplier.</summary>
    public float CriticalPer = 1.2f;

    public float AddAttackSpeed;

    public float AddAttackPowerPer;

    public float DebuffAttackSpeedPer;

    public float DebuffAttackPowerPer;

    /// <summary>Physical defence share added; read by the monster damage intake.</summary>
    public float AddDefencePer;

    /// <summary>The active status effects, at most one per type.</summary>
    public Dictionary<SKILL_TYPE, SkillApplyData> applySkillList = new();

    /// <summary>Whether the body plays on unscaled time; set in the scene.</summary>
    public bool isRealtime;

    /// <summary>Whether <see cref="Init"/> runs the kind's own set-up.</summary>
    public bool AutoInit = true;

    /// <summary>Attached effect animations that end by themselves and have not ended yet.</summary>
    public List<SkillAnimBase> SkillAnimList = new();

    /// <summary>The focus ring, or null.</summary>
    public GameObject? Focus;

    /// <summary>Effect template paths by name, handed over by the owning group and shared by its combatants.</summary>
    public Dictionary<PrefabsName, string>? PrefabsList;

    /// <summary>Aiming marker; nothing makes it.</summary>
    public GameObject? AttackTargetEffect;

    /// <summary>Height of the focus ring above the state anchor.</summary>
    public float addFocusTerm;

    /// <summary>Optional extra material tinted with the body; set in the scene.</summary>
    public MaterialState? ColorMaterial;

    /// <summary>The tap and hit collider's object; set in the scene.</summary>
    public GameObject? HitArea;

    public ATTACK_RANGE attackRang;

    public STAND_TYPE standType;

    public MONSTER monster;

    public bool isFront;

    public bool isBoss;

    /// <summary>An epic monster.</summary>
    public bool isUniq;

    /// <summary>The monster answers a provoke with its own motion (a boss sets it).</summary>
    public bool isProvokeAct;

    /// <summary>A head-shot target hangs on the combatant.</summary>
    public bool isHeadShot;

    public bool isDead = true;

    /// <summary>Set and cleared by a hero's stun handling.</summary>
    public bool instantStateOver;

    /// <summary>Callbacks of the projectiles flying at this combatant.</summary>
    public List<PlayerBaseMisileDieDelegate> MisileDieList = new();

    /// <summary>X offset of a hero's centred icon row, by icon count.</summary>
    public float[] StateIconPos = { 0f, -0.319f, -0.619f, -0.919f, -1.226f };

    public HeadShotManager? headShotManager;

    public AimManager? aimManager;

    public Color debuffBlinkColor = new(0.59f, 0.16f, 0.57f, 1f);

    public Color originalColor = Color.White;

    public bool isDebuffBlink;

    public bool IsFront => isFront;

    public bool IsBoss => isBoss;

    public bool IsProvokeAct => isProvokeAct;

    public bool IsDead => isDead;

    public ATTACK_RANGE AttackRange => attackRang;

    public STAND_TYPE StandType => standType;

    public MONSTER Monster => monster;

    /// <summary>Current physical attack power.</summary>
    public virtual long PhysicalAttackPower => 0L;

    /// <summary>Current magical attack power.</summary>
    public virtual long MagicalAttackPower => 0L;

    /// <summary>Both powers together, as the hero panels show them.</summary>
    public virtual long AllAttackPower => PhysicalAttackPower + MagicalAttackPower;

    /// <summary>Where hit effects on this combatant appear.</summary>
    public virtual Vector3 AttackPosition => Vector3.zero;

    /// <summary>Where damage numbers appear and projectiles aim.</summary>
    public virtual Vector3 AttackFixPosition => Vector3.zero;

    /// <summary>
    /// One-time set-up after the object is created: fresh lists and effect table, markers hidden, body white, state
    /// icons cleared, then the kind's set-up when <see cref="AutoInit"/>.
    /// </summary>
    public void Init()
    {
        MisileDieList = new List<PlayerBaseMisileDieDelegate>();
        isDead = true;
        SkillAnimList = new List<SkillAnimBase>();
        if (SpineAnim is not null) SpineAnim.UseRealTime = isRealtime;
        applySkillList = new Dictionary<SKILL_TYPE, SkillApplyData>();
        SetFocus(false);
        SetTouchme(false);
        InitColor();
        InitStateView();
        if (AutoInit) InitPlayer();
    }

    /// <summary>Runs the kind's own set-up alone.</summary>
    public void InitPlayerBase() => InitPlayer();

    /// <summary>Per-spawn reset: the projectile callbacks are dropped, then the kind's reset.</summary>
    public void PlayerInit()
    {
        MisileDieList.Clear();
        PlayerInitProc();
    }

    public void Show() => GameObject.SetActive(true);

    /// <summary>Parks the combatant: dead, moved aside and switched off.</summary>
    public void Hide()
    {
        isDead = true;
        GameObject.LocalPosition = new Vector3(50f, 0f, 0f);
        GameObject.SetActive(false);
    }

    public void SetPrefabs(Dictionary<PrefabsName, string>? p) => PrefabsList = p;

    public void SetMonster(MONSTER m, STAND_TYPE st)
    {
        monster = m;
        standType = st;
    }

    public void OnAttackEventAct(HeroManager h, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat, NORMAL_ATTACK_TYPE at,
        SKILL_TYPE skill) => OnAttackEvent?.Invoke(h, pdmg, mdmg, dt, hat, at, skill);

    public void OnDamage(long dmg, DAMAGE_TYPE dt) => OnDamagedDisplayEvent?.Invoke(this, dmg, dt);

    /// <summary>A projectile shot at this combatant registers its callback for the combatant's death.</summary>
    /// <summary>
    /// A projectile flying at this combatant hears its death. A pooled projectile shot here again is already on the
    /// list: it is kept once, so a long fight does not grow the list by one entry per shot.
    /// </summary>
    public void SetMisileDie(PlayerBaseMisileDieDelegate e)
    {
        if (!MisileDieList.Contains(e)) MisileDieList.Add(e);
    }

    /// <summary>
    /// The combatant died of the blow of type skill. Its listeners and then the projectiles flying at it hear it, but
    /// only when someone listens. A head-shot target still hanging on it keeps playing: only the body goes then.
    /// </summary>
    public void OnDie(SKILL_TYPE skill)
    {
        isDead = true;
        ReleaseAim();
        ShowFocus(false);
        if (OnDieEvent is { } died)
        {
            died(this, skill);
            // A callback added while the list is walked is not called for this death.
            var count = MisileDieList.Count;
            for (var i = 0; i < count && i < MisileDieList.Count; i++) MisileDieList[i](this, skill);
        }
        if (!isHeadShot) GameObject.SetActive(false);
        else if (SpineAnim is not null) SpineAnim.GameObject.SetActive(false);
    }

    /// <summary>The player tapped the combatant: icons back on, the kind's answer, and one more cleared stun counted.</summary>
    public void PlayerSelected()
    {
        SetStateView(true);
        PlayerSelectedAct();
        AchievementsData.Instance.AddStateOverClear(HeroType);
    }

    public void MummyBatRelease() => MummyBatReleaseAct();

    /// <summary>The mummy boss's bats have left.</summary>
    public virtual void MummyBatReleaseAct()
    {
    }

    /// <summary>The effect table or the attached skills changed.</summary>
    public virtual void UpdateState()
    {
    }

    /// <summary>Shoots a projectile at p.</summary>
    public virtual void AttackMissileTarget(PlayerBase p)
    {
    }

    /// <summary>A hit from attacker p; true when damage was taken.</summary>
    public virtual bool Damaged(PlayerBase p, ATTACK_RANGE attackRange, long pdmg, long mdmg, DAMAGE_TYPE dt, SKILL_TYPE skill) => false;

    public virtual void Healing(long heal)
    {
    }

    /// <summary>Adds to the fever gauge after a cast.</summary>
    public virtual void AddFeverCharge(float p)
    {
    }

    /// <summary>Speech hook: a skill acts on or by this combatant.</summary>
    public virtual void ActSkillSay(SKILL_TYPE st)
    {
    }

    protected override void GameUpdateProc()
    {
        StateOverUpdate();
        UpdatePlayer();
    }

    /// <summary>The kind's one-time set-up.</summary>
    protected virtual void InitPlayer()
    {
    }

    /// <summary>The kind's per-spawn reset.</summary>
    protected virtual void PlayerInitProc()
    {
    }

    /// <summary>The kind's per-frame step, after the effect countdown.</summary>
    protected virtual void UpdatePlayer()
    {
    }

    /// <summary>The kind's answer to a tap.</summary>
    protected virtual void PlayerSelectedAct()
    {
    }
}
