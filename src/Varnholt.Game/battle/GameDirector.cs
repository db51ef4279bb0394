using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Engine;
using Varnholt.Component.UI;
using Varnholt.Game.Component.Stage;
using Varnholt.Game.Tutorial;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The director of the "Game" scene, the roost camp and the battlefield at once. It owns no rules of its own: it
/// holds every battle component of the scene, subscribes to their events once at start and reacts to them.
/// </summary>
public partial class GameDirector : DirectorBase, IAnimationEventReceiver
{
    public const string StateParameter = "STATE";
    public const string MoveActParameter = "MoveAct";

    // Scene references.
    public CamDirector? Cam;
    /// <summary>Parent of damage numbers, hit sparks and dragon fireballs.</summary>
    public GameObject? PlayView;
    public SkillActManager? SkillManager;
    public UIManager? UManager;
    public PlayerManager? PManager;
    public MonsterManager? MManager;
    public BackgroundScrollManager? BackScrollManager;
    public TutorialManager? TutoManager;
    /// <summary>Integer parameter "MoveAct": 1 when the inventory opens, 2 when it closes.</summary>
    public Animator? PlayViewAnim;
    /// <summary>Integer parameter "STATE": 5 the dragon-breath shake, 0 rest.</summary>
    public Animator? Anim;

    // Object templates.
    public string DamageDisplay = BattleEffectBuilder.DamageNumberTemplate;
    public string NormalHitBase = BattleEffectBuilder.HitEffectTemplate;
    public string CriticalHitBase = BattleEffectBuilder.CriticalHitEffectTemplate;
    public string DieEffectBase = BattleEffectBuilder.DieEffectTemplate;
    public string PropertyBase = PropertyBuilder.Template;
    public string DragonFireballBase = BossSkillObjectBuilder.DragonFireballTemplate;
    public string BarrierBase = BossSkillObjectBuilder.MagicBarrierTemplate;

    /// <summary>Parent of the loot pickups.</summary>
    public GameObject? PropertyView;
    /// <summary>The dragon-fire warning marks of lanes 0, 1 and 2.</summary>
    public GameObject?[] FireWarning = new GameObject?[3];
    public StageClearGoldManage? ClearGoldManager;
    /// <summary>The roost campfire.</summary>
    public GameObject? BonfireView;
    public UKSManager? UnknownSellerView;
    /// <summary>Toggles the damage numbers.</summary>
    public UIButton? HitEffectBtn;

    // Run-time state.
    /// <summary>The party's own object, taken at start; moved for the walk-in and walk-out.</summary>
    public GameObject? PlayerManagerView;
    /// <summary>Pickups in flight, stepped each frame.</summary>
    public List<VarnholtBehaviour> UpdateList = new();
    /// <summary>Objects that scroll left with the ground.</summary>
    public List<GameObject> ScrollObj = new();
    public List<DamageDisplayManager> DDisList = new();
    public List<DieEffectManager> DieEffectList = new();
    public List<EffectHitManager> NHitList = new();
    public List<EffectHitManager> CHitList = new();
    public List<PropertyManager> PropertyList = new();
    /// <summary>The skill the dragon fireballs carry.</summary>
    public SkillBase? FireDamageSkill;
    /// <summary>Skip tap handling for one frame.</summary>
    public bool UIClickLock;
    /// <summary>The current wave is cleared.</summary>
    public bool isClear;
    /// <summary>The monster group still needs its first stage set-up.</summary>
    public bool isNewStage = true;
    /// <summary>Shown by the clear-bonus banner; nothing sets it.</summary>
    public long clearBonus;
    /// <summary>Damage numbers are shown.</summary>
    public bool isHitDisplay = true;
    /// <summary>The first wave of a mode start is coming (its run sound already played).</summary>
    public bool isFirstIn;
    /// <summary>The mode for after the walk-out.</summary>
    public GAME_MODE HeroOutNext = GAME_MODE.ROOST;
    public bool ShowFeverTip;
    public bool ShowStage1BossTip;
    /// <summary>Monsters killed in a row by meteors.</summary>
    public int meteorDieCount;
    /// <summary>The next damage number to use, cycling through the pool.</summary>
    public int damageIndex;
    public Vector3 HeroGroupInReadyPosition = new(-7f, 0f, 0f);
    public Vector3 HeroArrivePosition = new(0f, 0f, 0f);
    public Vector3 HeroGroupOutPosition = new(14f, 0f, 0f);

    private readonly WaitSeconds checkLevelWait = new(0.1f);
    private readonly WaitSeconds talkWait1 = new(1f);
    private readonly WaitSeconds talkWait2 = new(2f);
    private readonly WaitSeconds wt = new(0.05f);
    private readonly WaitSeconds wt2 = new(0.01f);
    private readonly WaitSeconds swt = new(0.05f);

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnLRShakeComplete):
                OnLRShakeComplete();
                return true;
            case nameof(OnMeteorComplete):
                OnMeteorComplete();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The breath shake ended.</summary>
    public void OnLRShakeComplete() => Anim?.SetInteger(StateParameter, 0);

    /// <summary>The meteor shake ended.</summary>
    public void OnMeteorComplete() => Anim?.SetInteger(StateParameter, 0);
}
