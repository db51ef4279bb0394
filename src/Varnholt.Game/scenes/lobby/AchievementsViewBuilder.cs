/*
 * Builds the achievements window as a tree of objects and stores its parts in the fields of the
 * AchievementsViewManager that Build returns. Build makes the frame, tabs and close button, loads
 * the sprites and passes them to BuildQuestPage and BuildAchievementPage; both place their rows
 * with Row and fill the common parts through Fields. No progress is read here, so titles, counts
 * and gauge values are left to the manager and its items. The opening state is set in several
 * places that have to agree: the tab sprites, the hidden achievement page and the hidden root.
 */
using Varnholt.Common;
using Varnholt.Component.UI;
using Varnholt.Platform;
using Varnholt.Save;
using QuestItem = Varnholt.Component.UI.QuestItem;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The achievements and daily quests window: title, the two tabs, the quest page (summary, reset line, all-clear
/// gauge and reward, five quest rows) and the achievement page (one row per graded line), and the close button.
/// Opens on the quest page; starts hidden.
/// </summary>
public static class AchievementsViewBuilder
{
    /// <summary>
    /// Sizes both the QuestItems array and the loop that fills it. Rows step down by 205 from 260,
    /// so the fifth is centred at -560; a sixth would land at -765, outside the 1160 tall page.
    /// </summary>
    public const int QuestRows = 5;
    public const string TabPath = "Lobby/Achievement/Tab";
    public const string RewardPath = "Lobby/Achievement/Reward";
    public const string FinishPath = "Lobby/Achievement/Finish";
    public const string GaugePath = "Lobby/Achievement/Gauge";

    /// <summary>The achievement page's rows, top first.</summary>
    public static readonly AchievementsData.ACHIEVEMENT_TYPE[] Lines =
    {
        AchievementsData.ACHIEVEMENT_TYPE.GOLD, AchievementsData.ACHIEVEMENT_TYPE.ENCHANT,
        AchievementsData.ACHIEVEMENT_TYPE.MONSTER_KILL, AchievementsData.ACHIEVEMENT_TYPE.BOSS_KILL,
        AchievementsData.ACHIEVEMENT_TYPE.LEVEL,
    };

    private const float RowWidth = 880f;
    private const float RowHeight = 190f;
    /// <summary>
    /// Distance between the centres of neighbouring rows: 190 of row plus a gap of 15, so a change
    /// to RowHeight needs a matching change here.
    /// </summary>
    private const float RowTerm = 205f;
    private const float RowGaugeWidth = 386f;
    private const float QuestGaugeWidth = 539f;

    public static AchievementsViewManager Build(Engine engine, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = Screen(engine, "AchievementsView", parent);
        var view = root.AddBehaviour<AchievementsViewManager>();
        view.UIState = UI_STATE.ACHIEVEMENT;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(960f, 1500f));

        var titleBack = Box(engine, "TitleBack", box, new Vector2(0f, 690f), new Vector2(420f, 90f)).GetBehaviour<RectTransform>()!;
        view.TitleBackRect = titleBack;
        view.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 690f), new Vector2(400f, 80f));
        view.TitleTextRect = view.TitleText.rectTransform;

        view.TabSprite = Sprites(engine, TabPath, 2);
        var questTab = Button(engine, "QuestTab", box, new Vector2(-160f, 580f), new Vector2(300f, 90f), out var questTabText);
        var achievementTab = Button(engine, "AchievementTab", box, new Vector2(160f, 580f), new Vector2(300f, 90f), out var achievementTabText);
        // The two tabs get their handlers here, once per built window. The close button further
        // down is only handed to the view, with no handler attached by this builder.
        questTab.OnClickEvent += view.OnQuestTab;
        achievementTab.OnClickEvent += view.OnAchievementTab;
        view.QuestTabImage = questTab.btnImage;
        view.AchievementTabImage = achievementTab.btnImage;
        // Sprite 1 goes to the tab whose page starts open and sprite 0 to the other. This has to
        // agree with BuildAchievementPage, which switches its own page off while the quest page
        // stays active.
        view.QuestTabImage!.sprite = view.TabSprite[1];
        view.AchievementTabImage!.sprite = view.TabSprite[0];
        view.QuestTabText = questTabText;
        view.AchievementTabText = achievementTabText;
        // A child of the tab button, so the offset (130, 35) counts from the tab and the mark
        // follows it when the tab is moved.
        var newMark = Box(engine, "AchievementNewView", achievementTab.GameObject, new Vector2(130f, 35f), new Vector2(28f, 28f));
        newMark.SetActive(false);
        view.AchievementNewView = newMark;

        // Loaded once and passed to both pages. The array is read by position: the all-clear
        // reward takes index 1, and the rows receive the whole array.
        var rewards = Sprites(engine, RewardPath, 5);
        var finish = engine.Sprites.Load(FinishPath);
        var gauge = engine.Sprites.Load(GaugePath);
        BuildQuestPage(engine, view, box, rewards, finish, gauge);
        BuildAchievementPage(engine, view, box, rewards, gauge);

        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -670f), new Vector2(300f, 100f), out var close);
        view.CloseBtnText = close;
        // The root is switched off only after both pages are filled in, and activating it later is
        // enough to show the window on its quest page.
        root.SetActive(false);
        return view;
    }

    private static void BuildQuestPage(Engine engine, AchievementsViewManager view, GameObject box, Sprite?[] rewards, Sprite? finish,
        Sprite? gauge)
    {
        var page = Group(engine, "QuestPage", box, new Vector2(0f, -40f), new Vector2(960f, 1160f));
        view.QuestsView = page;
        view.QuestInfoText = Label(engine, "QuestInfoText", page, 50, new Vector2(-150f, 520f), new Vector2(560f, 70f));
        view.QuestTimeText = Label(engine, "QuestTimeText", page, CaptionSize, new Vector2(0f, 455f), new Vector2(880f, 50f));
        var allBack = Box(engine, "QuestAllGauge", page, new Vector2(-100f, 395f), new Vector2(QuestGaugeWidth, 30f));
        view.GaugeRect = GaugeFill(engine, allBack, QuestGaugeWidth, gauge);
        // The view receives the full width as a number too. The back, the fill and this value all
        // come from QuestGaugeWidth, so resize the gauge through that constant and not at one of
        // the three places.
        view.QuestAllWidth = QuestGaugeWidth;
        Picture(engine, "AllQuestRewardImage", page, new Vector2(230f, 395f), new Vector2(64f, 64f), rewards[1]);
        view.AllQuestRewardText = Label(engine, "AllQuestRewardText", page, TextSize, new Vector2(300f, 395f), new Vector2(100f, 50f));
        view.QuestStateBack = Box(engine, "QuestStateBack", page, new Vector2(300f, 520f), new Vector2(240f, 70f)).GetBehaviour<Image>();
        // A child of the back, centred on it and equally large, so the text keeps its place when
        // QuestStateBack moves.
        view.QuestStateText = Label(engine, "QuestStateText", view.QuestStateBack!.GameObject, TextSize, Vector2.zero, new Vector2(240f, 70f));

        view.QuestItems = new QuestItem?[QuestRows];
        for (var i = 0; i < QuestRows; i++)
        {
            var row = Row(engine, page, "QuestItem" + Digit(i), i, 260f);
            var item = row.AddBehaviour<QuestItem>();
            Fields(engine, item, row, rewards, gauge);
            // The stamp has its own object so that it can be toggled apart from the state label,
            // which stays active inside the row.
            var stamp = Picture(engine, "FinishView", row, new Vector2(300f, 0f), new Vector2(140f, 100f), finish).GameObject;
            stamp.SetActive(false);
            item.FinishView = stamp;
            item.StateBack = Box(engine, "StateBack", row, new Vector2(340f, 45f), new Vector2(180f, 60f)).GetBehaviour<Image>();
            item.StateText = Label(engine, "StateText", item.StateBack!.GameObject, CaptionSize, Vector2.zero, new Vector2(180f, 60f));
            view.QuestItems[i] = item;
            // Shown once the window binds it to a quest of the board.
            row.SetActive(false);
        }
    }

    private static void BuildAchievementPage(Engine engine, AchievementsViewManager view, GameObject box, Sprite?[] rewards, Sprite? gauge)
    {
        var page = Group(engine, "AchievementPage", box, new Vector2(0f, -40f), new Vector2(960f, 1160f));
        view.AchievementsView = page;
        view.AchievementInfoText = Label(engine, "AchievementInfoText", page, TextSize, new Vector2(0f, 500f), new Vector2(880f, 70f));
        // Array and loop both follow Lines, so a new entry there adds a row without further
        // changes. Check the space first: a sixth row would be centred at 330 - 5 * 205 = -695,
        // outside the page.
        view.AchievementItems = new AchievementsItem?[Lines.Length];
        for (var i = 0; i < Lines.Length; i++)
        {
            var row = Row(engine, page, "AchievementItem" + Digit(i), i, 330f);
            var item = row.AddBehaviour<AchievementsItem>();
            // Ties the row to its graded line; AchievementItems[i] and Lines[i] therefore always
            // start out describing the same line. These rows stay active, unlike the quest rows,
            // because their line is already known here.
            item.AchievementType = Lines[i];
            Fields(engine, item, row, rewards, gauge);
            var claim = ListButton(engine, "AchievenemtCompletBtn", row, new Vector2(330f, -25f), new Vector2(200f, 80f), out var claimText);
            item.AchievenemtCompletBtn = claim;
            item.AchievementCompleteText = claimText;
            view.AchievementItems[i] = item;
        }
        page.SetActive(false);
    }

    /// <summary>
    /// Index 0 sits at top and each further row 205 lower: with top 330, index 2 is centred at 330
    /// - 410 = -80.
    /// </summary>
    private static GameObject Row(Engine engine, GameObject page, string name, int index, float top) =>
        Box(engine, name, page, new Vector2(0f, top - index * RowTerm), new Vector2(RowWidth, RowHeight));

    // The parts both row kinds share: title, gauge with its text, reward picture and amount.
    private static void Fields(Engine engine, AchievementItemBase item, GameObject row, Sprite?[] rewards, Sprite? gauge)
    {
        item.RewardSprite = rewards;
        item.AchievementTitle = Label(engine, "AchievementTitle", row, TextSize, new Vector2(-130f, 45f), new Vector2(560f, 90f));
        // Fill and text are children of this back and share RowGaugeWidth with it, so the three
        // stay aligned.
        var back = Box(engine, "GaugeBack", row, new Vector2(-200f, -45f), new Vector2(RowGaugeWidth, 24f));
        item.GaugeRect = GaugeFill(engine, back, RowGaugeWidth, gauge);
        item.GaugeText = Label(engine, "GaugeText", back, 22, Vector2.zero, new Vector2(RowGaugeWidth, 24f));
        item.RewardImage = Picture(engine, "RewardImage", row, new Vector2(100f, -45f), new Vector2(64f, 64f), null);
        item.RewardText = Label(engine, "RewardText", row, TextSize, new Vector2(180f, -45f), new Vector2(100f, 50f));
    }

    /// <summary>
    /// Turns a zero-based index into a one-based name suffix, so index 0 gives "QuestItem1". The
    /// invariant culture keeps object names the same whatever the player's regional settings.
    /// </summary>
    private static string Digit(int i) => (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
