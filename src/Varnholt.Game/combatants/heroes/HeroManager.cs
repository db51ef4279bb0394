using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game;
using Varnholt.Item.Weapon;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The common hero of the battle scene: its state (kept in the shared battle state), the automatic attack on its
/// timer with the multi-shot and critical rolls, the animation bookkeeping that gates attacks, the cool-down watch
/// of a hero behind the front and the fever gauge's hook-up. The numbers come from <see cref="HeroStatFormula"/>;
/// reactions to status effects and the formation moves are in HeroManager.Reactions.cs; the knight, archer and wizard
/// fill in the animation names and their own set-up.
/// </summary>
public partial class HeroManager : PlayerBase
{
    public delegate void HeroManagerDelegate();

    public delegate void HeroManagerUpdateDelegate(HeroManager h);

    public delegate void HeroGradeDelegate(HERO hero, int oldGrade, int newGrade);

    /// <summary>The hero reached its formation slot.</summary>
    public event HeroManagerDelegate? OnMoveCompleteEvent;

    /// <summary>A stun was cleared by <see cref="ClearStateOver"/>.</summary>
    public event HeroManagerDelegate? OnStateOverClearEvent;

    /// <summary>The front hero's values changed.</summary>
    public event HeroManagerUpdateDelegate? OnStateUpdateEvent;

    public event HeroManagerUpdateDelegate? OnFeverStartEvent;

    public event HeroManagerUpdateDelegate? OnFeverCompleteEvent;

    /// <summary>The hero was stunned.</summary>
    public event HeroManagerUpdateDelegate? OnStateOverEvent;

    /// <summary>A level-up raised the hero's grade.</summary>
    public event HeroGradeDelegate? OnGradeUpEvent;

    /// <summary>A body animation other than the idle loop plays: the attack timer waits and no attack starts.</summary>
    public bool SpinePlaying;

    /// <summary>A formation move is under way.</summary>
    public bool isMove;

    /// <summary>The move runs at the long-move speed.</summary>
    public bool isLongMove;

    /// <summary>Phase of the hop of a formation move.</summary>
    public HERO_JUMP_STATE JumpState;

    /// <summary>The state before the last <see cref="SetState"/>.</summary>
    public HERO_STATE BackState;

    /// <summary>One per row of the hero's weapon table, in table order.</summary>
    public List<WeaponBase> Weapons = new();

    public float AttackDelay;

    /// <summary>Seconds left to the next attack attempt.</summary>
    public float AttackWaitingTime;

    /// <summary>Local target point of the formation move.</summary>
    public Vector3 toPosition;

    /// <summary>Base attack interval, s.</summary>
    public float AttackTerm = 5f;

    /// <summary>Power factor.</summary>
    public float Power = 1f;

    /// <summary>Interval saved per dexterity point, s.</summary>
    public float DexPerSpeed = 0.001f;

    /// <summary>Shortest base interval, s.</summary>
    public float maxAttackSpeed = 1f;

    public int Str;
    public float StrGrow;
    public int Dex;
    public float DexGrow;
    public int Int;
    public float IntGrow;

    /// <summary>The equipped weapon, or null.</summary>
    public WeaponBase? AttachedWeapon;

    public ARMOR_CODE attachedHead;

    public ARMOR_CODE attachedBody;

    /// <summary>Silence countdown over the hero; set in the scene.</summary>
    public SilentCountManager? SilentCounter;

    /// <summary>Silence mask over the hero; set in the scene.</summary>
    public GameObject? SilentMaskView;

    /// <summary>The ground shadow; set in the scene.</summary>
    public GameObject? ShadowView;

    public SpriteRenderer? HairSprite;
    public SpriteRenderer? BodySprite;
    public SpriteRenderer? RightArmSprite;
    public SpriteRenderer? LeftArmSprite;

    /// <summary>Right leg drawn while running; set in the scene.</summary>
    public SpriteRenderer? RightRunLegSprite;

