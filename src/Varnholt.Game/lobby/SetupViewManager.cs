/*
 * Runs the settings view: Awake wires the buttons, each showing redraws the texts and settles an
 * interrupted coupon check, and the handlers pass changes to the shared settings, language and
 * sound objects before redrawing. A coupon check locks its panel and leaves through
 * EndCouponCheck, whether the code was settled locally, answered by the web service or given up by
 * the ReplyWait. A press arms that wait before the request goes out, and RegistCouponComplete must
 * win the wait with Take before it may touch the panel. The logout runs from logoutComplete
 * through the log's send callback to a routine, whose closing message loads the title scene.
 */
using System.Collections;
using System.Globalization;
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The settings view: the music, effect and notification switches, the language, credits and coupon panels, the
/// review link, the platform achievements, the cloud-save view, the version and, in a developer build, the developer
/// panel. The battle screen's back key closes the credits, then the coupon panel (unless a coupon check runs), then
/// the view. The view saves nothing itself.
/// </summary>
public sealed partial class SetupViewManager : UIBaseView
{
    public delegate void SetupViewManagerDelegate();

    public const string LogoutScene = SceneNames.Front;
    /// <summary>
    /// The logout and coupon result texts are fixed Korean and do not follow the language chosen in
    /// the view.
    /// </summary>
    public const string LogoutProgressText = "로그아웃 중...\r\n잠시만 기다려주세요";
    public const string LogoutDoneText = "로그아웃 되었습니다";
    public const string LogoutErrorText = "로그아웃 중 에러가 발생하였습니다.\r\n네트워크를 확인해주세요";
    public const string CouponRegisteredText = "등록되었습니다. 편지함을 확인해주세요";

    /// <summary>
    /// Bottom offsets of the credits panel. With the same CreditTop, the Japanese one reaches 154.5
    /// units further down (495.5 - 341).
    /// </summary>
    public const float JapanCreditBottom = -495.5f;
    public const float CreditBottom = -341f;
    public const float CreditTop = 551f;

    /// <summary>
    /// The state fills {0} and the label {1}, so the line reads label first, then the on or off
    /// word.
    /// </summary>
    private const string SwitchFormat = "{1} / {0}";
    /// <summary>
    /// The name ties three calls together: starting the time limit, stopping it on a reply, and
    /// asking on the next showing whether it still runs. All must use the same name, or a cut check
    /// is judged wrongly.
    /// </summary>
    private const string CouponGiveUpRoutine = "CouponGiveUp";

    /// <summary>Purchases were restored; the view itself never restores any.</summary>
#pragma warning disable CS0067
    public event SetupViewManagerDelegate? OnRestoreEvent;
#pragma warning restore CS0067

    public CloudViewManager? CloudManager;

    /// <summary>
    /// A control may be missing: the wiring and the drawing helpers pass over a null one, so a
    /// scene without it only lacks that function. New code here has to keep the null checks.
    /// </summary>
    public Text? TitleText;
    public UIButton? CloseBtn;
    public Text? CloseBtnText;

    public UIButton? BGMBtn;
    public Text? BGMText;
    public UIButton? EffectBtn;
    public Text? EffectText;
    public UIButton? PushBtn;
    public Text? PushText;

    public UIButton? AchievementBtn;
    public Text? AchievementBtnText;
    public Image? AchievementIcon;
    public UIButton? ReviewBtn;
    public Text? ReviewBtnText;
    public UIButton? CouponBtn;
    public Text? CouponBtnText;
    public UIButton? LanguageBtn;
    public Text? LanguageBtnText;
    public UIButton? CloudSaveBtn;
    public Text? CloudSaveBtnText;
    public Image? CloudSaveIcon;
    public UIButton? CreditBtn;
    public Text? CreditBtnText;

    public GameObject? CouponView;
    public InputField? CouponInput;
    public Text? CouponMessage;
    public UIButton? CouponRegistBtn;
    public UIButton? CouponCloseBtn;
    public Text? CouponTitleText;
    public Text? CouponRegistBtnText;
    public Text? CouponCloseBtnText;

    public GameObject? CreditView;
    public RectTransform? CreditViewRect;
    public UIButton? CreditCloseBtn;
    public Text? CreditCloseBtnText;
    public GameObject? JapanCreditView;

    public GameObject? LangView;
    public Text? LangTitleText;

