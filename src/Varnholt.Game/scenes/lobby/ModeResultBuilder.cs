/*
 * Builds three full-screen objects for the special modes: a title card, a time attack result and a
 * ranking window. Each public method makes a screen under the given parent, adds its manager
 * behaviour, fills that manager's fields with the widgets it creates, hides the screen and returns
 * the manager. DigitRow and RankRow make the repeated pieces for the result and the ranking. Fixed
 * captions are read in the language current at build time, while labels made without text are left
 * for later filling through the manager's fields.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The special modes' screens over the battle: the mode title card with its time line and start button, the time
/// attack result with its two sprite digit rows (each digit two row terms from the next, so the row's shift keeps it
/// centred), each row under its label, and its three buttons, and the ranking window with its recycled list. The captions
/// come in the player's language from the numbered texts and "Scenes/lobby_views". All start hidden.
/// </summary>
internal static class ModeResultBuilder
{
    public const string ScoreNumberPath = "Lobby/ScoreNumber";
    /// <summary>
    /// Cells made for a digit row, a separate matter from the ten digit sprites loaded for the
    /// result. Ten cells hold a number of up to ten digits, such as 2147483647.
    /// </summary>
    public const int DigitViews = 10;
    /// <summary>
    /// The ring size below follows from these three measures: (1060 + 90 + 10 - 1) / 100 is 11.59,
    /// cut to 11, and one more makes 12 rows. BuildRankWindow and RankRow pass the same constants
    /// to the list widgets, so a changed height or gap keeps the row count in step with the layout.
    /// </summary>
    private const float RankListHeight = 1060f;
    private const float RankRowHeight = 90f;
    private const float RankRowGap = 10f;

    /// <summary>Rows in the ranking's ring: those the list window shows at once and one more for the scroll.</summary>
    public const int RankRows = (int)((RankListHeight + RankRowHeight + RankRowGap - 1f) / (RankRowHeight + RankRowGap)) + 1;

    /// <summary>
    /// Makes the title card. The time text is left empty here, but the start button gets its
    /// caption at once, so a later change of language does not reach that caption through this
    /// code.
    /// </summary>
    public static ModeTitleManager BuildModeTitle(Engine engine, GameObject parent)
    {
        var root = Screen(engine, "ModeTitle", parent);
        var title = root.AddBehaviour<ModeTitleManager>();
        var box = Box(engine, "BaseView", root, new Vector2(0f, 100f), new Vector2(760f, 520f));
        title.GameTimeText = Label(engine, "GameTimeText", box, TextSize, new Vector2(0f, 60f), new Vector2(680f, 260f));
        // Lets the text carry inline style tags; with this off they would appear as plain
        // characters.
        title.GameTimeText.richText = true;
        title.StartBtn = Button(engine, "StartBtn", box, new Vector2(0f, -180f), new Vector2(300f, 100f),
            SceneTexts.Read(LobbyViewTexts.TextsFile, PlayData.Instance.Lang).Get(LobbyViewTexts.Start));
        root.SetActive(false);
        return title;
    }

    /// <summary>
    /// Makes the result screen. Its captions come from two sources: the numbered language texts,
    /// and the lobby view texts for the two captions looked up by key, ThisRun and Exit.
    /// </summary>
    public static TimeAttackResultManager BuildTimeAttackResult(Engine engine, GameObject parent)
    {
        var lang = Language.Instance;
        var texts = SceneTexts.Read(LobbyViewTexts.TextsFile, PlayData.Instance.Lang);
        var root = Screen(engine, "TimeAttackResult", parent);
        var result = root.AddBehaviour<TimeAttackResultManager>();
        // Ten sprites, one for each decimal digit, are handed to the manager as a set; the digit
        // cells themselves get no sprite here.
        result.NumSprite = Sprites(engine, ScoreNumberPath, 10);
        var box = Box(engine, "BaseView", root, new Vector2(0f, 80f), new Vector2(900f, 1000f));
        result.NewIcon = Box(engine, "NewIcon", box, new Vector2(300f, 300f), new Vector2(120f, 60f));
        // Hidden apart from the screen, so that showing the root does not bring the icon up with
        // it; it has to be switched on separately.
        result.NewIcon.SetActive(false);
        Label(engine, "BestTitle", box, CaptionSize, new Vector2(0f, 360f), new Vector2(600f, 50f)).text = lang.UI_93;
        (result.BestRect, result.BestNumber) = DigitRow(engine, box, "Best", 280f, TimeAttackResultManager.BestNumberTerm);
        Label(engine, "CurrentTitle", box, CaptionSize, new Vector2(0f, 140f), new Vector2(600f, 50f)).text = texts.Get(LobbyViewTexts.ThisRun);
        (result.CurrentRect, result.CurrentNumber) = DigitRow(engine, box, "Current", 60f, TimeAttackResultManager.CurrentNumberTerm);
        result.KeyCountText = Label(engine, "KeyCountText", box, TextSize, new Vector2(60f, -160f), new Vector2(200f, 50f));
        Box(engine, "KeyIcon", box, new Vector2(-40f, -160f), new Vector2(56f, 56f));
        result.RankingBtn = Button(engine, "RankingBtn", box, new Vector2(-280f, -380f), new Vector2(240f, 100f), lang.UI_84);
        result.RetryBtn = Button(engine, "RetryBtn", box, new Vector2(0f, -380f), new Vector2(240f, 100f), lang.UI_185);
        result.ExitBtn = Button(engine, "ExitBtn", box, new Vector2(280f, -380f), new Vector2(240f, 100f), texts.Get(LobbyViewTexts.Exit));
        root.SetActive(false);
        return result;
    }

    /// <summary>
    /// Makes the ranking window for both modes that have a title box here. The list, the player's
    /// own row and the message group are separate objects, so each can be shown or hidden without
    /// the others.
    /// </summary>
    public static TimeAttackRankManager BuildRankWindow(Engine engine, GameObject parent)
    {
        var lang = Language.Instance;
        var root = Screen(engine, "TimeAttackRank", parent);
        var rank = root.AddBehaviour<TimeAttackRankManager>();
        var box = Box(engine, "BaseView", root, new Vector2(0f, 0f), new Vector2(960f, 1500f));
        // Both title boxes and the title label are centred on the same point, and none of them is
        // hidden here, so which box shows is settled after the build.
        rank.TimeAttackTitleView = Box(engine, "TimeAttackTitleView", box, new Vector2(0f, 700f), new Vector2(600f, 100f));
        rank.BossRushTitleView = Box(engine, "BossRushTitleView", box, new Vector2(0f, 700f), new Vector2(600f, 100f));
        rank.RankViewTitle = Label(engine, "RankViewTitle", box, TitleSize, new Vector2(0f, 700f), new Vector2(600f, 80f));
        rank.TimeAttackDateView = Group(engine, "TimeAttackDateView", box, new Vector2(0f, 610f), new Vector2(800f, 60f));
        rank.RankDateText = Label(engine, "RankDateText", rank.TimeAttackDateView, TextSize, Vector2.zero, new Vector2(800f, 60f));
        rank.TimeAttackDateView.SetActive(false);

        var list = Group(engine, "RankView", box, new Vector2(0f, 20f), new Vector2(880f, RankListHeight));
        rank.RankView = list;
        var (manager, content) = ScrollList(engine, list, RankRowGap);
        rank.SManager = manager;
        // The rows go into RankItems in the order they are created under the scroll content, from
        // Row0 to Row11. They are reused for a longer ranking, so a row's index is not a rank.
        for (var i = 0; i < RankRows; i++) rank.RankItems.Add(RankRow(engine, content.GameObject, "Row" + i));

        // The three labels below repeat the x positions and widths of RankRow (-340, -40 and 300),
        // which lines the player's own row up with the list columns. Change both places together.
        var mine = Box(engine, "MyRankView", box, new Vector2(0f, -580f), new Vector2(880f, 100f));
        rank.MyRankView = mine;
        rank.MyRankText = Label(engine, "MyRankText", mine, TextSize, new Vector2(-340f, 0f), new Vector2(140f, 60f));
        rank.MyNickText = Label(engine, "MyNickText", mine, TextSize, new Vector2(-40f, 0f), new Vector2(400f, 60f));
        rank.MyScoreText = Label(engine, "MyScoreText", mine, TextSize, new Vector2(300f, 0f), new Vector2(240f, 60f));

        // Centred on the same point as the list, in whose place a message can stand. The retry
        // button is a child of this group and disappears with it, whereas the confirm button
        // belongs to the box and stays.
        rank.MessageView = Group(engine, "MessageView", box, new Vector2(0f, 20f), new Vector2(880f, 300f));
        rank.MessageText = Label(engine, "MessageText", rank.MessageView, TextSize, Vector2.zero, new Vector2(880f, 200f));
        rank.RetryBtn = Button(engine, "RetryBtn", rank.MessageView, new Vector2(0f, -160f), new Vector2(240f, 90f), lang.UI_228);
        rank.ConfirmBtn = Button(engine, "ConfirmBtn", box, new Vector2(0f, -690f), new Vector2(300f, 100f), lang.UI_90);
        root.SetActive(false);
        return rank;
    }

    /// <summary>
    /// Makes a row of hidden digit cells and returns its rect with the cells in left-to-right
    /// order. The term comes from the result manager's own constant, so the spacing here and the
    /// manager's figure cannot drift apart.
    /// </summary>
    private static (RectTransform Row, TimeAttackNumber?[] Digits) DigitRow(Engine engine, GameObject box, string name, float y, float term)
    {
        var row = Group(engine, name + "Rect", box, new Vector2(0f, y), Vector2.zero);
        var digits = new TimeAttackNumber?[DigitViews];
        for (var i = 0; i < DigitViews; i++)
        {
            // Cell centres lie two terms apart, starting at the row's origin. With a term of 20,
            // three digits stand at 0, 40 and 80, so moving the row left by 40 centres them.
            var cell = Group(engine, name + "Number" + i, row, new Vector2(2f * term * i, 0f), new Vector2(40f, 56f));
            var digit = cell.AddBehaviour<TimeAttackNumber>();
            digit.NumImage = cell.AddBehaviour<Image>();
            // Cells start hidden, so a number shorter than ten digits shows no empty places once
            // its own cells are switched on.
            cell.SetActive(false);
            digits[i] = digit;
        }
        return (row.GetBehaviour<RectTransform>()!, digits);
    }

    /// <summary>
    /// Makes one reusable ranking row with blank labels. Its height must stay RankRowHeight, on
    /// which the ring size is based.
    /// </summary>
    private static TimeAttackRankItem RankRow(Engine engine, GameObject content, string name)
    {
        var obj = ListRow(engine, name, content, RankRowHeight);
        obj.AddBehaviour<Image>();
        var row = obj.AddBehaviour<TimeAttackRankItem>();
        row.RankText = Label(engine, "RankText", obj, TextSize, new Vector2(-340f, 0f), new Vector2(140f, 60f));
        row.NickText = Label(engine, "NickText", obj, TextSize, new Vector2(-40f, 0f), new Vector2(400f, 60f));
        row.ScoreText = Label(engine, "ScoreText", obj, TextSize, new Vector2(300f, 0f), new Vector2(240f, 60f));
        return row;
    }
}
