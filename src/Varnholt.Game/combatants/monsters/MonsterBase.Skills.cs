using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

// The timed spells of casters and the probability rows of bosses.
public abstract partial class MonsterBase
{
    /// <summary>Draws a boss's check makes before it gives up.</summary>
    protected const int BossSkillDraws = 5;

    // Boss check intervals before the rows are read.
    private const float FirstSkillCheckTime = 3f;
    private const float FirstDebuffCheckTime = 5f;

    // Timed skills waiting for their effect delay, counted down by the frame step.
    private readonly List<SkillActWait> skillWaits = new(2);

    /// <summary>Registers a timed skill casting the shared spell of magic; its rows follow with <see cref="SkillActData.AddActLevel"/>.</summary>
    public SkillActData SetSkill(string s, MONSTER_MAGIC magic, MONSTER_STATE state, bool isFront)
    {
        monsterSkills ??= new List<SkillActData>();
        var record = new SkillActData(s, GetMonsterSkill(magic), state, isFront, 0f);
        monsterSkills.Add(record);
        return record;
    }

    /// <summary>Adds a boss row serving stage levels up to lv.</summary>
    public void AddBossSkillPer(int lv, float st, float dt, float[]? pers)
    {
        BossSkillPers ??= new List<SkillPerData>();
        BossSkillPers.Add(new SkillPerData(lv, st, dt, pers));
    }

    /// <summary>The wave arrived: the monster is in play.</summary>
    public void SetPlayState() => State = MONSTER_STATE.PLAY;

    /// <summary>Tells the monster group that skill takes effect now.</summary>
    public void SkillEventAct(SkillBase skill) => OnSkillActEvent?.Invoke(this, skill);

    /// <summary>
    /// The chances of the row for this fight: by the stage level in normal mode, by the boss-rush score + 1 in the
    /// boss rush, the second-to-last row in time attack (none with fewer than two rows); null without rows.
    /// </summary>
    public virtual float[]? ChooseSkillPer()
    {
        if (BossSkillPers is null || BossSkillPers.Count == 0) return null;
        switch (CommonState.gameMode)
        {
            case GAME_MODE.TIME_ATTACK:
                return BossSkillPers.Count < 2 ? null : BossSkillPers[BossSkillPers.Count - 2].actPer;
            case GAME_MODE.NORMAL:
                return BossRow(StageData.Instance.StageLevel)!.actPer;
            case GAME_MODE.BOSS_RUSH:
                return BossRow(CommonState.bossRushScore + 1)!.actPer;
            default:
                return BossRow(0)!.actPer;
        }
    }

    /// <summary>A boss's skill timer counts the frame; true once a period has passed (the timer then starts over).</summary>
    protected bool BossSkillTimeUp()
    {
        SkillActTime += Engine.Time.DeltaTime;
        if (SkillActTime < BossSkillCheckTime) return false;
        SkillActTime = 0f;
        return true;
    }

    /// <summary>A boss's debuff timer counts the frame; true once a period has passed (the timer then starts over).</summary>
    protected bool BossDebuffTimeUp()
    {
        DFActTime += Engine.Time.DeltaTime;
        if (DFActTime < BossDFCheckTime) return false;
        DFActTime = 0f;
        return true;
    }

    /// <summary>
    /// A boss's check: up to <see cref="BossSkillDraws"/> draws of a skill index in [first, last], each followed by a
    /// roll; the first index whose roll lies under its chance is answered, -1 when every draw misses. An index past
    /// the chances counts as chance 0.
    /// </summary>
    protected static int DrawBossSkill(float[]? chances, int first, int last)
    {
        for (var i = 0; i < BossSkillDraws; i++)
        {
            var idx = EngineFacts.RandomRange(first, last + 1);
            var chance = chances is not null && idx >= 0 && idx < chances.Length ? chances[idx] : 0f;
            if (EngineFacts.RandomRangeFloat(0f, 1f) < chance) return idx;
        }
        return -1;
    }

