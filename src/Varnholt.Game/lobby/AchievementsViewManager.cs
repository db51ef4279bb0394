using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.UI;

/// <summary>
/// The window of the daily quests and the graded achievements, two tabs opened and closed through the view base. It
/// only shows: quest rewards are paid by the board's own event, and a claim goes through <see cref="AchievementsData"/>.
/// The selected tab survives closing.
/// </summary>
public sealed partial class AchievementsViewManager : UIBaseView
{
    private const float DefaultQuestAllWidth = 539f;
    private const float TitleMargin = 180f;
    private const float EnglishTitleMargin = 150f;

    public VIEW_TYPE viewType = VIEW_TYPE.QUEST;

    public GameObject? QuestsView;
    public GameObject? AchievementsView;
    public Image? QuestTabImage;
    public Image? AchievementTabImage;

    /// <summary>The "new" mark on the achievement tab.</summary>
    public GameObject? AchievementNewView;

    /// <summary>Tab faces: 0 unselected, 1 selected.</summary>
    public Sprite?[] TabSprite = new Sprite?[2];

    public Text? QuestTimeText;
    public Text? QuestInfoText;

    /// <summary>The all-clear gauge.</summary>
    public RectTransform? GaugeRect;

    public Text? AllQuestRewardText;
    public Text? QuestStateText;
    public Image? QuestStateBack;
    public QuestItem?[] QuestItems = Array.Empty<QuestItem?>();
    public AchievementsItem?[] AchievementItems = Array.Empty<AchievementsItem?>();
    public UIButton? CloseBtn;
    public RectTransform? TitleBackRect;
    public RectTransform? TitleTextRect;
    public Text? TitleText;
    public Text? QuestTabText;
    public Text? AchievementTabText;
    public Text? AchievementInfoText;
    public Text? CloseBtnText;

    /// <summary>The all-clear gauge's full width.</summary>
    public float QuestAllWidth = DefaultQuestAllWidth;

    // The board the summary was drawn from, and its end: the game clock's tick may draw the new board first.
    private QuestData? shownBoard;
    private long shownEndTime;

    /// <summary>The window's object is on.</summary>
    public bool IsShow => GameObject.ActiveSelf;

    /// <summary>The finished state's caption: text in cyan at size 40.</summary>
    public static string CompleteState(string text) =>
        string.Format(CultureInfo.InvariantCulture, "<size='40'><color='#07f7fc'>{0}</color></size>", text);

    public void OnQuestTab()
    {
        if (viewType == VIEW_TYPE.QUEST) return;
        viewType = VIEW_TYPE.QUEST;
        CommonUtil.SetActive(QuestsView, true);
        CommonUtil.SetActive(AchievementsView, false);
        SetTabs();
        UpdateQuest(QuestData.QUEST_TYPE.NONE);
    }

    public void OnAchievementTab()
    {
        if (viewType == VIEW_TYPE.ACHIEVEMENT) return;
        viewType = VIEW_TYPE.ACHIEVEMENT;
        CommonUtil.SetActive(QuestsView, false);
        CommonUtil.SetActive(AchievementsView, true);
        SetTabs();
        CommonUtil.SetActive(AchievementNewView, false);
        UpdateAchievement(AchievementsData.ACHIEVEMENT_TYPE.NONE);
    }

    /// <summary>The board's summary and the quest rows of type q (every row for NONE).</summary>
    public void UpdateQuest(QuestData.QUEST_TYPE q)
    {
        var board = QuestData.Instance;
        shownBoard = board;
        shownEndTime = board.questEndTime;
        var n = board.QuestCount;
        var c = board.CompleteCount;
        var lang = Language.Instance;
        if (QuestInfoText is not null)
        {
            QuestInfoText.text = string.Format(CultureInfo.InvariantCulture, "{2} ({0}/{1})", c, n, lang.UI_197);
            QuestInfoText.fontSize = PlayData.Instance.Lang == LANGUAGE.JAPAN ? 42 : 50;
        }
        // 0 of 0 counts as all complete.
        float gauge;
        if (c == n)
        {
            if (QuestStateText is not null) QuestStateText.text = CompleteState(lang.UI_201);
            gauge = 1f;
        }
        else
        {
            if (QuestStateText is not null) QuestStateText.text = lang.UI_200;
            gauge = n > 0 ? Math.Clamp((float)c / n, 0f, 1f) : 1f;
        }
        if (GaugeRect is not null) GaugeRect.offsetMax = new Vector2(gauge * QuestAllWidth, GaugeRect.offsetMax.y);
        foreach (var row in QuestItems) row?.UpdateState(q);
    }

