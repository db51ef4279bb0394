using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The boss of the fantasy forest. It flies, firing stingers at the heroes, until it has taken its share of damage,
/// then dives with a slam that stuns every hero and stays on the ground, scratching one hero, until the same share
/// lifts it again. Provoke pulls a flying bee down for a number of hits. Debuffs come on a second timer. The boss
/// decides and announces; the skill executor carries its skills out.
/// </summary>
public partial class FreakBeeBoss : MonsterBase, IHandledAnimationEvents
{
    public const string FlyName = "B_Bee_Fly";
    public const string IdleName = "B_Bee_Idle";
    public const string StingerName = "B_Bee_Attack2";
    public const string ScratchName = "B_Bee_Attack1";
    public const string SlamName = "B_Bee_Attack3";
    public const string UpName = "B_Bee_Up";
    public const string DownName = "B_Bee_Down";

    // Places in the skill list and the chance rows.
    public const int StingerSkill = 0;
    public const int ScratchSkill = 1;
    public const int SlamSkill = 2;
    public const int FirstDebuffSkill = 3;
    public const int LastDebuffSkill = 5;

    // Stage level from which a phase ends after a smaller share of the energy.
    private const int LateSplitLevel = 14;
    private const long EarlySplit = 12;
    private const long LateSplit = 15;

    private const int ProvokeMinHits = 25;
    private const int ProvokeMaxHits = 30;
    private const float GlideSpeed = 10f;
    private const float GlideArrival = 0.1f;
    private const int FlySoundEvery = 3;

    public FREAKBEE_BOSS_STATE BossState;

    /// <summary>The current ground phase was forced by provoke.</summary>
    public bool isProvoke;

    public Vector3 GroundAttackPos = new(-0.29f, 3f, -1f);
    public Vector3 GroundStatePos = new(-0.53f, 5.19f, 0f);
    public Vector3 GroundApplePos = new(-0.6f, 5.69f, -0.1f);
    public Vector3 GroundAlarmPos = new(-0.58f, 5.52f, -0.1f);
    public Vector3 GroundHitPos = new(-0.37f, 2.49f, 0f);

    public Vector3 FlyAttackPos = new(0.57f, 5.02f, -1f);
    public Vector3 FlyStatePos = new(0.23f, 6.69f, 0f);
    public Vector3 FlyApplePos = new(0.2f, 7.43f, -0.1f);
    public Vector3 FlyAlarmPos = new(0.2f, 8.16f, -0.1f);
    public Vector3 FlyHitPos = new(0.32f, 4.91f, 0f);

    /// <summary>Hits left before a provoked bee takes off.</summary>
    public int provokeLimit;

    /// <summary>Damage taken in the current phase.</summary>
    public long dmgSave;

    /// <summary>Damage that ends a phase.</summary>
    public long dmgSplit;

    /// <summary>The attack waiting for its animation event, or null.</summary>
    public SkillBase? actSkill;

    /// <summary>Stinger, scratch, slam, silence, attack speed down, attack power down.</summary>
    public List<SkillBase> skills = new();

    /// <summary>Chance per skill from the chosen row; the slam's is never rolled.</summary>
    public float[] skillActPer = new float[6];

    /// <summary>"Fly" events counted towards the next wing sound.</summary>
    public int flyCount;

    /// <summary>Flying or on the ground, and where between.</summary>
    public void SetBossState(FREAKBEE_BOSS_STATE s)
    {
        BossState = s;
        if (CommunicationManager.Instance is { } chatter) chatter.FreakBeeBossState = s;
        var hub = CommonEventManager.Instance;
        if (s == FREAKBEE_BOSS_STATE.FLY)
        {
            hub.FreakBeeBossFly(true);
            return;
        }
        hub.FreakBeeBossFly(false);
        if (s == FREAKBEE_BOSS_STATE.ATTACK_GROUND) hub.BossActionStart();
    }

    /// <summary>The damage that ends a phase: a twelfth of the full energy below stage level 14, a fifteenth from there.</summary>
    public void setDamageSplit()
    {
        dmgSplit = fullEnergy / (StageData.Instance.StageLevel < LateSplitLevel ? EarlySplit : LateSplit);
    }

    /// <summary>Down on the ground: anchors in their ground places, a walker, the idle loop.</summary>
    public void SetGround()
    {
        PlaceAnchors(false);
        standType = STAND_TYPE.GROUND;
        SetBossState(FREAKBEE_BOSS_STATE.GROUND);
        SetMotion(IdleName, true);
    }