    /// <summary>Right leg drawn while standing; set in the scene.</summary>
    public SpriteRenderer? RightLegSprite;

    public SpriteRenderer? LeftLegSprite;
    public SpriteRenderer? WeaponSprite;

    /// <summary>The idle loop on the body.</summary>
    public string IDLE_NAME = "";

    /// <summary>The normal attack animations.</summary>
    public List<string> ATTACK_NAME = new();

    /// <summary>The run loop on the body.</summary>
    public string RUN_NAME = "";

    /// <summary>The hop of a formation move.</summary>
    public string JUMP_NAME = "";

    /// <summary>The sick loop: stun, debuff lock, time over.</summary>
    public string STATE_OVER_NAME = "";

    /// <summary>The multi-shot animation, or null.</summary>
    public string? MULTI_ATTACK_NAME;

    public string SKILL_ATTACK_NAME = "";
    public string SKILL_STATE_NAME = "";
    public string SKILL_SPECIAL1_NAME = "";

    /// <summary>Delay from the start of the multi-shot animation to the attack, s.</summary>
    public float multiAttackDelay;

    /// <summary>The scene object named "AttackWeaponArea", looked up at set-up.</summary>
    public GameObject? AttackWeaponArea;

    /// <summary>Per attack animation, the delay from its start to the attack, s.</summary>
    public List<float> AttackMotionTime = new();

    /// <summary>Game time at which the hop reached its top.</summary>
    public float jumpUpStart;

    public const float JumpUpLimit = 1.5f;
    public const float MoveSpeed = 15f;
    public const float LongMoveSpeed = 22f;
    public const float JumpUpSpeed = 18f;
    public const float JumpUpShadowSpeed = 6f;
    public const float JumpDownSpeed = 16f;
    public const float JumpDownShadowSpeed = 4f;
    public const float JumpStayTime = 0f;

    /// <summary>The monster the aimed attack is locked on, or null.</summary>
    public MonsterBase? attackTarget;

    public PlayerBase? onceTarget;

    /// <summary>The skill-ready banner; set in the scene.</summary>
    public SkillReadyManager? SkillReady;

    /// <summary>Formation slot: 0 the front, 1 or 2.</summary>
    public int heroPositionIndex;

    /// <summary>Local positions of the three slots, shared by the party.</summary>
    public Vector3[] HeroPosition = new Vector3[3];

    /// <summary>This hero's guard wall, or null.</summary>
    public MagicBarrierManager? BManager;

    /// <summary>Push-back target x of a back hero.</summary>
    public float pushBackEndX = -4.83f;

    /// <summary>Push-back target x of the front hero of a full push-back.</summary>
    public float pushBackX = -3.51f;

    public Vector3 PushBackPos;

    /// <summary>The hit area's component, found at set-up.</summary>
    public HitAreaManager? HManager;

    /// <summary>The fever gauge; set in the scene.</summary>
    public HeroFeverManager? FeverManager;

    /// <summary>The fever aura while fever lasts.</summary>
    public GameObject? FeverApplyEffectObj;

    /// <summary>Sum of the enchant levels of the hero's weapons.</summary>
    public int allEnchantCount;

    /// <summary>Icon over the hero announcing a finished weapon; set in the scene.</summary>
    public GameObject? WeaponAlarmIcon;

    public WEAPON_CODE madeWeapon;

    /// <summary>Stun marker over the hero; set in the scene.</summary>
    public GameObject? StateOverView;

    /// <summary>The one-shot fever burst; set in the scene.</summary>
    public SkeletonAnimation? FeverAnim;

    /// <summary>The fever burst's animation on <see cref="FeverAnim"/>.</summary>
    public const string FeverAnimation = "Fever";

    /// <summary>The monster group.</summary>
    public MonsterManager? MManager;

    /// <summary>A mummy bandage bound to this hero, or null.</summary>
    public BandageLockManager? bandLock;

    /// <summary>Seconds before a tap may free a stunned hero.</summary>
    public const float STAN_RELEASE_DELAY_LIMIT = 1f;

