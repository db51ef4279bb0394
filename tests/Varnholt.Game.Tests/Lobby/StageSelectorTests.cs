/*
 * Exercises the popup in which the player picks a level, an area and a phase and then moves there,
 * enters the boss lobby or quits. Each test shows the selector, clicks its arrows or buttons and
 * reads the pickers, the events and the visible state. The constructor loads the stage progress
 * and fixes the stage type, so the pickers start from a known place. The popup itself only reports
 * a move by event; StageData and CommonState keep the current place and are read again at the next
 * showing. The caption test builds a selector of its own, because captions are set while building.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.Component.StageSelectorItem;

namespace Varnholt.Game.Tests.Lobby;

public sealed class StageSelectorTests : IDisposable
{
    private readonly LobbyWorld world = new();

    /// <summary>
    /// The field initialiser runs before this body, so the world already exists when the stage
    /// progress is loaded. With ENDLESS_DESERT as the stage type the area picker starts at 2.
    /// </summary>
    public StageSelectorTests()
    {
        StageData.Load();
        CommonState.stageType = STAGE_TYPE.ENDLESS_DESERT;
    }

    public void Dispose() => world.Dispose();

    private StageSelectorManager Selector => world.Popups.StageSelector;

    /// <summary>
    /// Maps a move type to its picker; whatever is neither LEVEL nor STAGE gives the phase picker.
    /// </summary>
    private StageSelectorItem Picker(MOVE_TYPE type) => type switch
    {
        MOVE_TYPE.LEVEL => Selector.LevelSeletItem!,
        MOVE_TYPE.STAGE => Selector.StageSelectItem!,
        _ => Selector.PhaseSelectItem!,
    };

    [Fact]
    public void Showing_writes_the_travel_points_and_the_position_and_brings_the_close_button_back_with_its_clip()
    {
        StageData.Instance.travelPoint = 1234;
        var maxPhase = GameData.Phase.max_phase;

        Selector.Show();

        Assert.Equal("1234", Selector.TravelPointText!.text);
        var stage = StageData.Instance;
        // The highest position is the current level with the last phase added to the current
        // phase. "레벨" is expected literally, so the text is checked in Korean.
        Assert.Equal("레벨 " + stage.StageLevel + " - " + (stage.StagePhase + maxPhase), Selector.MaxLevelText!.text);
        Assert.Equal("2", Selector.StageSelectItem!.StageIndexText!.text);
        Assert.Equal(stage.LevelName(stage.StageLevel), Selector.LevelSeletItem!.StageIndexText!.text);
        // The close button is hidden at first and returns once its clip has played, which 0.35
        // seconds cover. A test that wants to click it has to wait that long.
        Assert.False(Selector.CloseBtn!.GameObject.ActiveSelf);
        world.Step(0.35f);
        Assert.True(Selector.CloseBtn.GameObject.ActiveSelf);
    }

    /// <summary>Presses: L left, R right; every picker stops at 1, the area at 5, the phase at the last phase.</summary>
    [Theory]
    [InlineData(MOVE_TYPE.STAGE, "RRRRRR", 5)]
    [InlineData(MOVE_TYPE.STAGE, "LLLL", 1)]
    [InlineData(MOVE_TYPE.PHASE, "LLLLLLLLLLLL", 1)]
    [InlineData(MOVE_TYPE.LEVEL, "LLLLLL", 1)]
    [InlineData(MOVE_TYPE.LEVEL, "RRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRRR", 51)]
    public void The_arrows_move_a_picker_within_its_range(MOVE_TYPE type, string presses, int value)
    {
        Selector.Show();
        world.Shell.Host.Step();
        var picker = Picker(type);

        // Presses beyond a limit must be ignored, not wrapped round. The area starts at 2, so six
        // presses to the right go 3, 4, 5 and then stay at 5, while four to the left reach 1 and
        // stay there.
        foreach (var press in presses) world.Click(press == 'L' ? picker.LeftArrowBtn : picker.RightArrowBtn);

        Assert.Equal(value, picker.Value);
        // Levels are shown by name, areas and phases as plain numbers.
        var shown = type == MOVE_TYPE.LEVEL ? StageData.Instance.LevelName(value) : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shown, picker.StageIndexText!.text);
    }

    [Fact]
    public void The_phase_picker_stops_at_the_last_phase()
    {
        Selector.Show();
        world.Shell.Host.Step();
        var picker = Picker(MOVE_TYPE.PHASE);

        // Presses three times more than there are phases, which passes the end from any starting
        // phase. The limit comes from GameData, so the test follows a change in the data.
        for (var i = 0; i < GameData.Phase.max_phase + 3; i++) world.Click(picker.RightArrowBtn);

        Assert.Equal(GameData.Phase.max_phase, picker.Value);
    }

    [Theory]
    [InlineData("move", 1, 0, false)]
    [InlineData("maxLevel", 1, 0, false)]
    [InlineData("phaseMove", 1, 0, false)]
    [InlineData("battle", 0, 1, true)]
    [InlineData("exit", 0, 0, true)]
    public void The_move_buttons_report_a_move_and_close_and_the_boss_lobby_button_reports_and_stays(string button,
        int moves, int battles, bool open)
    {
        // Counters instead of flags, so that an event raised twice by one click fails too. Both
        // handlers are attached before the popup is shown.
        var (seenMoves, seenBattles) = (0, 0);
        Selector.OnGameChangeEvent += () => seenMoves++;
        Selector.OnBattleEvent += () => seenBattles++;
        Selector.Show();
        world.Shell.Host.Step();

        // The last arm stands for "exit", the one button here that raises neither event and leaves
        // the popup open.
        world.Click(button switch
        {
            "move" => Selector.StageMoveBtn,
            "maxLevel" => Selector.MaxLevelMoveBtn,
            "phaseMove" => Selector.PhaseSelectItem!.MoveBtn,
            "battle" => Selector.BattleBtn,
            _ => Selector.ExitGameBtn,
        });

        Assert.Equal((moves, battles), (seenMoves, seenBattles));
        Assert.Equal(open, Selector.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_home_the_home_group_is_hidden_when_the_popup_first_opens()
    {
        // Has to be set before the first showing, since that is when the popup decides whether the
        // home group stays visible.
        Selector.UseHome = false;

        Selector.Show();

        Assert.False(Selector.HomeBtnView!.ActiveSelf);
    }

    /// <summary>A move reports only; the picked level, area and phase stay in the pickers until the next showing.</summary>
    [Fact]
    public void A_move_leaves_the_picks_unapplied_and_the_next_showing_starts_from_the_current_place()
    {
        var stage = StageData.Instance;
        // The place is noted before any arrow is pressed, to be compared both after the move and
        // after the second showing.
        var (level, phase, area) = (stage.StageLevel, stage.StagePhase, CommonState.StageIndex);
        Selector.Show();
        world.Shell.Host.Step();
        world.Click(Selector.LevelSeletItem!.RightArrowBtn);
        world.Click(Selector.StageSelectItem!.RightArrowBtn);
        world.Click(Selector.PhaseSelectItem!.RightArrowBtn);

        world.Click(Selector.StageMoveBtn);

        // Each picker was moved one to the right, yet the stored place is unchanged: whoever
        // handles the event must read the picks itself.
        Assert.Equal((level, phase, area), (stage.StageLevel, stage.StagePhase, CommonState.StageIndex));
        // The move closed the popup, so this is a real new showing, and it has to overwrite the
        // picks left in the pickers.
        Selector.Show();
        Assert.Equal((level, area, phase), (Selector.LevelSeletItem.Value, Selector.StageSelectItem.Value, Selector.PhaseSelectItem.Value));
    }

    /// <summary>A selector built in the language: the pickers' titles, then the move, highest-level, boss lobby, quit and phase move captions.</summary>
    [Theory]
    [InlineData(LANGUAGE.KOREAN, "레벨|지역|페이즈", "이동|최고 레벨로|전투의 전당|종료|이동")]
    [InlineData(LANGUAGE.ENGLISH, "Level|Area|Phase", "Move|To Max Level|Hall of Battle|Quit|Move")]
    public void The_pickers_and_buttons_are_captioned_in_the_players_language(LANGUAGE lang, string titles, string captions)
    {
        // The language must be set and Init run before the build, because the builder writes the
        // captions once. The selector of the world's own popups was built earlier and would not
        // show the change.
        PlayData.Instance.Lang = lang;
        Language.Instance.Init();
        world.Engine.BeginBuild();
        var selector = StageSelectorBuilder.Build(world.Engine, world.Popups.GameObject);
        world.Engine.EndBuild();

        // Joining the titles checks their texts and their order in one comparison.
        Assert.Equal(titles, string.Join("|", new[] { selector.LevelSeletItem, selector.StageSelectItem, selector.PhaseSelectItem }
            .Select(p => p!.StageTitleText!.text)));
        // The captions follow the order of this array, so a new button has to be added at the same
        // position in the expected strings.
        Assert.Equal(captions, string.Join("|", new Behaviour?[]
            {
                selector.StageMoveBtn, selector.MaxLevelMoveBtn, selector.BattleBtn, selector.ExitGameBtn, selector.PhaseSelectItem!.MoveBtn,
            }.Select(Caption)));
        // The level picker has no move button of its own, so code that walks over the pickers must
        // allow for null.
        Assert.Null(selector.LevelSeletItem!.MoveBtn);
    }

    /// <summary>
    /// Relies on the button having a child object named "Text"; without it the test fails with a
    /// null reference and not with an assert.
    /// </summary>
    private static string Caption(Behaviour? button) => button!.GameObject.FindChild("Text")!.GetBehaviour<Text>()!.text;
}
