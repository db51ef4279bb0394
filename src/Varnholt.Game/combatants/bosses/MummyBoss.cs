using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The boss of the grave tomb. Its skill timer picks among a stomp that stuns the party, a bat swarm and bandages
/// that bind every hero; its debuff timer casts silence, attack-speed down or attack-power down. An attack takes
/// effect at its animation's skill event and pauses both timers until the animation ends; while any hero is stunned
/// or bound neither timer starts anything. The bats and the bandages are made by the skill executor from the event.
/// </summary>
public sealed class MummyBoss : MonsterBase, IHandledAnimationEvents
{
    public const string IdleName = "B_Mira_Idle";
    public const string StompName = "B_Mira_Attack1";
    public const string BatsName = "B_Mira_Attack2";
    public const string BandageName = "B_Mira_Attack3";

    public const string VoiceEvent = "Voice";
    public const string AttackVoiceEvent = "AttackVoice";
    public const string BandingEvent = "Banding";
    public const string StompEvent = "Skill1";
    public const string BatsEvent = "Skill2";
    public const string BandageEvent = "Skill3";

    public const int EARTHQUAKE = 0;
    public const int MUMMY_BATS = 1;
    public const int BANDAGE_LOCK = 2;
    public const int SILENT = 3;
    public const int ATTACK_SPEED_DOWN = 4;
    public const int ATTACK_POWER_DOWN = 5;

    private const int VoicesPerCry = 3;

    // Top stage level, seconds between skill checks, seconds between debuff checks, then the chance of each skill
    // in the order of the skill list.
    private static readonly (int Level, float SkillTerm, float DebuffTerm, float[] Chances)[] Rows =
    {
        (5, 15f, 5f, [0.2f, 0.1f, 0f, 0f, 0f, 0f]),
        (10, 12f, 5f, [0.2f, 0.1f, 0f, 0f, 0f, 0f]),
        (15, 10f, 5f, [0.2f, 0.1f, 0f, 0f, 0f, 0f]),
        (20, 9f, 4.5f, [0.3f, 0.12f, 0.05f, 0f, 0.2f, 0.1f]),
        (25, 8f, 4.5f, [0.3f, 0.12f, 0.05f, 0f, 0.2f, 0.1f]),
        (30, 7f, 4.5f, [0.3f, 0.12f, 0.05f, 0f, 0.2f, 0.1f]),
        (35, 6.5f, 4.5f, [0.3f, 0.12f, 0.05f, 0f, 0.2f, 0.1f]),
        (40, 5f, 4f, [0.5f, 0.18f, 0.1f, 0.1f, 0.2f, 0.2f]),
        (45, 4.5f, 4f, [0.5f, 0.18f, 0.1f, 0.1f, 0.2f, 0.2f]),
        (50, 4.2f, 4f, [0.5f, 0.18f, 0.1f, 0.1f, 0.2f, 0.2f]),
        (55, 3.8f, 4f, [0.5f, 0.18f, 0.1f, 0.1f, 0.2f, 0.2f]),
        (60, 3.4f, 3.5f, [0.6f, 0.2f, 0.15f, 0.2f, 0.3f, 0.3f]),
        (70, 3f, 3.5f, [0.6f, 0.2f, 0.15f, 0.2f, 0.3f, 0.3f]),
        (80, 2.6f, 3.5f, [0.6f, 0.2f, 0.15f, 0.2f, 0.3f, 0.3f]),
        (85, 2.2f, 3.5f, [0.6f, 0.2f, 0.15f, 0.2f, 0.3f, 0.3f]),
        (90, 2f, 3f, [0.8f, 0.3f, 0.2f, 0.3f, 0.3f, 0.3f]),
        (95, 1.5f, 3f, [0.8f, 0.3f, 0.2f, 0.3f, 0.3f, 0.3f]),
        (100, 1.2f, 3f, [0.8f, 0.3f, 0.2f, 0.3f, 0.3f, 0.3f]),
    };

    /// <summary>The attack waiting for its animation's skill event.</summary>
    public SkillBase? actSkill;

    /// <summary>Earthquake, bats, bandages, silence, attack-speed down, attack-power down.</summary>
    public List<SkillBase> skills = new();

    /// <summary>The chance of each skill in this fight.</summary>
    public float[] skillActPer = new float[ATTACK_POWER_DOWN + 1];

    /// <summary>An attack animation plays; both timers pause.</summary>
    public bool skillAct;

    /// <summary>"Voice" events since the last cry.</summary>
    public int voiceCount;

    /// <summary>Starts attack skill with animation motion, as the skill timer does.</summary>
    public void SetSkill(SkillBase skill, string motion)
    {
        State = MONSTER_STATE.ABSOLUTE_SKILL;
        skillAct = true;
        actSkill = skill;
        // An attack whose animation cannot play (the warning is logged) takes effect at once and ends, so the timers run on.
        if (SpineAnim?.SetAnimation(0, motion, false) is not null) return;
        ReleaseSkill();
        SetIdle();
    }