    /// <summary>Moves obj's local position clamp01(speed) of the way to toPos; answers the new position.</summary>
    public static Vector3 SetPos(GameObject? obj, Vector3 toPos, float speed)
    {
        if (obj is null) return toPos;
        var at = obj.LocalPosition;
        at += (toPos - at) * Mathx.Clamp(speed, 0f, 1f);
        obj.LocalPosition = at;
        return at;
    }

    public override void AnimationComplete(string currentName)
    {
        switch (currentName)
        {
            case StingerName:
                SetMotion(FlyName, true);
                break;
            case ScratchName:
                SetMotion(IdleName, true);
                break;
            case SlamName:
                SetGround();
                break;
        }
        State = MONSTER_STATE.PLAY;
    }

    /// <summary>The animation events the bee answers, by the animation that carries them.</summary>
    public void AddHandledEvents(List<(SkeletonAnimation? Skeleton, string? Animation, string? Event)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Add((SpineAnim, FlyName, "Fly"));
        foreach (var shot in new[] { "Shot1", "Shot2", "Shot3", "Shot4" }) into.Add((SpineAnim, StingerName, shot));
        into.Add((SpineAnim, ScratchName, "Attack"));
        into.Add((SpineAnim, SlamName, "GROUND_ATTACK"));
        into.Add((SpineAnim, UpName, "Up"));
        into.Add((SpineAnim, DownName, "Down"));
    }