    /// <summary>Seconds left before a tap may free the stunned hero.</summary>
    public float StanReleaseDelayTime;

    /// <summary>Skill type of the normal attack.</summary>
    public SKILL_TYPE attackSkill;

    /// <summary>Time burning towards the next fire stun, s.</summary>
    public float fireTerm;

    /// <summary>The fire stun struck and waits for its release.</summary>
    public bool fireDamageAct;

    /// <summary>Normal attacks since the last normal-attack voice.</summary>
    public int attackCheck;

    public int attackLimit = 3;

    /// <summary>Critical attacks since the last critical voice.</summary>
    public int criAttackCheck;

    public int criAttackLimit = 3;

    /// <summary>The curable debuffs.</summary>
    public SKILL_TYPE[] debuffList = { SKILL_TYPE.SILENT, SKILL_TYPE.ATTACK_SPEED_DOWN, SKILL_TYPE.ATTACK_POWER_DOWN };

    /// <summary>The debuffs that blink the body.</summary>
    public SKILL_TYPE[] DebuffList = { SKILL_TYPE.ATTACK_SPEED_DOWN, SKILL_TYPE.ATTACK_POWER_DOWN };

    /// <summary>The gauge's object where the hero has no gauge component (the loading screens' runners); set in the scene.</summary>
    public GameObject? FeverGauge;

    private const string AttackWeaponAreaName = "AttackWeaponArea";
    private const int SkillSlots = 3;

    // Attacks started with a delay and not resolved yet.
    private readonly List<AttackDelayWait> attackDelays = new(4);

    /// <summary>The hero's shared state.</summary>
    public HERO_STATE State => CommonState.HeroState(HeroType);

    public bool StateOver => State == HERO_STATE.STATE_OVER;

    /// <summary>The party changes the formation only while every hero may move.</summary>
    public bool IsChangePosition => State is HERO_STATE.IDLE or HERO_STATE.BATTLE or HERO_STATE.RUN;

    public bool Wait => State == HERO_STATE.WAIT;

    /// <summary>The monster the aimed attack is locked on, or null.</summary>
    public MonsterBase? AttackTarget => attackTarget;

    /// <summary>The hero's world position.</summary>
    public Vector3 Position => GameObject.Position;

    // The gauge shown and hidden with the fever view.
    private GameObject? GaugeObject => FeverManager is not null ? FeverManager.GameObject : FeverGauge;

    public void SetMonsterManager(MonsterManager m) => MManager = m;

    public void SetBanding(BandageLockManager bm) => bandLock = bm;

    public void SetJumpPosition(Vector3[] p) => HeroPosition = p;

    /// <summary>
    /// Stands still with the idle loop. A hero neither idling nor waiting restarts its timer and fights again, or
    /// waits during a boss action.
    /// </summary>
    public void SetStand()
    {
        SpinePlaying = false;
        var s = State;
        if (s != HERO_STATE.IDLE && s != HERO_STATE.WAIT)
        {
            AttackWaitingTime = AttackSpeed;
            SetHeroState(CommonState.gameState == GAME_STATE.BOSS_ACTION ? HERO_STATE.WAIT : HERO_STATE.BATTLE);
        }
        ShowSprite(RightRunLegSprite, false);
        ShowSprite(RightLegSprite, true);
        SetSpineAni(IDLE_NAME, true);
    }

    public void SetIdleStand()
    {
        SpinePlaying = false;
        SetHeroState(HERO_STATE.IDLE);
        SetSpineAni(IDLE_NAME, true);
    }

    /// <summary>The hero's shared state becomes RUN and its body plays the run loop.</summary>
    public void SetRun()
    {
        SetHeroState(HERO_STATE.RUN);
        RunAnim();
    }

    /// <summary>Holds still without attacking.</summary>
    public void SetWait() => SetHeroState(HERO_STATE.WAIT);