    /// <summary>The radio marks of Korean, English and Japanese, in that order.</summary>
    public Image?[] LangIcons = new Image?[3];

    public UIButton? LangApplyBtn;
    public Text? LangApplyBtnText;
    public UIButton? LangCloseBtn;
    public Text? LangCloseBtnText;

    /// <summary>The language marked in the panel, not yet applied.</summary>
    public LANGUAGE currentLang;

    /// <summary>A coupon check runs.</summary>
    public bool isCouponCheck;

    public Text? VersionText;

    /// <summary>
    /// Decides whether a reply still counts; isCouponCheck only tells the rest of the view that the
    /// panel is busy. The wait ends after 10 unscaled seconds.
    /// </summary>
    private readonly ReplyWait couponWait = new();
    private readonly WaitSeconds logoutWait = new(0.2f);

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>The credits panel is on in the open view; a panel left on keeps its switch while the view is closed.</summary>
    public bool CreditIsActive => IsActive && CreditView is not null && CreditView.ActiveSelf;

    /// <summary>The coupon panel is on in the open view and no coupon check runs.</summary>
    public bool CouponIsActive => IsActive && CouponView is not null && CouponView.ActiveSelf && !isCouponCheck;

    public void HideCreditView() => CommonUtil.SetActive(CreditView, false);

    public void HideCouponView() => CommonUtil.SetActive(CouponView, false);

    /// <summary>The language radio buttons: 0 Korean, 1 English, 2 Japanese; any other index changes nothing.</summary>
    public void OnLanguageSelected(int idx)
    {
        // Turns the button index into the enum by adding one, so index 2 gives (LANGUAGE)3. This
        // needs Korean, English and Japanese to hold 1, 2 and 3; MarkLanguage maps them back to
        // icon positions. The choice only takes effect with LangApplyBtn_OnClick.
        if (idx is >= 0 and <= 2) currentLang = (LANGUAGE)(idx + 1);
        MarkLanguage();
    }

    /// <summary>Redraws every text of the view and its panels in the current language.</summary>
    public void SetLanguage()
    {
        // CreditCloseBtnText and CouponMessage are not redrawn here: the first is written when its
        // panel opens, the second by the coupon steps, so a result on display keeps the language
        // it was written in.
        var lang = Language.Instance;
        DrawSwitches();
        SetText(LangTitleText, lang.UI_128);
        SetText(LangApplyBtnText, lang.UI_127);
        SetText(LangCloseBtnText, lang.UI_90);
        SetText(CouponTitleText, lang.UI_124);
        SetText(CouponRegistBtnText, lang.UI_215);
        SetText(CouponCloseBtnText, lang.UI_90);
        SetText(AchievementBtnText, lang.UI_122);
        SetIcon(AchievementIcon, HeroResourceManager.Instance?.AchievementIcon);
        SetText(ReviewBtnText, lang.UI_123);
        SetText(CouponBtnText, lang.UI_124);
        SetText(LanguageBtnText, lang.UI_125);
        SetText(CloudSaveBtnText, lang.UI_126);
        SetIcon(CloudSaveIcon, HeroResourceManager.Instance?.CloudSaveIcon);
        SetText(CloseBtnText, lang.UI_90);
        SetText(TitleText, lang.UI_195);
        SetDeveloperTexts();
    }

    /// <summary>
    /// The web service's answer to a coupon sent for checking. A reply after the check was given up, or with no check
    /// waiting, is dropped.
    /// </summary>
    public void RegistCouponComplete(ResultData? r)
    {
        // Has to come first: a reply that finds no wait must not overwrite the give-up message or
        // unlock the controls a second time.
        if (!couponWait.Take()) return;
        // Take has already ended the wait, so the routine could no longer give up; this ends its
        // leftover countdown.
        StopRoutine(CouponGiveUpRoutine);
        if (r is null)
        {
            EngineFacts.Log(LogLevel.Warning, "Coupon: the reply is empty; the check ends without a result.");
            SetText(CouponMessage, Language.Instance.MESSAGE_20);
        }
        else if (r.resultState == ResultData.RESULT_STATE.FAIL)
        {
            // A code FailText does not know gives null, and the panel keeps the text that the
            // press put there.
            var text = FailText(r.message);
            if (text is not null) SetText(CouponMessage, text);
        }
        else if (r.resultState == ResultData.RESULT_STATE.SUCCESS)
        {
            if (CouponInput is not null) CouponInput.text = "";
            SetText(CouponMessage, CouponRegisteredText);
            LetterDataManager.Instance.CheckLetter();
        }
        // Outside the branches so that the controls come back for any result, including a state
        // that none of them handles.
        EndCouponCheck();
    }

