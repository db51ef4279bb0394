/*
 * Checks the window that shows the daily quests on one page and the achievements on another,
 * reading its texts, gauges, sprites and visibility through a LobbyWorld. Apart from the reward
 * picture test, the tests first write a quest board into the QuestData singleton with Board, then
 * call Open, which shows the window and runs one frame. Board has to come first, because showing
 * the window fills the rows from it. Progress is then added through the save singletons, and the
 * same widgets are read again.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using static Varnholt.Save.QuestData;
using QuestItem = Varnholt.Component.UI.QuestItem;

namespace Varnholt.Game.Tests.Lobby;

public sealed class AchievementsViewTests : IDisposable
{
    private const string Done = "<size='40'><color='#07f7fc'>완료</color></size>";

    /// <summary>
    /// The order counts: the opening test compares it with the rows from top to bottom, and shorter
    /// boards are cut from its front, so Five[..3] leaves out SHINING and FAR_AWAY.
    /// </summary>
    private static readonly QUEST_TYPE[] Five =
        { QUEST_TYPE.MONSTER_KILL, QUEST_TYPE.BOSS_KILL, QUEST_TYPE.GOLD_RICH, QUEST_TYPE.SHINING, QUEST_TYPE.FAR_AWAY };

    private readonly LobbyWorld world = new();

    public void Dispose() => world.Dispose();

    private AchievementsViewManager View => world.Popups.Achievements;

    /// <summary>Today's board: the all-clear (20 weapon coins) then the given quests, the first complete ones complete.</summary>
    private static void Board(QUEST_TYPE[] quests, int complete)
    {
        var board = QuestData.Instance;
        board.Quests = new List<Varnholt.Save.QuestItem> { new() { qtype = QUEST_TYPE.ALL, pcode = PROPERTY_CODE.WEAPON, pcount = 20 } };
        for (var i = 0; i < quests.Length; i++)
        {
            var quest = board.MakeQuest(board.QuestSet, quests[i]);
            // Adding the whole limit brings a new quest exactly to completion. With complete = 3
            // and five quests, indexes 0 to 2 are finished and 3 and 4 stay at zero.
            if (i < complete) quest.AddCount(quest.limit);
            board.Quests.Add(quest);
        }
        // The end lies a day ahead of the game clock so that the daily reset does not strike in
        // the middle of a test; the reset test moves it into the past on purpose.
        board.questEndTime = SystemTimer.Instance.DateTime.AddDays(1).Ticks;
    }

    private void Open()
    {
        View.Show();
        world.Shell.Host.Step();
    }

    private void Tab(Image? tab) => world.Click(tab!.GameObject.GetBehaviour<UIButton>());

    [Fact]
    public void The_window_holds_five_quest_rows_and_one_row_per_achievement_line_and_opens_on_the_quest_page()
    {
        Board(Five, 0);
        Open();

        Assert.Equal(AchievementsViewBuilder.QuestRows, View.QuestItems.Length);
        // The all-clear entry at the head of the board gets no row. Its reward of 20 appears in
        // AllQuestRewardText instead, so the rows match the five quests alone.
        Assert.Equal(Five, View.QuestItems.Select(r => r!.QuestType));
        Assert.All(View.QuestItems, r => Assert.True(r!.GameObject.ActiveSelf));
        Assert.Equal(Enum.GetValues<AchievementsData.ACHIEVEMENT_TYPE>().Skip(1), View.AchievementItems.Select(r => r!.AchievementType));
        Assert.True(View.QuestsView!.ActiveSelf);
        Assert.False(View.AchievementsView!.ActiveSelf);
        Assert.Same(View.TabSprite[1], View.QuestTabImage!.sprite);
        Assert.Equal("20", View.AllQuestRewardText!.text);
        Assert.Equal("매일 오전 9시에 새 퀘스트가 열립니다", View.QuestTimeText!.text);
    }

    /// <summary>
    /// A full gauge reaches 539, so 3 of 5 quests gives 0.6 * 539 = 323.4. The last case is the
    /// empty board: zero of zero counts as finished and fills the gauge, so the share cannot be a
    /// bare division of the two counts.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "오늘의 퀘스트 (3/5)", "진행 중", 3f / 5f)]
    [InlineData(5, 5, "오늘의 퀘스트 (5/5)", Done, 1f)]
    [InlineData(5, 0, "오늘의 퀘스트 (0/5)", "진행 중", 0f)]
    [InlineData(0, 0, "오늘의 퀘스트 (0/0)", Done, 1f)]
    public void The_summary_counts_the_complete_quests_and_fills_the_all_clear_gauge(int quests, int complete, string info,
        string state, float share)
    {
        Board(Five[..quests], complete);
        Open();

        Assert.Equal(info, View.QuestInfoText!.text);
        Assert.Equal(state, View.QuestStateText!.text);
        Assert.Equal(share * 539f, View.GaugeRect!.offsetMax.x, 3);
    }

    /// <summary>
    /// A finished quest prints both numbers in full, while an unfinished one shortens a large
    /// limit, 300000 becoming 300.00K. The small limit of 3 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(QUEST_TYPE.GOLD_RICH, 300000, "300000 / 300000", true)]
    [InlineData(QUEST_TYPE.GOLD_RICH, 1234, "1234 / 300.00K", false)]
    [InlineData(QUEST_TYPE.SHINING, 2, "2 / 3", false)]
    public void A_quest_row_shows_its_count_over_its_limit_and_its_state(QUEST_TYPE type, int count, string gauge, bool complete)
    {
        Board(new[] { type }, 0);
        QuestData.Instance.GetQuestItem(type)!.AddCount(count);
        Open();

        var row = View.QuestItems[0]!;
        Assert.Equal(gauge, row.GaugeText!.text);
        Assert.Equal(complete, row.FinishView!.ActiveSelf);
        Assert.Equal(complete ? Done : "진행 중", row.StateText!.text);
        Assert.Equal(complete ? QuestItem.CompleteBack : Color.Black, row.StateBack!.color);
        Assert.Equal(complete ? 386f : 386f * QuestData.Instance.QuestProgress(type), row.GaugeRect!.offsetMax.x, 3);
        Assert.StartsWith("<size='32'><color='yellow'>" + QuestData.Instance.QuestTitle(type) + "</color></size>\r\n<size='24'>",
            row.AchievementTitle!.text);
    }

    /// <summary>Rows beyond the board are hidden, stay hidden when the board reports, and the row's Hide hides it.</summary>
    [Fact]
    public void Rows_beyond_a_shorter_board_stay_hidden_and_a_row_can_be_hidden()
    {
        // The full board is shown first so that the last two rows have been visible and filled
        // before the shorter board has to hide them.
        Board(Five, 0);
        Open();
        world.Click(View.CloseBtn);
        Board(Five[..3], 0);
        Open();

        Assert.Equal(new[] { true, true, true, false, false }, View.QuestItems.Select(r => r!.GameObject.ActiveSelf));
        Assert.Equal(QUEST_TYPE.NONE, View.QuestItems[4]!.QuestType);
        QuestData.Instance.AddMonsterKill();
        // NONE is the type an unused row carries, so this update could match the hidden rows; they
        // must stay hidden all the same.
        View.UpdateQuest(QUEST_TYPE.NONE);
        Assert.False(View.QuestItems[3]!.GameObject.ActiveSelf);
        Assert.False(View.QuestItems[4]!.GameObject.ActiveSelf);

        View.QuestItems[0]!.Hide();
        Assert.False(View.QuestItems[0]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_quest_report_refreshes_the_row_only_while_the_window_is_shown()
    {
        Board(Five, 0);
        Open();
        var row = View.QuestItems[0]!;
        QuestData.Instance.AddMonsterKill();
        Assert.StartsWith("1 / ", row.GaugeText!.text);

        world.Click(View.CloseBtn);
        // The kill is counted in QuestData while the closed window keeps its old text; reopening
        // reads the data again and shows 2.
        QuestData.Instance.AddMonsterKill();
        Assert.StartsWith("1 / ", row.GaugeText.text);

        Open();
        Assert.StartsWith("2 / ", row.GaugeText.text);
    }

    [Fact]
    public void Claiming_the_gold_line_at_grade_zero_pays_a_diamond_and_shows_the_next_target_and_reward()
    {
        Board(Five, 0);
        Open();
        Tab(View.AchievementTabImage);
        var row = View.AchievementItems[0]!;
        var claim = row.AchievenemtCompletBtn!;
        Assert.False(claim.IsAct);
        Assert.Equal("1", row.RewardText!.text);

        AchievementsData.Instance.total_gold = 100_000;
        View.UpdateAchievement(AchievementsData.ACHIEVEMENT_TYPE.GOLD);
        Assert.True(claim.IsAct);
        Assert.Equal("100.00K / 100.00K", row.GaugeText!.text);
        var diamonds = PlayData.Instance.DIAMOND;

        world.Click(claim);

        // The claim moves the row from the 100.00K target to 300.00K and its reward from 1 to 2.
        // The gold total stays at 100.00K, below the new target, which is why the button goes
        // inactive again.
        Assert.Equal(diamonds + 1, PlayData.Instance.DIAMOND);
        Assert.Equal("100.00K / 300.00K", row.GaugeText.text);
        Assert.Equal("2", row.RewardText.text);
        Assert.False(claim.IsAct);
        Assert.Same(row.RewardSprite[4], row.RewardImage!.sprite);
    }

    /// <summary>
    /// The window reopens on the tab it was closed on. Closed from the quest tab, the mark appears
    /// and outlasts reopening until the achievement tab is pressed; closed from the achievement
    /// tab, reaching the target sets no mark.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_target_reached_while_the_window_is_closed_marks_the_achievement_tab_only_from_the_quest_tab(bool onQuestTab,
        bool marked)
    {
        Board(Five, 0);
        Open();
        if (!onQuestTab) Tab(View.AchievementTabImage);
        world.Click(View.CloseBtn);

        AchievementsData.Instance.AddGold(100_000);
        Assert.Equal(marked, View.AchievementNewView!.ActiveSelf);

        Open();
        Assert.Equal(marked, View.AchievementNewView.ActiveSelf);
        Assert.Equal(onQuestTab, View.QuestsView!.ActiveSelf);

        Tab(View.AchievementTabImage);
        Assert.False(View.AchievementNewView.ActiveSelf);
    }

    [Fact]
    public void Passing_the_daily_reset_while_the_quest_tab_is_shown_refreshes_the_summary_once()
    {
        Board(Five, 3);
        Open();
        Assert.Equal("오늘의 퀘스트 (3/5)", View.QuestInfoText!.text);
        // Finds the recorder path of the summary text by the last write of its present value, so
        // that the final assertion counts writes to that one widget.
        var path = world.Engine.Recorder.OfKind(RecordKind.TextSet).Last(r => r.Detail == View.QuestInfoText.text).Path;

        // One tick before now makes the board overdue. The reset takes the three finished quests
        // back to zero, and a refresh repeated on later frames would show up as a second write of
        // the same text.
        QuestData.Instance.questEndTime = SystemTimer.Instance.DateTime.Ticks - 1;
        world.Step(2f);

        Assert.Equal("오늘의 퀘스트 (0/5)", View.QuestInfoText.text);
        Assert.Single(world.Engine.Recorder.OfKind(RecordKind.TextSet), r => r.Path == path && r.Detail == View.QuestInfoText.text);
    }

    [Theory]
    [InlineData(LANGUAGE.KOREAN, 42, 50, 180f)]
    [InlineData(LANGUAGE.ENGLISH, 38, 50, 150f)]
    [InlineData(LANGUAGE.JAPAN, 42, 42, 180f)]
    public void The_captions_follow_the_language(LANGUAGE lang, int tabSize, int infoSize, float margin)
    {
        PlayData.Instance.Lang = lang;
        Language.Instance.Init();
        Board(Five, 0);
        Open();

        Assert.Equal(Language.Instance.UI_122, View.TitleText!.text);
        Assert.Equal(Language.Instance.UI_90, View.CloseBtnText!.text);
        Assert.Equal(tabSize, View.AchievementTabText!.fontSize);
        Assert.Equal(infoSize, View.QuestInfoText!.fontSize);
        var back = View.TitleBackRect!;
        Assert.Equal(back.offsetMin.x + View.TitleText.preferredWidth + margin, back.offsetMax.x, 3);
    }

    /// <summary>
    /// The sprite column is an index into RewardSprite, and -1 marks a kind that brings no picture
    /// of its own. For AMOR the row keeps the KEY picture, index 3, from the Reward call made just
    /// before.
    /// </summary>
    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, 100000, 0, "100.00K")]
    [InlineData(PROPERTY_CODE.WEAPON, 2, 1, "2")]
    [InlineData(PROPERTY_CODE.ENCHANT_STONE, 10, 2, "10")]
    [InlineData(PROPERTY_CODE.KEY, 3, 3, "3")]
    [InlineData(PROPERTY_CODE.DIAMOND, 10, 4, "10")]
    [InlineData(PROPERTY_CODE.AMOR, 7, -1, "7")]
    public void A_reward_shows_its_amount_and_the_picture_of_its_kind(PROPERTY_CODE code, int count, int sprite, string text)
    {
        var row = View.QuestItems[0]!;
        row.Reward(PROPERTY_CODE.KEY, 1);

        row.Reward(code, count);

        Assert.Equal(text, row.RewardText!.text);
        Assert.Same(row.RewardSprite[sprite < 0 ? 3 : sprite], row.RewardImage!.sprite);
    }
}