    public void SetState(HERO_STATE s)
    {
        BackState = State;
        if (s == HERO_STATE.BATTLE) AttackWaitingTime = AttackSpeed;
        SetHeroState(s);
    }

    /// <summary>The boss timer ran out: the sick loop without attacks.</summary>
    public void SetTimeOver()
    {
        SetHeroState(HERO_STATE.TIME_OVER);
        SetSpineAni(STATE_OVER_NAME, true);
    }

    /// <summary>Stunned or bound: the sick loop without attacks.</summary>
    public void SetStateOver()
    {
        SetHeroState(HERO_STATE.STATE_OVER);
        SetSpineAni(STATE_OVER_NAME, true);
    }

    /// <summary>The party reached the battle line.</summary>
    public void ArriveBattleField()
    {
        AttackWaitingTime = AttackSpeed;
        SetStand();
    }

    /// <summary>A store item changed the hero's values.</summary>
    public void InitAttackWaitTime() => AttackWaitingTime = AttackSpeed;

    /// <summary>
    /// The hero made ready: markers hidden and every effect dropped with the values it gave, the aim lock, the silence
    /// counter and mask and the blink, so that nothing outlives its icon.
    /// </summary>
    public void InitState()
    {
        SpinePlaying = false;
        SetFocus(false);
        SetTouchme(false);
        ClearApplySkill();
        AddCriticalPer = 0f;
        AddAttackSpeed = 0f;
        AddAttackPowerPer = 0f;
        DebuffAttackSpeedPer = 0f;
        DebuffAttackPowerPer = 0f;
        DropAttackTarget();
        SetSilent(false, 0);
        DebuffBlink(false);
        mummyBatsAct = false;
    }

    /// <summary>Plays animation n on the body, unless the debuff lock holds it; any but the idle loop gates the attacks.</summary>
    public void SetSpineAni(string? n, bool loop)
    {
        if (instantStateOver) return;
        // A hero without that animation (an unnamed one, or one its body lacks) plays nothing and is not held.
        if (string.IsNullOrEmpty(n) || SpineAnim is null) return;
        if (SpineAnim.SetAnimation(0, n, loop) is null) return;
        if (n != IDLE_NAME) SpinePlaying = true;
    }

    public void SetAttackSkill() => SetSpineAni(SKILL_ATTACK_NAME, false);

    public void SetStateSkill() => SetSpineAni(SKILL_STATE_NAME, false);

    public void SetSpecialSkill1() => SetSpineAni(SKILL_SPECIAL1_NAME, false);

    public void AddAttackName(string n, float t)
    {
        ATTACK_NAME.Add(n);
        AttackMotionTime.Add(t);
    }

    public void SetMultiAttackName(string n, float p)
    {
        MULTI_ATTACK_NAME = n;
        multiAttackDelay = p;
    }

