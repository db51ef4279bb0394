using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// The modal message box of every scene: a message with OK, a question with confirm and cancel, or a progress note
/// without a button that may turn into a message after a wait. The pending callback gets one answer, then is gone;
/// a box shown over an open one first answers the open one's callback with false.
/// </summary>
public partial class SystemMessageManager : Behaviour
{
    public delegate void SystemMessageManagerDelegate(bool isConfirm);

    private const string ProgressStopRoutine = "ProgressStop";

    // A callback that answers a replaced box by showing yet another box must not keep the replacement waiting.
    private const int MaxReplacedAnswers = 8;

    private static SystemMessageManager? instance;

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

    private object? tempData;

    /// <summary>The pending result callback.</summary>
    public event SystemMessageManagerDelegate? OnConfirmEvent;

    /// <summary>The scene's message box; null (with an error line) when the scene has none.</summary>
    public static SystemMessageManager? Instance =>
        SceneInstance.Find(ref instance, "SystemMessageManager: this scene needs a SystemMessageManager object.");

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>A slot in which a caller parks data across a question.</summary>
    public object? TempData
    {
        get => tempData;
        set => tempData = value;
    }

    /// <summary>Hides the box at scene start.</summary>
    public void Init() => CommonUtil.SetActive(GameObject, false);

    public void Show(string? message, SystemMessageManagerDelegate? e, string? okBtnTitle, bool decoView, CONFIRM_STYPE style) =>
        Show(null, message, e, okBtnTitle, decoView, style);

    /// <summary>A message with one OK button; null title and caption take the default texts.</summary>
    public void Show(string? title, string? message, SystemMessageManagerDelegate? e, string? okBtnTitle, bool decoView,
        CONFIRM_STYPE style)
    {
        AnswerOpenBox();
        if (e is not null) OnConfirmEvent += e;
        showType = SHOW_TYPE.SHOW;
        ShowTitle(title);
        MessageBoxLayout.SetStyle(OKImage, ConfirmSprite, (int)style);
        MessageBoxLayout.SetText(ContentText, message ?? "");
        MessageBoxLayout.SetText(OKText, okBtnTitle ?? Language.Instance.UI_100);
        setDecoView(decoView);
        Present();
    }

    public void Confirm(string? message, SystemMessageManagerDelegate? e, string? confirmBtnTitle, string? cancelBtnTitle,
        bool decoView, CONFIRM_STYPE style) =>
        Confirm(null, message, e, confirmBtnTitle, cancelBtnTitle, decoView, style);

    /// <summary>A question with confirm (true) and cancel (false); null title and captions take the default texts.</summary>
    public void Confirm(string? title, string? message, SystemMessageManagerDelegate? e, string? confirmBtnTitle,
        string? cancelBtnTitle, bool decoView, CONFIRM_STYPE style)
    {
        AnswerOpenBox();
        if (e is not null) OnConfirmEvent += e;
        showType = SHOW_TYPE.CONFIRM;
        ShowTitle(title);
        MessageBoxLayout.SetStyle(ConfirmImage, ConfirmSprite, (int)style);
        MessageBoxLayout.SetText(ContentText, message ?? "");
        MessageBoxLayout.SetText(ConfirmText, confirmBtnTitle ?? Language.Instance.UI_100);
        MessageBoxLayout.SetText(CancelText, cancelBtnTitle ?? Language.Instance.UI_55);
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
    public void Progress(string? message, string? stopMessage, bool forceStop, float time, SystemMessageManagerDelegate? e)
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

    /// <summary>Answers false and closes.</summary>
    public void Cancel() => Answer(false);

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
                Util.Log("SystemMessageManager: the replaced boxes keep opening boxes; the last one is closed unanswered.");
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
        Util.Log("Show");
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
