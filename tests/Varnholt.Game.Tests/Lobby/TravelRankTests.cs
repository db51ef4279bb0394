using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component.UI;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;
using static Varnholt.Component.UI.TravelRankManager;

namespace Varnholt.Game.Tests.Lobby;

public sealed class TravelRankTests : IDisposable
{
    private readonly LobbyWorld world = new();

    public TravelRankTests()
    {
        StageData.Load();
        world.Engine.CreateObject("GameServiceManager").AddBehaviour<GameServiceManager>();
    }

    public void Dispose() => world.Dispose();

    private TravelRankManager Rank => world.Popups.TravelRank;

    private static string Name(STAGE_TYPE st) => StageData.Instance.StageName(st);

    /// <summary>The requests never answer, so every ranking stays on its checking line; each kind names its list.</summary>
    [Theory]
    [InlineData(RANK_TYPE.TRAVEL, "모험순위", "모험점수", false, false)]
    [InlineData(RANK_TYPE.STAGE, "{0} 순위", "레벨", false, true)]
    [InlineData(RANK_TYPE.TRAVEL_STAGE, "순위표", "모험점수", true, false)]
    public void Opening_a_ranking_checks_and_keeps_checking(RANK_TYPE kind, string title, string heading, bool tabs, bool stage)
    {
        Rank.Show(kind, STAGE_TYPE.GRAVE_TOMB);
        world.Step(3f);

        Assert.True(Rank.IsActive);
        Assert.Equal(UI_STATE.TRAVEL_RANK, CommonState.UIState);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, title, Name(STAGE_TYPE.GRAVE_TOMB)), Rank.TitleText!.text);
        Assert.Equal(heading, Rank.RankContentText!.text);
        Assert.Equal(tabs, Rank.TabView!.ActiveSelf);
        Assert.Equal(tabs ? 257f : 357.5f, Rank.RankViewRect!.offsetMax.y);
        Assert.Equal(stage, Rank.loadStageRank);
        Assert.True(Rank.loadRank);
        Assert.Equal(CheckingMessage, Rank.MessageText!.text);
        Assert.True(Rank.MessageText.GameObject.ActiveSelf);
        Assert.False(Rank.RankView!.ActiveSelf);
        Assert.False(Rank.ReloadBtn!.GameObject.ActiveSelf);
        Assert.False(Rank.MyRankView!.ActiveSelf);
        Assert.Empty(world.Requests);
    }

    [Fact]
    public void The_level_tab_names_the_current_area_and_shows_the_tab_strip_only_when_no_load_runs()
    {
        CommonState.stageType = STAGE_TYPE.FANTASY_FOREST;
        Rank.Show(RANK_TYPE.TRAVEL, STAGE_TYPE.FOREST_OF_WARRIOR);

        Rank.ShowTab(true);
        Assert.False(Rank.TabView!.ActiveSelf);

        Rank.Hide();
        Rank.Show(RANK_TYPE.TRAVEL_STAGE, STAGE_TYPE.FOREST_OF_WARRIOR);
        world.Click(Rank.TabImage[1]);

        Assert.True(Rank.TabView.ActiveSelf);
        Assert.Equal(1, Rank.TabSelected);
        Assert.Equal("레벨", Rank.RankContentText!.text);
        Assert.True(Rank.StageNameText!.GameObject.ActiveSelf);
        Assert.Equal(Name(STAGE_TYPE.FANTASY_FOREST), Rank.StageNameText.text);
        Assert.True(Rank.loadStageRank);
    }

    /// <summary>A new load stops the earlier routine; only the reply to the latest request reaches the view.</summary>
    [Fact]
    public void Only_the_latest_requests_reply_is_applied()
    {
        Rank.Show(RANK_TYPE.TRAVEL_STAGE, STAGE_TYPE.FOREST_OF_WARRIOR);
        var firstRoutine = Rank.loadRoutine!;
        var first = Rank.ReplyFor(Rank.loadSerial);
        Rank.OnTabSelected(1);
        var latest = Rank.ReplyFor(Rank.loadSerial);

        Assert.False(firstRoutine.IsRunning);
        Assert.True(Rank.loadRoutine!.IsRunning);

        first(Reply(ResultData.RESULT_STATE.SUCCESS, 3, 2));
        Assert.True(Rank.loadRank);
        Assert.Equal(CheckingMessage, Rank.MessageText!.text);
        Assert.False(Rank.RankView!.ActiveSelf);

        latest(Reply(ResultData.RESULT_STATE.SUCCESS, 1, -1));
        Assert.False(Rank.loadRank);
        Assert.True(Rank.RankView.ActiveSelf);
        Assert.Equal(1, Rank.list!.Count);
    }

    [Theory]
    [InlineData(3, 5, true)]
    [InlineData(2, -1, false)]
    [InlineData(0, 1, true)]
    public void A_reply_lists_its_entries_from_the_top_and_the_players_own_line_when_ranked(int entries, int myRank, bool mine)
    {
        Rank.Show(RANK_TYPE.TRAVEL, STAGE_TYPE.FOREST_OF_WARRIOR);

        Rank.LoadTravelRankComplete(Reply(ResultData.RESULT_STATE.SUCCESS, entries, myRank));

        Assert.False(Rank.MessageText!.GameObject.ActiveSelf);
        Assert.True(Rank.RankView!.ActiveSelf);
        for (var i = 0; i < Rank.Items.Count; i++)
        {
            var row = Rank.Items[i];
            Assert.Equal(i < entries, row.GameObject.ActiveSelf);
            if (i >= entries) continue;
            Assert.Equal((i + 1).ToString(CultureInfo.InvariantCulture), row.RankText!.text);
            Assert.Equal("Player" + i.ToString(CultureInfo.InvariantCulture), row.NickText!.text);
            Assert.Equal((1000L * (i + 1)).ToString(CultureInfo.InvariantCulture), row.LevelText!.text);
        }
        Assert.Equal(mine, Rank.MyRankView!.ActiveSelf);
        if (!mine) return;
        Assert.Equal(myRank.ToString(CultureInfo.InvariantCulture), Rank.MyRankText!.text);
        Assert.Equal("77", Rank.MyScore!.text);
    }

    [Fact]
    public void A_failed_reply_offers_the_reload_which_asks_again_for_the_selected_tabs_ranking()
    {
        CommonState.stageType = STAGE_TYPE.ENDLESS_DESERT;
        Rank.Show(RANK_TYPE.TRAVEL_STAGE, STAGE_TYPE.FOREST_OF_WARRIOR);
        Rank.OnTabSelected(1);

        Rank.ReplyFor(Rank.loadSerial)(Reply(ResultData.RESULT_STATE.FAIL, 0, -1));
        Assert.Equal(FailMessage, Rank.MessageText!.text);
        Assert.False(Rank.RankView!.ActiveSelf);
        var serial = Rank.loadSerial;

        world.Click(Rank.ReloadBtn);

        Assert.False(Rank.ReloadBtn!.GameObject.ActiveSelf);
        Assert.Equal(CheckingMessage, Rank.MessageText.text);
        Assert.True(Rank.loadStageRank);
        Assert.Equal(serial + 1, Rank.loadSerial);
    }

    /// <summary>A missing reply or a ranking that does not read shows the failure and the reload.</summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "{not json")]
    [InlineData(true, "")]
    public void A_missing_or_unreadable_reply_shows_the_failure(bool given, string? data)
    {
        Rank.Show(RANK_TYPE.TRAVEL, STAGE_TYPE.FOREST_OF_WARRIOR);

        Rank.LoadTravelRankComplete(given ? new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS, data = data } : null);

        Assert.False(Rank.loadRank);
        Assert.Equal(FailMessage, Rank.MessageText!.text);
        Assert.True(Rank.ReloadBtn!.GameObject.ActiveSelf);
        Assert.False(Rank.RankView!.ActiveSelf);
        Assert.False(Rank.MyRankView!.ActiveSelf);
    }

    private static ResultData Reply(ResultData.RESULT_STATE state, int entries, int myRank)
    {
        var list = new TravelRankList { List = new(), MyRank = myRank, MyScore = 77 };
        for (var i = 0; i < entries; i++)
        {
            list.List.Add(new TravelRank { MeemberIdx = i, GameNick = "Player" + i.ToString(CultureInfo.InvariantCulture), Score = 1000L * (i + 1) });
        }
        return new ResultData { resultState = state, data = RecordJson.ToJson(list) };
    }
}
