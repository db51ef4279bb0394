using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The hero party of the battle scene: the knight, the archer and the wizard with the called pet. This build holds
/// what the skill executor uses of it: the heroes by type, their slot points, the attack relay, skill application with
/// its escape and pet-shield rules, the target markers and the mummy-bats release.
/// </summary>
public class PlayerManager : GroupManagerBase
{
    public delegate void PlayerManagerAttackDelegate(HeroManager h, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat,
        NORMAL_ATTACK_TYPE at, SKILL_TYPE skill);

    /// <summary>Every attack of any hero, with the hero's values unchanged.</summary>
    public event PlayerManagerAttackDelegate? OnAttackEvent;

    /// <summary>Entry 0 the knight, 1 the archer, 2 the wizard; set in the scene.</summary>
    public HeroManager?[] Heros = new HeroManager?[3];

    /// <summary>The called pet, or null.</summary>
    public PetBase? Pet;

    /// <summary>Slot points 0, 1, 2 (local), read from the heroes at set-up.</summary>
    public Vector3[] Position = new Vector3[3];

    /// <summary>The party's state: RUN while it runs.</summary>
    public HERO_STATE State = HERO_STATE.IDLE;

    /// <summary>Work list of skill application.</summary>
    public List<HeroManager> ApplySkillHeros = new();

    private readonly PlayerBase.PlayerBaseAttackEvent attackRelay;

    public PlayerManager() => attackRelay = Hero_OnAttackEvent;

    public Vector3[] Positions => Position;

    public HERO_STATE HeroState => State;

    /// <summary>Reads the slot points from the heroes, hands them the shared slot array and relays their attacks.</summary>
    public void PlayerManagerInit()
    {
        for (var i = 0; i < Position.Length && i < Heros.Length; i++)
        {
            var hero = Heros[i];
            if (hero is null) continue;
            Position[i] = hero.GameObject.LocalPosition;
        }
        foreach (var hero in Heros)
        {
            if (hero is null) continue;
            hero.OnAttackEvent -= attackRelay;
            hero.OnAttackEvent += attackRelay;
            hero.HeroPosition = Position;
        }
    }

    public HeroManager? Hero(HERO h) => h switch
    {
        HERO.KNIGHT => Heros.Length > 0 ? Heros[0] : null,
        HERO.ARCHER => Heros.Length > 1 ? Heros[1] : null,
        HERO.WIZARD => Heros.Length > 2 ? Heros[2] : null,
        _ => null,
    };

    public bool ActiveSkill(HERO h, SKILL_TYPE s) => Hero(h)?.ActiveSkill(s) ?? false;

    /// <summary>The archer attacks at once; other heroes do nothing.</summary>
    public void AttackMonster(HERO h, bool targetAll, bool isCritical)
    {
        if (h != HERO.ARCHER) return;
        Hero(h)?.SetSpineAttackAni(targetAll, isCritical, true);
    }

    public int PowerByInt(HERO h, float p) => Hero(h)?.PowerByInt(p) ?? 0;

    public void ApplySkillAll(SkillBase skill, bool isMoveCheck) => ApplySkillProc(skill, isMoveCheck, null, false);

    /// <summary>The same for the first hero that is front; nothing when none is.</summary>
    public void ApplySkillFront(SkillBase skill, bool isMoveCheck)
    {
        foreach (var hero in Heros)
        {
            if (hero is null || !hero.isFront) continue;
            ApplySkillProc(skill, isMoveCheck, hero, true);
            return;
        }
    }

    /// <summary>Applies the skill directly to one of the three heroes drawn uniformly; true when that hero is front.</summary>
    public bool ApplySkillRandom(SkillBase skill)
    {
        if (Heros.Length == 0) return false;
        var index = EngineFacts.RandomRange(0, Heros.Length);
        if (index < 0 || index >= Heros.Length) return false;
        var hero = Heros[index];
        if (hero is null) return false;
        hero.ApplySkill(skill);
        return hero.isFront;
    }

    /// <summary>Shows or hides the target marker on every hero but the one of type ignoreHero (NONE spares nobody).</summary>
    public void SetFocus(bool isShow, HERO ignoreHero)
    {
        foreach (var hero in Heros)
        {
            if (hero is null) continue;
            if (ignoreHero != HERO.NONE && hero.HeroType == ignoreHero) continue;
            hero.ShowFocus(isShow);
        }
    }

    public void MummyBatRelease()
    {
        foreach (var hero in Heros) hero?.MummyBatReleaseAct();
    }

    private static bool IsStunType(SKILL_TYPE t) => t is SKILL_TYPE.EARTHQUAKE or SKILL_TYPE.SNAKE_POISON or SKILL_TYPE.BEE_STINGER;

    private static bool MayBeHit(HeroManager hero, bool isMoveCheck) => !(isMoveCheck && hero.isMove);

    private void ApplySkillProc(SkillBase skill, bool isMoveCheck, HeroManager? one, bool onlyOne)
    {
        ApplySkillHeros.Clear();
        var stun = IsStunType(skill.skillType);
        if (!onlyOne)
        {
            foreach (var hero in Heros)
            {
                if (hero is null) continue;
                if (MayBeHit(hero, isMoveCheck)) ApplySkillHeros.Add(hero);
                else if (stun) AchievementsData.Instance.AddEscapeCount(hero.HeroType);
            }
        }
        else if (one is not null && MayBeHit(one, isMoveCheck))
        {
            ApplySkillHeros.Add(one);
        }
        HeroManager? shielded = null;
        if (stun && ApplySkillHeros.Count > 0 && HeroData.Instance.PetAbility(EQUIPMENT_ABILITY.STAN_RELEASE) > 0f)
        {
            var index = EngineFacts.RandomRange(0, ApplySkillHeros.Count);
            if (index >= 0 && index < ApplySkillHeros.Count) shielded = ApplySkillHeros[index];
        }
        foreach (var hero in ApplySkillHeros)
        {
            if (ReferenceEquals(hero, shielded))
            {
                Pet?.SkillAct();
                hero.ShowShield();
            }
            else
            {
                hero.ApplySkill(skill);
            }
        }
    }

    private void Hero_OnAttackEvent(HeroManager h, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat, NORMAL_ATTACK_TYPE at,
        SKILL_TYPE skill) => OnAttackEvent?.Invoke(h, pdmg, mdmg, dt, hat, at, skill);
}