    /// <summary>
    /// Tries to start one attack: the multi-shot roll, the animation and, at once or after its motion time, the
    /// attack itself. Refused while an animation plays (unless forced) or the wave is not in play; dropped without a
    /// target unless an aimed attack is on.
    /// </summary>
    public void SetSpineAttackAni(bool isMultiShot, bool isCri, bool forceAct)
    {
        if (forceAct) SpinePlaying = false;
        if (SpinePlaying) return;
        var p = GameData.Hero(HeroType)?.MultiPer(Level) ?? 0f;
        var petShare = HeroData.Loaded?.PET_MULTI_SHOT ?? 0f;
        if (petShare > 0f) p += petShare;
        attackSkill = HeroType switch
        {
            HERO.KNIGHT => SKILL_TYPE.SWORD,
            HERO.ARCHER => SKILL_TYPE.ARROW,
            HERO.WIZARD => SKILL_TYPE.FIREBALL,
            _ => attackSkill,
        };

        string? name = null;
        var delay = 0f;
        var isMulti = false;
        if (isMultiShot)
        {
            attackType = NORMAL_ATTACK_TYPE.ALL;
        }
        else
        {
            // Two draws: u2 lands above u1 by less than p, a chance of p - p²/2.
            var u1 = EngineFacts.RandomRangeFloat(0f, 1f);
            var u2 = EngineFacts.RandomRangeFloat(0f, 1f);
            if (u1 < u2 && u2 < u1 + p)
            {
                attackType = NORMAL_ATTACK_TYPE.ALL;
                name = MULTI_ATTACK_NAME;
                delay = multiAttackDelay;
                isMulti = true;
            }
        }
        var aiming = ActiveSkill(SKILL_TYPE.AIMING_ATTACK);
        if (aiming && attackType == NORMAL_ATTACK_TYPE.ALL)
        {
            attackType = NORMAL_ATTACK_TYPE.FRONT;
            name = NormalAttack(out delay);
        }
        if (string.IsNullOrEmpty(name)) name = NormalAttack(out delay);

        if (MManager is null || MManager.state != MONSTER_GROUP_STATE.PLAY) return;
        var hasTarget = isMulti ? MManager.MonsterCount > 0 : MManager.frontMonster is not null;
        if (!hasTarget && !aiming) return;

        SetSpineAni(name, false);
        if (delay != 0f) AttackStartDelay(delay, isMulti, isCri);
        else AttackStart(false, isCri);
    }

    /// <summary>Resolves the attack that started: fever charge, the kind's attack moment, then the attack event.</summary>
    public void AttackStart(bool isAll, bool isCri)
    {
        chargeFever();
        AttackStartProc();
        AttackCal(attackType, 0f, attackSkill, isCri);
    }

    /// <summary>
    /// Resolves the attack after t seconds of game time. The waits are kept in a reused list and counted down by the
    /// hero's frame step, so an attack allocates nothing; like a routine they are dropped when the hero is switched off.
    /// </summary>
    public void AttackStartDelay(float t, bool isMulti, bool isCri) => attackDelays.Add(new AttackDelayWait(t, isMulti, isCri));

    /// <summary>
    /// One attack: the powers, a critical roll (forced, or while aiming), the voice of its kind, and the attack event
    /// with the hero's current pattern, which then falls back to the front.
    /// </summary>
    public virtual void AttackCal(NORMAL_ATTACK_TYPE at, float delay, SKILL_TYPE skill, bool requireCritical)
    {
        var physical = PhysicalAttackPower;
        var magical = MagicalAttackPower;
        var r = EngineFacts.RandomRangeFloat(0f, 1f);
        var chance = Critical();
        long pdmg;
        long mdmg;
        DAMAGE_TYPE dt;
        if (requireCritical || r < chance || ActiveSkill(SKILL_TYPE.AIMING_ATTACK))
        {
            PlayCriticalVoice();
            pdmg = HeroStatFormula.CriticalDamage(physical, CriticalPer);
            mdmg = HeroStatFormula.CriticalDamage(magical, CriticalPer);
            dt = DAMAGE_TYPE.CRITICAL;
        }
        else
        {
            PlayNormalVoice();
            pdmg = physical;
            mdmg = magical;
            dt = DAMAGE_TYPE.NORMAL;
        }
        OnAttackEventAct(this, pdmg, mdmg, dt, HeroAttackType, attackType, skill);
        attackType = NORMAL_ATTACK_TYPE.FRONT;
    }

    /// <summary>The projectile hook of an attack; projectiles are launched by the attack routing.</summary>
    public virtual void AttackMissile(NORMAL_ATTACK_TYPE at)
    {
    }

    public override void AttackMissileTarget(PlayerBase p) => AttackMissile(NORMAL_ATTACK_TYPE.ALL);

    /// <summary>
    /// Locks the aimed attack on p: an earlier target is no longer heard and loses its marker, p's death is heard and
    /// its aim marker shown.
    /// </summary>
    public void SetAttackTarget(MonsterBase p, AimManager? aim)
    {
        DropAttackTarget();
        attackTarget = p;
        p.OnDieEvent += AttackTarget_OnDieEvent;
        aim?.Active(attackTarget);
    }

