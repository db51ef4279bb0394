using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// The boss of the first area. Two timers run while it is in play: the skill timer may start its stomp, which
/// stuns every hero at the first event of "GB_Attack", and the debuff timer may cast one of three debuffs at once.
/// A stunned hero makes it skip the whole period. The boss only announces its skills through
/// <see cref="MonsterBase.OnSkillActEvent"/>; the skill executor applies them.
/// </summary>
public sealed class GoblinBoss : MonsterBase, IHandledAnimationEvents
{
    public const string IdleAnimation = "GB_Idle";
    public const string AttackAnimation = "GB_Attack";
    public const string VoiceEvent = "Voice";

    /// <summary>The body's idle name; the fight plays <see cref="IdleAnimation"/> instead.</summary>
    public const string BodyIdleName = "G_IDLE";

    private const int StompIndex = 0;
    private const int VoiceEvery = 2;

    /// <summary>The stomp waiting for the attack's event.</summary>
    public SkillBase? actSkill;

    /// <summary>EARTHQUAKE, SILENT, ATTACK_SPEED_DOWN, ATTACK_POWER_DOWN.</summary>
    public List<SkillBase> skills = new(4);

    /// <summary>The chance of each skill, from the chosen row.</summary>
    public float[]? skillActPer = new float[4];

    /// <summary>"Voice" events counted.</summary>
    public int bossVoiceCount;

    public void SetName() => monsterName = BossName(MONSTER.GOBLIN_BOSS);

    /// <summary>The stomp's turn: every period, unless a hero is stunned.</summary>
    public void SkillCheck()
    {
        if (!BossSkillTimeUp()) return;
        if (!CommonState.HeroStateOver) SkillAct();
    }

    /// <summary>The debuffs' turn: every period, unless a hero is stunned.</summary>
    public void DebuffCheck()
    {
        if (!BossDebuffTimeUp()) return;
        if (!CommonState.HeroStateOver) DebuffAct();
    }

    /// <summary>
    /// One roll for the stomp; on success the attack plays and the stomp waits for its event. A body that cannot
    /// play the attack stomps at once and stays in play, so the fight never waits for an animation it lacks.
    /// </summary>
    public void SkillAct()
    {
        if (EngineFacts.RandomRangeFloat(0f, 1f) >= Chance(StompIndex)) return;
        State = MONSTER_STATE.ABSOLUTE_SKILL;
        actSkill = skills[StompIndex];
        if (SpineAnim?.SetAnimation(0, AttackAnimation, false) is not null) return;
        ReleaseStomp();
        AnimationComplete(AttackAnimation);
    }

    /// <summary>Up to five draws of a debuff and a roll; the first roll under its chance casts that debuff at once.</summary>
    public void DebuffAct()
    {
        var idx = DrawBossSkill(skillActPer, 1, skills.Count - 1);
        if (idx >= 0) SkillEventAct(skills[idx]);
    }

    public override void AnimationEvent(string eventName)
    {
        ReleaseStomp();
        if (eventName != VoiceEvent) return;
        bossVoiceCount++;
        if (bossVoiceCount <= VoiceEvery) return;
        bossVoiceCount = 0;
        SoundManager.Instance?.Play(SoundManager.SOUND.BOSS1_VOICE);
    }

    /// <summary>The stomp takes the first event of any value in the attack; the attack also carries a voice.</summary>
    public void AddHandledEvents(List<(SkeletonAnimation? Skeleton, string? Animation, string? Event)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Add((SpineAnim, AttackAnimation, null));
        into.Add((SpineAnim, AttackAnimation, VoiceEvent));
    }

    public override void AnimationComplete(string currentName)
    {
        if (currentName != AttackAnimation) return;
        State = MONSTER_STATE.PLAY;
        SetMotion(IdleAnimation, true);
    }

    protected override void MonsterInit()
    {
        actSkill = null;
        InitSkillCheckTime();
        skillActPer = ChooseSkillPer();
        State = MONSTER_STATE.PLAY;
        SetMotion(IdleAnimation, true);
    }

    protected override void InitMonster()
    {
        isBoss = true;
        SetMonster(MONSTER.GOBLIN_BOSS, STAND_TYPE.GROUND);
        skills.Clear();
        skills.Add(new Skill_1001());
        skills.Add(new Skill_1004());
        skills.Add(new Skill_1005());
        skills.Add(new Skill_1006());
        SetName();
        AddBossSkillPer(5, 10f, 5f, [1.6f, 0f, 0f, 0f]);
        AddBossSkillPer(10, 15f, 5f, [1.6f, 0f, 0f, 0f]);
        AddBossSkillPer(15, 12f, 5f, [1.6f, 0f, 0f, 0f]);
        AddBossSkillPer(20, 10.5f, 4.5f, [0.6f, 0f, 0.1f, 0.1f]);
        AddBossSkillPer(30, 7.5f, 4.5f, [0.6f, 0f, 0.1f, 0.1f]);
        AddBossSkillPer(40, 6.5f, 4.5f, [0.6f, 0f, 0.1f, 0.1f]);
        AddBossSkillPer(50, 5f, 4f, [0.7f, 0.05f, 0.15f, 0.15f]);
        AddBossSkillPer(60, 4f, 3.5f, [0.7f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(70, 3f, 3.5f, [0.7f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(75, 2.5f, 3.5f, [0.7f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(80, 2f, 3.5f, [0.7f, 0.1f, 0.2f, 0.2f]);
        AddBossSkillPer(85, 1.8f, 3f, [0.8f, 0.15f, 0.3f, 0.3f]);
        AddBossSkillPer(90, 1.5f, 3f, [0.8f, 0.15f, 0.3f, 0.3f]);
        AddBossSkillPer(100, 1.2f, 3f, [0.8f, 0.15f, 0.3f, 0.3f]);
        var row = GameData.GoblinBoss;
        SetDefence(row.p_defence);
        SetMagicDefence(row.m_defence);
        SetEnergyRange(row.min_energy, row.max_energy);
    }

    /// <summary>After the base's step: the timers run in play; a hero's slow-motion cast freezes the stomp.</summary>
    protected override void UpdateExtend()
    {
        if (!BossPlayStep() || State != MONSTER_STATE.PLAY) return;
        SkillCheck();
        DebuffCheck();
    }

    /// <summary>The body's idle; no hit animation, so hits play none.</summary>
    protected override void SetMotionName() => IDLE_NAME = BodyIdleName;

    protected override void AddMotionNames(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        into.Add((SpineAnim, IdleAnimation));
        into.Add((SpineAnim, AttackAnimation));
    }

    // The pending stomp, if any, takes effect.
    private void ReleaseStomp()
    {
        if (actSkill is not { } stomp) return;
        SoundManager.Instance?.Play(SoundManager.SOUND.EARTH_QUAKE);
        actSkill = null;
        SkillEventAct(stomp);
    }

    // A chance of the row; none without rows.
    private float Chance(int idx) => skillActPer is { } per && idx < per.Length ? per[idx] : 0f;
}
