using Varnholt.Common;
using Varnholt.Compoenent.Roost;
using Varnholt.Component;
using Varnholt.Component.Roost;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Lobby;

public sealed class TravelMapTests : IDisposable
{
    private readonly LobbyWorld world = new();

    public TravelMapTests() => StageData.Load();

    public void Dispose() => world.Dispose();

    private TravelViewManager Map => world.Popups.Travel;

    private TravelStageItem Card(STAGE_TYPE st) => Map.StageItems[(int)st]!;

    private static StageData.StageState State(STAGE_TYPE st) => StageData.Instance.GetStageStateInfo(st)!;

    [Fact]
    public void A_card_shows_its_areas_level_best_rebirths_saved_tokens_and_power_bonus()
    {
        var s = State(STAGE_TYPE.FOREST_OF_WARRIOR);
        (s.StageLevel, s.StageMaxLevel, s.StageToken, s.LastRebirthLevel, s.RebirthCount) = (25, 40, 1000, 30, 2);
        PlayData.Instance.AddProperty(PROPERTY_CODE.SAND_OF_GOLD, 7, "");
        var lang = Language.Instance;

        Map.InitTravelView();

        var card = Card(STAGE_TYPE.FOREST_OF_WARRIOR);
        var name = StageData.Instance.StageName(STAGE_TYPE.FOREST_OF_WARRIOR);
        Assert.Equal(lang.UI_86 + " : <color='yellow'>2</color>", card.RebirthInfoText!.text);
        Assert.Equal(lang.UI_87 + " : <color='yellow'>26</color> ", card.LevelInfoText!.text);
        Assert.Equal("<color='yellow'>1000</color>", card.TokenInfoCountText!.text);
        Assert.Equal(lang.UI_89 + " : <color='yellow'>15%</color>", card.AddDamageInfoText!.text);
        Assert.Equal(lang.UI_93 + " - <color='yellow'>" + lang.UI_1 + " 40</color>", card.StageBestText!.text);
        Assert.Equal(name + " - " + lang.UI_1 + " 26", card.StageTitle!.text);
        Assert.Equal("BOSS <color='yellow'>" + BossName(STAGE_TYPE.FOREST_OF_WARRIOR) + "</color>", card.StageBannerText!.text);
        Assert.Equal("7", Map.StagePt[(int)STAGE_TYPE.ENDLESS_DESERT]!.text);
        Assert.Equal("0", Map.StagePt[(int)STAGE_TYPE.FOREST_OF_WARRIOR]!.text);
    }