    /// <summary>A monster heard for the aim died; only the locked one ends the aimed attack.</summary>
    public void AttackTarget_OnDieEvent(PlayerBase m, SKILL_TYPE skill)
    {
        m.OnDieEvent -= AttackTarget_OnDieEvent;
        if (!ReferenceEquals(m, attackTarget)) return;
        ApplySkillRelease(SKILL_TYPE.AIMING_ATTACK);
        // A lock whose aimed attack was already gone still ends with its monster.
        DropAttackTarget();
    }

    /// <summary>The attack button changed: the timer restarts at a full interval while in play.</summary>
    public void CommonState_OnAttackEvent(bool isAttack)
    {
        if (CommonState.state == PLAY_STATE.PLAY) AttackWaitingTime = AttackSpeed;
    }

    /// <summary>An attack of the front hero charges its fever.</summary>
    public void chargeFever()
    {
        if (isFront) FeverManager?.AddCharge(GetFeverChargeAttack(HeroType));
    }

    public override void AddFeverCharge(float p)
    {
        if (isFront) FeverManager?.AddCharge(p);
    }

    public void InitFever()
    {
        FeverManager?.InitGauge();
        ReleaseFeverEffect();
    }

    public void ReleaseFeverEffect()
    {
        if (FeverApplyEffectObj is not null) FeverApplyEffectObj.Destroy();
        FeverApplyEffectObj = null;
    }

    public void SetFeverGauge(bool isShow) => CommonUtil.SetActive(GaugeObject, isShow);

    public void SetFeverView(bool isShow) => CommonUtil.SetActive(GaugeObject, isShow);

    /// <summary>Every attached skill cooling down is ready at once.</summary>
    public void InitSkillCool()
    {
        foreach (var skill in AttachedSkill)
        {
            if (skill is not null && skill.ActiveState == SKILL_ACTIVE_STATE.COOL) skill.InitCoolTime();
        }
    }

    /// <summary>
    /// A hero behind the front makes its attached skills ready once their cool-down has passed on the game clock and
    /// queues each on its banner; the front hero's cool-downs are watched by the skill buttons.
    /// </summary>
    public void SkillCoolChecker()
    {
        if (isFront) return;
        for (var i = 0; i < AttachedSkill.Count; i++)
        {
            var skill = AttachedSkill[i];
            if (skill is null || skill.ActiveState != SKILL_ACTIVE_STATE.COOL) continue;
            if (SystemTimer.Instance.GetTimeSpan(skill.CoolEndTime).TotalSeconds >= 0d) continue;
            skill.SetStateActive();
            SkillReady?.SetSkill(skill);
        }
    }

    /// <summary>The forge finished a weapon: the icon over the hero announces it.</summary>
    public void WeaponAlarm(WEAPON_CODE code)
    {
        madeWeapon = code;
        CommonUtil.SetActive(WeaponAlarmIcon, true);
    }

    public void CloseAlarm()
    {
        madeWeapon = WEAPON_CODE.NONE;
        CommonUtil.SetActive(WeaponAlarmIcon, false);
    }

    public override void UpdateState()
    {
        if (isFront) OnStateUpdateEvent?.Invoke(this);
    }

    public override void MummyBatReleaseAct()
    {
        mummyBatsAct = false;
        SetStand();
    }

    /// <summary>Fills the animation names; each hero kind has its own.</summary>
    protected virtual void InitSpineAnimName()
    {
    }

    /// <summary>The kind's own step when an attack starts (the knight's swing sound).</summary>
    protected virtual void AttackStartProc()
    {
    }

    /// <summary>The kind's stats, skills, weapons and costumes.</summary>
    protected virtual void InitHero()
    {
    }

