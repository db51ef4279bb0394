using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The hero party of the battle scene: the knight, the archer and the wizard with the called pet. It places the
/// heroes in the three formation slots and rotates them on a position change, switches the whole party between
/// running, standing and idle, applies monster skills with the escape and pet-shield rules, answers which hero is in
/// front and relays the heroes' events.
/// </summary>
public class PlayerManager : GroupManagerBase
{
    public delegate void PlayerManagerUpdateDelegate(HeroManager h);

    public delegate void PlayerManagerAttackDelegate(HeroManager h, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat,
        NORMAL_ATTACK_TYPE at, SKILL_TYPE skill);

    /// <summary>Every attack of any hero, with the hero's values unchanged.</summary>
    public event PlayerManagerAttackDelegate? OnAttackEvent;

    public event PlayerManagerUpdateDelegate? OnStateUpdateEvent;

    public event PlayerManagerUpdateDelegate? OnFeverStartEvent;

    public event PlayerManagerUpdateDelegate? OnFeverCompleteEvent;

    /// <summary>A hero was stunned.</summary>
    public event PlayerManagerUpdateDelegate? OnStateOverEvent;

    /// <summary>Entry 0 the knight, 1 the archer, 2 the wizard; set in the scene.</summary>
    public HeroManager?[] Heros = new HeroManager?[3];

    /// <summary>Parent of the called pet; set in the scene.</summary>
    public GameObject? PetArea;

    /// <summary>The called pet, or null.</summary>
    public PetBase? Pet;

    /// <summary>The guard wall template every hero gets a copy of; set in the scene.</summary>
    public string Barrier = "";

    /// <summary>Slot points 0, 1, 2 (local), read from the heroes at set-up.</summary>
    public Vector3[] Position = new Vector3[3];

    /// <summary>The party's state: IDLE, BATTLE or RUN.</summary>
    public HERO_STATE State = HERO_STATE.IDLE;

    /// <summary>A position change is running.</summary>
    public bool isChanging;

    /// <summary>Heroes that finished their move since the change began.</summary>
    public int MoveCount;

    /// <summary>Work list of skill application.</summary>
    public List<HeroManager> ApplySkillHeros = new();

    private const int SlotCount = 3;

    private readonly PlayerBase.PlayerBaseAttackEvent attackRelay;
    private readonly HeroManager.HeroManagerDelegate moveRelay;
    private readonly HeroManager.HeroManagerUpdateDelegate stateUpdateRelay;
    private readonly HeroManager.HeroManagerUpdateDelegate stateOverRelay;
    private readonly HeroManager.HeroManagerUpdateDelegate feverStartRelay;
    private readonly HeroManager.HeroManagerUpdateDelegate feverCompleteRelay;

    public PlayerManager()
    {
        attackRelay = Hero_OnAttackEvent;
        moveRelay = Knight_OnMoveCompleteEvent;
        stateUpdateRelay = Hero_OnStateUpdateEvent;
        stateOverRelay = Hero_OnStateOverEvent;
        feverStartRelay = Knight_OnFeverStartEvent;
        feverCompleteRelay = Knight_OnFeverCompleteEvent;
    }

    public Vector3[] Positions => Position;

    public HERO_STATE HeroState => State;

    /// <summary>Type of the first hero (array order) that is front, NONE when none is.</summary>
    public HERO FrontHero => FrontHeroManager?.HeroType ?? HERO.NONE;

    public HeroManager? FrontHeroManager
    {
        get
        {
            foreach (var hero in Heros)
            {
                if (hero is not null && hero.isFront) return hero;
            }
            return null;
        }
    }

    /// <summary>World position of the front hero, the zero vector when none is.</summary>
    public Vector3 FrontPos => FrontHeroManager?.GameObject.Position ?? Vector3.zero;

    /// <summary>Sum of physical and magical power over the heroes.</summary>
    public long HeroAllPower
    {
        get
        {
            var sum = 0L;
            foreach (var hero in Heros)
            {
                if (hero is not null) sum += hero.PureAllPPower + hero.PureAllMPower;
            }
            return sum;
        }
    }

    /// <summary>The party's own engine frame step: each hero's step, in array order.</summary>
    protected override void Update()
    {
        foreach (var hero in Heros) hero?.GameUpdate();
    }

    protected override void InitProc()
    {
        // Each hero's set-up saves the party; the three saves reach the disk in one flush.
        SaveKeys.InOneFlush(InitHeros);
        ApplySkillHeros = new List<HeroManager>();
        PlayerManagerInit();
    }