    /// <summary>
    /// The logout, once confirmed: the play log is sent at once, then the save is reset and the account title
    /// scene starts. No control of the view asks for it.
    /// </summary>
    public void logoutComplete(bool isConfirm)
    {
        // Declining leaves everything as it was. Otherwise the progress box stays up while the log
        // is sent, and the rest waits for LogoutSendComplete.
        if (!isConfirm) return;
        SystemMessageManager.Instance?.Progress(LogoutProgressText, false);
        GameLog.Instance.ForceSend(LogoutSendComplete);
    }

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
        if (BGMBtn is not null) BGMBtn.OnClickEvent += BGMBtn_OnClick;
        if (EffectBtn is not null) EffectBtn.OnClickEvent += EffectBtn_OnClick;
        if (PushBtn is not null) PushBtn.OnClickEvent += PushBtn_OnClick;
        if (AchievementBtn is not null) AchievementBtn.OnClickEvent += AchievementBtn_OnClick;
        if (ReviewBtn is not null) ReviewBtn.OnClickEvent += ReviewBtn_OnClick;
        if (CouponBtn is not null) CouponBtn.OnClickEvent += CouponBtn_OnClick;
        if (LanguageBtn is not null) LanguageBtn.OnClickEvent += LanguageBtn_OnClick;
        if (CloudSaveBtn is not null) CloudSaveBtn.OnClickEvent += CloudSaveBtn_OnClick;
        if (CreditBtn is not null) CreditBtn.OnClickEvent += CreditBtn_OnClick;
        if (CreditCloseBtn is not null) CreditCloseBtn.OnClickEvent += HideCreditView;
        if (CouponRegistBtn is not null) CouponRegistBtn.OnClickEvent += CouponRegistBtn_OnClick;
        if (CouponCloseBtn is not null) CouponCloseBtn.OnClickEvent += HideCouponView;
        if (LangApplyBtn is not null) LangApplyBtn.OnClickEvent += LangApplyBtn_OnClick;
        if (LangCloseBtn is not null) LangCloseBtn.OnClickEvent += LangCloseBtn_OnClick;
        ConnectDeveloperPanel();
        // Redraws the view when the language is changed from elsewhere, not only from its own
        // panel.
        CommonLang.Instance.AddLangChangeEvent(SetLanguage);
        SetText(VersionText, string.Format(CultureInfo.InvariantCulture, "Ver {0}", CommonState.VERSION));
    }

    protected override void ShowAction()
    {
        SetLanguage();
        // Decided anew on each showing. CouponBtn_OnClick is what turns the coupon panel on, so
        // hiding the button on an iPhone keeps the panel out of reach there.
        if (EngineFacts.IsIPhone()) CouponBtn?.Hide();
        else CouponBtn?.Show();
        GiveUpCutCheck();
    }

    private void DrawSwitches()
    {
        // The switches are drawn from the stored settings, not from the press, so a handler must
        // change SetupData before it calls this.
        var setup = SetupData.Instance;
        var lang = Language.Instance;
        DrawSwitch(BGMBtn, BGMText, lang.UI_119, setup.BGMPlay);
        DrawSwitch(EffectBtn, EffectText, lang.UI_120, setup.EffectPlay);
        DrawSwitch(PushBtn, PushText, lang.UI_121, setup.ReceivePush);
    }

    private static void DrawSwitch(UIButton? button, Text? text, string label, bool on)
    {
        button?.SetEnableColor(on);
        var lang = Language.Instance;
        SetText(text, string.Format(CultureInfo.InvariantCulture, SwitchFormat, on ? lang.UI_117 : lang.UI_118, label));
    }

    private void BGMBtn_OnClick()
    {
        SetupData.Instance.SetBGM();
        DrawSwitches();
        // The switch alone only records the choice; this call has the sound manager act on the
        // music setting at once.
        SoundManager.Instance?.SetBGMEnable();
    }

    private void EffectBtn_OnClick()
    {
        SetupData.Instance.SetEffect();
        DrawSwitches();
    }

    private void PushBtn_OnClick()
    {
        SetupData.Instance.SetPushReceive();
        DrawSwitches();
    }

    private void AchievementBtn_OnClick() => GameServiceManager.Instance?.ShowAchievement();

    private void ReviewBtn_OnClick()
    {
        var lang = Language.Instance;
        // The link opens from the callback, and only on a yes; without a message manager nothing
        // happens.
        SystemMessageManager.Instance?.Confirm(lang.MESSAGE_117, ReviewConfirm, lang.UI_53, lang.UI_54, false,
            SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void ReviewConfirm(bool isConfirm)
    {
        if (isConfirm) Engine.Services.UrlOpener.OpenUrl(APIManager.Instance.ReviewUrl());
    }

    private void CloudSaveBtn_OnClick() => CloudManager?.Show();

    private void LanguageBtn_OnClick()
    {
        CommonUtil.SetActive(LangView, true);
        SetLanguage();
        // Starts from the language in use, so a mark left unapplied at an earlier opening is
        // forgotten.
        currentLang = PlayData.Instance.Lang;
        MarkLanguage();
    }

    private void MarkLanguage()
    {
        var resources = HeroResourceManager.Instance;
        // Clears all marks first, which leaves a single one set afterwards.
        foreach (var icon in LangIcons) SetIcon(icon, resources?.RadioIcon(false));
        // Any language other than Japanese and English marks the first icon, Korean.
        var marked = currentLang switch
        {
            LANGUAGE.JAPAN => 2,
            LANGUAGE.ENGLISH => 1,
            _ => 0,
        };
        // The icon array can be replaced from outside and be shorter than three; the check then
        // leaves the mark out instead of failing.
        if (marked < LangIcons.Length) SetIcon(LangIcons[marked], resources?.RadioIcon(true));
    }

    private void LangApplyBtn_OnClick()
    {
        // Applying the language already in use does nothing, not even a message. After a real
        // change the panel stays open until its close button is pressed.
        if (currentLang == PlayData.Instance.Lang) return;
        CommonLang.Instance.LoadLanguage(currentLang, true);
        SetLanguage();
        // Read after the load, so the message comes in the language just applied.
        SystemMessageManager.Instance?.Show(Language.Instance.MESSAGE_116, null, null, false,
            SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void LangCloseBtn_OnClick() => CommonUtil.SetActive(LangView, false);

    private void CreditBtn_OnClick()
    {
        CommonUtil.SetActive(CreditView, true);
        SetText(CreditCloseBtnText, Language.Instance.UI_100);
        var japan = PlayData.Instance.Lang == LANGUAGE.JAPAN;
        if (CreditViewRect is not null)
        {
            // Only the vertical offsets are set; the horizontal ones are read back and kept. Both
            // are written at every opening because the language may have changed since the last
            // one.
            CreditViewRect.offsetMin = new Vector2(CreditViewRect.offsetMin.x, japan ? JapanCreditBottom : CreditBottom);
            CreditViewRect.offsetMax = new Vector2(CreditViewRect.offsetMax.x, CreditTop);
        }
        CommonUtil.SetActive(JapanCreditView, japan);
    }

    private void CouponBtn_OnClick()
    {
        CommonUtil.SetActive(CouponView, true);
        if (CouponInput is not null) CouponInput.text = "";
        SetText(CouponMessage, Language.Instance.MESSAGE_108);
    }

    private void CouponRegistBtn_OnClick()
    {
        var lang = Language.Instance;
        SetText(CouponMessage, lang.MESSAGE_109);
        // Locks the panel before anything is checked, so a second press cannot start another
        // check. Every way out from here must reach EndCouponCheck: the two early returns call it
        // directly, the request through its reply or the give-up.
        SetCouponControls(false);
        isCouponCheck = true;

        var typed = CouponInput?.text ?? "";
        var code = GameSettings.Current.GiftCouponCode;
        // Only the typed text is put in upper case, so the configured code must be upper case
        // itself: "abc" matches "ABC". With no code configured the length check skips this branch,
        // so an empty input goes on to its own message below.
        if (code.Length > 0 && string.Equals(typed.ToUpperInvariant(), code, StringComparison.Ordinal))
        {
            RedeemGiftCoupon();
            EndCouponCheck();
            return;
        }
        if (typed.Length == 0)
        {
            SetText(CouponMessage, lang.MESSAGE_122);
            EndCouponCheck();
            return;
        }
        // Begin is no iterator itself: it marks the wait as running during this call, before the
        // routine's first step. The request must come after it, or a reply arriving at once would
        // find no wait and be dropped.
        StartRoutine(CouponGiveUpRoutine, couponWait.Begin(CouponGivenUp));
        APIManager.Instance.GetCouponResult(typed, RegistCouponComplete);
    }

    // Once per account: the flag and the pet reach the store with the next save of the wallet and the heroes.
    private void RedeemGiftCoupon()
    {
        var play = PlayData.Instance;
        // An account that has used the gift gets only the message, not the pet again. The caller
        // unlocks the panel in both cases.
        if (play.COUPON_GIFT)
        {
            SetText(CouponMessage, Language.Instance.MESSAGE_111);
            return;
        }
        play.SetUsedGiftCoupon();
        SetText(CouponMessage, Language.Instance.MESSAGE_109);
        HeroData.Instance.UpdatePet(PET_CODE.COUPON_GIFT, PET_STATE.READY);
        ADRewardResultManager.Instance?.ShowPet(PET_CODE.COUPON_GIFT);
    }

    // A closed view stops its routines, cutting a running check short: the next showing gives it up.
    private void GiveUpCutCheck()
    {
        // Waiting without a running routine means the time limit can no longer fire. For example,
        // a view closed 4 seconds into a check never reaches the tenth; without this the panel
        // would stay locked after reopening. If the reply came while the view was closed,
        // IsWaiting is already false and nothing is given up.
        if (couponWait.IsWaiting && !IsRoutineRunning(CouponGiveUpRoutine)) couponWait.GiveUp();
    }

    /// <summary>
    /// Called by the ReplyWait, both at its time limit and from GiveUpCutCheck. The wait has
    /// already ended by then, so a later reply is dropped, and the wait itself shows the message
    /// box after this returns.
    /// </summary>
    private void CouponGivenUp()
    {
        EngineFacts.Log(LogLevel.Warning, "Coupon: no reply came in time; the check is given up.");
        SetText(CouponMessage, Language.Instance.MESSAGE_20);
        EndCouponCheck();
    }

    private void EndCouponCheck()
    {
        SetCouponControls(true);
        isCouponCheck = false;
    }

    private void SetCouponControls(bool on)
    {
        // The panel's close button is locked too, and CouponIsActive is false during a check, so
        // the panel stays up until the result is in. The view's own CloseBtn is not switched here,
        // which is how a check can be cut short.
        CouponRegistBtn?.SetEnable(on);
        CouponCloseBtn?.SetEnable(on);
        if (CouponInput is not null) CouponInput.interactable = on;
    }

    /// <summary>
    /// The codes are matched exactly, case included; null stands for an unknown or missing one and
    /// tells the caller to leave the text alone.
    /// </summary>
    private static string? FailText(string? message) => message switch
    {
        "REDUNDANTLY" => "1인당 1개만 사용 가능한 쿠폰입니다",
        "DATEOVER" => "사용기간이 지난 쿠폰입니다",
        "USESTOP" => "사용 불가능한 쿠폰입니다",
        "USED" => "이미 사용된 쿠폰입니다",
        "WRONG" => "쿠폰코드를 다시 확인해주세요",
        _ => null,
    };

    private void LogoutSendComplete(bool isSuccess) => StartRoutine(LogoutProc(isSuccess));

    private IEnumerator LogoutProc(bool isSuccess)
    {
        yield return logoutWait;
        var box = SystemMessageManager.Instance;
        if (!isSuccess)
        {
            // A failed send stops here: the save is not reset and no scene is loaded, so the
            // player stays in the view.
            box?.Show(LogoutErrorText, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            yield break;
        }
        // The reset is done before the message shows; closing the message only brings the scene
        // change.
        CommonState.Logout();
        box?.Show(LogoutDoneText, LogoutConfirm, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    /// <summary>
    /// The answer is ignored on purpose of order: the save is already reset, so the title scene
    /// must load either way.
    /// </summary>
    private void LogoutConfirm(bool isConfirm) => Engine.Scenes.Load(LogoutScene);

    private static void SetText(Text? t, string s)
    {
        if (t is not null) t.text = s;
    }

    private static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        // A null sprite still replaces the old one, but the image keeps its size, as there is no
        // native size to take.
        image.sprite = sprite;
        if (sprite is not null) image.SetNativeSize();
    }
}