    /// <summary>
    /// Once per hero object: names, skill slots and lists, the timer, the hit area, the kind's set-up, the fever gauge
    /// and burst, then the hero stands. The handlers are attached once even when the set-up runs again.
    /// </summary>
    protected override void InitPlayer()
    {
        ATTACK_NAME = new List<string>();
        CommonUtil.SetActive(WeaponAlarmIcon, false);
        PlayerType = PLAYER_TYPE.HERO;
        addFocusTerm = 0.3f;
        AttackWeaponArea = Engine.Find(AttackWeaponAreaName);
        if (SpineAnim is not null)
        {
            AttackMotionTime = new List<float>();
            InitSpineAnimName();
            SpineAnim.OnComplete -= State_Complete;
            SpineAnim.OnComplete += State_Complete;
        }
        AttachedSkill = new List<SkillBase?>(SkillSlots);
        for (var i = 0; i < SkillSlots; i++) AttachedSkill.Add(null);
        Skills = new List<SkillBase>();
        Weapons = new List<WeaponBase>();
        AttackWaitingTime = AttackSpeed;
        CommonState.OnAttackEvent -= CommonState_OnAttackEvent;
        CommonState.OnAttackEvent += CommonState_OnAttackEvent;
        if (HManager is not null) HManager.OnColliderEvent -= HManager_OnColliderEvent;
        HManager = HitArea?.GetBehaviour<HitAreaManager>();
        if (HManager is not null) HManager.OnColliderEvent += HManager_OnColliderEvent;
        InitHero();
        if (FeverManager is not null)
        {
            FeverManager.OnFeverStartEvent -= FeverManager_OnFeverStartEvent;
            FeverManager.OnFeverStartEvent += FeverManager_OnFeverStartEvent;
            FeverManager.OnFeverCompleteEvent -= FeverManager_OnFeverCompleteEvent;
            FeverManager.OnFeverCompleteEvent += FeverManager_OnFeverCompleteEvent;
            FeverManager.Init(HeroType);
        }
        if (FeverAnim is not null)
        {
            FeverAnim.OnComplete -= AnimationState_Complete;
            FeverAnim.OnComplete += AnimationState_Complete;
            FeverAnim.GameObject.SetActive(false);
        }
        CommonUtil.SetActive(StateOverView, false);
        SetStand();
    }

    /// <summary>
    /// After the status-effect tick: a formation move alone while it runs, else the step of the hero's state and the
    /// fever tick; then the hop, the cool-down watch and the burning watch.
    /// </summary>
    protected override void UpdatePlayer()
    {
        AttackDelayStep();
        if (isMove)
        {
            MoveStep();
        }
        else
        {
            var s = State;
            switch (s)
            {
                case HERO_STATE.BATTLE:
                    AttackTimer();
                    break;
                case HERO_STATE.STATE_OVER:
                    StanReleaseDelayStep();
                    break;
                case HERO_STATE.PUSH_BACK:
                    PushBackStep();
                    break;
                case HERO_STATE.BATTLE_POS:
                    BattlePositionStep();
                    break;
            }
            FeverManager?.FeverUpdate(s, isFront);
        }
        JumpStep();
        SkillCoolChecker();
        FireDamageWatch();
    }

    // Counts the delayed attacks down in scaled time and resolves each whose wait is over, in start order.
    private void AttackDelayStep()
    {
        if (attackDelays.Count == 0) return;
        var frame = Engine.Time.DeltaTime;
        var i = 0;
        while (i < attackDelays.Count)
        {
            var wait = attackDelays[i];
            wait.Seconds -= frame;
            if (wait.Seconds > 0f)
            {
                attackDelays[i++] = wait;
                continue;
            }
            attackDelays.RemoveAt(i);
            AttackStart(wait.IsMulti, wait.IsCri);
        }
    }

    protected override void OnDisable() => attackDelays.Clear();