    private void InitHeros()
    {
        foreach (var hero in Heros)
        {
            if (hero is null) continue;
            hero.Init();
            if (prefabs is not null) hero.PrefabsList = prefabs;
        }
    }

    /// <summary>Reads the slot points from the heroes, subscribes to their events, hands them the slot array and places them.</summary>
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
            hero.OnMoveCompleteEvent -= moveRelay;
            hero.OnMoveCompleteEvent += moveRelay;
            hero.OnAttackEvent -= attackRelay;
            hero.OnAttackEvent += attackRelay;
            hero.OnStateUpdateEvent -= stateUpdateRelay;
            hero.OnStateUpdateEvent += stateUpdateRelay;
            hero.OnStateOverEvent -= stateOverRelay;
            hero.OnStateOverEvent += stateOverRelay;
            hero.OnFeverStartEvent -= feverStartRelay;
            hero.OnFeverStartEvent += feverStartRelay;
            hero.OnFeverCompleteEvent -= feverCompleteRelay;
            hero.OnFeverCompleteEvent += feverCompleteRelay;
            hero.HeroPosition = Position;
        }
        InitPosition();
    }

    public void SetMonsterManager(MonsterManager m)
    {
        foreach (var hero in Heros) hero?.SetMonsterManager(m);
    }

    /// <summary>Replaces the pet object by the one the save calls, or leaves none.</summary>
    public void CallPet()
    {
        if (Pet is not null)
        {
            if (GameObject.Exists(Pet.GameObject)) Pet.GameObject.Destroy();
            Pet = null;
        }
        var code = HeroData.Instance.CallingPet;
        if (code == PET_CODE.NONE) return;
        var obj = HeroResourceManager.Instance?.PetObject(code);
        if (obj is null)
        {
            EngineFacts.Log(LogLevel.Warning, "PlayerManager: pet " + code + " has no object; the party fights without it.");
            return;
        }
        var pet = obj.GetBehaviour<PetBase>();
        if (pet is null)
        {
            EngineFacts.Log(LogLevel.Warning, "PlayerManager: the object of pet " + code + " has no PetBase; the party fights without it.");
            obj.Destroy();
            return;
        }
        Pet = pet;
        obj.SetParent(PetArea, false);
    }

    public HeroManager? Hero(HERO h) => h switch
    {
        HERO.KNIGHT => Heros.Length > 0 ? Heros[0] : null,
        HERO.ARCHER => Heros.Length > 1 ? Heros[1] : null,
        HERO.WIZARD => Heros.Length > 2 ? Heros[2] : null,
        _ => null,
    };

    /// <summary>
    /// Places the heroes by the rotation of <see cref="CommonState.Position"/>: at 0 the knight, archer and wizard stand in
    /// slots 0, 1, 2; each step up moves every hero one slot back and the last one to the front.
    /// </summary>
    public void InitPosition()
    {
        var position = CommonState.Position;
        if (position is < 0 or >= SlotCount) return;
        for (var i = 0; i < Heros.Length && i < SlotCount; i++)
        {
            var slot = (i + position) % SlotCount;
            Heros[i]?.ToMove(slot, slot == 0);
        }
    }

    /// <summary>Rotates the party so that hero h stands in front.</summary>
    public void SetFront(HERO h)
    {
        switch (h)
        {
            case HERO.KNIGHT:
                CommonState.Position = 0;
                break;
            case HERO.WIZARD:
                CommonState.Position = 1;
                break;
            case HERO.ARCHER:
                CommonState.Position = 2;
                break;
        }
        InitPosition();
    }

    /// <summary>The player's position change; false while a hero may not move or a change is running.</summary>
    public bool ChangePosition()
    {
        if (isChanging) return false;
        foreach (var hero in Heros)
        {
            if (hero is null || !hero.IsChangePosition) return false;
        }
        MoveCount = 0;
        isChanging = true;
        if (CommonState.ReverseChange) CommonState.Position = CommonState.Position <= 0 ? SlotCount - 1 : CommonState.Position - 1;
        else CommonState.Position = CommonState.Position >= SlotCount - 1 ? 0 : CommonState.Position + 1;
        InitPosition();
        AchievementsData.Instance.AddPosChange();
        return true;
    }

    /// <summary>The first hero whose hit layer is idx.</summary>
    public HeroManager? GetHeroByPos(int idx)
    {
        foreach (var hero in Heros)
        {
            if (hero is not null && hero.PositionIndex == idx) return hero;
        }
        return null;
    }

    public bool IsFront(HERO h) => Hero(h)?.isFront ?? false;

    public void SetRun()
    {
        State = HERO_STATE.RUN;
        SetRunMotion();
    }

    public void SetRunMotion()
    {
        foreach (var hero in Heros) hero?.SetRun();
        Pet?.SetRun();
    }

    public void SetIdle()
    {
        State = HERO_STATE.IDLE;
        SetIdleMotion();
    }

    public void SetIdleMotion()
    {
        foreach (var hero in Heros) hero?.SetIdleStand();
        Pet?.SetIdle();
    }

    public void SetStand()
    {
        State = HERO_STATE.BATTLE;
        SetStandMotion();
    }

    public void SetStandMotion()
    {
        foreach (var hero in Heros) hero?.SetStand();
        Pet?.SetIdle();
    }

    /// <summary>The party reached the battle line.</summary>
    public void SetArrive()
    {
        State = HERO_STATE.BATTLE;
        foreach (var hero in Heros) hero?.ArriveBattleField();
        Pet?.SetIdle();
    }

    /// <summary>The heroes run back to their slots and the pet forward to its place.</summary>
    public void BattlePosition()
    {
        foreach (var hero in Heros)
        {
            if (hero is null) continue;
            hero.SetRun();
            hero.BattlePosition();
        }
        if (Pet is null) return;
        Pet.SetRun();
        Pet.Forward();
    }

    /// <summary>Every hero and the pet stand at their places at once.</summary>
    public void SetInitPos()
    {
        foreach (var hero in Heros) hero?.SetBattlePos();
        Pet?.PosInit();
    }

    public void SetAllWait()
    {
        foreach (var hero in Heros) hero?.SetWait();
    }

    public void SetAllIdle()
    {
        foreach (var hero in Heros) hero?.SetIdleStand();
    }

    public void ReleaseWait()
    {
        foreach (var hero in Heros) hero?.SetState(HERO_STATE.BATTLE);
    }

    public void TimeOver()
    {
        foreach (var hero in Heros) hero?.SetTimeOver();
    }

    public void InitState()
    {
        foreach (var hero in Heros) hero?.InitState();
    }

    public void InitFever()
    {
        foreach (var hero in Heros) hero?.InitFever();
    }

    public void SetFeverView(bool isShow)
    {
        foreach (var hero in Heros) hero?.SetFeverView(isShow);
    }

    public void CloseAlarm()
    {
        foreach (var hero in Heros) hero?.CloseAlarm();
    }

    public void InitAttackWaitTime()
    {
        foreach (var hero in Heros) hero?.InitAttackWaitTime();
    }

    public void InitEnchantCount()
    {
        foreach (var hero in Heros) hero?.SetAllEnchantCount(0);
    }

    public void ReleaseBarrier()
    {
        foreach (var hero in Heros) hero?.ReleaseBarrier();
    }

    public void MummyBatRelease()
    {
        foreach (var hero in Heros) hero?.MummyBatReleaseAct();
    }

    public void InitSkillCool(HERO h)
    {
        foreach (var hero in HerosOf(h)) hero.InitSkillCool();
    }

    public void ReleaseMagicState(HERO h)
    {
        foreach (var hero in HerosOf(h)) hero.ReleaseMagicState();
    }

    public void InitDebuff(HERO h)
    {
        foreach (var hero in HerosOf(h)) hero.InitDebuff();
    }

    public void ClearDebuff(HERO h)
    {
        foreach (var hero in HerosOf(h)) hero.ClearDebuff();
    }

    public void SetStateInit()
    {
        SetFeverView(false);
        InitFever();
        ClearDebuff(HERO.NONE);
    }

    /// <summary>The first hero of type h shows the forged-weapon alarm.</summary>
    public void ShowAlarm(HERO h, WEAPON_CODE code)
    {
        foreach (var hero in Heros)
        {
            if (hero is null || hero.HeroType != h) continue;
            hero.WeaponAlarm(code);
            return;
        }
    }

    /// <summary>Every hero ends its stun; the stun sound stops.</summary>
    public void ClearStateOver()
    {
        foreach (var hero in Heros) hero?.ClearStateOver();
        SoundManager.Instance?.StanPlay(false);
    }

    /// <summary>Every hero gets its own guard wall from the template bb; the wizard then plays its skill-state motion.</summary>
    public void SetBarrier(string bb)
    {
        HeroManager? last = null;
        foreach (var hero in Heros)
        {
            if (hero is null) continue;
            hero.SetBarrier(bb);
            last = hero;
        }
        last?.SetStateSkill();
    }

    /// <summary>
    /// The dragon's push-backs: with isAll every hero goes back (the front one to its near point, the others to the far
    /// end) and the pet takes its first step; without, the front hero goes to the far end and the pet takes its second.
    /// </summary>
    public void PushBack(bool isAll)
    {
        if (isAll)
        {
            foreach (var hero in Heros) hero?.PushBack(!hero.isFront);
            Pet?.PushbackSetp1();
            return;
        }
        foreach (var hero in Heros) hero?.PushBackReady();
        FrontHeroManager?.PushBack(true);
        Pet?.PushbackSetp2();
    }

    public bool ActiveSkill(HERO h, SKILL_TYPE s) => Hero(h)?.ActiveSkill(s) ?? false;

    /// <summary>The archer attacks at once; other heroes do nothing.</summary>
    public void AttackMonster(HERO h, bool targetAll, bool isCritical)
    {
        if (h != HERO.ARCHER) return;
        Hero(h)?.SetSpineAttackAni(targetAll, isCritical, true);
    }

    /// <summary>Every skill of the hero is ready again.</summary>
    public void InitCoolTime(HERO h)
    {
        var hero = Hero(h);
        if (hero is null) return;
        foreach (var skill in hero.Skills) skill?.InitCoolTime();
    }

    /// <summary>The front hero h gets cool-down t on its first skill.</summary>
    public void SetFrontHeroSkillCool(HERO h, float t)
    {
        var hero = Hero(h);
        if (hero is null || !hero.isFront || hero.Skills.Count == 0) return;
        hero.Skills[0]?.SetCoolTime(t);
    }

    public int PowerByInt(HERO h, float p) => Hero(h)?.PowerByInt(p) ?? 0;

    public void ApplySkillAll(SkillBase skill, bool isMoveCheck) => ApplySkillProc(skill, isMoveCheck, null, false);

    /// <summary>The same for the first hero that is front; nothing when none is.</summary>
    public void ApplySkillFront(SkillBase skill, bool isMoveCheck)
    {
        var front = FrontHeroManager;
        if (front is not null) ApplySkillProc(skill, isMoveCheck, front, true);
    }

    /// <summary>The same for hero h, in the battle only.</summary>
    public void ApplySkillOne(HERO h, SkillBase skill, bool isMoveCheck)
    {
        if (CommonState.gameState != GAME_STATE.BATTLE) return;
        var hero = Hero(h);
        if (hero is not null) ApplySkillProc(skill, isMoveCheck, hero, true);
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

    // All heroes for NONE, else the one of that type; the list is shared, so callers do not nest.
    private List<HeroManager> HerosOf(HERO h)
    {
        selected.Clear();
        if (h == HERO.NONE)
        {
            foreach (var hero in Heros)
            {
                if (hero is not null) selected.Add(hero);
            }
        }
        else if (Hero(h) is { } one)
        {
            selected.Add(one);
        }
        return selected;
    }

    private readonly List<HeroManager> selected = new(SlotCount);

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

    // A move completion of any hero; the one that brings the count to three ends the change.
    private void Knight_OnMoveCompleteEvent()
    {
        MoveCount++;
        if (MoveCount == SlotCount) isChanging = false;
    }

    private void Hero_OnStateUpdateEvent(HeroManager h) => OnStateUpdateEvent?.Invoke(h);

    private void Hero_OnStateOverEvent(HeroManager h) => OnStateOverEvent?.Invoke(h);

    // The fever relays serve all three heroes.
    private void Knight_OnFeverStartEvent(HeroManager h) => OnFeverStartEvent?.Invoke(h);

    private void Knight_OnFeverCompleteEvent(HeroManager h) => OnFeverCompleteEvent?.Invoke(h);

    private void Hero_OnAttackEvent(HeroManager h, long pdmg, long mdmg, DAMAGE_TYPE dt, HERO_ATTACK_TYPE hat, NORMAL_ATTACK_TYPE at,
        SKILL_TYPE skill) => OnAttackEvent?.Invoke(h, pdmg, mdmg, dt, hat, at, skill);
}
