using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The battle scene's skill executor, driven by the battle director: it arms a pressed hero skill, waits for a target
/// tap where the skill needs one, casts it in slow motion and runs its act, routes hero attacks to the monsters and
/// carries out monster skills. It never calls the director; it reports through its events.
/// </summary>
public partial class SkillActManager : Behaviour
{
    public const string SkillPoolName = "SkillPool";

    /// <summary>Animator parameter: 2 strike hit and earthquake, 3 meteor strike, 4 head-shot hit.</summary>
    public const string StateParameter = "STATE";

    public const int StrikeCount = 3;

    public delegate void SkillActDelegate(PlayerBase owner, PlayerBase? target, SkillBase s, bool isFever);

    public delegate void SkillActManagerDelegate();

    public delegate void SkillActSkillDelegate(SKILL_TYPE skillType);

    public delegate void SkillActScrollDelegate(GameObject obj);

    public delegate void SkillActUILockDelegate(bool isLock);

    public delegate void SkillActHitDelegate(Vector3 p, DAMAGE_TYPE damageType);

    /// <summary>The first area's boss cast its earthquake.</summary>
    public event SkillActManagerDelegate? OnStage1SkillDamagedEvent;

    /// <summary>A skill changed the heroes' state: refresh the hero info panel.</summary>
    public event SkillActManagerDelegate? OnCharacterInfoUpdateEvent;

    public event SkillActSkillDelegate? OnBackgroundDarkEvent;

    public event SkillActSkillDelegate? OnBackgroundRollbackEvent;

    /// <summary>An object that must move with the scrolling field: each meteor launched.</summary>
    public event SkillActScrollDelegate? OnAddFieldEvent;

    /// <summary>That object no longer moves with the field: each meteor at its impact end.</summary>
    public event SkillActScrollDelegate? OnRemoveFieldEvent;

    /// <summary>Ignore taps for one frame.</summary>
    public event SkillActUILockDelegate? OnUIClickLockEvent;

    public event SkillActHitDelegate? OnPlayHitEffectEvent;

    /// <summary>The battle view; parent of the mummy bats.</summary>
    public GameObject? PlayView;

    public Animator? Anim;

    public PlayerManager? PManager;

    public MonsterManager? MManager;

    public string StrikeBase = TemplatePaths.Strike;

    public string HeadShotBase = TemplatePaths.HeadShotArrow;

    public string SnakePoisonBase = TemplatePaths.SnakePoison;

    public string BeeStingerBase = TemplatePaths.BeeStinger;

    public string MummyBatsBase = TemplatePaths.MummyBats;

    public string BandageLockBase = TemplatePaths.BandageLock;

    public string MeteorBase = TemplatePaths.Meteor;

    public int MeteorCount = 10;

    public List<MeteorManager> MeteorPools = new();

    /// <summary>Where the next meteor search starts.</summary>
    public int meteorPoolIndex;

    public string AimBase = TemplatePaths.Aim;

    public int AimCount = 8;

    public List<AimManager> AimPools = new();

    public int aimPoolIndex;

    public List<SkillAnimBase> StrikePools = new();

    /// <summary>The skill-ready flash.</summary>
    public SkillPlayEffectManager? SkillPlayEffect;

    /// <summary>Parent of the pooled arrows and fireballs.</summary>
    public GameObject? AttackWeaponArea;

    public string ArrowBase = TemplatePaths.Arrow;

    public int ArrowCount = 10;

    public List<ArrowManager> ArrowList = new();

    /// <summary>The next arrow to use.</summary>
    public int arrowIndex;

    public string FireballBase = TemplatePaths.Fireball;

    public int FireballCount = 10;

    public List<FireballManager> FireballList = new();

    /// <summary>The next fireball to use.</summary>
    public int fireballIndex;

    /// <summary>The stingers of the running stinger attack.</summary>
    public List<BeeStingerManager> stingers = new();

    /// <summary>While set no hero attack reaches the monsters.</summary>
    public bool isWalking;

    /// <summary>Whether the running head shot hits.</summary>
    public bool isHeadShot;

    public bool skillActive;

    public SkillBase? activeSkill;

    public HeroManager? SkillOwner;

    public TARGET_GROUP SkillTargetGroup = TARGET_GROUP.NONE;

    public SKILL_TARGET SkillTarget = SKILL_TARGET.SELF;

    /// <summary>The hero, monster and skill of the running head shot.</summary>
    public HeroManager? SkillActor;

    public MonsterBase? SkillTargetMonster;

    public SkillBase? ActSkill;

    /// <summary>Dummy target handed to every pooled arrow and fireball.</summary>
    public GameObject? MonsterDummy;

    /// <summary>The bats of the last bats attack, or null.</summary>
    public MummyBatsManager? MBManager;

    private GameObject? skillPool;

