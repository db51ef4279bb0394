/*
 * Checks the ranking window for time attack and boss rush through its states: checking, failed,
 * empty and filled. A test opens the window with Show and then passes a reply built by Reply to
 * RankLoadComplete, which decides between a message and the list. The list draws its entries
 * through row objects that are bound to an entry by DataIndex, so tests look rows up by that index
 * and not by position. Show comes before the reply, because it sets the kind of ranking and the
 * checking state that the reply then replaces.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Game.Component.TimeAttackRankManager;

namespace Varnholt.Game.Tests.Lobby;

public sealed class RankWindowTests : IDisposable
{
    private readonly LobbyWorld world = new();

    /// <summary>
    /// The field initialiser runs before the constructor body, so the world's engine exists when
    /// the service object is added to it.
    /// </summary>
    public RankWindowTests() => world.Engine.CreateObject("GameServiceManager").AddBehaviour<GameServiceManager>();

    public void Dispose() => world.Dispose();

    private TimeAttackRankManager Rank => world.Popups.Rank;

    [Fact]
    public void Opening_a_ranking_checks_without_a_retry_sends_nothing_and_keeps_out_of_the_open_view()
    {
        // These arguments must give the Tuesday title. No reply is ever passed in, so the window
        // has to stay in its checking state after two seconds, with neither the retry button nor
        // the list.
        Rank.Show(RANK_TYPE.TIME_ATTACK, 3, 2);
        world.Step(2f);

        Assert.True(Rank.IsActive);
        Assert.Equal("화요일 타임어택 랭크", Rank.RankViewTitle!.text);
        Assert.True(Rank.TimeAttackTitleView!.ActiveSelf);
        Assert.False(Rank.BossRushTitleView!.ActiveSelf);
        Assert.Equal(TimeAttackRankManager.CheckingMessage, Rank.MessageText!.text);
        Assert.False(Rank.RetryBtn!.GameObject.ActiveSelf);
        Assert.False(Rank.RankView!.ActiveSelf);
        Assert.Empty(world.Requests);
        // The window does not register itself as the open view, so code that looks at UIState sees
        // no view while the ranking is up.
        Assert.Equal(Common.CommonData.UI_STATE.NONE, Common.CommonState.UIState);

        // Shown again without being closed first: the second call must undo what the time attack
        // layout switched on, the date view included.
        Rank.Show(RANK_TYPE.BOSS_RUSH, 0, 0);
        Assert.Equal("보스러쉬 랭크", Rank.RankViewTitle.text);
        Assert.False(Rank.TimeAttackDateView!.ActiveSelf);
        Assert.False(Rank.TimeAttackTitleView.ActiveSelf);
        Assert.True(Rank.BossRushTitleView.ActiveSelf);

        world.Click(Rank.ConfirmBtn);
        Assert.False(Rank.IsActive);
    }

    /// <summary>The close and retry buttons say what they do in the player's language.</summary>
    [Theory]
    [InlineData(CommonData.LANGUAGE.KOREAN, "닫기|다시 시도")]
    [InlineData(CommonData.LANGUAGE.ENGLISH, "Close|Retry")]
    public void The_window_buttons_are_captioned_in_the_players_language(CommonData.LANGUAGE lang, string captions)
    {
        PlayData.Instance.Lang = lang;
        Language.Instance.Init();
        world.Engine.BeginBuild();
        var rank = ModeResultBuilder.BuildRankWindow(world.Engine, world.Popups.GameObject);
        world.Engine.EndBuild();

        Assert.Equal(captions, Caption(rank.ConfirmBtn) + "|" + Caption(rank.RetryBtn));
    }

    /// <summary>
    /// Both cases keep the message view up in place of a list. Only the failure offers a retry,
    /// since a successful but empty ranking is a valid answer.
    /// </summary>
    [Theory]
    [InlineData(ResultData.RESULT_STATE.FAIL, 0, TimeAttackRankManager.FailMessage, true)]
    [InlineData(ResultData.RESULT_STATE.SUCCESS, 0, TimeAttackRankManager.EmptyMessage, false)]
    public void A_failed_reply_offers_a_retry_and_an_empty_one_says_so(ResultData.RESULT_STATE state, int entries,
        string message, bool retry)
    {
        Rank.Show(RANK_TYPE.BOSS_RUSH, 0, 0);

        Rank.RankLoadComplete(Reply(state, entries, myScore: 0));

        Assert.Equal(message, Rank.MessageText!.text);
        Assert.Equal(retry, Rank.RetryBtn!.GameObject.ActiveSelf);
        Assert.True(Rank.MessageView!.ActiveSelf);
    }

    /// <summary>
    /// A score of 0 means that the player has no entry, so the own row is hidden although the reply
    /// still carries a rank and a nickname for it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(420, true)]
    public void A_list_shows_shortened_nicknames_and_the_players_own_row_only_with_a_score(int myScore, bool mine)
    {
        Rank.Show(RANK_TYPE.TIME_ATTACK, 1, 0);

        Rank.RankLoadComplete(Reply(ResultData.RESULT_STATE.SUCCESS, 3, myScore));
        world.Shell.Host.Step();

        Assert.False(Rank.MessageView!.ActiveSelf);
        Assert.True(Rank.RankView!.ActiveSelf);
        Assert.True(Rank.TimeAttackDateView!.ActiveSelf);
        // Single also fails when two rows are bound to the first entry. Row nicknames are cut with
        // a length of 8, while the player's own nickname further down is shown in full.
        var first = Rank.RankItems.Single(r => r.DataIndex == 0);
        Assert.Equal("1", first.RankText!.text);
        Assert.Equal(Common.Util.StringShort("a-rather-long-nickname-0", 8), first.NickText!.text);
        Assert.NotEqual("a-rather-long-nickname-0", first.NickText.text);
        Assert.Equal("300", first.ScoreText!.text);
        Assert.Equal(mine, Rank.MyRankView!.ActiveSelf);
        if (mine) Assert.Equal("a-rather-long-own-nickname", Rank.MyNickText!.text);
    }

    [Fact]
    public void The_players_own_score_reads_past_the_32_bit_range()
    {
        Rank.Show(RANK_TYPE.BOSS_RUSH, 0, 0);

        // Cut down to 32 bits, 5000000000 would turn into 705032704, so both the parsing and the
        // text have to carry a long.
        Rank.RankLoadComplete(Reply(ResultData.RESULT_STATE.SUCCESS, 1, 5_000_000_000L));

        Assert.True(Rank.MyRankView!.ActiveSelf);
        Assert.Equal("5000000000", Rank.MyScoreText!.text);
    }

    /// <summary>
    /// Three ways to be unreadable behind a success state: JSON that breaks off, no data at all,
    /// and data marked as encrypted that is not in the encrypted form.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"list\": [")]
    [InlineData(false, null)]
    [InlineData(true, "not a wrapped payload")]
    public void An_unreadable_success_reply_counts_as_a_failure_and_keeps_the_last_page(bool encrypt, string? data)
    {
        Rank.Show(RANK_TYPE.TIME_ATTACK, 1, 0);
        Rank.RankLoadComplete(Reply(ResultData.RESULT_STATE.SUCCESS, 2, 0));
        // The same list object must still be in place afterwards, so a reply has to be read
        // completely before it may replace rankList.
        var page = Rank.rankList;

        Rank.RankLoadComplete(new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS, encrypt = encrypt, data = data });

        Assert.Equal(TimeAttackRankManager.FailMessage, Rank.MessageText!.text);
        Assert.True(Rank.RetryBtn!.GameObject.ActiveSelf);
        Assert.Same(page, Rank.rankList);
        Assert.True(world.Engine.Log.Contains("the ranking reply cannot be read"));
    }

    /// <summary>Every band of the list window, also one cut by the scroll, has a row bound to its entry.</summary>
    [Fact]
    public void A_long_ranking_fills_the_whole_list_window_with_rows()
    {
        Rank.Show(RANK_TYPE.BOSS_RUSH, 0, 0);

        Rank.RankLoadComplete(Reply(ResultData.RESULT_STATE.SUCCESS, 40, 0));
        world.Shell.Host.Step();

        var window = Rank.SManager!.GetBehaviour<RectTransform>()!.rect.height;
        var row = Rank.RankItems[0].ItemRect!.rect.height;
        // One band is a row plus its spacing. The count is rounded up for a part band at the end,
        // and one more is added because a scrolled list cuts a row at both edges. A window of 500
        // with bands of 100 would need 5 + 1 = 6 rows.
        var bands = (int)Math.Ceiling(window / (row + Rank.SManager.YTerm)) + 1;
        var shown = Rank.RankItems.Where(r => r.GameObject.ActiveSelf).ToList();
        // The indices are sorted before the comparison, so the order of the row objects does not
        // matter, but a gap or a doubled index does.
        Assert.Equal(Enumerable.Range(0, bands), shown.Select(r => r.DataIndex).Order());
        Assert.All(shown, r => Assert.Equal((r.DataIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), r.RankText!.text));
    }

    /// <summary>
    /// Builds an unencrypted reply by writing a list to JSON, so the window's own parsing is part
    /// of each test. Ranks count up from 1 and scores down from 300; zero entries give an empty
    /// list and not a missing one.
    /// </summary>
    private static ResultData Reply(ResultData.RESULT_STATE state, int entries, long myScore)
    {
        var list = new BossRankList
        {
            list = Enumerable.Range(0, entries)
                .Select(i => new BossRankData { rank = i + 1, game_nick = "a-rather-long-nickname-" + i, score = 300 - i })
                .ToList(),
            my_rank = 9,
            my_score = myScore,
            my_nick = "a-rather-long-own-nickname",
        };
        return new ResultData { resultState = state, data = RecordJson.ToJson(list) };
    }

    private static string Caption(Behaviour? button) => button!.GameObject.FindChild("Text")!.GetBehaviour<Text>()!.text;
}