    /// <summary>The boss row serving level lv: the first whose top level is lv or more, else the last; null without rows.</summary>
    public SkillPerData? BossRow(int lv)
    {
        if (BossSkillPers is null || BossSkillPers.Count == 0) return null;
        foreach (var row in BossSkillPers)
        {
            if (row.levelBelow >= lv) return row;
        }
        return BossSkillPers[BossSkillPers.Count - 1];
    }

    /// <summary>
    /// Every frame in play: each timed skill's timer runs on its own, in registration order, and a skill that
    /// triggers plays its animation once and takes effect; while invincible the trigger is lost.
    /// </summary>
    protected virtual void SkillActUpdate()
    {
        if (CommonState.gameState != GAME_STATE.BATTLE || monsterSkills is null || monsterSkills.Count == 0) return;
        var lv = StageData.Instance.StageLevel;
        var gameTime = Engine.Time.DeltaTime;
        for (var i = 0; i < monsterSkills.Count; i++)
        {
            var record = monsterSkills[i];
            if (!record.IsAct(lv, gameTime) || State == MONSTER_STATE.INVINCIBILITY) continue;
            if (record.effectTime != 0f) skillWaits.Add(new SkillActWait(record, record.effectTime));
            else SkillActEffect(record);
            SetMotion(record.skillAniName, false);
        }
    }

    // The interval of the boss checks from the stage level's row, in every game mode.
    private void InitBossCheckTimes()
    {
        BossSkillCheckTime = FirstSkillCheckTime;
        BossDFCheckTime = FirstDebuffCheckTime;
        if (BossRow(StageData.Instance.StageLevel) is { } row)
        {
            BossSkillCheckTime = row.skillTerm;
            BossDFCheckTime = row.debuffTerm;
        }
        SkillActTime = 0f;
        DFActTime = 0f;
    }

    // Every spawn the timed skills count from zero.
    private void InitSkillTimers()
    {
        skillWaits.Clear();
        if (monsterSkills is null) return;
        foreach (var record in monsterSkills) record.Init();
    }

    private void SkillWaitStep(float frame)
    {
        var i = 0;
        while (i < skillWaits.Count)
        {
            var wait = skillWaits[i];
            wait.Seconds -= frame;
            if (wait.Seconds > 0f)
            {
                skillWaits[i++] = wait;
                continue;
            }
            skillWaits.RemoveAt(i);
            SkillActEffect(wait.Skill);
        }
    }

    /// <summary>The effect of a timed skill: the event, the quake's sound, the first-cast chatter of three casters, the hook.</summary>
    private void SkillActEffect(SkillActData record)
    {
        if (record.skill is not null) SkillEventAct(record.skill);
        if (record.SkillType == SKILL_TYPE.EARTHQUAKE && SkillSound is not null && SetupData.Instance.EffectPlay) SkillSound.Play();
        FirstCastTalk();
        ActSkill(record.skillAniName, record.SkillType);
    }

    private void FirstCastTalk()
    {
        var stage = StageData.Instance;
        switch (monster)
        {
            case MONSTER.GOBLIN_WIZARD when !stage.Stage1GoblinMagicEvent:
                CommunicationManager.Instance?.ForceTalk(TalkCode.Code.WIZARD_3313);
                stage.SetStage1GoblinMagic();
                break;
            case MONSTER.TINKER_BELL when !stage.Stage3TinkerbellEvent:
                CommunicationManager.Instance?.ForceTalk(TalkCode.Code.WIZARD_3510);
                stage.SetStage3Tinkerbell();
                break;
            case MONSTER.SKELETON_WIZARD when !stage.Stage4SkeletonMagicEvent:
                CommunicationManager.Instance?.ForceTalk(TalkCode.Code.WARRIOR_1615);
                stage.SetStage4SkeletonMagic();
                break;
        }
    }
}