    public override void AnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case "Shot1":
                ReleaseSkill();
                Play(SoundManager.SOUND.BOSS3_FIRE1);
                break;
            case "Shot2":
            case "Shot3":
            case "Shot4":
                Play(SoundManager.SOUND.BOSS3_FIRE1);
                break;
            case "Down":
            case "Up":
                Play(SoundManager.SOUND.BOSS3_FLY);
                break;
            case "Fly":
                if (++flyCount < FlySoundEvery) break;
                flyCount = 0;
                Play(SoundManager.SOUND.BOSS3_FLY);
                break;
            case "Attack":
                ReleaseSkill();
                Play(SoundManager.SOUND.SLASH_EFFECT);
                break;
            case "GROUND_ATTACK":
                ReleaseSkill();
                Play(SoundManager.SOUND.EARTH_QUAKE);
                break;
        }
    }

    /// <summary>
    /// Counts the damage of the phase: in flight enough of it starts the slam, on the ground it lifts the bee again
    /// (a provoked bee after its number of hits, whatever their damage). Landing, taking off and the slam count nothing.
    /// </summary>
    public override void SetDanageAct(long dmg)
    {
        switch (BossState)
        {
            case FREAKBEE_BOSS_STATE.FLY:
                dmgSave += dmg;
                if (dmgSave < dmgSplit) return;
                dmgSave = 0;
                State = MONSTER_STATE.ABSOLUTE_SKILL;
                isProvoke = false;
                SetBossState(FREAKBEE_BOSS_STATE.ATTACK_GROUND);
                actSkill = skills[SlamSkill];
                PlayAttack(SlamName);
                return;
            case FREAKBEE_BOSS_STATE.GROUND when isProvoke:
                provokeLimit -= 1;
                if (provokeLimit > 0) return;
                TakeOff();
                return;
            case FREAKBEE_BOSS_STATE.GROUND:
                dmgSave += dmg;
                if (dmgSave < dmgSplit) return;
                TakeOff();
                return;
        }
    }

    /// <summary>Each spawn starts in flight with a fresh phase and the row of this fight.</summary>
    protected override void MonsterInit()
    {
        standType = STAND_TYPE.FLY;
        SetBossState(FREAKBEE_BOSS_STATE.FLY);
        State = MONSTER_STATE.PLAY;
        InitSkillCheckTime();
        setDamageSplit();
        skillActPer = ChooseSkillPer() ?? new float[skills.Count];
        PlaceAnchors(true);
        dmgSave = 0;
        SetMotion(FlyName, true);
    }

    protected override void InitMonster()
    {
        isProvokeAct = true;
        isBoss = true;
        SetMonster(MONSTER.FREAK_BEE_BOSS, STAND_TYPE.GROUND);
        var stat = GameData.FreakBeeBoss;
        SetDefence(stat.p_defence);
        SetMagicDefence(stat.m_defence);
        SetEnergyRange(stat.min_energy, stat.max_energy);
        PlaceAnchors(true);
        skills = new List<SkillBase>
        {
            new Skill_1008(), new Skill_1013(), new Skill_1001(), new Skill_1004(), new Skill_1005(), new Skill_1006(),
        };
        AddRows();
        standType = STAND_TYPE.FLY;
        SetMotion(FlyName, true);
    }

    protected override void UpdateExtend()
    {
        switch (BossState)
        {
            case FREAKBEE_BOSS_STATE.FLY:
            case FREAKBEE_BOSS_STATE.GROUND:
                UpdateSkillPlay();
                UpdateAttackCheck();
                break;
            case FREAKBEE_BOSS_STATE.TO_SKY:
                UpdateToSky();
                break;
            case FREAKBEE_BOSS_STATE.TO_GROUND:
                UpdateToGround();
                break;
            case FREAKBEE_BOSS_STATE.ATTACK_GROUND:
                UpdateSkillPlay();
                break;
        }
    }

    /// <summary>Provoke pulls a flying bee down for 25 to 29 hits; at any other moment it does nothing here.</summary>
    protected override void ProvokeAct()
    {
        if (BossState != FREAKBEE_BOSS_STATE.FLY) return;
        isProvoke = true;
        provokeLimit = EngineFacts.RandomRange(ProvokeMinHits, ProvokeMaxHits);
        SetBossState(FREAKBEE_BOSS_STATE.TO_GROUND);
        SetMotion(DownName, false);
        AchievementsData.Instance.AddFreakBeeBossLanding();
    }

    protected override void SetMotionName() => IDLE_NAME = IdleName;

    protected override void AddMotionNames(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        foreach (var name in new[] { FlyName, StingerName, ScratchName, SlamName, UpName, DownName }) into.Add((SpineAnim, name));
    }

    /// <summary>The body runs, or freezes in the middle of an attack while a hero's skill is cast.</summary>
    protected void UpdateSkillPlay()
    {
        switch (CommonState.state)
        {
            case PLAY_STATE.PLAY:
                if (SpineActPlayCheck) return;
                SpineActPlayCheck = true;
                SetTimeScale(1f);
                break;
            case PLAY_STATE.SKILL:
                if (State is not (MONSTER_STATE.SKILL or MONSTER_STATE.ABSOLUTE_SKILL)) return;
                SetTimeScale(0f);
                SpineActPlayCheck = false;
                break;
            default:
                SetTimeScale(1f);
                break;
        }
    }

    /// <summary>The skill and debuff timers, in play only.</summary>
    protected void UpdateAttackCheck()
    {
        if (CommonState.state != PLAY_STATE.PLAY || State != MONSTER_STATE.PLAY) return;
        SkillActCheck(BossState == FREAKBEE_BOSS_STATE.FLY);
        DebuffActCheck();
    }

    /// <summary>
    /// Once a period a roll for the attack of the phase; in flight a second stinger roll follows unless a hero is
    /// already stunned.
    /// </summary>
    protected void SkillActCheck(bool isFly)
    {
        if (!BossSkillTimeUp()) return;
        SkillAct(isFly);
        if (isFly && !CommonState.HeroStateOver) SkillAct(true);
    }

    protected void SkillAct(bool isFly)
    {
        var r = EngineFacts.RandomRangeFloat(0f, 1f);
        if (isFly)
        {
            if (r > skillActPer[StingerSkill]) return;
            CommunicationManager.Instance?.ForceTalk(TalkCode.Code.WARRIOR_1508);
            State = MONSTER_STATE.ABSOLUTE_SKILL;
            actSkill = skills[StingerSkill];
            PlayAttack(StingerName);
            return;
        }
        if (r > skillActPer[ScratchSkill]) return;
        State = MONSTER_STATE.ABSOLUTE_SKILL;
        actSkill = skills[ScratchSkill];
        PlayAttack(ScratchName);
    }

    /// <summary>Once a debuff period, unless a hero is stunned, a try for a debuff.</summary>
    protected void DebuffActCheck()
    {
        if (!BossDebuffTimeUp()) return;
        if (!CommonState.HeroStateOver) DebuffAct();
    }

    /// <summary>Up to five draws of a debuff and a roll; the first roll under its chance casts it at once.</summary>
    protected void DebuffAct()
    {
        var i = DrawBossSkill(skillActPer, FirstDebuffSkill, LastDebuffSkill);
        if (i >= 0) SkillEventAct(skills[i]);
    }

    /// <summary>Taking off: the anchors glide up to their fly places, then the bee flies again.</summary>
    protected void UpdateToSky()
    {
        if (GlideAnchors(true) >= GlideArrival) return;
        PlaceAnchors(true);
        SetBossState(FREAKBEE_BOSS_STATE.FLY);
        standType = STAND_TYPE.FLY;
        SetMotion(FlyName, true);
        dmgSave = 0;
    }

    /// <summary>Landing: the anchors glide down to their ground places, then the bee stands on the ground.</summary>
    protected void UpdateToGround()
    {
        if (GlideAnchors(false) >= GlideArrival) return;
        SetGround();
    }

    private void TakeOff()
    {
        SetBossState(FREAKBEE_BOSS_STATE.TO_SKY);
        SkillActTime = 0f;
        SetMotion(UpName, false);
        if (!isProvoke) dmgSave = 0;
    }

    // An attack whose animation cannot play (the warning is logged) takes effect at once and ends, so the fight goes on.
    private void PlayAttack(string name)
    {
        if (SpineAnim?.SetAnimation(0, name, false) is not null) return;
        ReleaseSkill();
        AnimationComplete(name);
    }

    private void ReleaseSkill()
    {
        if (actSkill is null) return;
        var skill = actSkill;
        actSkill = null;
        SkillEventAct(skill);
    }

    // Moves every anchor a step towards its place in flight or on the ground; answers the hit area's distance left.
    private float GlideAnchors(bool fly)
    {
        var speed = Engine.Time.DeltaTime * GlideSpeed;
        SetPos(AttackPoint, fly ? FlyAttackPos : GroundAttackPos, speed);
        SetPos(StateContainer, fly ? FlyStatePos : GroundStatePos, speed);
        SetPos(ApplePoint, fly ? FlyApplePos : GroundApplePos, speed);
        SetPos(SkillAlarm, fly ? FlyAlarmPos : GroundAlarmPos, speed);
        var to = fly ? FlyHitPos : GroundHitPos;
        return Vector3.Distance(SetPos(HitArea, to, speed), to);
    }

    /// <summary>Snaps the five anchors to their places in flight or on the ground.</summary>
    internal void PlaceAnchors(bool fly)
    {
        Place(AttackPoint, fly ? FlyAttackPos : GroundAttackPos);
        Place(StateContainer, fly ? FlyStatePos : GroundStatePos);
        Place(ApplePoint, fly ? FlyApplePos : GroundApplePos);
        Place(SkillAlarm, fly ? FlyAlarmPos : GroundAlarmPos);
        Place(HitArea, fly ? FlyHitPos : GroundHitPos);
    }

    private static void Place(GameObject? anchor, Vector3 p)
    {
        if (anchor is not null) anchor.LocalPosition = p;
    }

    private void SetTimeScale(float scale)
    {
        if (SpineAnim is not null) SpineAnim.TimeScale = scale;
    }

    private static void Play(SoundManager.SOUND sound) => SoundManager.Instance?.Play(sound);

    private void AddRows()
    {
        AddBossSkillPer(5, 10f, 5f, [0.7f, 0.3f, 0f, 0f, 0f, 0f]);
        AddBossSkillPer(10, 8f, 5f, [0.7f, 0.3f, 0f, 0f, 0f, 0f]);
        AddBossSkillPer(15, 7.5f, 4.5f, [0.7f, 0.3f, 0f, 0f, 0.2f, 0.1f]);
        AddBossSkillPer(20, 6.5f, 4.5f, [0.7f, 0.4f, 0f, 0f, 0.2f, 0.1f]);
        AddBossSkillPer(25, 5f, 4.5f, [0.7f, 0.4f, 0f, 0f, 0.2f, 0.1f]);
        AddBossSkillPer(30, 4.5f, 4.5f, [0.7f, 0.4f, 0f, 0f, 0.2f, 0.1f]);
        AddBossSkillPer(40, 4.2f, 3f, [0.7f, 0.5f, 0f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(50, 4f, 3f, [0.7f, 0.5f, 0f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(55, 3.5f, 3f, [0.7f, 0.5f, 0f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(60, 3.2f, 3f, [0.7f, 0.6f, 0f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(70, 3f, 3.5f, [0.8f, 0.6f, 0f, 0.2f, 0.3f, 0.3f]);
        AddBossSkillPer(80, 2.6f, 3.5f, [0.8f, 0.6f, 0f, 0.2f, 0.3f, 0.3f]);
        AddBossSkillPer(85, 2.2f, 3.5f, [0.8f, 0.7f, 0f, 0.2f, 0.3f, 0.3f]);
        AddBossSkillPer(90, 1.9f, 3f, [0.9f, 0.7f, 0f, 0.3f, 0.3f, 0.3f]);
        AddBossSkillPer(95, 1.5f, 3f, [0.9f, 0.7f, 0f, 0.3f, 0.3f, 0.3f]);
        AddBossSkillPer(100, 1.2f, 3f, [0.9f, 0.8f, 0f, 0.3f, 0.3f, 0.3f]);
    }
}