    /// <summary>
    /// Builds the meteor, aim and strike pools under "SkillPool" and the arrow and fireball pools under the weapon
    /// area, and listens to the monster group's skill acts. Runs once when the battle scene is set up.
    /// </summary>
    public void Init()
    {
        skillPool = Engine.Find(SkillPoolName);
        MeteorPools.Clear();
        meteorPoolIndex = 0;
        for (var i = 0; i < MeteorCount; i++)
        {
            var meteor = Engine.Resources.Instantiate(Engine, MeteorBase, skillPool)?.GetBehaviour<MeteorManager>();
            if (meteor is null)
            {
                EngineFacts.Log(LogLevel.Warning, "SkillActManager: template " + MeteorBase + " makes no meteor; the meteor rain drops nothing.");
                break;
            }
            MeteorPools.Add(meteor);
        }
        AimPools.Clear();
        for (var i = 0; i < AimCount; i++)
        {
            var aim = Engine.Resources.Instantiate(Engine, AimBase, skillPool)?.GetBehaviour<AimManager>();
            if (aim is null)
            {
                EngineFacts.Log(LogLevel.Warning, "SkillActManager: template " + AimBase + " makes no aim marker; the aimed attack marks nothing.");
                break;
            }
            aim.Init(skillPool);
            AimPools.Add(aim);
        }
        ArrowList.Clear();
        arrowIndex = 0;
        FillMissilePool(ArrowList, ArrowBase, ArrowCount, "arrow");
        FireballList.Clear();
        fireballIndex = 0;
        FillMissilePool(FireballList, FireballBase, FireballCount, "fireball");
        StrikePools.Clear();
        for (var i = 0; i < StrikeCount; i++)
        {
            var strike = Engine.Resources.Instantiate(Engine, StrikeBase, skillPool)?.GetBehaviour<SkillAnimBase>();
            if (strike is null)
            {
                EngineFacts.Log(LogLevel.Warning, "SkillActManager: template " + StrikeBase + " makes no strike animation; the strike shows nothing.");
                break;
            }
            strike.OnAnimCompleteEvent += Strike_OnAnimCompleteEvent;
            strike.GameObject.SetActive(false);
            StrikePools.Add(strike);
        }
        stingers = new List<BeeStingerManager>();
        if (PManager is not null)
        {
            PManager.OnAttackEvent -= attackRoute;
            PManager.OnAttackEvent += attackRoute;
        }
        if (MManager is not null)
        {
            MManager.OnSkillActEvent -= MManager_OnSkillActEvent;
            MManager.OnSkillActEvent += MManager_OnSkillActEvent;
        }
    }

    public void SetWalk(bool isWalk) => isWalking = isWalk;

    /// <summary>Disarms: nothing armed, the tap lock raised and every marker hidden.</summary>
    public void ReleaseTargetSkill()
    {
        SkillOwner = null;
        activeSkill = null;
        skillActive = false;
        SkillTargetGroup = TARGET_GROUP.NONE;
        SkillTarget = SKILL_TARGET.SELF;
        OnUIClickLockEvent?.Invoke(true);
        ClearFocus();
    }

    /// <summary>Disarms only an armed aimed attack.</summary>
    public void TargetSkillRelease()
    {
        if (activeSkill?.skillType == SKILL_TYPE.AIMING_ATTACK) ReleaseTargetSkill();
    }

    public void ClearFocus()
    {
        PManager?.SetFocus(false, HERO.NONE);
        MManager?.ShowFocus(false, false);
    }

    /// <summary>The first free aim marker from the rotating start, or null when all are live.</summary>
    public AimManager? GetAim()
    {
        var count = AimPools.Count;
        for (var i = 0; i < count; i++)
        {
            if (aimPoolIndex >= count) aimPoolIndex = 0;
            var aim = AimPools[aimPoolIndex];
            aimPoolIndex = aimPoolIndex + 1 >= count ? 0 : aimPoolIndex + 1;
            if (!aim.IsLive) return aim;
        }
        return null;
    }

    /// <summary>An aim marker on every monster of the wave while markers are free.</summary>
    public void SetAllAim()
    {
        if (MManager is null) return;
        foreach (var m in MManager.Monsters)
        {
            if (m.Monster is null) continue;
            var aim = GetAim();
            if (aim is null) return;
            aim.Active(m.Monster);
        }
    }

    public void ReleaseAllAim()
    {
        if (MManager is not null)
        {
            foreach (var m in MManager.Monsters) m.Monster?.ReleaseAim();
        }
        foreach (var aim in AimPools) aim.Release();
    }

    public void SetBackgroundDark(SKILL_TYPE st) => OnBackgroundDarkEvent?.Invoke(st);

    public void SetBackgroundRollback(SKILL_TYPE st) => OnBackgroundRollbackEvent?.Invoke(st);

    protected override void OnDisable() => ResetTimeScale();

    protected override void OnDestroy() => ResetTimeScale();

    private void RaiseCharacterInfoUpdate() => OnCharacterInfoUpdateEvent?.Invoke();

    private void RaisePlayHitEffect(Vector3 p, DAMAGE_TYPE dt) => OnPlayHitEffectEvent?.Invoke(p, dt);

    private void RaiseStage1SkillDamaged() => OnStage1SkillDamagedEvent?.Invoke();

    private void SetAnimState(int value) => Anim?.SetInteger(StateParameter, value);

    // A cast cut short must not leave the game slowed.
    private void ResetTimeScale() => Engine.Time.TimeScale = 1f;

    private void FillMissilePool<T>(List<T> pool, string template, int count, string what) where T : MissileBase
    {
        for (var i = 0; i < count; i++)
        {
            var missile = Engine.Resources.Instantiate(Engine, template, AttackWeaponArea)?.GetBehaviour<T>();
            if (missile is null)
            {
                EngineFacts.Log(LogLevel.Warning, "SkillActManager: template " + template + " makes no " + what + "; those shots are dropped.");
                break;
            }
            missile.SetDummy(MonsterDummy);
            missile.Hide();
            pool.Add(missile);
        }
    }

    private void Strike_OnAnimCompleteEvent(SkillAnimBase anim) => anim.GameObject.SetActive(false);
}
