using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The boss of the hellfire hill. On the ground it stomps, heals itself or casts a debuff from one skill timer. Below
/// two thirds and again below one third of its energy (in the time attack: every 250 damaging hits) it takes off,
/// turns invincible and breathes fire on the heroes' lanes three times, each flight with a harder set of areas, then
/// lands with a stomp. The battle director answers its dragon events; each shot's end comes back through
/// <see cref="MonsterBase.DragonBreathEnd"/>.
/// </summary>
public partial class DragonBoss : MonsterBase, IHandledAnimationEvents
{
    public const string IdleName = "B_Dragon_Idle";
    public const string AttackName = "B_Dragon_Attack1";
    public const string MagicName = "B_Dragon_Magic";
    public const string UpName = "B_Dragon_Up";
    public const string DownName = "B_Dragon_Down";

    public const int EARTHQUAKE = 0;
    public const int HEALING = 1;
    public const int SILENT = 2;
    public const int ATTACK_SPEED_DOWN = 3;
    public const int ATTACK_POWER_DOWN = 4;

    /// <summary>Damaging hits in the time attack between two flights.</summary>
    public const int TimeAttackFlightHits = 250;

    /// <summary>Seconds of play a shot may stay unreported before it counts as ended.</summary>
    public const float ShotEndWait = 5f;

    private const string LandingRoutine = nameof(AttackCompleteDelay);
    private const int SkillDraws = 5;
    private const int VoiceEvery = 3;
    private const float LandingWait = 0.5f;
    private const float ToSkyRate = 0.1f;
    private const float ToGroundRate = 3f;
    private const int LastShot = 3;
    private const int FlyTipPage = 1;
    private const int LandTipPage = 2;

    private static readonly Vector3 ToSkyOffset = new(20f, 0f, 0f);

    /// <summary>The landing dust; set in the scene.</summary>
    public DragonDustManager? DustManager;

    public DRAGON_STATE DState;

    /// <summary>A flight was triggered during the stomp: fly when it ends.</summary>
    public bool isBreathReady;

    /// <summary>Energy thresholds used.</summary>
    public int breathCount;

    /// <summary>The two energy thresholds of this spawn.</summary>
    public List<long>? breathEnergy;

    /// <summary>The skeleton's local position on the ground.</summary>
    public Vector3 DefaultPos;

    /// <summary>Where the skeleton drifts while taking off.</summary>
    public Vector3 ToSkyPos;

    /// <summary>The skill waiting for its animation event.</summary>
    public SkillBase? actSkill;

    /// <summary>Stomp, heal and the three debuffs, by the indices of the chances.</summary>
    public List<SkillBase> skills = new(SkillDraws);

    /// <summary>Chance per skill index from the chosen row.</summary>
    public float[]? skillActPer;

    /// <summary>Index of the current flight's fire set; -1 before the first flight.</summary>
    public int breathLevel = -1;

    /// <summary>Seconds since the last shot ended.</summary>
    public float breathCheck;

    /// <summary>Seconds between the end of one shot and the next.</summary>
    public float breathTerm = 0.5f;

    /// <summary>A shot is in flight; the next waits for its end.</summary>
    public bool isShot;

    /// <summary>Shots fired in this flight.</summary>
    public int shotCount;

    /// <summary>The fire areas by flight; the last set serves every later flight.</summary>
    public int[][] fires =
    [
        [0, 1, 2],
        [0, 1, 2, 3, 4, 5, 3, 4, 5],
        [3, 4, 5, 6, 3, 4, 5, 6, 6],
    ];

    public int voiceCount;

    /// <summary>Damaging hits counted in the time attack.</summary>
    public int timeAttackCount;

    // Seconds of play the shot in flight has gone unreported.
    private float shotWait;

