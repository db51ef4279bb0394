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
}