    // The timer waits outside play, under the debuff lock and while an animation plays. Reset before the attempt,
    // so a dropped attack is tried again one full interval later.
    private void AttackTimer()
    {
        if (CommonState.state != PLAY_STATE.PLAY || instantStateOver || SpinePlaying) return;
        AttackWaitingTime -= Engine.Time.DeltaTime;
        if (AttackWaitingTime > 0f) return;
        AttackWaitingTime = AttackSpeed;
        if (CommonState.state == PLAY_STATE.PLAY) SetSpineAttackAni(false, false, false);
    }

    // A random normal attack with its motion time; none for a hero without attack animations.
    private string? NormalAttack(out float delay)
    {
        delay = 0f;
        if (ATTACK_NAME.Count == 0) return null;
        var i = EngineFacts.RandomRange(0, ATTACK_NAME.Count);
        if (i < 0 || i >= ATTACK_NAME.Count) i = 0;
        if (i < AttackMotionTime.Count) delay = AttackMotionTime[i];
        return ATTACK_NAME[i];
    }

    private void PlayNormalVoice()
    {
        attackCheck++;
        if (attackCheck < attackLimit) return;
        attackCheck = 0;
        attackLimit = EngineFacts.RandomRange(3, 6);
        PlayVoiceSound(VOICE_SOUND.NORMAL_ATTACK);
    }

    private void PlayCriticalVoice()
    {
        criAttackCheck++;
        if (criAttackCheck < criAttackLimit) return;
        criAttackCheck = 0;
        criAttackLimit = EngineFacts.RandomRange(3, 6);
        PlayVoiceSound(VOICE_SOUND.CRITICAL_ATTACK);
    }

    // The end of every pass of a body animation: after anything but the run and idle loops the hero goes back to the
    // motion of its state.
    private void State_Complete(string completed)
    {
        var current = SpineAnim?.CurrentAnimationName;
        if (current != RUN_NAME && current != IDLE_NAME)
        {
            switch (State)
            {
                case HERO_STATE.RUN:
                    RunAnim();
                    break;
                case HERO_STATE.STATE_OVER:
                    SetStateOver();
                    break;
                case HERO_STATE.TIME_OVER:
                case HERO_STATE.BATTLE_POS:
                    break;
                default:
                    SetStand();
                    break;
            }
        }
        SpinePlaying = false;
    }

    private void FeverManager_OnFeverStartEvent(HERO h)
    {
        if (FeverAnim is not null)
        {
            FeverAnim.GameObject.SetActive(true);
            FeverAnim.SetAnimation(0, FeverAnimation, false);
        }
        SoundManager.Instance?.Play(SoundManager.SOUND.BUFF);
        QuestData.Instance.AddFeverSkill();
        FeverApplyEffectObj = GetEffect(PrefabsName.FEVER_APPLY_EFFECT);
        if (HeroType == HERO.ARCHER) ApplySkillRelease(SKILL_TYPE.AIMING_ATTACK);
        if (HeroType == HERO.WIZARD) QuestData.Instance.SetWizardFever();
        OnFeverStartEvent?.Invoke(this);
    }

    private void AnimationState_Complete(string completed)
    {
        if (FeverAnim is not null) FeverAnim.GameObject.SetActive(false);
    }

    private void FeverManager_OnFeverCompleteEvent(HERO h)
    {
        ReleaseFeverEffect();
        OnFeverCompleteEvent?.Invoke(this);
    }

    // The aim lock ends: the old target is no longer heard and its marker goes back.
    private void DropAttackTarget()
    {
        if (attackTarget is null) return;
        attackTarget.OnDieEvent -= AttackTarget_OnDieEvent;
        attackTarget.ReleaseAim();
        attackTarget = null;
    }

    private void SetHeroState(HERO_STATE s) => CommonState.SetHeroState(HeroType, s);

    private void RunAnim()
    {
        ShowSprite(RightRunLegSprite, true);
        ShowSprite(RightLegSprite, false);
        SetSpineAni(RUN_NAME, true);
    }

    private static void ShowSprite(SpriteRenderer? part, bool isShow)
    {
        if (part is not null) CommonUtil.SetActive(part.GameObject, isShow);
    }
}
