/*
 * Tests the strip at the top of the battle screen: its titles, the sliding row of phase cells, the
 * travel points and its two buttons. Start sets the mode, the area and the stored phase first and
 * builds the strip afterwards, because the strip takes its first look from them. The row reuses a
 * few cells in a ring: Next and Prev give each cell a new move, the frame driver carries it out,
 * and Row reads the cells once they rest. CommonState, StageData and PlayData are shared with the
 * strip, so the tests change and check them directly.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component.Stage;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.Component.Stage.StageNumberView;

namespace Varnholt.Game.Tests.Hud;

public sealed class StageStripTests : IDisposable
{
    /// <summary>
    /// Seconds given to a move to end, so that Row finds the cells at rest.
    /// </summary>
    private const float Settle = 3f;

    private readonly ShellHost shell = new();
    private readonly HeroResourceManager catalogue;
    /// <summary>
    /// Stays null until a test calls Start, so tests prepare saved data first and use the strip
    /// afterwards.
    /// </summary>
    private StageNumberManager strip = null!;

    public StageStripTests()
    {
        // The stage data must be loaded before Start, which writes the phase into it.
        StageData.Load();
        SoundBuilder.Place(shell.Engine);
        catalogue = HeroResourceBuilder.Place(shell.Engine);
    }

    public void Dispose() => shell.Dispose();

    /// <summary>Builds the strip for the mode, the area and the saved (stored) phase, its cells on a frame driver, and lets it start.</summary>
    private void Start(GAME_MODE mode, int storedPhase, STAGE_TYPE area = STAGE_TYPE.FOREST_OF_WARRIOR)
    {
        CommonState.gameMode = mode;
        CommonState.stageType = area;
        // The stored phase counts from zero: 0 is shown as phase 1.
        StageData.Instance.SetStagePhase(area, storedPhase);
        strip = StageStripBuilder.Build(shell.Engine, null, frameRateButton: true);
        var frame = shell.Place<UpdateDirector>("UpdateDirector");
        // The cells move through the frame driver; a cell that is not added here would never reach
        // its place.
        foreach (var cell in strip.NumberList) frame.AddUpdate(cell);
        shell.Host.Step();
    }

    /// <summary>The resting row as "left|middle|right" cell numbers, checking the rest scales on the way.</summary>
    private string Row()
    {
        // The places are compared exactly, without a tolerance. This works because a cell snaps
        // onto its place at the end of a move.
        var slots = new[] { -StageNumberView.ViewTerm, 0f, StageNumberView.ViewTerm };
        var labels = new string[3];
        var shown = 0;
        foreach (var cell in strip.NumberList)
        {
            // Cells switched off are the spare ones of the ring and take no part in the row.
            if (!cell!.GameObject.ActiveSelf) continue;
            shown++;
            Assert.False(cell.isMove);
            var i = Array.IndexOf(slots, cell.BaseRect!.offsetMin.x);
            Assert.True(i >= 0, "a cell rests off its places at " + cell.BaseRect.offsetMin.x);
            // Both offsets move together, so the cell is shifted without a change of its width.
            Assert.Equal(cell.BaseRect.offsetMin.x, cell.BaseRect.offsetMax.x);
            Assert.Equal(i == 1 ? 1f : StageNumberView.Scale, cell.GameObject.LocalScale.x);
            // A label already set would mean that two cells rest on the same place.
            Assert.Null(labels[i]);
            labels[i] = cell.StageNumber!.text;
        }
        // Doubled and misplaced cells have failed by now, so this catches a visible cell whose
        // text is null.
        Assert.Equal(shown, labels.Count(l => l is not null));
        // A place without a cell becomes an empty part: the first phase reads "|1-1|1-2" and the
        // last one "1-9|1-10|".
        return string.Join("|", labels.Select(l => l ?? ""));
    }

    [Theory]
    [InlineData(GAME_MODE.ROOST, false, 0)]
    [InlineData(GAME_MODE.TIME_ATTACK, true, 1)]
    [InlineData(GAME_MODE.BOSS_RUSH, true, 1)]
    public void Outside_normal_mode_the_strip_shows_the_mode_title_and_only_the_special_modes_the_give_up_button(
        GAME_MODE mode, bool giveUp, int banner)
    {
        Start(mode, 3);

        // The roost takes its title from the language data, while the titles of the two special
        // modes are fixed texts in any language.
        var title = mode switch
        {
            GAME_MODE.ROOST => Language.Instance.Stage(STAGE_TYPE.ROOST),
            GAME_MODE.TIME_ATTACK => "타임어택",
            _ => "보스러쉬",
        };
        Assert.Equal(title, strip.ModeTitleText!.text);
        Assert.True(strip.ModeTitleText.GameObject.ActiveSelf);
        Assert.Equal(giveUp, strip.GiveupBtn!.GameObject.ActiveSelf);
        Assert.Same(strip.HeadBanner[banner], strip.BannerImage!.sprite);
        Assert.False(strip.StageTitleText!.GameObject.ActiveSelf);
        Assert.False(strip.StageNumView!.ActiveSelf);
        Assert.False(strip.LevelViewImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Normal_mode_shows_the_area_title_the_level_banner_and_the_cells_without_the_give_up_button()
    {
        // The level is stored from zero like the phase, so 24 is shown as Lv.25, and the banner is
        // chosen by 25 as well.
        StageData.Instance.SetStageLevel(STAGE_TYPE.ENDLESS_DESERT, 24);
        Start(GAME_MODE.NORMAL, 0, STAGE_TYPE.ENDLESS_DESERT);

        Assert.Equal(StageData.Instance.StageName(STAGE_TYPE.ENDLESS_DESERT), strip.StageTitleText!.text);
        Assert.True(strip.StageTitleText.GameObject.ActiveSelf);
        Assert.Equal("Lv.25", strip.LevelViewTitle!.text);
        Assert.Same(catalogue.LevelBanner(25), strip.LevelViewImage!.sprite);
        Assert.True(strip.LevelViewImage.GameObject.ActiveSelf);
        Assert.True(strip.StageNumView!.ActiveSelf);
        Assert.Same(strip.HeadBanner[0], strip.BannerImage!.sprite);
        Assert.False(strip.ModeTitleText!.GameObject.ActiveSelf);
        Assert.False(strip.GiveupBtn!.GameObject.ActiveSelf);
        Assert.Equal("|2-1|2-2", Row());
    }

    // Ops: N the next phase, P the previous one, a fifth of a second apart (cells still moving), then the row settles.
    // The saved phase is the shown one (stored + 1); the last phase of a level is 10.
    [Theory]
    [InlineData(1, "", 1, "|1-1|1-2")]
    [InlineData(5, "", 5, "1-4|1-5|1-6")]
    [InlineData(10, "", 10, "1-9|1-10|")]
    [InlineData(1, "N", 2, "1-1|1-2|1-3")]
    [InlineData(8, "N", 9, "1-8|1-9|1-10")]
    [InlineData(9, "N", 10, "1-9|1-10|")]
    [InlineData(1, "NNNNNN", 7, "1-6|1-7|1-8")]
    [InlineData(3, "P", 2, "1-1|1-2|1-3")]
    [InlineData(2, "P", 1, "|1-1|1-2")]
    [InlineData(1, "P", 1, "|1-1|1-2")]
    [InlineData(10, "PP", 8, "1-7|1-8|1-9")]
    [InlineData(4, "PPPN", 2, "1-1|1-2|1-3")]
    [InlineData(5, "NPNP", 5, "1-4|1-5|1-6")]
    public void The_row_slides_with_the_saved_phase_and_never_goes_back_past_the_first(int phase, string ops, int saved, string row)
    {
        // The cases name the phase as shown, and one is taken off for the stored value. With 4 and
        // "PPPN" the strip goes 3, 2, 1 and back to 2.
        Start(GAME_MODE.NORMAL, phase - 1);

        foreach (var op in ops)
        {
            if (op == 'N') strip.Next();
            else strip.Prev();
            // Too short for a move to end, so the next operation redirects cells that are still
            // gliding.
            shell.Host.StepSeconds(0.2f);
        }
        shell.Host.StepSeconds(Settle);

        // The saved phase and the row are checked apart, since a slide could save the right phase
        // and still leave the cells in wrong places.
        Assert.Equal(saved, StageData.Instance.StagePhase);
        Assert.Equal(row, Row());
    }

    [Fact]
    public void Going_back_from_phase_three_grows_phase_one_in_on_the_left_and_moves_phase_three_right()
    {
        Start(GAME_MODE.NORMAL, 2);
        var cells = strip.NumberList;

        strip.Prev();

        // Before the move, cells 0, 1 and 2 showed phases 2, 3 and 4. Each shifts one place to the
        // right, the one with phase 4 leaves, and cell 3 is taken from the spare place for phase
        // 1.
        Assert.Equal(
            ["1-1 PREV_SHOW", "1-2 ACTIVE", "1-3 NEXT", "1-4 HIDE"],
            [.. new[] { 3, 0, 1, 2 }.Select(i => cells[i]!.StageNumber!.text + " " + cells[i]!.moveAct)]);
        // ViewIndex is the list index of the middle cell, now cell 0 with phase 2.
        Assert.Equal(0, strip.ViewIndex);
        // The incoming cell starts at scale 0 and grows in the frames that follow.
        Assert.Equal(0f, cells[3]!.GameObject.LocalScale.x);
        // The new phase is saved by Prev itself, before a single frame of the slide has run.
        Assert.Equal(2, StageData.Instance.StagePhase);
    }

    // Each move glides a share of the way each frame and lands exactly on its rest place.
    [Theory]
    [InlineData(MOVE_ACT.NEXT, MOVE_ACT.ACTIVE, 0f, 1f)]
    [InlineData(MOVE_ACT.ACTIVE, MOVE_ACT.PREV, -105f, 0.6f)]
    [InlineData(MOVE_ACT.PREV, MOVE_ACT.NEXT, 105f, 0.6f)]
    [InlineData(MOVE_ACT.HIDE, MOVE_ACT.NEXT_SHOW, 105f, 0.6f)]
    [InlineData(MOVE_ACT.HIDE, MOVE_ACT.PREV_SHOW, -105f, 0.6f)]
    public void A_cell_glides_to_its_new_rest_place_and_snaps_onto_it(MOVE_ACT from, MOVE_ACT to, float x, float scale)
    {
        Start(GAME_MODE.NORMAL, 0);
        var cell = strip.NumberList[2]!;
        // Init sets the state the move starts from, so that each pair of moves can be tried
        // without sliding the whole row there.
        cell.Init(1, 3, from);

        cell.SetActPosition(1, 3, to);
        var moves = new List<float>();
        // The 600 frames are a limit, so a move that never ends fails at the isMove check and does
        // not hang the test.
        for (var i = 0; i < 600 && cell.isMove; i++)
        {
            shell.Host.Step();
            moves.Add(cell.BaseRect!.offsetMin.x);
        }

        Assert.False(cell.isMove);
        // More than 30 frames rules out a jump straight to the place.
        Assert.True(moves.Count > 30, "the move ends in " + moves.Count + " frames");
        Assert.True(cell.GameObject.ActiveSelf);
        Assert.Equal(x, cell.BaseRect!.offsetMin.x);
        Assert.Equal(x, cell.BaseRect.offsetMax.x);
        Assert.Equal(scale, cell.GameObject.LocalScale.x);
        for (var i = 1; i < moves.Count; i++)
        {
            // The distance to the place may stay equal from one frame to the next but never grow,
            // so a cell cannot overshoot and come back.
            Assert.True(MathF.Abs(x - moves[i]) <= MathF.Abs(x - moves[i - 1]), "the cell moved away from its place");
        }
    }

    [Fact]
    public void A_hiding_cell_shrinks_and_goes_off_once_small()
    {
        Start(GAME_MODE.NORMAL, 4);
        // With phase 5 shown this is the left cell, which rests at scale 0.6; the range below
        // therefore proves that shrinking has begun.
        var cell = strip.NumberList[0]!;

        cell.SetActPosition(1, 3, MOVE_ACT.HIDE);
        shell.Host.StepSeconds(0.2f);
        Assert.True(cell.GameObject.ActiveSelf);
        Assert.InRange(cell.GameObject.LocalScale.x, 0.1f, 0.59f);

        shell.Host.StepSeconds(Settle);
        Assert.False(cell.GameObject.ActiveSelf);
        Assert.False(cell.isMove);
        // The scale ends at exactly 0, so the cell can grow in from nothing when the ring uses it
        // again.
        Assert.Equal(0f, cell.GameObject.LocalScale.x);
    }

    // Icons: 0 the boss phase, 1-5 the areas. A phase past 10 is the next area's first; area 6 has no icon.
    [Theory]
    [InlineData(1, 3, "1-3", 1)]
    [InlineData(4, 7, "4-7", 4)]
    [InlineData(2, 10, "2-10", 0)]
    [InlineData(5, 10, "5-10", 0)]
    [InlineData(1, 11, "2-1", 2)]
    [InlineData(5, 11, "6-1", 3)]
    public void A_cell_shows_area_and_phase_with_the_area_icon_or_the_boss_icon(int stage, int phase, string number, int icon)
    {
        Start(GAME_MODE.NORMAL, 0);
        var cell = strip.NumberList[0]!;
        cell.SetStageIcon(1, 3);
        // Leaves icon 3 on the cell before the tested call. Area 6 has no icon and so keeps this
        // one, which is why the last case expects 3; for the other cases it makes the icon really
        // change.
        cell.SetStageIcon(3, 3);

        cell.SetStageIcon(stage, phase);

        Assert.Equal(number, cell.StageNumber!.text);
        Assert.Same(cell.IconSprite[icon], cell.BackgroundImg!.sprite);
        Assert.Equal(cell.IconSprite[icon]!.NativeSize, cell.BackgroundImg.rectTransform.sizeDelta);
    }

    [Theory]
    [InlineData(0, 0, "0-0")]
    [InlineData(9, 10, "9-10")]
    [InlineData(10, 1, "10-1")]
    [InlineData(3, 12, "3-12")]
    public void A_phase_label_is_the_area_a_dash_and_the_phase(int area, int phase, string label)
    {
        // The label is plain text without a carry: area 3 and phase 12 give 3-12, whereas
        // SetStageIcon would turn a phase past 10 into the next area.
        Assert.Equal(label, StageNumberView.PhaseLabel(area, phase));
    }

    [Fact]
    public void Travel_points_count_up_in_shrinking_steps_to_the_new_total_and_stop_there()
    {
        Start(GAME_MODE.NORMAL, 0);
        var shown = new List<long>();
        // The text holds a caption, a line break and the number; cutting off the prefix leaves the
        // digits to parse.
        var prefix = Language.Instance.UI_0 + "\r\n";

        StageData.Instance.AddTravelPoint(1000);
        // The count-up takes one step per frame and needs 100 of them for 1000 points; the other
        // 50 show that it stops at the total.
        for (var i = 0; i < 150; i++)
        {
            shell.Host.Step();
            var value = long.Parse(strip.TravelPointText!.text[prefix.Length..]);
            // Equal values in a row are kept once, so the frames after the end add no steps of
            // zero.
            if (shown.Count == 0 || shown[^1] != value) shown.Add(value);
        }

        // The first value is put in front as the first step, counted from 0.
        var steps = shown.Zip(shown.Skip(1), (a, b) => b - a).Prepend(shown[0]).ToList();
        // The step follows from what is left: 50 while more than 500 remain, 20 above 300, 10
        // above 100, 5 above 50, then 1. The parts add up to 500 + 200 + 200 + 50 + 50 = 1000.
        long[] expected = [.. Enumerable.Repeat(50L, 10), .. Enumerable.Repeat(20L, 10), .. Enumerable.Repeat(10L, 20),
            .. Enumerable.Repeat(5L, 10), .. Enumerable.Repeat(1L, 50)];
        Assert.Equal(expected, steps);
        Assert.Equal(prefix + "1000", strip.TravelPointText!.text);
        Assert.False(strip.isAddAct);
    }

    [Fact]
    public void Points_earned_during_a_count_up_move_only_its_target()
    {
        Start(GAME_MODE.NORMAL, 0);
        StageData.Instance.AddTravelPoint(200);
        shell.Host.Step(3);
        // With 200 points to go the step is 10, so three frames make 30.
        Assert.Equal(30, strip.currentPoint);

        StageData.Instance.AddTravelPoint(5);
        Assert.Equal(30, strip.currentPoint);
        // The target grows by 5 while the shown figure stays, so the running count goes on from 30
        // and does not start over.
        Assert.Equal(205, strip.targetPoint);
        shell.Host.StepSeconds(2f);

        Assert.Equal(Language.Instance.UI_0 + "\r\n205", strip.TravelPointText!.text);
        Assert.False(strip.isAddAct);
    }

    [Fact]
    public void The_give_up_button_raises_the_give_up_event_and_the_frame_rate_button_switches_the_overlay()
    {
        Start(GAME_MODE.TIME_ATTACK, 0);
        var giveUps = 0;
        strip.OnGiveUpEvent += () => giveUps++;

        // The button is there in the special modes but not in normal mode, hence the time attack
        // above.
        Click(strip.GiveupBtn!);
        Assert.Equal(1, giveUps);

        Assert.False(strip.FUtil!.Enabled);
        Click(strip.FPSBtn!);
        Assert.True(strip.FUtil.Enabled);
        Click(strip.FPSBtn!);
        Assert.False(strip.FUtil.Enabled);
    }

    [Theory]
    [InlineData(LANGUAGE.KOREAN, 32)]
    [InlineData(LANGUAGE.ENGLISH, 26)]
    [InlineData(LANGUAGE.JAPAN, 32)]
    public void The_stage_title_is_smaller_in_english(LANGUAGE language, int size)
    {
        Start(GAME_MODE.NORMAL, 0);
        // The language is changed after the strip has started, so the size must be chosen when
        // SetStageTitle is called.
        PlayData.Instance.Lang = language;

        strip.SetStageTitle("Forest");

        Assert.Equal("Forest", strip.StageTitleText!.text);
        Assert.Equal(size, strip.StageTitleText.fontSize);
    }

    [Fact]
    public void The_strip_builds_with_every_clip_sprite_and_receiver_in_the_data()
    {
        // Registers the strip as a template and collects what the data check finds wrong with it;
        // an empty list is a pass.
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/StageStrip", e => StageStripBuilder.Build(e, null).GameObject)));

        Assert.Empty(faults);
    }

    /// <summary>
    /// Sends the click through the engine's input and runs the one frame in which the button
    /// handles it, so callers can check the result right away.
    /// </summary>
    private void Click(UIButton button)
    {
        shell.Engine.Input.InjectClick(button.GameObject);
        shell.Host.Step();
    }
}
