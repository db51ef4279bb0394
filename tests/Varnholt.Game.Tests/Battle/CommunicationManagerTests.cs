/*
 * Drives the battle chatter frame by frame and checks who says which code, when, and what ends a
 * talk. The constructor places the manager, builds its talk boxes, hooks it to the frame updates
 * and loads the English script. Tests then set the game mode, script the random draws through
 * EngineFacts.RandomRange, act or step the host, and read LastSaid, PlayCode, IsTalking, CodeLog
 * and DelayStack. Mode, save data, script and random source are reached through statics, so they
 * must be set before the chatter acts.
 */
using Varnholt.Common;
using Varnholt.Component.Engine;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class CommunicationManagerTests : IDisposable
{
    // A second past the three seconds of quiet, at 60 frames a second.
    private const int QuietFrames = 180 + 6;

    /// <summary>
    /// xUnit creates the class anew for each test case, so each case gets its own shell and
    /// chatter.
    /// </summary>
    private readonly ShellHost shell = new();
    private readonly CommunicationManager chatter;

    public CommunicationManagerTests()
    {
        chatter = shell.Place<CommunicationManager>("CommunicationManager");
        TalkBoxBuilder.BuildAll(shell.Engine, null, chatter);
        // The quiet count, the follow-up waits and the closing of boxes are tested by stepping
        // frames, so the chatter has to be among the objects updated.
        shell.Place<UpdateDirector>("UpdateDirector").AddUpdate(chatter);
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        // Comes after the language is set, because the script path depends on it.
        TalkManager.Instance.Init();
    }

    public void Dispose() => shell.Dispose();

    private TalkBoxManager Box(HERO h) => chatter.GetBox(h)!;

    /// <summary>
    /// Scripts the coming draws in order, whatever they are for. The upper bound is exclusive, so a
    /// pick too large is cut to the last index: 3 on a list of two gives 1. Once the picks run out,
    /// each draw takes the bottom of its range.
    /// </summary>
    private static void Draws(params int[] picks)
    {
        var queue = new Queue<int>(picks);
        EngineFacts.RandomRange = (min, max) => queue.Count > 0 ? Math.Min(queue.Dequeue(), max - 1) : min;
    }

    // Script rolls only for draws from a list of the given length; every other draw takes its first value.
    private static void ListDraws(int length, params int[] picks)
    {
        var queue = new Queue<int>(picks);
        // Unlike in Draws, a pick is not cut to the range here, so it must be below the given
        // length.
        EngineFacts.RandomRange = (min, max) => max == length && queue.Count > 0 ? queue.Dequeue() : min;
    }

    /// <summary>
    /// Swaps the text of the English script only, passes other paths on to the loader set before,
    /// and reads the script again. A null text plays a missing file.
    /// </summary>
    private void UseScript(string json)
    {
        var shipped = GameResources.LoadText;
        GameResources.LoadText = path => path == "Talk/talk_English" ? json : shipped(path);
        TalkManager.Instance.Init();
    }

    /// <summary>
    /// The thousands of a code give its speaker: 1608 belongs to the knight, 2610 to the archer,
    /// 3607 to the wizard. NONE in a row means that the line must stay unsaid.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.NORMAL, 1608, HERO.KNIGHT)]
    [InlineData(GAME_MODE.NORMAL, 2610, HERO.ARCHER)]
    [InlineData(GAME_MODE.NORMAL, 3607, HERO.WIZARD)]
    [InlineData(GAME_MODE.ROOST, 1608, HERO.NONE)]
    [InlineData(GAME_MODE.TIME_ATTACK, 2610, HERO.NONE)]
    [InlineData(GAME_MODE.BOSS_RUSH, 3607, HERO.NONE)]
    public void A_line_is_said_by_the_hero_of_its_code_range_in_the_normal_mode_only(GAME_MODE mode, int code, HERO speaker)
    {
        CommonState.SetGameMode(mode);

        chatter.Talk(code);

        Assert.Equal(speaker == HERO.NONE ? (HERO.NONE, TalkCode.Code.NONE) : (speaker, (TalkCode.Code)code), chatter.LastSaid);
        if (speaker != HERO.NONE) Assert.True(Box(speaker).GameObject.ActiveSelf);
        // Saying a line interrupts nothing.
        Assert.Equal((TalkCode.Code.NONE, false), (chatter.PlayCode, chatter.IsTalking));
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL, HERO.KNIGHT)]
    [InlineData(GAME_MODE.ROOST, HERO.NONE)]
    [InlineData(GAME_MODE.TIME_ATTACK, HERO.NONE)]
    [InlineData(GAME_MODE.BOSS_RUSH, HERO.NONE)]
    public void A_forced_line_is_said_through_the_same_rules_and_one_left_unsaid_ends_at_once(GAME_MODE mode, HERO speaker)
    {
        CommonState.SetGameMode(mode);

        chatter.ForceTalk(TalkCode.Code.WARRIOR_1811);

        var said = speaker != HERO.NONE;
        // Only a forced line that is really said may hold PlayCode and IsTalking. If they stayed
        // set in the other modes, the talk would wait for the end of a line that nobody shows.
        Assert.Equal(said ? (TalkCode.Code.WARRIOR_1811, true) : (TalkCode.Code.NONE, false), (chatter.PlayCode, chatter.IsTalking));
        Assert.Equal(speaker, chatter.LastSaid.Hero);
    }

    /// <summary>
    /// What counts is whether the call changes the switch. Run on a chatter that is off turns it on
    /// and drops the forced 1811; Run on one already on changes nothing, so 1811 stays on show.
    /// </summary>
    [Theory]
    [InlineData(false, "Run", true, true)]
    [InlineData(true, "Run", true, false)]
    [InlineData(true, "Stop", false, true)]
    [InlineData(false, "Stop", false, false)]
    public void Run_and_Stop_switch_the_chatter_and_drop_the_forced_line_only_when_they_change_the_switch(
        bool on, string call, bool onAfter, bool dropped)
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        if (on) chatter.Run();
        // Forced after the switch is set up, since that first Run would otherwise drop the line
        // itself.
        chatter.ForceTalk(TalkCode.Code.WARRIOR_1811);

        if (call == "Run") chatter.Run();
        else chatter.Stop();

        Assert.Equal(onAfter, chatter.IsPlay);
        Assert.Equal(dropped ? (TalkCode.Code.NONE, false) : (TalkCode.Code.WARRIOR_1811, true), (chatter.PlayCode, chatter.IsTalking));
        Assert.Equal(!dropped, Box(HERO.KNIGHT).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL, true, true)]
    [InlineData(GAME_MODE.NORMAL, false, false)]
    [InlineData(GAME_MODE.ROOST, true, false)]
    [InlineData(GAME_MODE.TIME_ATTACK, true, false)]
    [InlineData(GAME_MODE.BOSS_RUSH, true, false)]
    public void Random_chatter_starts_after_three_seconds_of_quiet_in_the_normal_mode_while_switched_on(GAME_MODE mode, bool on, bool says)
    {
        CommonState.SetGameMode(mode);
        if (on) chatter.Run();
        Draws();

        // 170 frames are about 2.8 seconds, still inside the quiet. The 16 frames of the next step
        // bring the total to 186, or 3.1 seconds, just past it.
        shell.Host.Step(170);
        Assert.Equal(HERO.NONE, chatter.LastSaid.Hero);

        shell.Host.Step(QuietFrames - 170);
        // The first draw takes the normal list's first code, the knight's 1001.
        Assert.Equal(says ? (HERO.KNIGHT, TalkCode.Code.WARRIOR_1001) : (HERO.NONE, TalkCode.Code.NONE), chatter.LastSaid);
        Assert.Equal(says, chatter.IsTalking);
    }

    [Fact]
    public void A_stunned_hero_pauses_the_quiet_count_without_resetting_it()
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        chatter.Run();
        Draws();

        // Two seconds of quiet are counted before the stun. The 300 stunned frames are five
        // seconds, enough to start a line on their own if the count went on.
        shell.Host.Step(120);
        CommonState.SetHeroState(HERO.ARCHER, HERO_STATE.STATE_OVER);
        shell.Host.Step(300);
        Assert.Equal(HERO.NONE, chatter.LastSaid.Hero);

        CommonState.SetHeroState(HERO.ARCHER, HERO_STATE.BATTLE);
        // Only 66 frames remain to reach 186. Had the stun reset the count, this second or so
        // would be too short and no line would come.
        shell.Host.Step(QuietFrames - 120);
        Assert.Equal(TalkCode.Code.WARRIOR_1001, chatter.LastSaid.Code);
    }

    /// <summary>
    /// Area 3 has two lists, chosen by the state of the bee boss: FLY draws from one, GROUND and
    /// TO_SKY give the same code from the other. The other areas are tried with FLY alone.
    /// </summary>
    [Theory]
    [InlineData(1, FreakBeeBoss.FREAKBEE_BOSS_STATE.FLY, TalkCode.Code.WIZARD_3305)]
    [InlineData(2, FreakBeeBoss.FREAKBEE_BOSS_STATE.FLY, TalkCode.Code.WARRIOR_1406)]
    [InlineData(3, FreakBeeBoss.FREAKBEE_BOSS_STATE.FLY, TalkCode.Code.ARCHER_2505)]
    [InlineData(3, FreakBeeBoss.FREAKBEE_BOSS_STATE.GROUND, TalkCode.Code.WIZARD_3506)]
    [InlineData(3, FreakBeeBoss.FREAKBEE_BOSS_STATE.TO_SKY, TalkCode.Code.WIZARD_3506)]
    [InlineData(4, FreakBeeBoss.FREAKBEE_BOSS_STATE.FLY, TalkCode.Code.ARCHER_2608)]
    [InlineData(5, FreakBeeBoss.FREAKBEE_BOSS_STATE.FLY, TalkCode.Code.ARCHER_2707)]
    public void A_boss_wave_draws_from_the_list_of_the_areas_boss(int area, FreakBeeBoss.FREAKBEE_BOSS_STATE bee, TalkCode.Code said)
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        // Areas are counted from 1 in the rows, the enum from 0.
        CommonState.SetStageType((STAGE_TYPE)(area - 1));
        StageData.Load();
        // Steps through the phases until the boss's. The limit of 20 turns a stage without a boss
        // phase into a failed assertion instead of an endless loop.
        for (var i = 0; i < 20 && !StageData.Instance.IsBossBattle; i++) StageData.Instance.NextPhase();
        Assert.True(StageData.Instance.IsBossBattle);
        chatter.FreakBeeBossState = bee;
        chatter.Run();
        // The fourth code of every boss list.
        Draws(3);

        shell.Host.Step(QuietFrames);

        Assert.Equal(said, chatter.LastSaid.Code);
    }

    /// <summary>
    /// Three warm-up rounds leave 1001, 1003 and 3004 in the log. In the first row index 3 gives
    /// 1014, which is not recent and is taken at once. In the second, indices 1, 2 and 0 are all
    /// recent and are redrawn until 1014 comes. In the third, 1003 comes up five times and the
    /// fifth is taken although recent, leaving the 3 unused. Each time the oldest entry, 1001,
    /// leaves the log.
    /// </summary>
    [Theory]
    // Indices into the normal list: 0 1001, 1 1003, 2 3004, 3 1014.
    [InlineData(new[] { 3 }, TalkCode.Code.WARRIOR_1014, new[] { 1003, 3004, 1014 })]
    [InlineData(new[] { 1, 2, 0, 3 }, TalkCode.Code.WARRIOR_1014, new[] { 1003, 3004, 1014 })]
    [InlineData(new[] { 1, 1, 1, 1, 1, 3 }, TalkCode.Code.WARRIOR_1003, new[] { 1003, 3004, 1003 })]
    public void Random_chatter_redraws_a_recent_code_but_takes_the_fifth_draw(int[] draws, TalkCode.Code said, int[] log)
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        var list = CommunicationManager.NoramlTalkStart.Length;
        // The warm-up picks and the row's own go into one queue. Matching on this list's length
        // keeps other draws from using them up.
        ListDraws(list, new[] { 0, 1, 2 }.Concat(draws).ToArray());
        chatter.Run();
        for (var i = 0; i < 3; i++)
        {
            shell.Host.Step(QuietFrames);
            // Back to quiet, without the follow-ups, for the next draw.
            chatter.Stop();
            chatter.Run();
        }
        Assert.Equal(new[] { TalkCode.Code.WARRIOR_1001, TalkCode.Code.WARRIOR_1003, TalkCode.Code.WIZARD_3004 }, chatter.CodeLog);

        shell.Host.Step(QuietFrames);

        Assert.Equal(said, chatter.LastSaid.Code);
        Assert.Equal(log.Select(c => (TalkCode.Code)c), chatter.CodeLog);
    }

    [Fact]
    public void A_forced_line_interrupts_the_line_on_show_and_its_queued_follow_ups()
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        chatter.Run();
        Draws();
        shell.Host.Step(QuietFrames);
        // The knight's 1001 queues the archer's 2001.
        Assert.Single(chatter.DelayStack);

        chatter.ForceTalk(TalkCode.Code.WIZARD_3707);

        Assert.Empty(chatter.DelayStack);
        Assert.False(Box(HERO.KNIGHT).GameObject.ActiveSelf);
        Assert.True(Box(HERO.WIZARD).GameObject.ActiveSelf);
        Assert.Equal((TalkCode.Code.WIZARD_3707, true), (chatter.PlayCode, chatter.IsTalking));

        // 150 frames are 2.5 seconds, longer than a follow-up waits, so the archer's 2001 would
        // have been said by now had it survived the interruption.
        shell.Host.Step(150);
        Assert.NotEqual(HERO.ARCHER, chatter.LastSaid.Hero);
    }

    [Fact]
    public void The_same_forced_line_is_not_restarted_until_its_talk_completes()
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        chatter.ForceTalk(TalkCode.Code.WARRIOR_1851);
        shell.Host.Step(60);

        chatter.ForceTalk(TalkCode.Code.WARRIOR_1851);
        // The total is 126 frames, or 2.1 seconds, since the first force but only 1.1 since the
        // second. A restart at frame 60 would have kept the box open until about frame 180.
        shell.Host.Step(66);

        // The box closes 2 s after the first force and reports the end of the talk.
        Assert.False(Box(HERO.KNIGHT).GameObject.ActiveSelf);
        Assert.Equal((TalkCode.Code.NONE, false), (chatter.PlayCode, chatter.IsTalking));

        chatter.ForceTalk(TalkCode.Code.WARRIOR_1851);
        Assert.True(Box(HERO.KNIGHT).GameObject.ActiveSelf);
    }

    /// <summary>
    /// The pick chooses among the codes of the skill: index 2 for METEOR gives 3923. EARTHQUAKE has
    /// no finishing line, so nothing is forced and no talk begins.
    /// </summary>
    [Theory]
    [InlineData(SKILL_TYPE.STRONG_ATTACK, 2, TalkCode.Code.WARRIOR_1913)]
    [InlineData(SKILL_TYPE.HEAD_SHOT, 1, TalkCode.Code.ARCHER_2901)]
    [InlineData(SKILL_TYPE.METEOR, 2, TalkCode.Code.WIZARD_3923)]
    [InlineData(SKILL_TYPE.EARTHQUAKE, 0, TalkCode.Code.NONE)]
    public void A_finishing_blow_forces_a_line_of_its_skill(SKILL_TYPE skill, int pick, TalkCode.Code said)
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        Draws(pick);

        chatter.FinishTalk(skill);

        Assert.Equal((said, said != TalkCode.Code.NONE), (chatter.PlayCode, chatter.IsTalking));
    }

    [Fact]
    public void Follow_ups_queued_together_are_each_said_after_their_wait()
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        // The wizard's 3019 is followed by the knight's 1022 and the archer's 2022 together.
        chatter.ForceTalk(TalkCode.Code.WIZARD_3019);
        Assert.Equal(new[] { TalkCode.Code.WARRIOR_1022, TalkCode.Code.ARCHER_2022 }, chatter.DelayStack.Select(a => a.Code));

        // Together the two steps bracket the wait: nothing after 80 frames, about 1.3 seconds, and
        // both lines by frame 100, about 1.7. The two heroes have separate boxes, so both can show
        // at once.
        shell.Host.Step(80);
        Assert.False(Box(HERO.KNIGHT).GameObject.ActiveSelf);

        shell.Host.Step(20);
        Assert.Empty(chatter.DelayStack);
        Assert.True(Box(HERO.KNIGHT).GameObject.ActiveSelf);
        Assert.True(Box(HERO.ARCHER).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, TalkCode.Code.ARCHER_2001)]
    [InlineData(1, TalkCode.Code.WIZARD_3001)]
    public void One_follow_up_is_drawn_when_they_are_not_queued_together(int pick, TalkCode.Code said)
    {
        // With afterTogather false, one draw picks a single code from afterCode: index 0 gives
        // 2001, index 1 gives 3001. The follow-ups name none of their own, so the talk can end
        // with them.
        UseScript("""
            {"TalkList": [
              {"code": 1001, "use": true, "message": [{"talk": "Go", "afterCode": [2001, 3001], "afterTogather": false, "order": 1}]},
              {"code": 2001, "use": true, "message": [{"talk": "Yes", "afterCode": [], "order": 1}]},
              {"code": 3001, "use": true, "message": [{"talk": "Sure", "afterCode": [], "order": 1}]}
            ]}
            """);
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        Draws(pick);

        chatter.ForceTalk(TalkCode.Code.WARRIOR_1001);
        shell.Host.Step(100);

        Assert.Equal(said, chatter.LastSaid.Code);
        // The follow-up ends the talk when its box closes.
        shell.Host.Step(126);
        // The follow-up was said by frame 100 at the latest and its box stays open for two
        // seconds, so it has closed by frame 220; the steps end at 226.
        Assert.Equal((TalkCode.Code.NONE, false), (chatter.PlayCode, chatter.IsTalking));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_line_of_no_positive_order_reports_no_end_even_after_one_that_would_have(int order)
    {
        UseScript($$"""
            {"TalkList": [
              {"code": 1851, "use": true, "message": [{"talk": "Hm", "afterCode": [], "order": 1}]},
              {"code": 1811, "use": true, "message": [{"talk": "Ow", "afterCode": [], "order": {{order}}}]}
            ]}
            """);
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        // The knight's box would end this talk on closing, but the next force stops it first.
        chatter.ForceTalk(TalkCode.Code.WARRIOR_1851);
        chatter.ForceTalk(TalkCode.Code.WARRIOR_1811);

        shell.Host.Step(126);

        // The box has closed after its two seconds, yet the talk still counts as running: an order
        // of 0 or below reports no end. It also shows that the end report prepared for 1851 was
        // not carried over to 1811, which uses the same box.
        Assert.False(Box(HERO.KNIGHT).GameObject.ActiveSelf);
        Assert.Equal((TalkCode.Code.WARRIOR_1811, true), (chatter.PlayCode, chatter.IsTalking));
    }

    /// <summary>
    /// 1002 lies in the knight's range but has no lines, and 4001 lies above the ranges of the
    /// three heroes. Both lead to a random draw, which takes the first code, 1001, and only that
    /// replacement enters the log.
    /// </summary>
    [Theory]
    [InlineData(1002)]
    [InlineData(4001)]
    public void A_code_without_lines_is_replaced_by_random_chatter(int code)
    {
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        Draws();

        chatter.Talk(code);

        Assert.Equal((HERO.KNIGHT, TalkCode.Code.WARRIOR_1001), chatter.LastSaid);
        Assert.Equal(new[] { TalkCode.Code.WARRIOR_1001 }, chatter.CodeLog);
    }

    [Theory]
    // Only the forced code has lines: its fallback draws once and finds none.
    [InlineData("""{"TalkList": [{"code": 1851, "use": true, "message": [{"talk": "Hm", "order": 3}]}]}""")]
    // An empty script.
    [InlineData("""{"TalkList": []}""")]
    // A missing script.
    [InlineData(null)]
    public void A_fallback_that_finds_no_lines_ends_the_talk_at_once_with_a_log_line(string? script)
    {
        UseScript(script!);
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        // Switched on before the force, because turning the switch on drops a forced line and
        // would end the talk for another reason than the one tested.
        chatter.Run();

        chatter.ForceTalk(TalkCode.Code.WARRIOR_1002);

        Assert.Equal((TalkCode.Code.NONE, false), (chatter.PlayCode, chatter.IsTalking));
        // One entry proves a single fallback draw. A fallback that fell back again on finding no
        // lines would log more codes, or never return with an empty script.
        Assert.Single(chatter.CodeLog);
        Assert.True(shell.Engine.Log.Contains("the talk ends"));
    }

    [Fact]
    public void Random_chatter_over_a_missing_script_keeps_its_cadence()
    {
        UseScript(null!);
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        chatter.Run();

        // 558 frames, or 9.3 seconds, leave room for three rounds of quiet.
        shell.Host.Step(QuietFrames * 3);

        Assert.False(chatter.IsTalking);
        // The log fills only if each failed draw ends its talk and lets the quiet count begin
        // again; a talk stuck after the first draw would leave a single entry.
        Assert.Equal(CommunicationManager.TALK_LIMIT, chatter.CodeLog.Count);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("missing")]
    [InlineData("empty text")]
    public void A_talk_that_shows_no_box_ends_at_once(string fault)
    {
        switch (fault)
        {
            case "none":
                chatter.TalkList = Array.Empty<TalkBoxManager?>();
                break;
            case "missing":
                // Index 0 is the knight's box, the one that the forced 1851 needs.
                chatter.TalkList[0] = null;
                break;
            default:
                UseScript("""{"TalkList": [{"code": 1851, "use": true, "message": [{"talk": "", "order": 3}]}]}""");
                break;
        }
        CommonState.SetGameMode(GAME_MODE.NORMAL);

        chatter.ForceTalk(TalkCode.Code.WARRIOR_1851);

        // No box is on show to close and report the end, so the talk has to end here. Otherwise it
        // would stay running, and forcing the same code again would be ignored.
        Assert.Equal((TalkCode.Code.NONE, false), (chatter.PlayCode, chatter.IsTalking));
    }
}
