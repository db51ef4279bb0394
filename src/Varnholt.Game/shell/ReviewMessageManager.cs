using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Component;

/// <summary>
/// The battle scene's second box, made like <see cref="SystemMessageManager"/>, for the prompt inviting the player
/// to review the game. A player who once accepted it is never asked again.
/// </summary>
public partial class ReviewMessageManager : Behaviour
{
    public delegate void ReviewMessageManagerDelegate(bool isConfirm);

    private const string ProgressStopRoutine = "ProgressStop";

    // A callback that answers a replaced box by showing yet another box must not keep the replacement waiting.
    private const int MaxReplacedAnswers = 8;

    private static ReviewMessageManager? instance;

    /// <summary>The kind of box last shown; kept after the box is hidden.</summary>
    public SHOW_TYPE showType = SHOW_TYPE.NONE;

    public RectTransform? BaseViewRect;
    public Text? TitleText;
    public Text? ContentText;
    public RectTransform? ContentTextRect;
    public GameObject? LeftDecoView;
    public GameObject? RightDecoView;
    public UIButton? ConfirmBtn;
    public Image? ConfirmImage;
    public Text? ConfirmText;
    public UIButton? CancelBtn;
    public Text? CancelText;
    public UIButton? OKBtn;
    public Image? OKImage;
    public Text? OKText;

    /// <summary>Button pictures by <see cref="CONFIRM_STYPE"/>; an entry may be missing.</summary>
    public Sprite?[] ConfirmSprite = new Sprite?[3];

    /// <summary>The pending result callback.</summary>
    public event ReviewMessageManagerDelegate? OnConfirmEvent;

    /// <summary>The scene's review box; null (with an error line) when the scene has none.</summary>
    public static ReviewMessageManager? Instance => SceneInstance.Find(ref instance, "ReviewMessageManager Error");

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>Hides the box at scene start.</summary>
    public void Init() => CommonUtil.SetActive(GameObject, false);

    public void Show(string? message, ReviewMessageManagerDelegate? e, string? okBtnTitle, bool decoView, CONFIRM_STYPE style) =>
        Show(null, message, e, okBtnTitle, decoView, style);

    /// <summary>A message with one OK button; all three captions are first read again from the language.</summary>
    public void Show(string? title, string? message, ReviewMessageManagerDelegate? e, string? okBtnTitle, bool decoView,
        CONFIRM_STYPE style)
    {
        AnswerOpenBox();
        var lang = Language.Instance;
        MessageBoxLayout.SetText(ConfirmText, lang.UI_90);
        MessageBoxLayout.SetText(CancelText, lang.UI_54);
        MessageBoxLayout.SetText(OKText, lang.UI_100);
        if (e is not null) OnConfirmEvent += e;
        showType = SHOW_TYPE.SHOW;
        ShowTitle(title);
        MessageBoxLayout.SetStyle(OKImage, ConfirmSprite, (int)style);
        MessageBoxLayout.SetText(ContentText, message ?? "");
        MessageBoxLayout.SetText(OKText, okBtnTitle ?? lang.UI_100);
        setDecoView(decoView);
        Present();
    }

    public void Confirm(string? message, ReviewMessageManagerDelegate? e, string? confirmBtnTitle, string? cancelBtnTitle,
        bool decoView, CONFIRM_STYPE style) =>
        Confirm(null, message, e, confirmBtnTitle, cancelBtnTitle, decoView, style);

    /// <summary>
    /// A question with confirm (true) and cancel (false); does nothing at all once the player has completed the
    /// review.
    /// </summary>
    public void Confirm(string? title, string? message, ReviewMessageManagerDelegate? e, string? confirmBtnTitle,
        string? cancelBtnTitle, bool decoView, CONFIRM_STYPE style)
    {
        if (PlayData.Instance.REVIEW_COMPLETE) return;
        AnswerOpenBox();
        if (e is not null) OnConfirmEvent += e;
        showType = SHOW_TYPE.CONFIRM;
        ShowTitle(title);
        MessageBoxLayout.SetStyle(ConfirmImage, ConfirmSprite, (int)style);
        MessageBoxLayout.SetText(ContentText, message ?? "");
        MessageBoxLayout.SetText(ConfirmText, confirmBtnTitle ?? Language.Instance.UI_100);
        MessageBoxLayout.SetText(CancelText, cancelBtnTitle ?? Language.Instance.UI_54);
        setDecoView(decoView);
        Present();
    }