    /// <summary>The skeleton's local position (not the boss object's).</summary>
    public Vector3 Position
    {
        get => SpineAnim?.GameObject.LocalPosition ?? Vector3.zero;
        set
        {
            if (SpineAnim is not null) SpineAnim.GameObject.LocalPosition = value;
        }
    }

    /// <summary>Takes off now, or after the stomp when it is playing.</summary>
    public override void ActionModeStart()
    {
        if (State is MONSTER_STATE.SKILL or MONSTER_STATE.ABSOLUTE_SKILL) isBreathReady = true;
        else FlyStart();
    }

    public override void AnimationComplete(string currentName)
    {
        switch (currentName)
        {
            case AttackName:
            case MagicName:
                State = MONSTER_STATE.PLAY;
                if (isBreathReady)
                {
                    isBreathReady = false;
                    FlyStart();
                }
                else
                {
                    SetMotionIdle();
                }
                break;
            case UpName:
                DragonFlyComplete();
                SpineAnim?.GameObject.SetActive(false);
                isShot = false;
                shotWait = 0f;
                shotCount = 0;
                DState = DRAGON_STATE.BREATH;
                breathLevel++;
                break;
            case DownName:
                DragonGroundComplete();
                State = MONSTER_STATE.PLAY;
                Position = DefaultPos;
                SetMotionIdle();
                SetStateView(true);
                break;
        }
    }

    /// <summary>The animation events the dragon answers, by the animation that carries them.</summary>
    public void AddHandledEvents(List<(SkeletonAnimation? Skeleton, string? Animation, string? Event)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Add((SpineAnim, IdleName, "Voice"));
        into.Add((SpineAnim, AttackName, "AttackVoice"));
        into.Add((SpineAnim, AttackName, "Skill1"));
        into.Add((SpineAnim, MagicName, "AttackVoice"));
        into.Add((SpineAnim, MagicName, "Skill2"));
        foreach (var fly in new[] { "Fly", "FLY1", "FLY2", "FLY3", "FLY4" }) into.Add((SpineAnim, UpName, fly));
        into.Add((SpineAnim, DownName, "Down"));
    }

