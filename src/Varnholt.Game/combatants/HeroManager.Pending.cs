using Varnholt.Common;
using Varnholt.Item.Weapon;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

// The common hero's members that the knight, archer and wizard, their equipment and their level-up rely on, in
// their smallest form: the set-up's first steps, the names, stats and part renderers it fills, and the hooks.
public abstract partial class HeroManager
{
    public delegate void HeroManagerUpdateDelegate(HeroManager h);

    public delegate void HeroGradeDelegate(HERO hero, int oldGrade, int newGrade);

    /// <summary>The front hero's values changed.</summary>
    public event HeroManagerUpdateDelegate? OnStateUpdateEvent;

    /// <summary>A level-up raised the hero's grade.</summary>
    public event HeroGradeDelegate? OnGradeUpEvent;

    /// <summary>One entry per row of the hero's weapon table, in table order.</summary>
    public List<WeaponBase> Weapons = new();

    public float AttackWaitingTime;

    public float AttackTerm = 5f;

    public float Power = 1f;

    public float DexPerSpeed = 0.001f;

    public float maxAttackSpeed = 1f;

    public int Str;

    public float StrGrow;

    public int Dex;

    public float DexGrow;

    public int Int;

    public float IntGrow;

    public WeaponBase? AttachedWeapon;

    public ARMOR_CODE attachedHead;

    public ARMOR_CODE attachedBody;

    /// <summary>Silence mask over the hero; set in the scene.</summary>
    public GameObject? SilentMaskView;

    /// <summary>The ground shadow; set in the scene.</summary>
    public GameObject? ShadowView;

    /// <summary>The costume parts and the weapon; set in the scene.</summary>
    public SpriteRenderer? HairSprite;

    public SpriteRenderer? BodySprite;

    public SpriteRenderer? RightArmSprite;

    public SpriteRenderer? LeftArmSprite;

    public SpriteRenderer? RightRunLegSprite;

    public SpriteRenderer? RightLegSprite;

    public SpriteRenderer? LeftLegSprite;

    public SpriteRenderer? WeaponSprite;

    public string IDLE_NAME = "";

    public List<string> ATTACK_NAME = new();

    public string JUMP_NAME = "";

    public string STATE_OVER_NAME = "";

    public string MULTI_ATTACK_NAME = "";

    public string SKILL_ATTACK_NAME = "";

    public string SKILL_STATE_NAME = "";

    public string SKILL_SPECIAL1_NAME = "";

    public float multiAttackDelay;

    public GameObject? AttackWeaponArea;

    /// <summary>Per entry of <see cref="ATTACK_NAME"/>, the delay from the animation's start to the attack.</summary>
    public List<float> AttackMotionTime = new();

    public PlayerBase? onceTarget;

    /// <summary>Icon over the hero that announces a finished weapon; set in the scene.</summary>
    public GameObject? WeaponAlarmIcon;

    /// <summary>Stun marker over the hero; set in the scene.</summary>
    public GameObject? StateOverView;

    /// <summary>The one-shot fever burst; set in the scene.</summary>
    public SkeletonAnimation? FeverAnim;

    public int allEnchantCount;

    public int Level => HeroData.Instance.Level(HeroType);

    public int Grade => HeroData.Instance.Grade(HeroType);

    /// <summary>Seconds between attacks.</summary>
    public float AttackSpeed
    {
        get
        {
            var input = new HeroStatInput
            {
                HeroType = HeroType,
                Level = Level,
                Dex = Dex,
                DexGrow = DexGrow,
                AttackTerm = AttackTerm,
                DexPerSpeed = DexPerSpeed,
                maxAttackSpeed = maxAttackSpeed,
                MaxFrontAttackSpeed = GameData.MaxSpeed(HeroType),
                ability_speed = HeroData.Instance.GetHero(HeroType)?.ability_speed ?? 0f,
                AUTO_PLAY_ACT = PlayData.Instance.AUTO_PLAY_ACT,
                AddAttackSpeed = AddAttackSpeed,
                DebuffAttackSpeedPer = DebuffAttackSpeedPer,
                isFront = isFront,
                AimingAttack = ActiveSkill(SKILL_TYPE.AIMING_ATTACK),
            };
            return HeroStatFormula.AttackSpeed(input);
        }
    }

    public void AddEnchantCount(int c) => allEnchantCount += c;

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

    public override void UpdateState()
    {
        if (isFront) OnStateUpdateEvent?.Invoke(this);
    }

    public override void AttackMissileTarget(PlayerBase p) => AttackMissile(NORMAL_ATTACK_TYPE.ALL);

    protected override void InitPlayer()
    {
        ATTACK_NAME = new List<string>();
        CommonUtil.SetActive(WeaponAlarmIcon, false);
        PlayerType = PLAYER_TYPE.HERO;
        addFocusTerm = 0.3f;
        AttackWeaponArea = Engine.Find("AttackWeaponArea");
        if (SpineAnim is not null)
        {
            AttackMotionTime = new List<float>();
            InitSpineAnimName();
        }
        AttachedSkill = new List<SkillBase?> { null, null, null };
        Skills = new List<SkillBase>();
        Weapons = new List<WeaponBase>();
        AttackWaitingTime = AttackSpeed;
        InitHero();
    }

    /// <summary>Fills the animation names and the attacks' motion times.</summary>
    protected abstract void InitSpineAnimName();

    /// <summary>An attack is resolved.</summary>
    protected virtual void AttackStartProc()
    {
    }

    /// <summary>The concrete hero's set-up: stats, skills, weapons and costumes.</summary>
    protected virtual void InitHero()
    {
    }

    /// <summary>Projectile hook; the attack routing launches the projectiles.</summary>
    protected virtual void AttackMissile(NORMAL_ATTACK_TYPE at)
    {
    }
}