    /// <summary>The achievement rows of type a (every row for NONE).</summary>
    public void UpdateAchievement(AchievementsData.ACHIEVEMENT_TYPE a)
    {
        foreach (var row in AchievementItems) row?.UpdateState(a);
    }

    protected override void Awake()
    {
        if (QuestAllWidth == 0f) QuestAllWidth = DefaultQuestAllWidth;
        QuestData.Instance.AddStateUpdateEvent(questUpdate);
        var achievements = AchievementsData.Instance;
        achievements.AddStateUpdateEvent(achievementUpdate);
        achievements.AddAchievementCompleteEvent(achievementComplete);
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
        OnQuestTab();
    }

    protected override void ShowAction()
    {
        if (viewType == VIEW_TYPE.QUEST)
        {
            BindQuests();
            UpdateQuest(QuestData.QUEST_TYPE.NONE);
            if (AchievementsData.Instance.ClearCheckAchievement()) CommonUtil.SetActive(AchievementNewView, true);
        }
        else
        {
            UpdateAchievement(AchievementsData.ACHIEVEMENT_TYPE.NONE);
        }
        SetCaptions();
    }

    // Per frame on the quest tab: the reset line (same text, so nothing is set) and the day's turn, whether this
    // check or the clock's tick drew the new board.
    protected override void Update()
    {
        if (viewType != VIEW_TYPE.QUEST) return;
        if (QuestTimeText is not null) QuestTimeText.text = Language.Instance.UI_198;
        var board = QuestData.Instance;
        if (board.DayTimeCheck() || !ReferenceEquals(board, shownBoard) || board.questEndTime != shownEndTime)
        {
            UpdateQuest(QuestData.QUEST_TYPE.NONE);
        }
    }

    // Today's quests in board order, one per row; the all-clear entry gives its reward line, rows left over are hidden.
    private void BindQuests()
    {
        var quests = QuestData.Instance.Quests;
        var next = 0;
        if (quests is not null)
        {
            foreach (var entry in quests)
            {
                if (entry is null) continue;
                if (entry.qtype == QuestData.QUEST_TYPE.ALL)
                {
                    if (AllQuestRewardText is not null) AllQuestRewardText.text = entry.pcount.ToString(CultureInfo.InvariantCulture);
                    continue;
                }
                if (next >= QuestItems.Length) continue;
                var row = QuestItems[next++];
                if (row is null) continue;
                row.QuestType = entry.qtype;
                row.Show();
            }
        }
        for (; next < QuestItems.Length; next++)
        {
            var row = QuestItems[next];
            if (row is null) continue;
            row.QuestType = QuestData.QUEST_TYPE.NONE;
            row.Hide();
        }
    }

    private void SetCaptions()
    {
        var lang = Language.Instance;
        var english = PlayData.Instance.Lang == LANGUAGE.ENGLISH;
        if (CloseBtnText is not null) CloseBtnText.text = lang.UI_90;
        if (QuestTabText is not null) QuestTabText.text = lang.UI_196;
        if (AchievementTabText is not null)
        {
            AchievementTabText.text = lang.UI_122;
            AchievementTabText.fontSize = english ? 38 : 42;
        }
        if (AchievementInfoText is not null) AchievementInfoText.text = lang.UI_199;
        if (TitleText is null) return;
        TitleText.text = lang.UI_122;
        if (TitleBackRect is null) return;
        var right = TitleBackRect.offsetMin.x + TitleText.preferredWidth + (english ? EnglishTitleMargin : TitleMargin);
        TitleBackRect.offsetMax = new Vector2(right, TitleBackRect.offsetMax.y);
    }

    private void SetTabs()
    {
        var quest = viewType == VIEW_TYPE.QUEST;
        SetTab(QuestTabImage, quest ? 1 : 0);
        SetTab(AchievementTabImage, quest ? 0 : 1);
    }

    private void SetTab(Image? tab, int face)
    {
        if (tab is not null && face < TabSprite.Length) tab.sprite = TabSprite[face];
    }

    private void questUpdate(QuestData.QUEST_TYPE q)
    {
        if (IsShow) UpdateQuest(q);
    }

    private void achievementUpdate(AchievementsData.ACHIEVEMENT_TYPE a)
    {
        if (IsShow) UpdateAchievement(a);
    }

    // Also while the window is closed, so the next opening shows the mark.
    private void achievementComplete()
    {
        if (viewType == VIEW_TYPE.QUEST) CommonUtil.SetActive(AchievementNewView, true);
    }
}
