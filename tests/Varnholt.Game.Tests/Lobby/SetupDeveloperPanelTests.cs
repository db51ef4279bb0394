/*
 * Checks the developer panel of the settings view: the step size, the level and area controls, the
 * boss test, the quest reset and the save wipe. Buttons are pressed through Press, and most of
 * them write to CommonState or StageData and redraw a caption, which is what the tests read back.
 * Level apply and the save wipe first ask in the shared message box and act only when its confirm
 * button is pressed. The constructor loads the stage and hero data before it shows the view.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Lobby;

/// <summary>The settings view with its developer panel placed directly, whatever the build, over a loaded save, shown.</summary>
public sealed class SetupDeveloperPanelTests : IDisposable
{
    private readonly LobbyWorld world = new();
    private readonly SetupViewManager setup;

    public SetupDeveloperPanelTests()
    {
        StageData.Load();
        HeroData.Load();
        setup = world.Popups.Setup;
        // The panel is added only when the view came without one, so its buttons are not built
        // twice.
        if (setup.LvUpBtn is null)
            SetupViewBuilder.BuildDeveloperPanel(world.Engine, setup.GameObject.FindChild("BaseView")!, setup);
        setup.Show();
        world.Shell.Host.Step();
    }

    public void Dispose() => world.Dispose();

    private void Press(UIButton? button, int times = 1)
    {
        for (var i = 0; i < times; i++) world.Click(button);
    }

    /// <summary>
    /// Inside 0 to 2 the step is ten to the power of the index. Any index outside gives 0, so the
    /// level buttons would then change nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 10)]
    [InlineData(2, 100)]
    [InlineData(3, 0)]
    public void The_step_index_gives_its_step(int index, int step)
    {
        setup.addRange = index;
        Assert.Equal(step, setup.Range);
    }

    /// <summary>
    /// The view starts at index 0 with a step of 1, so the first press already leads to 10 and the
    /// third wraps round to 1.
    /// </summary>
    [Fact]
    public void The_step_button_cycles_through_ten_a_hundred_and_one_with_its_caption()
    {
        var seen = new List<(int, string)>();
        for (var i = 0; i < 3; i++)
        {
            Press(setup.NumBtn);
            seen.Add((setup.Range, setup.NumBtnText!.text));
        }

        Assert.Equal(new[] { (10, "+10"), (100, "+100"), (1, "+1") }, seen);
    }

    /// <summary>A step larger than the grade does nothing; level up has no upper bound.</summary>
    [Theory]
    [InlineData(5, 1, "down", 5)]
    [InlineData(5, 0, "down", 4)]
    [InlineData(10, 1, "down", 0)]
    [InlineData(0, 0, "down", 0)]
    [InlineData(5, 2, "up", 105)]
    [InlineData(990, 1, "up", 1000)]
    public void Level_up_and_down_move_the_grade_by_the_step_within_bounds(int grade, int stepIndex, string which, int after)
    {
        CommonState.LevelControlGrade = grade;
        setup.addRange = stepIndex;
        // Set so that the state text is drawn with its free-spending and level parts; without this
        // mode it shows the version alone.
        CommonState.PROPERTY_FREE = true;

        Press(which == "up" ? setup.LvUpBtn : setup.LvDownBtn);

        // A step down that would go below 0 is refused as a whole and not cut short: 5 minus 10
        // stays 5, while 10 minus 10 reaches 0.
        Assert.Equal(after, CommonState.LevelControlGrade);
        // The grade counts from 0 and the texts show the level from 1, so grade 4 reads as level
        // 5.
        Assert.Equal((after + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), setup.LvText!.text);
        Assert.Equal("Ver 1.0.0 / 재화소모안됨 / Lv : " + (after + 1), setup.StateText!.text);
    }

    [Fact]
    public void Level_control_switches_both_modes_together_and_captions_its_button_by_when_it_was_drawn()
    {
        Assert.Equal("무제한 Off", setup.LvControlBtnText!.text);

        Press(setup.LvControlBtn);
        Assert.True(CommonState.LevelControl);
        Assert.True(CommonState.PROPERTY_FREE);
        Assert.Equal("테스트 On", setup.LvControlBtnText.text);
        Assert.Equal("Ver 1.0.0 / 재화소모안됨 / Lv : 1", setup.StateText!.text);

        // Reloading the language redraws the caption with a different word from the one a press
        // writes. The On or Off part must follow the mode in both.
        CommonLang.Instance.LoadLanguage(LANGUAGE.ENGLISH, true);
        Assert.Equal("무제한 On", setup.LvControlBtnText.text);

        Press(setup.LvControlBtn);
        Assert.False(CommonState.LevelControl);
        Assert.False(CommonState.PROPERTY_FREE);
        Assert.Equal("테스트 Off", setup.LvControlBtnText.text);
        Assert.Equal("Ver 1.0.0", setup.StateText.text);
    }

    [Theory]
    [InlineData(STAGE_TYPE.FOREST_OF_WARRIOR, STAGE_TYPE.ENDLESS_DESERT)]
    [InlineData(STAGE_TYPE.GRAVE_TOMB, STAGE_TYPE.HELLFIRE_HILL)]
    [InlineData(STAGE_TYPE.HELLFIRE_HILL, STAGE_TYPE.FOREST_OF_WARRIOR)]
    public void Stage_change_steps_to_the_next_area_and_from_the_last_back_to_the_first(STAGE_TYPE from, STAGE_TYPE to)
    {
        CommonState.LevelControlStage = from;

        Press(setup.StageChangeBtn);

        Assert.Equal(to, CommonState.LevelControlStage);
        Assert.Equal(StageData.Instance.StageName(to), setup.StageText!.text);
    }

    /// <summary>
    /// Stage levels are read one above the highest level: a stored 7 gives level 8. Confirming
    /// level 1 therefore leaves a highest level of 0, and cancelling keeps 8 and 7.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 8, 7)]
    public void Level_apply_asks_with_the_area_and_level_and_sets_both_levels_only_on_confirm(bool confirm, int shownLevel,
        int maxLevel)
    {
        var stages = StageData.Instance;
        stages.SetStageLevel(STAGE_TYPE.FOREST_OF_WARRIOR, 7);

        Press(setup.LevelApplyBtn);

        var name = stages.StageName(STAGE_TYPE.FOREST_OF_WARRIOR);
        Assert.Equal("'<color='yellow'>" + name + "</color>' 레벨 1 설정?", world.Box.ContentText!.text);
        Press(confirm ? world.Box.ConfirmBtn : world.Box.CancelBtn);
        Assert.Equal(shownLevel, stages.GetStageLevel(STAGE_TYPE.FOREST_OF_WARRIOR));
        Assert.Equal(maxLevel, stages.GetStageMaxLevel(STAGE_TYPE.FOREST_OF_WARRIOR));
        // Applying a level changes the stage data in memory only; nothing has been written to the
        // preferences at this point.
        Assert.Equal("", world.Engine.Preferences.GetString("STAGE_DATA", ""));
    }

    [Fact]
    public void Boss_test_flips_its_marker_and_on_every_press_puts_the_area_before_its_boss_and_opens_all_areas()
    {
        CommonState.LevelControlStage = STAGE_TYPE.GRAVE_TOMB;
        var stages = StageData.Instance;
        var state = setup.StateText!.text;

        Press(setup.BossBattleBtn);
        Assert.True(CommonState.BossBattleTest);
        // Puts the phase back to 0 between the presses, so the 10 checked below must come from the
        // second press, the one that switches the marker off.
        stages.SetStagePhase(STAGE_TYPE.GRAVE_TOMB, 0);
        Press(setup.BossBattleBtn);

        Assert.False(CommonState.BossBattleTest);
        Assert.Equal(10, stages.GetStagePhase(STAGE_TYPE.GRAVE_TOMB));
        // The loop includes the last area, so a press must raise the highest level of all areas to
        // 10 and not just that of the chosen one.
        for (var st = STAGE_TYPE.FOREST_OF_WARRIOR; st <= STAGE_TYPE.HELLFIRE_HILL; st++) Assert.Equal(10, stages.GetStageMaxLevel(st));
        Assert.Equal(state, setup.StateText.text);
    }

    /// <summary>
    /// The three seconds carry through minutes and hours: 10:20:58 becomes 10:21:01, and 23:59:59
    /// wraps past midnight to 00:00:02.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02 10:20:58", 10, 21, 1)]
    [InlineData("2026-03-02 23:59:59", 0, 0, 2)]
    public void Quest_reset_asks_for_three_seconds_after_the_game_clock(string now, int hour, int min, int sec)
    {
        SystemTimer.Instance.SetTime(now);

        Press(setup.QuestInitBtn);

        Assert.True(CommonState.QuestInit);
        Assert.Equal((hour, min, sec), (CommonState.QuestHour, CommonState.QuestMin, CommonState.QuestSec));
    }

    [Fact]
    public void The_save_wipe_starts_every_save_object_fresh_so_nothing_old_is_written_back_and_opens_the_title()
    {
        var prefs = world.Engine.Preferences;
        // Leaves a trace in the player, stage, store and letter data and writes it out, so that
        // each of them has something old that could come back.
        PlayData.Instance.AddProperty(PROPERTY_CODE.GOLD, 5000, null);
        StageData.Instance.SetStageLevel(STAGE_TYPE.ENDLESS_DESERT, 40);
        StoreData.Instance.ADCount(STORE_ITEM.SPEED);
        LetterDataManager.Instance.AddLetter("old letter", PROPERTY_CODE.DIAMOND, 30);
        SaveKeys.SaveData();
        Assert.Contains("old letter", prefs.GetString("LETTER_DATA", ""), StringComparison.Ordinal);
        // Holds the objects from before the wipe, to show that new instances took their place
        // instead of the old ones being reused.
        var store = StoreData.Instance;
        var letters = LetterDataManager.Instance;
        var player = PlayData.Instance;

        Press(setup.SaveClearBtn);
        Assert.Equal("초기화?", world.Box.ContentText!.text);
        Press(world.Box.ConfirmBtn);

        Assert.NotSame(store, StoreData.Instance);
        Assert.NotSame(letters, LetterDataManager.Instance);
        Assert.NotSame(player, PlayData.Instance);
        Assert.Equal(0, StageData.Instance.GetStageMaxLevel(STAGE_TYPE.ENDLESS_DESERT));
        Assert.Equal(0, StoreData.Instance.SpeedChecker!.ADCount);
        Assert.Equal(new PlayData().GOLD, PlayData.Instance.GOLD);
        // Saving again is the real test: an old object still in use would write its letter or its
        // ad count back into the cleared preferences here.
        SaveKeys.SaveData();
        LetterDataManager.Instance.Save();
        Assert.DoesNotContain("old letter", prefs.GetString("LETTER_DATA", ""), StringComparison.Ordinal);
        Assert.DoesNotContain("\"ADCount\":1", prefs.GetString("STORE_DATA_KEY", ""), StringComparison.Ordinal);
        Assert.Equal(FrontNewScene.Name, world.Engine.Scenes.ActiveScene);
    }
}