    public override void AnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case "Fly":
            case "FLY3":
            case "FLY4":
                PlaySound(SoundManager.SOUND.BOSS5_FLY);
                break;
            case "FLY1":
                PlaySound(SoundManager.SOUND.BOSS5_FLY);
                DragonFly1();
                DustManager?.Show();
                break;
            case "FLY2":
                PlaySound(SoundManager.SOUND.BOSS5_FLY);
                DragonFly2();
                DustManager?.Show();
                break;
            case "Voice":
                if (++voiceCount >= VoiceEvery)
                {
                    voiceCount = 0;
                    PlaySound(SoundManager.SOUND.BOSS5_VOICE);
                }
                break;
            case "AttackVoice":
                PlaySound(SoundManager.SOUND.BOSS5_VOICE);
                break;
            case "Skill1":
                ReleaseSkill();
                PlaySound(SoundManager.SOUND.EARTH_QUAKE);
                break;
            case "Skill2":
                ReleaseSkill();
                break;
            case "Down":
                ReleaseSkill();
                DustManager?.Show();
                PlaySound(SoundManager.SOUND.EARTH_QUAKE);
                break;
        }
    }

    /// <summary>
    /// A damaging hit on the ground: in the time attack every 250th starts a flight; otherwise a hit that takes the
    /// energy below the next threshold starts one, unless a hero is stunned (then a later hit does).
    /// </summary>
    public override void SetDanageAct(long dmg)
    {
        if (DState != DRAGON_STATE.IDLE) return;
        if (CommonState.gameMode == GAME_MODE.TIME_ATTACK)
        {
            if (++timeAttackCount < TimeAttackFlightHits) return;
            timeAttackCount = 0;
            ActionModeStart();
            return;
        }
        if (breathEnergy is null || breathCount >= breathEnergy.Count) return;
        if (currentEnergy >= breathEnergy[breathCount] || CommonState.HeroStateOver) return;
        breathCount++;
        ActionModeStart();
    }

    /// <summary>Plays the stomp; nothing calls it.</summary>
    public void SetMotionAttack() => SetMotion(AttackName, false);

    /// <summary>Plays the cast; nothing calls it.</summary>
    public void SetMotionMagic() => SetMotion(MagicName, false);

    /// <summary>Plays animation n once with skill waiting for its event; nothing calls it.</summary>
    public void SetMotion(string n, SkillBase skill)
    {
        actSkill = skill;
        SetMotion(n, false);
    }

    public void SetMotionIdle()
    {
        SkillActTime = 0f;
        SetCriticalLock(false);
        DState = DRAGON_STATE.IDLE;
        SetMotion(IdleName, true);
    }

    /// <summary>Off the ground: no knock-back, invincible, the take-off.</summary>
    public void SetMotionToSky()
    {
        SetCriticalLock(true);
        DState = DRAGON_STATE.TO_SKY;
        State = MONSTER_STATE.INVINCIBILITY;
        PlayOnce(UpName);
    }

    /// <summary>Back in sight for the landing, whose "Down" event stomps.</summary>
    public void SetMotionToGround()
    {
        SpineAnim?.GameObject.SetActive(true);
        DState = DRAGON_STATE.TO_GROUND;
        actSkill = skills[EARTHQUAKE];
        PlayOnce(DownName);
    }

    public void FlyStart()
    {
        SetStateView(false);
        ReleaseAim();
        DragonFlyStart();
        SetMotionToSky();
        if (!StageData.Instance.Stage5BossTip2) TipManager.Instance?.Show(TIP_TYPE.BOSS_STAGE5, FlyTipPage);
    }

    /// <summary>The skill timer on the ground; a stunned hero lets the check pass.</summary>
    public void UpdateSkill()
    {
        if (State != MONSTER_STATE.PLAY) return;
        if (!BossSkillTimeUp()) return;
        if (!CommonState.HeroStateOver) SkillAct();
    }

    public void UpdateToSky() => Glide(ToSkyPos, ToSkyRate);

    public void UpdateToGround() => Glide(DefaultPos, ToGroundRate);

    /// <summary>
    /// The breath: 0.5 s after a shot ended the next one goes off, on an area of this flight's set; the fourth period
    /// ends the breath and starts the landing. A shot whose end is not reported within 5 s of play counts as ended.
    /// </summary>
    public void UpdateBreath()
    {
        if (isShot)
        {
            shotWait += Engine.Time.DeltaTime;
            if (shotWait < ShotEndWait) return;
            EngineFacts.Log(LogLevel.Warning, "DragonBoss: breath shot " + shotCount + " was not reported ended in " + ShotEndWait + " s; the breath goes on");
            DragonBreathEndProc();
            return;
        }
        breathCheck += Engine.Time.DeltaTime;
        if (breathCheck < breathTerm) return;
        isShot = true;
        shotWait = 0f;
        breathCheck = 0f;
        shotCount++;
        if (shotCount > LastShot)
        {
            DState = DRAGON_STATE.IDLE;
            StopRoutine(LandingRoutine);
            StartRoutine(LandingRoutine, AttackCompleteDelay());
            return;
        }
        var set = FireSet(breathLevel);
        DragonAttack(set[EngineFacts.RandomRange(0, set.Length)]);
    }

    /// <summary>The fire set of a flight: the last set before the first flight and after the last set.</summary>
    public int[] FireSet(int level) => level < 0 || level >= fires.Length ? fires[fires.Length - 1] : fires[level];

    /// <summary>Up to five draws of a skill index and a chance; the first draw under its index's chance is cast.</summary>
    public void SkillAct()
    {
        if (skillActPer is null) return;
        var a = DrawBossSkill(skillActPer, 0, SkillDraws - 1);
        if (a < 0) return;
        if (a == EARTHQUAKE)
        {
            CommunicationManager.Instance?.ForceTalk(TalkCode.Code.WIZARD_3706);
            State = MONSTER_STATE.ABSOLUTE_SKILL;
            actSkill = skills[EARTHQUAKE];
            PlayOnce(AttackName);
        }
        else
        {
            actSkill = skills[a];
            PlayOnce(MagicName);
        }
    }

    protected override void MonsterInit()
    {
        StopRoutine(LandingRoutine);
        // A spawn cut short in flight or in a stomp must not carry its lock, hidden icons or pending flight over.
        SetCriticalLock(false);
        SetStateView(true);
        isBreathReady = false;
        DState = DRAGON_STATE.IDLE;
        State = MONSTER_STATE.PLAY;
        breathLevel = -1;
        InitSkillCheckTime();
        skillActPer = ChooseSkillPer();
        shotCount = 0;
        breathCheck = 0f;
        Position = DefaultPos;
        breathCount = 0;
        InitComplete();
        SetMotion(IdleName, true);
    }

    protected override void InitMonster()
    {
        isBoss = true;
        SetMonster(MONSTER.DRAGON_BOSS, STAND_TYPE.GROUND);
        monsterName = BossName(MONSTER.DRAGON_BOSS);
        skills = [new Skill_1001(), new Skill_1003(), new Skill_1004(), new Skill_1005(), new Skill_1006()];
        AddRows();
        breathEnergy = new List<long>(2);
        var balance = GameData.DragonBoss;
        SetDefence(balance.p_defence);
        SetMagicDefence(balance.m_defence);
        SetEnergyRange(balance.min_energy, balance.max_energy);
        DefaultPos = Position;
        ToSkyPos = DefaultPos + ToSkyOffset;
    }

    /// <summary>The thresholds at two thirds and one third of the full energy.</summary>
    protected override void InitComplete()
    {
        breathEnergy ??= new List<long>(2);
        breathEnergy.Clear();
        var third = fullEnergy / 3;
        breathEnergy.Add(fullEnergy - third);
        breathEnergy.Add(fullEnergy - 2 * third);
    }

    /// <summary>
    /// In play: the step of the phase, and the body runs again after a freeze. During a hero's cast the stomp
    /// freezes. Otherwise the body runs and only the glides go on.
    /// </summary>
    protected override void UpdateExtend()
    {
        switch (CommonState.state)
        {
            case PLAY_STATE.PLAY:
                switch (DState)
                {
                    case DRAGON_STATE.IDLE:
                        UpdateSkill();
                        break;
                    case DRAGON_STATE.TO_SKY:
                        UpdateToSky();
                        break;
                    case DRAGON_STATE.TO_GROUND:
                        UpdateToGround();
                        break;
                    case DRAGON_STATE.BREATH:
                        UpdateBreath();
                        break;
                }
                if (SpineAnim is not null && SpineAnim.TimeScale <= 0f) SpineAnim.TimeScale = 1f;
                break;
            case PLAY_STATE.SKILL:
                if (SpineAnim is not null && State is MONSTER_STATE.SKILL or MONSTER_STATE.ABSOLUTE_SKILL) SpineAnim.TimeScale = 0f;
                break;
            default:
                if (SpineAnim is not null) SpineAnim.TimeScale = 1f;
                if (DState == DRAGON_STATE.TO_SKY) UpdateToSky();
                else if (DState == DRAGON_STATE.TO_GROUND) UpdateToGround();
                break;
        }
    }

    protected override void SetMotionName()
    {
        IDLE_NAME = IdleName;
        DAMAGED_NAME = null;
    }

    /// <summary>The current shot has ended.</summary>
    protected override void DragonBreathEndProc()
    {
        isShot = false;
        shotWait = 0f;
        breathCheck = 0f;
    }

    protected override void AddMotionNames(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        into.Add((SpineAnim, AttackName));
        into.Add((SpineAnim, MagicName));
        into.Add((SpineAnim, UpName));
        into.Add((SpineAnim, DownName));
    }

    /// <summary>The landing: walls down, a line, then the glide back and the landing stomp.</summary>
    private IEnumerator AttackCompleteDelay()
    {
        DragonAttackComplete();
        CommunicationManager.Instance?.ForceTalk(TalkCode.Code.WIZARD_3710);
        yield return new WaitSeconds(LandingWait);
        DragonGroundStart();
        SetMotionToGround();
        if (!StageData.Instance.Stage5BossTip3) TipManager.Instance?.Show(TIP_TYPE.BOSS_STAGE5, LandTipPage);
    }

    // Period and chances by stage level: stomp, heal, silence, slower and weaker attacks. The debuff period is not used.
    private void AddRows()
    {
        AddBossSkillPer(5, 10f, 5f, [0.2f, 0f, 0f, 0.2f, 0f]);
        AddBossSkillPer(10, 9.5f, 5f, [0.2f, 0f, 0f, 0.2f, 0f]);
        AddBossSkillPer(15, 8.8f, 5f, [0.2f, 0f, 0f, 0.2f, 0f]);
        AddBossSkillPer(20, 8f, 4.5f, [0.2f, 0.1f, 0.1f, 0.2f, 0.1f]);
        AddBossSkillPer(25, 7.5f, 4.5f, [0.2f, 0.1f, 0.1f, 0.2f, 0.1f]);
        AddBossSkillPer(30, 6.5f, 4.5f, [0.2f, 0.1f, 0.1f, 0.2f, 0.1f]);
        AddBossSkillPer(35, 6.2f, 4.5f, [0.2f, 0.1f, 0.1f, 0.2f, 0.1f]);
        AddBossSkillPer(40, 5.8f, 4f, [0.3f, 0.15f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(45, 5.3f, 4f, [0.3f, 0.15f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(50, 4.8f, 4f, [0.3f, 0.15f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(55, 4.4f, 4f, [0.3f, 0.15f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(60, 4f, 3.5f, [0.4f, 0.2f, 0.2f, 0.3f, 0.3f]);
        AddBossSkillPer(65, 3.4f, 3.5f, [0.4f, 0.2f, 0.2f, 0.3f, 0.3f]);
        AddBossSkillPer(70, 2.9f, 3.5f, [0.4f, 0.2f, 0.2f, 0.3f, 0.3f]);
        AddBossSkillPer(80, 2.5f, 3.5f, [0.4f, 0.2f, 0.2f, 0.3f, 0.3f]);
        AddBossSkillPer(85, 2.2f, 3f, [0.5f, 0.15f, 0.3f, 0.3f, 0.3f]);
        AddBossSkillPer(90, 1.8f, 3f, [0.5f, 0.15f, 0.3f, 0.3f, 0.3f]);
        AddBossSkillPer(95, 1.5f, 3f, [0.5f, 0.15f, 0.3f, 0.3f, 0.3f]);
        AddBossSkillPer(100, 1.2f, 3f, [0.5f, 0.15f, 0.3f, 0.3f, 0.3f]);
    }

    // An animation the body cannot play (the body logs it) completes at once, so no phase waits for an end that never comes.
    private void PlayOnce(string name)
    {
        if (SpineAnim?.SetAnimation(0, name, false) is null) AnimationComplete(name);
    }

    private void ReleaseSkill()
    {
        if (actSkill is not null) SkillEventAct(actSkill);
        actSkill = null;
    }

    private void Glide(Vector3 to, float rate)
    {
        var at = Position;
        Position = at + (to - at) * Mathx.Clamp(Engine.Time.DeltaTime * rate, 0f, 1f);
    }

    private static void PlaySound(SoundManager.SOUND s) => SoundManager.Instance?.Play(s);
}
