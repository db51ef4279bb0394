/*
 * Tests when monsters cast. Ordinary monsters hold SkillActData records, whose rows give an
 * interval and a chance per range of stage levels; a record adds up time, and once the interval
 * has passed it draws a roll and starts over. Bosses hold rows of check times and chances, picked
 * by game mode, stage level or boss-rush score. The first cases ask a record directly, the later
 * ones run a spawned caster and listen to OnSkillActEvent. Stage level and game mode are static
 * state, so a case sets them before the code that reads them.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Shared;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Monsters;

public sealed class MonsterSkillTests : IDisposable
{
    private readonly MonsterWorld world = new();

    public void Dispose() => world.Dispose();

    // Rows as "min-max:interval/chance", separated by spaces.
    private static SkillActData Rows(string rows)
    {
        // Spell and state are fillers here; the lookups depend only on the rows. "15-20:4/0.6"
        // becomes levels 15 to 20, interval 4 s, chance 0.6.
        var record = new SkillActData("Skill", GetMonsterSkill(MONSTER_MAGIC.SPEED_DOWN), MONSTER_STATE.ABSOLUTE_SKILL, false, 0f);
        foreach (var row in rows.Split(' '))
        {
            // The dash is split only in the part before the colon, so the minus signs of a row
            // such as "1-10:-1/-1" survive.
            var levels = row.Split(':')[0].Split('-');
            var values = row.Split(':')[1].Split('/');
            // The invariant culture keeps "0.6" readable on machines that write decimals with a
            // comma.
            record.AddActLevel(int.Parse(levels[0], CultureInfo.InvariantCulture), int.Parse(levels[1], CultureInfo.InvariantCulture),
                float.Parse(values[0], CultureInfo.InvariantCulture), float.Parse(values[1], CultureInfo.InvariantCulture));
        }
        return record;
    }

    /// <summary>
    /// The first row whose range holds the level answers, both ends included. Below the first row
    /// or in a gap the answer is -1, meaning never; above the last row's end that last row goes on
    /// serving, so 15-20 still answers at 300.
    /// </summary>
    [Theory]
    // The goblin wizard's speed-down: one row.
    [InlineData("15-20:4/0.6", 14, -1f, -1f)]
    [InlineData("15-20:4/0.6", 15, 4f, 0.6f)]
    [InlineData("15-20:4/0.6", 20, 4f, 0.6f)]
    [InlineData("15-20:4/0.6", 21, 4f, 0.6f)]
    [InlineData("15-20:4/0.6", 300, 4f, 0.6f)]
    // Two rows with a gap between them.
    [InlineData("1-5:3/0.4 10-15:2/0.5", 0, -1f, -1f)]
    [InlineData("1-5:3/0.4 10-15:2/0.5", 5, 3f, 0.4f)]
    [InlineData("1-5:3/0.4 10-15:2/0.5", 7, -1f, -1f)]
    [InlineData("1-5:3/0.4 10-15:2/0.5", 12, 2f, 0.5f)]
    [InlineData("1-5:3/0.4 10-15:2/0.5", 16, 2f, 0.5f)]
    // A never-row ends the search, even where a later row would serve.
    [InlineData("1-10:-1/-1 5-20:2/0.5", 6, -1f, -1f)]
    [InlineData("1-10:-1/-1 5-20:2/0.5", 15, 2f, 0.5f)]
    [InlineData("1-10:-1/-1 5-20:2/0.5", 21, 2f, 0.5f)]
    // Interval and chance are looked up on their own.
    [InlineData("1-10:2/-1", 5, 2f, -1f)]
    [InlineData("1-10:-1/0.5", 5, -1f, 0.5f)]
    [InlineData("1-10:-1/0.5", 11, -1f, 0.5f)]
    public void A_timed_skill_finds_its_row_by_the_stage_level(string rows, int level, float interval, float chance)
    {
        var record = Rows(rows);

        Assert.Equal((interval, chance), (record.GetActTime(level), record.GetActPer(level)));
    }

    [Theory]
    // level, roll, acts: the interval 4 s has passed and the roll passes at or below the chance 0.6.
    [InlineData(15, 0.6f, true)]
    [InlineData(15, 0.61f, false)]
    [InlineData(14, 0f, false)]
    [InlineData(25, 0f, true)]
    public void A_timed_skill_acts_once_its_interval_has_passed_and_its_roll_passes(int level, float roll, bool acts)
    {
        var record = Rows("15-20:4/0.6");
        world.Roll(roll);

        // The second argument is the time since the last call, added to the record's counter: 3.9
        // s falls short of 4, and the next 0.2 s brings it to 4.1.
        Assert.False(record.IsAct(level, 3.9f));
        Assert.Equal(acts, record.IsAct(level, 0.2f));

        // The interval restarts after a failed roll as after a success; a level that never casts keeps counting.
        Assert.Equal(level == 14 ? 4.1f : 0f, record.actTimeCheck, 4);
        // The roll is drawn only when an interval has run out, so two calls cost one draw, and a
        // level without a row costs none.
        Assert.Equal(level == 14 ? 0 : 1, world.Ranges.Count);
    }

    [Fact]
    public void A_caster_casts_on_its_timer_plays_its_animation_and_starts_over_each_spawn()
    {
        // The row starts at level 15, so at a lower stage level this caster would never act.
        MonsterWorld.Level(15);
        var monster = world.Spawned(m =>
        {
            m.Kind = MONSTER.GOBLIN_WIZARD;
            m.Spells = w => w.SetSkill(TestMonster.Skill, MONSTER_MAGIC.SPEED_DOWN, MONSTER_STATE.ABSOLUTE_SKILL, false).AddActLevel(15, 20, 1f, 1f);
        });
        var casts = new List<(MonsterBase, SkillBase)>();
        monster.OnSkillActEvent += (mb, skill) => casts.Add((mb, skill));

        // The interval is 1 s with chance 1: nothing may come by 0.95 s, and the cast must have
        // come by 1.05 s.
        world.Run(0.95f);
        Assert.Empty(casts);
        world.Run(0.1f);

        Assert.Equal([(monster, GetMonsterSkill(MONSTER_MAGIC.SPEED_DOWN))], casts);
        Assert.Equal(TestMonster.Skill, monster.SpineAnim!.CurrentAnimationName);
        Assert.Contains("act Skill ATTACK_SPEED_DOWN", monster.Calls);
        var record = monster.monsterSkills![0];
        Assert.Equal((MONSTER_STATE.ABSOLUTE_SKILL, false, 0f), (record.SkillState, record.Front, record.EffectTime));

        // Lets the counter run up again, so that the zero after the spawn is the work of the
        // reset.
        world.Run(0.5f);
        MonsterWorld.Spawn(monster, monster.toPosition);
        Assert.Equal(0f, record.actTimeCheck);
    }

    [Fact]
    public void The_first_cast_of_the_goblin_wizard_draws_the_wizards_line_once()
    {
        MonsterWorld.Level(15);
        var monster = world.Spawned(m =>
        {
            m.Kind = MONSTER.GOBLIN_WIZARD;
            m.Spells = w => w.SetSkill(TestMonster.Skill, MONSTER_MAGIC.SILENCE, MONSTER_STATE.ABSOLUTE_SKILL, false).AddActLevel(1, 99, 0.5f, 1f);
        });

        world.Run(0.55f);
        Assert.Equal(TalkCode.Code.WIZARD_3313, world.Chatter.PlayCode);
        Assert.True(StageData.Instance.Stage1GoblinMagicEvent);

        // Clears the spoken line, so that a repeat would be seen. The next 0.5 s bring the second
        // cast, at 1.0 s, and it must stay silent.
        world.Chatter.ForceTalk(TalkCode.Code.NONE);
        world.Run(0.5f);
        Assert.Equal(TalkCode.Code.NONE, world.Chatter.PlayCode);
    }

    [Fact]
    public void An_invincible_caster_loses_its_trigger_and_two_skills_due_together_both_act()
    {
        var monster = world.Spawned(m => m.Spells = w =>
        {
            w.SetSkill("Hit", MONSTER_MAGIC.DEFENCE_UP, MONSTER_STATE.ABSOLUTE_SKILL, false).AddActLevel(1, 99, 0.5f, 1f);
            w.SetSkill(TestMonster.Skill, MONSTER_MAGIC.HEAL, MONSTER_STATE.ABSOLUTE_SKILL, false).AddActLevel(1, 99, 0.5f, 1f);
        });
        var casts = new List<SKILL_TYPE>();
        monster.OnSkillActEvent += (_, skill) => casts.Add(skill.skillType);

        monster.State = MONSTER_STATE.INVINCIBILITY;
        world.Run(0.55f);
        Assert.Empty(casts);
        // The counters ran out at 0.5 s and restarted, leaving about 0.05 s: the trigger is used
        // up, not saved for when the invincibility ends.
        Assert.All(monster.monsterSkills!, r => Assert.True(r.actTimeCheck < 0.1f));

        monster.State = MONSTER_STATE.PLAY;
        world.Run(0.5f);
        // Both fall due in the same frame and act in the order they were added, so the animation
        // left playing is that of the later one.
        Assert.Equal([SKILL_TYPE.DEFENCE_UP, SKILL_TYPE.HEALING], casts);
        Assert.Equal(TestMonster.Skill, monster.SpineAnim!.CurrentAnimationName);
    }

    [Fact]
    public void Timed_skills_wait_outside_the_battle_and_outside_play()
    {
        var monster = world.Spawned(m => m.Spells = w =>
            w.SetSkill(TestMonster.Skill, MONSTER_MAGIC.HEAL, MONSTER_STATE.ABSOLUTE_SKILL, false).AddActLevel(1, 99, 0.2f, 1f));
        var casts = 0;
        monster.OnSkillActEvent += (_, _) => casts++;

        CommonState.gameState = GAME_STATE.BOSS_ACTION;
        world.Run(0.5f);
        CommonState.gameState = GAME_STATE.BATTLE;
        CommonState.state = PLAY_STATE.WAIT;
        world.Run(0.5f);

        Assert.Equal(0, casts);
        // The counter hasn't moved, so time spent outside battle or play isn't saved up for a cast
        // on return.
        Assert.Equal(0f, monster.monsterSkills![0].actTimeCheck);
    }

    [Fact]
    public void An_earthquake_plays_the_skill_sound_when_effect_sounds_are_on()
    {
        var monster = world.Spawned();
        // Built by hand and added to the monster's list directly, since the sound depends on the
        // skill type EARTHQUAKE.
        var quake = new EffectSkill(SKILL_TYPE.EARTHQUAKE, 0f);
        var record = new SkillActData(TestMonster.Skill, quake, MONSTER_STATE.ABSOLUTE_SKILL, false, 0f);
        record.AddActLevel(1, 99, 0.2f, 1f);
        (monster.monsterSkills ??= new List<SkillActData>()).Add(record);

        world.Run(0.25f);
        Assert.True(monster.SkillSound!.IsPlaying);
        Assert.Equal(MonsterTemplateBuilder.SkillSoundClip, monster.SkillSound.Clip!.Name);

        monster.SkillSound.Stop();
        SetupData.Instance.EffectPlay = false;
        // The counter stood at about 0.05 s, so this 0.2 s makes the skill due again; now the
        // setting alone keeps it silent.
        world.Run(0.2f);
        Assert.False(monster.SkillSound.IsPlaying);
    }

    [Fact]
    public void A_skill_with_an_effect_delay_takes_effect_that_much_later_in_game_time()
    {
        var monster = world.Spawned(m => m.Spells = w =>
        {
            var record = w.SetSkill(TestMonster.Skill, MONSTER_MAGIC.HEAL, MONSTER_STATE.ABSOLUTE_SKILL, false);
            record.AddActLevel(1, 99, 0.5f, 1f);
            // The delay parts the cast in two: the animation starts at 0.5 s, the event follows at
            // 0.8 s.
            record.effectTime = 0.3f;
        });
        var casts = 0;
        monster.OnSkillActEvent += (_, _) => casts++;

        world.Run(0.55f);
        Assert.Equal((0, TestMonster.Skill), (casts, monster.SpineAnim!.CurrentAnimationName));
        // Ends at 0.85 s, after the delayed event but before the next cast falls due at 1.0 s.
        world.Run(0.3f);
        Assert.Equal(1, casts);
    }

    /// <summary>
    /// Derives every value from the row's level, so a result tells which row it came from: level 20
    /// gives check times of 4 s and 2 s and a first chance of 0.2.
    /// </summary>
    private static MonsterBase Boss(TestMonster m, params int[] levels)
    {
        foreach (var lv in levels) m.AddBossSkillPer(lv, lv / 5f, lv / 10f, [lv / 100f, 1.6f]);
        return m;
    }

    /// <summary>
    /// NORMAL takes the first row at or above the stage level, so 6 gives row 10, and the last row
    /// when the level is past them all. BOSS_RUSH searches the same way with the score, so 7 gives
    /// row 10 even at level 150. TIME_ATTACK and ROOST give the same row at any level tried.
    /// </summary>
    [Theory]
    // mode, stage level, boss-rush score, the row's level (0: none)
    [InlineData(GAME_MODE.NORMAL, 3, 0, 5)]
    [InlineData(GAME_MODE.NORMAL, 5, 0, 5)]
    [InlineData(GAME_MODE.NORMAL, 6, 0, 10)]
    [InlineData(GAME_MODE.NORMAL, 150, 0, 100)]
    [InlineData(GAME_MODE.BOSS_RUSH, 150, 7, 10)]
    [InlineData(GAME_MODE.BOSS_RUSH, 1, 4, 5)]
    [InlineData(GAME_MODE.TIME_ATTACK, 3, 0, 20)]
    [InlineData(GAME_MODE.TIME_ATTACK, 150, 0, 20)]
    [InlineData(GAME_MODE.ROOST, 150, 0, 5)]
    public void A_boss_chooses_its_chances_by_the_mode_and_its_check_times_by_the_stage_level(GAME_MODE mode, int level, int score, int row)
    {
        var boss = Boss(world.Monster(), 5, 10, 20, 100);
        CommonState.SetGameMode(mode);
        CommonState.bossRushScore = score;
        MonsterWorld.Level(level);

        var chances = boss.ChooseSkillPer();
        // Both timers start off zero, so that the zeros below prove InitSkillCheckTime resets
        // them.
        boss.SkillActTime = 2f;
        boss.DFActTime = 2f;
        boss.InitSkillCheckTime();

        Assert.Equal(row / 100f, chances![0]);
        // The check times follow the stage level in every mode, so in BOSS_RUSH they may come from
        // another row than the chances.
        var byLevel = boss.BossRow(level)!.LevelBelow;
        Assert.Equal((byLevel / 5f, byLevel / 10f, 0f, 0f), (boss.BossSkillCheckTime, boss.BossDFCheckTime, boss.SkillActTime, boss.DFActTime));
    }

    [Fact]
    public void A_boss_row_answers_0_outside_its_chances_and_time_attack_needs_two_rows()
    {
        var boss = Boss(world.Monster(), 50);
        var row = boss.BossSkillPers![0];

        // An index past the end or below zero gives 0 instead of throwing, and a chance above 1
        // such as 1.6 is returned as it is.
        Assert.Equal((0.5f, 1.6f, 0f, 0f), (row.GetPer(0), row.GetPer(1), row.GetPer(2), row.GetPer(-1)));
        CommonState.SetGameMode(GAME_MODE.TIME_ATTACK);
        Assert.Null(boss.ChooseSkillPer());
        // Null chances are allowed for a row; asking for one then gives 0.
        boss.AddBossSkillPer(60, 1f, 1f, null);
        Assert.Equal(0f, boss.BossSkillPers[1].GetPer(0));
    }

    [Fact]
    public void Without_rows_a_boss_checks_every_3_and_5_seconds()
    {
        var boss = world.Monster();

        boss.InitSkillCheckTime();

        Assert.Equal((3f, 5f), (boss.BossSkillCheckTime, boss.BossDFCheckTime));
        // Without rows the chances are null, not an empty array, so a caller has to check before
        // indexing.
        Assert.Null(boss.ChooseSkillPer());
    }
}