    public void Progress(string? message, bool decoView) => Progress(null, message, decoView);

    /// <summary>A note without a button; it stays until its caller closes it.</summary>
    public void Progress(string? title, string? message, bool decoView)
    {
        AnswerOpenBox();
        ShowProgress(title, message, decoView);
    }

    /// <summary>
    /// A progress note that, with <paramref name="forceStop"/>, turns after <paramref name="time"/> seconds into
    /// <paramref name="stopMessage"/> with an OK button answering true. Hiding the box first ends the wait.
    /// </summary>
    public void Progress(string? message, string? stopMessage, bool forceStop, float time, ReviewMessageManagerDelegate? e)
    {
        AnswerOpenBox();
        if (e is not null) OnConfirmEvent += e;
        ShowProgress(null, message, false);
        MessageBoxLayout.SetText(OKText, Language.Instance.UI_54);
        if (forceStop) StartRoutine(ProgressStopRoutine, ProgressStop(stopMessage ?? "", time));
    }

    /// <summary>Forgets the callback without calling it and hides the box.</summary>
    public void Close()
    {
        OnConfirmEvent = null;
        CommonUtil.SetActive(GameObject, false);
    }

    /// <summary>The back key: a message answers true, a question false; a progress note stays.</summary>
    public void BackkeyClose()
    {
        if (!IsActive) return;
        switch (showType)
        {
            case SHOW_TYPE.SHOW: Answer(true); break;
            case SHOW_TYPE.CONFIRM: Answer(false); break;
        }
    }

    public void setDecoView(bool isShow) => MessageBoxLayout.SetDeco(LeftDecoView, RightDecoView, isShow);

    /// <summary>Forgets the cached box, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => instance = null;

    protected override void Awake()
    {
        instance = this;
        if (OKBtn is not null) OKBtn.OnClickEvent += OKBtn_OnClickEvent;
        if (ConfirmBtn is not null) ConfirmBtn.OnClickEvent += ConfirmBtn_OnClickEvent;
        if (CancelBtn is not null) CancelBtn.OnClickEvent += CancelBtn_OnClickEvent;
    }

    private void OKBtn_OnClickEvent() => Answer(true);

    private void ConfirmBtn_OnClickEvent() => Answer(true);

    private void CancelBtn_OnClickEvent() => Answer(false);

    /// <summary>Takes the callback and closes before calling it, so a callback may open the next box.</summary>
    private void Answer(bool isConfirm)
    {
        var e = OnConfirmEvent;
        Close();
        e?.Invoke(isConfirm);
    }

    /// <summary>
    /// A box shown over an open one: the open one's callback hears false and nothing more. A box hidden without an
    /// answer (at scene start) hands nothing on either.
    /// </summary>
    private void AnswerOpenBox()
    {
        for (var answered = 0; IsActive; answered++)
        {
            if (answered == MaxReplacedAnswers)
            {
                Util.Log("ReviewMessageManager: the replaced boxes keep opening boxes; the last one is closed unanswered.");
                break;
            }
            Answer(false);
        }
        Close();
    }

    private void ShowTitle(string? title)
    {
        MessageBoxLayout.SetText(TitleText, title ?? Language.Instance.UI_175);
        CommonUtil.SetActive(TitleText, true);
    }

    private void ShowProgress(string? title, string? message, bool decoView)
    {
        showType = SHOW_TYPE.PROGRASS;
        MessageBoxLayout.SetText(TitleText, title ?? Language.Instance.UI_176);
        MessageBoxLayout.SetText(ContentText, message ?? "");
        setDecoView(decoView);
        Present();
    }

    private void Present()
    {
        OKBtn?.Hide();
        ConfirmBtn?.Hide();
        CancelBtn?.Hide();
        CommonUtil.SetActive(GameObject, true);
        MessageBoxLayout.Fit(BaseViewRect, ContentText);
        switch (showType)
        {
            case SHOW_TYPE.SHOW:
                OKBtn?.Show();
                break;
            case SHOW_TYPE.CONFIRM:
                ConfirmBtn?.Show();
                CancelBtn?.Show();
                break;
        }
    }

    private IEnumerator ProgressStop(string stopMessage, float time)
    {
        yield return new WaitSeconds(time);
        MessageBoxLayout.SetText(ContentText, stopMessage);
        OKBtn?.Show();
        MessageBoxLayout.Fit(BaseViewRect, ContentText);
    }
}
