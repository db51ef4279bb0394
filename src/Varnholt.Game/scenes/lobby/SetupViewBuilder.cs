/*
 * Builds the settings view and the panels that open over it. Build makes the main box with its
 * switches and menu buttons, then calls one method for each panel; these methods store their
 * widgets in the same SetupViewManager, except the cloud view, which has a manager of its own. The
 * panels are children of the view's root, not of the main box, and start hidden inside it.
 * AnchorTo serves the credits panel, whose height can change. Captions that depend on the language
 * are mostly left blank and kept as references for the manager to fill.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The settings view with its credits, coupon and language panels and the cloud-save view, hidden; one builder for
/// every scene that has it. The credits are read in the language of the build. The developer panel is placed only in a
/// developer build that asks for its tools.
/// </summary>
public static class SetupViewBuilder
{
    /// <summary>The view's own texts (the credits) in "Scenes/".</summary>
    public const string TextsFile = "settings";
    public const string CreditsKey = "Credits";
    public const string JapanCreditsKey = "JapanCredits";

    /// <summary>
    /// Sized for the grid in Build: three switches 260 wide stand 290 apart, leaving 30 between
    /// them, and two menu buttons 380 wide stand at 200 either side of the centre, leaving 20. A
    /// wider size needs new positions there.
    /// </summary>
    private static readonly Vector2 SwitchSize = new(260f, 100f);
    private static readonly Vector2 MenuSize = new(380f, 110f);
    private static readonly Vector2 PanelButtonSize = new(280f, 100f);

    /// <summary>The holder of the developer panel's controls.</summary>
    public const string DeveloperViewName = "DeveloperView";

    private static readonly Vector2 DeveloperButtonSize = new(150f, 80f);
    private static readonly Vector2 DeveloperWideSize = new(240f, 80f);

    /// <summary>
    /// The order matters: an entry's index picks its slot in LangIcons and is the number passed to
    /// OnLanguageSelected. Moving or inserting an entry changes which language a button selects.
    /// Each caption is written in its own language, so that a player can find it whatever language
    /// is active.
    /// </summary>
    private static readonly (string Name, string Caption)[] Languages =
    {
        ("LangKoreanBtn", "한국어"),
        ("LangEnglishBtn", "English"),
        ("LangJapanBtn", "日本語"),
    };

    /// <summary>
    /// Makes the whole view under the parent and returns it hidden. It does not open or close an
    /// engine build itself; LobbyPopupBuilder makes the call between its own BeginBuild and
    /// EndBuild.
    /// </summary>
    public static SetupViewManager Build(Engine engine, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = Screen(engine, "SetupView", parent);
        var view = root.AddBehaviour<SetupViewManager>();
        view.UIState = UI_STATE.SETUP;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(900f, 1300f));
        view.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 580f), new Vector2(800f, 70f));

        // The overload with an out parameter hands back the caption label. The view keeps both
        // button and label, so the text can be changed later without searching the button's
        // children.
        view.BGMBtn = Button(engine, "BGMBtn", box, new Vector2(-290f, 440f), SwitchSize, out var bgm);
        view.BGMText = bgm;
        view.EffectBtn = Button(engine, "EffectBtn", box, new Vector2(0f, 440f), SwitchSize, out var effect);
        view.EffectText = effect;
        view.PushBtn = Button(engine, "PushBtn", box, new Vector2(290f, 440f), SwitchSize, out var push);
        view.PushText = push;

        view.AchievementBtn = Button(engine, "AchievementBtn", box, new Vector2(-200f, 280f), MenuSize, out var achievement);
        view.AchievementBtnText = achievement;
        // The icon is a child of its button and is placed relative to it: at -140 and 80 wide it
        // covers -180 to -100, inside the button's left edge at -190. It gets no sprite here.
        view.AchievementIcon = Picture(engine, "AchievementIcon", view.AchievementBtn.GameObject, new Vector2(-140f, 0f), new Vector2(80f, 80f), null);
        view.ReviewBtn = Button(engine, "ReviewBtn", box, new Vector2(200f, 280f), MenuSize, out var review);
        view.ReviewBtnText = review;
        view.CouponBtn = Button(engine, "CouponBtn", box, new Vector2(-200f, 140f), MenuSize, out var coupon);
        view.CouponBtnText = coupon;
        view.LanguageBtn = Button(engine, "LanguageBtn", box, new Vector2(200f, 140f), MenuSize, out var language);
        view.LanguageBtnText = language;
        view.CloudSaveBtn = Button(engine, "CloudSaveBtn", box, new Vector2(-200f, 0f), MenuSize, out var cloud);
        view.CloudSaveBtnText = cloud;
        view.CloudSaveIcon = Picture(engine, "CloudSaveIcon", view.CloudSaveBtn.GameObject, new Vector2(-140f, 0f), new Vector2(80f, 80f), null);
        view.CreditBtn = Button(engine, "CreditBtn", box, new Vector2(200f, 0f), MenuSize, out var credit);
        view.CreditBtnText = credit;

        view.VersionText = Label(engine, "VersionText", box, CaptionSize, new Vector2(0f, -470f), new Vector2(600f, 50f));
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -570f), new Vector2(300f, 100f), out var close);
        view.CloseBtnText = close;

        // Outside a developer build the panel's fields on the view are never set by this method,
        // so code that uses them has to allow for null.
        if (DeveloperBuild.Enabled) BuildDeveloperPanel(engine, box, view);
        BuildCredits(engine, root, view);
        BuildCoupon(engine, root, view);
        BuildLanguage(engine, root, view);
        // The cloud view is returned and not written into the view by its builder, because its
        // widgets belong to CloudViewManager; the settings view keeps just that manager.
        view.CloudManager = BuildCloudView(engine, root);
        root.SetActive(false);
        return view;
    }

    /// <summary>
    /// The developer panel under the menu buttons: level, step, stage and the tests. Only a developer build calls it
    /// from <see cref="Build"/>; tests call it directly.
    /// </summary>
    internal static void BuildDeveloperPanel(Engine engine, GameObject box, SetupViewManager view)
    {
        // With its centre at -250 and a height of 300, the panel covers -400 to -100. That fits
        // between the last menu row, which ends at -55, and the version text, which starts at
        // -445.
        var panel = Group(engine, DeveloperViewName, box, new Vector2(0f, -250f), new Vector2(860f, 300f));
        view.LvControlBtn = Button(engine, "LvControlBtn", panel, new Vector2(-310f, 100f), DeveloperWideSize, out var control);
        view.LvControlBtnText = control;
        view.LvDownBtn = Button(engine, "LvDownBtn", panel, new Vector2(-110f, 100f), DeveloperButtonSize, "-");
        view.LvText = Label(engine, "LvText", panel, TextSize, new Vector2(10f, 100f), new Vector2(90f, 80f));
        view.LvUpBtn = Button(engine, "LvUpBtn", panel, new Vector2(130f, 100f), DeveloperButtonSize, "+");
        // Step, stage and boss captions are kept because the view holds them as changeable text;
        // buttons such as plus and minus have fixed captions and need no label reference.
        view.NumBtn = Button(engine, "NumBtn", panel, new Vector2(310f, 100f), DeveloperWideSize, out var step);
        step.text = "+1";
        view.NumBtnText = step;

        view.StageChangeBtn = Button(engine, "StageChangeBtn", panel, new Vector2(-310f, 0f), DeveloperWideSize, out var stage);
        view.StageText = stage;
        view.LevelApplyBtn = Button(engine, "LevelApplyBtn", panel, new Vector2(-50f, 0f), DeveloperWideSize, "레벨 적용");
        view.BossBattleBtn = Button(engine, "BossBattleBtn", panel, new Vector2(200f, 0f), DeveloperButtonSize, out var boss);
        boss.text = "보스전";
        view.BossBattleBtnText = boss;
        view.QuestInitBtn = Button(engine, "QuestInitBtn", panel, new Vector2(350f, 0f), DeveloperButtonSize, "퀘스트");

        view.SaveClearBtn = Button(engine, "SaveClearBtn", panel, new Vector2(-310f, -100f), DeveloperWideSize, "세이브 삭제");
        view.StateText = Label(engine, "StateText", panel, CaptionSize, new Vector2(120f, -100f), new Vector2(600f, 80f));
        // Comes last, when the panel's controls have been assigned to the view; called earlier, it
        // would run while some of those fields were still unset.
        view.UpdateTestState();
    }

    /// <summary>
    /// Makes the credits panel with its main text, a second block for the Japanese credits and the
    /// close button. The main text hangs from the top edge while the other two stand on the bottom
    /// edge, so a change in the panel's height alters the gap between them and not their distance
    /// from the edges.
    /// </summary>
    private static void BuildCredits(Engine engine, GameObject root, SetupViewManager view)
    {
        var texts = SceneTexts.Read(TextsFile, PlayData.Instance.Lang);
        var panel = Box(engine, "CreditView", root, new Vector2(0f, 40f), new Vector2(860f, 1100f));
        view.CreditView = panel;
        // Kept so that the panel's height can be changed later; the edge anchors set below make
        // the contents follow.
        view.CreditViewRect = panel.GetBehaviour<RectTransform>();
        var credits = Label(engine, "CreditText", panel, TextSize, Vector2.zero, new Vector2(780f, 620f));
        // The text is 620 high and centred 340 under the top edge, so it runs from 30 to 650 below
        // it.
        AnchorTo(credits.GameObject, 1f, -340f);
        credits.text = texts.Get(CreditsKey);
        var japan = Group(engine, "JapanCreditView", panel, Vector2.zero, new Vector2(780f, 140f));
        // Covers 150 to 290 above the bottom edge. At the panel's height of 1100 that leaves 160
        // free under the main text, so the panel can shrink to 940 before the two blocks meet.
        AnchorTo(japan, 0f, 220f);
        Label(engine, "JapanCreditText", japan, TextSize, Vector2.zero, new Vector2(780f, 140f)).text = texts.Get(JapanCreditsKey);
        // Starts hidden on its own account, so opening the credits does not show this block until
        // it is switched on.
        japan.SetActive(false);
        view.JapanCreditView = japan;
        view.CreditCloseBtn = Button(engine, "CreditCloseBtn", panel, Vector2.zero, new Vector2(300f, 100f), out var close);
        // Covers 30 to 130 above the bottom edge, just under the Japanese block.
        AnchorTo(view.CreditCloseBtn.GameObject, 0f, 80f);
        view.CreditCloseBtnText = close;
        panel.SetActive(false);
    }

    /// <summary>
    /// Makes the coupon panel: a text field with its visible label, a message line, and the
    /// register and close buttons, which get no click handlers here.
    /// </summary>
    private static void BuildCoupon(Engine engine, GameObject root, SetupViewManager view)
    {
        var panel = Box(engine, "CouponView", root, new Vector2(0f, 200f), new Vector2(800f, 600f));
        panel.AddBehaviour<CouponViewManager>();
        view.CouponView = panel;
        view.CouponTitleText = Label(engine, "CouponTitleText", panel, TitleSize, new Vector2(0f, 230f), new Vector2(700f, 70f));
        var input = Box(engine, "CouponInput", panel, new Vector2(0f, 80f), new Vector2(700f, 90f));
        view.CouponInput = input.AddBehaviour<InputField>();
        // The field takes at most 32 characters, so a longer code cannot be typed in full.
        view.CouponInput.characterLimit = 32;
        var typed = Label(engine, "Text", input, TextSize, Vector2.zero, new Vector2(680f, 90f));
        // The label is separate from the field, and this handler copies the value to it at each
        // change. Without it the typed code would not appear.
        view.CouponInput.OnValueChanged += code => typed.text = code;
        view.CouponMessage = Label(engine, "CouponMessage", panel, TextSize, new Vector2(0f, -50f), new Vector2(740f, 100f));
        view.CouponRegistBtn = Button(engine, "CouponRegistBtn", panel, new Vector2(-170f, -200f), PanelButtonSize, out var regist);
        view.CouponRegistBtnText = regist;
        view.CouponCloseBtn = Button(engine, "CouponCloseBtn", panel, new Vector2(170f, -200f), PanelButtonSize, out var close);
        view.CouponCloseBtnText = close;
        panel.SetActive(false);
    }

    /// <summary>
    /// Makes the language panel with one radio button for each entry of Languages, then the apply
    /// and close buttons. A click on a radio button just reports the index to the view; applying is
    /// a button of its own.
    /// </summary>
    private static void BuildLanguage(Engine engine, GameObject root, SetupViewManager view)
    {
        var panel = Box(engine, "LangView", root, new Vector2(0f, 100f), new Vector2(700f, 720f));
        view.LangView = panel;
        view.LangTitleText = Label(engine, "LangTitleText", panel, TitleSize, new Vector2(0f, 290f), new Vector2(600f, 70f));
        for (var i = 0; i < Languages.Length; i++)
        {
            var (name, caption) = Languages[i];
            // Rows step down by 120 from 160, so the three stand at 160, 40 and -80. At 100 high
            // they leave 20 between them; a fourth would stand at -200 and run into the buttons at
            // -270.
            var radio = Button(engine, name, panel, new Vector2(0f, 160f - 120f * i), new Vector2(600f, 100f), caption);
            // LangIcons must already have a slot for every entry, since the loop writes by index
            // and does not create the array.
            view.LangIcons[i] = Picture(engine, "Radio", radio.GameObject, new Vector2(-240f, 0f), new Vector2(60f, 60f), null);
            // A copy for the handler to capture. A for loop has one shared variable, so capturing
            // i itself would make every button report 3, its value after the loop.
            var idx = i;
            radio.OnClickEvent += () => view.OnLanguageSelected(idx);
        }
        view.LangApplyBtn = Button(engine, "LangApplyBtn", panel, new Vector2(-160f, -270f), PanelButtonSize, out var apply);
        view.LangApplyBtnText = apply;
        view.LangCloseBtn = Button(engine, "LangCloseBtn", panel, new Vector2(160f, -270f), PanelButtonSize, out var close);
        view.LangCloseBtnText = close;
        panel.SetActive(false);
    }

    /// <summary>
    /// Makes the cloud-save view as a screen inside the settings view, so it can be seen only while
    /// the settings view is active too. Its texts and captions are left blank for its own manager.
    /// </summary>
    private static CloudViewManager BuildCloudView(Engine engine, GameObject root)
    {
        var screen = Screen(engine, "CloudView", root);
        var cloud = screen.AddBehaviour<CloudViewManager>();
        var box = Box(engine, "BaseView", screen, new Vector2(0f, 60f), new Vector2(800f, 720f));
        cloud.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 290f), new Vector2(700f, 70f));
        cloud.MessageText = Label(engine, "MessageText", box, TextSize, new Vector2(0f, 180f), new Vector2(720f, 100f));
        cloud.StateText = Label(engine, "StateText", box, TextSize, new Vector2(0f, 40f), new Vector2(720f, 140f));
        cloud.LoadBtn = Button(engine, "CloudLoadBtn", box, new Vector2(-200f, -130f), PanelButtonSize, out var load);
        cloud.LoadBtnText = load;
        cloud.SaveBtn = Button(engine, "CloudUploadBtn", box, new Vector2(200f, -130f), PanelButtonSize, out var save);
        cloud.SaveBtnText = save;
        cloud.CloseBtn = Button(engine, "CloudCloseBtn", box, new Vector2(0f, -270f), PanelButtonSize, out var close);
        cloud.CloseBtnText = close;
        screen.SetActive(false);
        return cloud;
    }

    // Pins a widget to the top (anchorY 1) or bottom (anchorY 0) edge of its panel, which changes height.
    private static void AnchorTo(GameObject obj, float anchorY, float y)
    {
        // The object must already have a RectTransform; the null-forgiving mark adds no check, and
        // a missing one would fail at the next line.
        var rect = obj.GetBehaviour<RectTransform>()!;
        // Read before the anchors change and written back at the end, so the widget keeps its
        // size. Both anchors are set to the same point, which makes sizeDelta the actual width and
        // height and y the distance from that edge, negative when going down from the top.
        var size = rect.sizeDelta;
        rect.anchorMin = new Vector2(0.5f, anchorY);
        rect.anchorMax = new Vector2(0.5f, anchorY);
        rect.anchoredPosition = new Vector2(0f, y);
        rect.sizeDelta = size;
    }
}