    /// <summary>Area 1 opens once area 0's best level is 10; the rebirth button from stored level 10 (shown 11).</summary>
    [Theory]
    [InlineData(9, 0, false, false, false)]
    [InlineData(10, 9, false, true, false)]
    [InlineData(10, 10, false, true, true)]
    [InlineData(0, 10, true, true, true)]
    public void An_area_opens_on_its_reference_areas_best_level_or_the_developer_flag(int refBest, int stored,
        bool levelControl, bool open, bool rebirth)
    {
        State(STAGE_TYPE.FOREST_OF_WARRIOR).StageMaxLevel = refBest;
        State(STAGE_TYPE.ENDLESS_DESERT).StageLevel = stored;
        CommonState.LevelControl = levelControl;

        Map.InitTravelView();

        var card = Card(STAGE_TYPE.ENDLESS_DESERT);
        Assert.Equal(open, card.StageInfoView!.ActiveSelf);
        Assert.Equal(!open, card.StageLockText!.GameObject.ActiveSelf);
        Assert.Equal(open, card.MoveBtn!.IsAct);
        Assert.Equal(rebirth, card.CollectionBtn!.IsAct);
        if (!open)
        {
            var expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.Instance.UI_92,
                StageData.Instance.StageName(STAGE_TYPE.FOREST_OF_WARRIOR), 10);
            Assert.Equal(expected, card.StageLockText.text);
            Assert.Equal(StageData.Instance.StageName(STAGE_TYPE.ENDLESS_DESERT), card.StageTitle!.text);
        }
    }

    /// <summary>Presses: L left arrow, R right arrow. The arrows stop at the ends.</summary>
    [Theory]
    [InlineData("", 0, "RightPlay")]
    [InlineData("L", 0, "RightPlay")]
    [InlineData("RR", 2, "BothPlay")]
    [InlineData("RRRRRR", 4, "LeftPlay")]
    [InlineData("RRRRL", 3, "BothPlay")]
    public void The_arrows_browse_one_card_at_a_time_with_its_page_dot(string presses, int shown, string arrows)
    {
        Map.Show();
        world.Shell.Host.Step();

        foreach (var press in presses) world.Click(press == 'L' ? Map.LeftArrowBtn : Map.RightArrowBtn);

        Assert.Equal(shown, Map.selectedStageIndex);
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(i == shown, Map.StageItems[i]!.GameObject.ActiveSelf);
            Assert.Same(Map.DotSprite[i == shown ? 1 : 0], Map.DotImages[i]!.sprite);
        }
        Assert.Equal(arrows, Map.ArrowAmin!.CurrentStateName);
        Assert.Same(Map.TabSprite[0], Map.TabImages[0]!.sprite);
        Assert.Equal(Language.Instance.UI_81, Map.TitleText!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_confirmed_move_reports_the_area_and_closes_without_the_roost_music_while_closing_plays_it(bool move)
    {
        var moves = new List<STAGE_TYPE>();
        Map.OnMoveEvent += moves.Add;
        Map.Show();
        world.Shell.Host.Step();
        var sound = SoundManager.Instance!;

        if (move)
        {
            world.Click(Card(STAGE_TYPE.FOREST_OF_WARRIOR).MoveBtn);
            Assert.True(world.Box.IsActive);
            world.Click(world.Box.ConfirmBtn);
        }
        else
        {
            world.Click(Map.CloseBtn);
        }

        Assert.Equal(move ? new[] { STAGE_TYPE.FOREST_OF_WARRIOR } : [], moves);
        Assert.False(Map.GameObject.ActiveSelf);
        Assert.Equal(UI_STATE.NONE, CommonState.UIState);
        Assert.Equal(move ? SoundManager.BGM.STAGE1 : SoundManager.BGM.ROOST, sound.NowBgm);
    }

    [Fact]
    public void An_areas_unlock_toast_comes_once()
    {
        State(STAGE_TYPE.FOREST_OF_WARRIOR).StageMaxLevel = 10;

        Map.Show();
        Map.Hide();
        Map.Show();

        var toasts = MessageAlarmManager.Instance!.Messages;
        Assert.Single(toasts);
        Assert.Contains(StageData.Instance.StageName(STAGE_TYPE.ENDLESS_DESERT), toasts[0].Message, StringComparison.Ordinal);
        Assert.True(StageData.Instance.GetStageOpenCheck(STAGE_TYPE.ENDLESS_DESERT));
    }

    [Fact]
    public void A_cards_rank_button_opens_that_areas_leaderboard()
    {
        world.Engine.Services.GameServices.SignIn(null);
        world.Shell.Host.Step();
        world.Engine.CreateObject("GameServiceManager").AddBehaviour<GameServiceManager>();
        Map.Show();
        world.Click(Map.RightArrowBtn);

        world.Click(Card(STAGE_TYPE.ENDLESS_DESERT).RankBtn);

        var platform = (LocalGameServices)world.Engine.Services.GameServices;
        Assert.Contains("ShowLeaderboard com.varnholt.game.leaderboard2", platform.Calls);
    }

    /// <summary>The rebirth opens from shown level 11; below it the box names the level, or the area to clear first.</summary>
    [Theory]
    [InlineData(STAGE_TYPE.FOREST_OF_WARRIOR, 9, 0, "MESSAGE_98")]
    [InlineData(STAGE_TYPE.FOREST_OF_WARRIOR, 10, 0, "confirm")]
    [InlineData(STAGE_TYPE.ENDLESS_DESERT, 0, 9, "MESSAGE_99")]
    [InlineData(STAGE_TYPE.ENDLESS_DESERT, 5, 10, "MESSAGE_98")]
    [InlineData(STAGE_TYPE.GRAVE_TOMB, 12, 0, "confirm")]
    public void A_rebirth_below_shown_level_11_is_refused_with_the_reason(STAGE_TYPE st, int stored, int refBest, string expected)
    {
        var reference = st == STAGE_TYPE.GRAVE_TOMB ? STAGE_TYPE.FANTASY_FOREST : STAGE_TYPE.FOREST_OF_WARRIOR;
        State(reference).StageMaxLevel = refBest;
        State(st).StageLevel = stored;
        Map.Show();

        Card(st).CollectAct();
        world.Shell.Host.Step();

        var lang = Language.Instance;
        var name = StageData.Instance.StageName(reference);
        Assert.Equal(expected == "confirm", Map.RebirthMessage!.GameObject.ActiveSelf);
        Assert.Equal(expected != "confirm", world.Box.IsActive);
        if (expected == "MESSAGE_98") Assert.Equal(Format(lang.MESSAGE_98, 10), world.Box.ContentText!.text);
        if (expected == "MESSAGE_99") Assert.Equal(Format(lang.MESSAGE_99, name, 10), world.Box.ContentText!.text);
        Assert.Equal(stored, State(st).StageLevel);
    }

    /// <summary>
    /// The confirmation and the result show the same figures, taken before the rebirth; the power line appears only
    /// when the rebirth crosses a ten-level step beyond the last rebirth level.
    /// </summary>
    [Theory]
    [InlineData(25, 1000L, 0, "+10%", 1100L, 20, 10)]
    [InlineData(19, 40L, 0, "+0%", 40L, 10, 5)]
    [InlineData(25, 7L, 20, "+10%", 7L, -1, 0)]
    public void A_confirmed_rebirth_shows_its_result_pays_the_pot_resets_the_area_and_saves(int stored, long pot, int last,
        string bonus, long reward, int powerStep, int powerPct)
    {
        var st = STAGE_TYPE.FOREST_OF_WARRIOR;
        var s = State(st);
        (s.StageLevel, s.StageMaxLevel, s.StageToken, s.LastRebirthLevel) = (stored, stored + 1, pot, last);
        var lang = Language.Instance;
        var powerText = powerStep < 0 ? null : Format(lang.UI_99, powerStep, powerPct);
        Map.Show();
        world.Shell.Host.Step();

        world.Click(Card(st).CollectionBtn);
        var ask = Map.RebirthMessage!;
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), ask.LevelInfo!.text);
        Assert.Equal(pot.ToString(System.Globalization.CultureInfo.InvariantCulture), ask.SaveTokenInfo!.text);
        Assert.Equal(bonus, ask.RebirthBonusInfo!.text);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), ask.RewardInfo!.text);
        Assert.Equal(powerText is not null, ask.RewardPowerView!.ActiveSelf);
        if (powerText is not null) Assert.Equal(powerText, ask.RewardPowerInfo!.text);
        Assert.Equal(powerText is not null ? 610f : 616.5f, ask.BaseViewRect!.offsetMax.y);

        world.Click(ask.ConfirmBtn);
        Assert.False(ask.GameObject.ActiveSelf);
        Assert.Equal(stored, s.StageLevel);
        world.Step(1f);

        var done = Map.RebirthComplete!;
        Assert.True(done.GameObject.ActiveSelf);
        Assert.Equal(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), done.LevelInfo!.text);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), done.RewardInfo!.text);
        Assert.Equal(powerText is not null, done.RewardPowerView!.ActiveSelf);
        if (powerText is not null) Assert.Equal(powerText, done.RewardPowerInfo!.text);
        Assert.Equal(2, done.BackAnim!.GetInteger("State"));

        Assert.Equal(reward, PlayData.Instance.GetToken(st));
        Assert.Equal((0, 0L, 1, Math.Max(stored, last)), (s.StageLevel, s.StageToken, s.RebirthCount, s.LastRebirthLevel));
        var card = Card(st);
        Assert.Equal(lang.UI_87 + " : <color='yellow'>1</color> ", card.LevelInfoText!.text);
        Assert.Equal("<color='yellow'>0</color>", card.TokenInfoCountText!.text);
        Assert.Equal(lang.UI_86 + " : <color='yellow'>1</color>", card.RebirthInfoText!.text);
        Assert.Equal(Format(lang.UI_89 + " : <color='yellow'>{0}%</color>", Math.Max(stored, last) / 10 * 5), card.AddDamageInfoText!.text);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), Map.StagePt[(int)st]!.text);
        Assert.Contains("\"StageLevel\":0", world.Engine.Preferences.GetString("STAGE_DATA"), StringComparison.Ordinal);
        Assert.False(Map.CoverManager!.GameObject.ActiveSelf);

        world.Click(done.CloseBtn);
        Assert.False(done.GameObject.ActiveSelf);
        Assert.True(Map.GameObject.ActiveSelf);
    }

    [Fact]
    public void Cancelling_the_confirmation_changes_nothing_and_its_info_button_opens_the_rules()
    {
        var s = State(STAGE_TYPE.FOREST_OF_WARRIOR);
        (s.StageLevel, s.StageToken) = (30, 500);
        Map.Show();
        world.Shell.Host.Step();
        world.Click(Card(STAGE_TYPE.FOREST_OF_WARRIOR).CollectionBtn);
        var ask = Map.RebirthMessage!;

        world.Click(ask.RebirthInfoBtn);
        var rules = ask.InfoManager!;
        Assert.True(rules.GameObject.ActiveSelf);
        Assert.Equal(Language.Instance.UI_102, rules.InfoText!.text);
        world.Click(rules.CloseBtn);
        world.Click(ask.CancelBtn);
        world.Step(1f);

        Assert.False(ask.GameObject.ActiveSelf);
        Assert.False(Map.RebirthComplete!.GameObject.ActiveSelf);
        Assert.Equal((30, 500L, 0), (s.StageLevel, s.StageToken, s.RebirthCount));
        Assert.Equal(UI_STATE.TRAVEL_MAP, CommonState.UIState);
    }

    [Fact]
    public void The_cover_closing_for_another_owner_applies_no_rebirth()
    {
        var s = State(STAGE_TYPE.FOREST_OF_WARRIOR);
        (s.StageLevel, s.StageToken) = (30, 500);
        Map.Show();
        Map.rebirthStage = STAGE_TYPE.FOREST_OF_WARRIOR;

        Assert.True(Map.CoverManager!.Show("Forge"));
        world.Step(1f);

        Assert.Equal((30, 500L, 0), (s.StageLevel, s.StageToken, s.RebirthCount));
        Assert.False(Map.RebirthComplete!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_map_with_the_confirmation_and_rules_open_leaves_neither_for_the_next_opening()
    {
        State(STAGE_TYPE.FOREST_OF_WARRIOR).StageLevel = 30;
        Map.Show();
        world.Shell.Host.Step();
        world.Click(Card(STAGE_TYPE.FOREST_OF_WARRIOR).CollectionBtn);
        world.Click(Map.RebirthMessage!.RebirthInfoBtn);

        Map.Hide();
        Map.Show();

        Assert.False(Map.RebirthMessage.GameObject.ActiveSelf);
        Assert.False(Map.RebirthMessage.InfoManager!.GameObject.ActiveSelf);
        Assert.Equal(UI_STATE.TRAVEL_MAP, CommonState.UIState);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_map_tabs_can_be_pressed_and_mark_the_pressed_tab(int press, int selected)
    {
        Map.Show();
        world.Shell.Host.Step();
        world.Click(Map.TabImages[1]!.GameObject.GetBehaviour<UIButton>());

        world.Click(Map.TabImages[press]!.GameObject.GetBehaviour<UIButton>());

        Assert.Same(Map.TabSprite[selected == 0 ? 0 : 1], Map.TabImages[0]!.sprite);
        Assert.Same(Map.TabSprite[selected == 1 ? 0 : 1], Map.TabImages[1]!.sprite);
    }

    private static string Format(string format, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
}