    /// <summary>Back in play on the idle loop, the timers running again.</summary>
    public new void SetIdle()
    {
        State = MONSTER_STATE.PLAY;
        SetMotion(IDLE_NAME, true);
        skillAct = false;
    }

    public void AddHandledEvents(List<(SkeletonAnimation? Skeleton, string? Animation, string? Event)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Add((SpineAnim, null, VoiceEvent));
        into.Add((SpineAnim, null, AttackVoiceEvent));
        into.Add((SpineAnim, null, BandingEvent));
        into.Add((SpineAnim, StompName, StompEvent));
        into.Add((SpineAnim, BatsName, BatsEvent));
        into.Add((SpineAnim, BandageName, BandageEvent));
    }

    protected override void MonsterInit()
    {
        skillAct = false;
        actSkill = null;
        InitSkillCheckTime();
        skillActPer = ChooseSkillPer() ?? new float[ATTACK_POWER_DOWN + 1];
        State = MONSTER_STATE.PLAY;
        SetMotion(IDLE_NAME, true);
    }

    public override void AnimationComplete(string currentName)
    {
        if (currentName is StompName or BatsName or BandageName) SetIdle();
    }

    public override void AnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case VoiceEvent:
                voiceCount++;
                if (voiceCount < VoicesPerCry) break;
                voiceCount = 0;
                SoundManager.Instance?.Play(SoundManager.SOUND.BOSS4_VOICE);
                break;
            case AttackVoiceEvent:
                SoundManager.Instance?.Play(SoundManager.SOUND.BOSS4_VOICE);
                break;
            case BandingEvent:
                SoundManager.Instance?.Play(SoundManager.SOUND.BOSS4_BANDING);
                break;
            case StompEvent:
                SoundManager.Instance?.Play(SoundManager.SOUND.EARTH_QUAKE);
                ReleaseSkill();
                break;
            case BatsEvent:
                SoundManager.Instance?.Play(SoundManager.SOUND.BOSS4_BAT);
                ReleaseSkill();
                break;
            case BandageEvent:
                ReleaseSkill();
                break;
        }
    }

    protected override void InitMonster()
    {
        isBoss = true;
        skills = new List<SkillBase>
        {
            new Skill_1001(), new Skill_1009(), new Skill_1010(), new Skill_1004(), new Skill_1005(), new Skill_1006(),
        };
        foreach (var row in Rows) AddBossSkillPer(row.Level, row.SkillTerm, row.DebuffTerm, (float[])row.Chances.Clone());
        var balance = GameData.MummyBoss;
        SetDefence(balance.p_defence);
        SetMagicDefence(balance.m_defence);
        SetEnergyRange(balance.min_energy, balance.max_energy);
        SetMonster(MONSTER.MUMMY_BOSS, STAND_TYPE.GROUND);
        SetName();
    }

    protected override void UpdateExtend()
    {
        if (!BossPlayStep() || skillAct) return;
        SkillActCheck();
        DebuffActCheck();
    }

    protected override void SetMotionName() => IDLE_NAME = IdleName;

    protected override void AddMotionNames(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        into.Add((SpineAnim, StompName));
        into.Add((SpineAnim, BatsName));
        into.Add((SpineAnim, BandageName));
    }

    public void SetName() => monsterName = BossName(MONSTER.MUMMY_BOSS);

    /// <summary>Counts the skill timer; at its interval, unless a hero is stunned, tries an attack.</summary>
    public void SkillActCheck()
    {
        if (!BossSkillTimeUp()) return;
        if (!CommonState.HeroStateOver) SkillAct();
    }

    /// <summary>Counts the debuff timer; at its interval, unless a hero is stunned, tries a debuff.</summary>
    public void DebuffActCheck()
    {
        if (!BossDebuffTimeUp()) return;
        if (!CommonState.HeroStateOver) DebuffAct();
    }

    /// <summary>Up to five draws of an attack and a roll; the first roll under the attack's chance starts it.</summary>
    public void SkillAct()
    {
        switch (DrawBossSkill(skillActPer, EARTHQUAKE, BANDAGE_LOCK))
        {
            case EARTHQUAKE:
                CommunicationManager.Instance?.ForceTalk(TalkCode.Code.ARCHER_2611);
                SetSkill(skills[EARTHQUAKE], StompName);
                break;
            case MUMMY_BATS:
                SetSkill(skills[MUMMY_BATS], BatsName);
                break;
            case BANDAGE_LOCK:
                SetSkill(skills[BANDAGE_LOCK], BandageName);
                break;
        }
    }

    /// <summary>Up to five draws of a debuff and a roll; the first roll under the debuff's chance casts it at once.</summary>
    public void DebuffAct()
    {
        var d = DrawBossSkill(skillActPer, SILENT, ATTACK_POWER_DOWN);
        if (d >= 0) SkillEventAct(skills[d]);
    }


    // The attack takes effect at its animation's skill event, once.
    private void ReleaseSkill()
    {
        if (actSkill is null) return;
        var skill = actSkill;
        actSkill = null;
        SkillEventAct(skill);
    }
}
