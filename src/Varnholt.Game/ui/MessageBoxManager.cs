using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// The make of the message box and the review box: a message with OK, a question with confirm and cancel, or a
/// progress note without a button that may turn into a message after a wait, in a frame fitted to the text. The
/// pending callback gets one answer, then is gone; a box shown over an open one first answers the open one's
/// callback with false. Each box brings its own callback type, its show and style kinds and its instance.
/// </summary>
public abstract partial class MessageBoxManager<TCallback> : Behaviour where TCallback : Delegate
{
    private const string ProgressStopRoutine = "ProgressStop";

    // A callback that answers a replaced box by showing yet another box must not keep the replacement waiting.
    private const int MaxReplacedAnswers = 8;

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

    /// <summary>Button pictures by style (normal, red, yellow); an entry may be missing.</summary>
    public Sprite?[] ConfirmSprite = new Sprite?[3];

    private TCallback? pending;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>The kind of box last shown, held in the box's own <c>showType</c>.</summary>
    protected abstract BoxKind Kind { get; set; }

    /// <summary>The cancel caption of a question without one.</summary>
    protected virtual string DefaultCancelCaption => Language.Instance.UI_55;

    /// <summary>Hides the box at scene start.</summary>
    public void Init() => CommonUtil.SetActive(GameObject, false);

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
    public void Progress(string? message, string? stopMessage, bool forceStop, float time, TCallback? e)
    {
        AnswerOpenBox();
        AddCallback(e);
        ShowProgress(null, message, false);
        MessageBoxLayout.SetText(OKText, Language.Instance.UI_54);
        if (forceStop) StartRoutine(ProgressStopRoutine, ProgressStop(stopMessage ?? "", time));
    }

    /// <summary>Forgets the callback without calling it and hides the box.</summary>
    public void Close()
    {
        pending = null;
        CommonUtil.SetActive(GameObject, false);
    }

    /// <summary>The back key: a message answers true, a question false; a progress note stays.</summary>
    public void BackkeyClose()
    {
        if (!IsActive) return;
        switch (Kind)
        {
            case BoxKind.SHOW: Answer(true); break;
            case BoxKind.CONFIRM: Answer(false); break;
        }
    }

    public void setDecoView(bool isShow) => MessageBoxLayout.SetDeco(LeftDecoView, RightDecoView, isShow);

    protected void AddCallback(TCallback? e) => pending = (TCallback?)Delegate.Combine(pending, e);

    protected void RemoveCallback(TCallback? e) => pending = (TCallback?)Delegate.Remove(pending, e);

    /// <summary>Calls a callback of the box's own type.</summary>
    protected abstract void Call(TCallback callback, bool isConfirm);

    /// <summary>While a message is laid out, before its OK caption is set.</summary>
    protected virtual void OnShowMessage() { }

    /// <summary>As the box comes on screen.</summary>
    protected virtual void OnPresent() => Util.Log("Show");

    /// <summary>A message with one OK button; null title and caption take the default texts.</summary>
    protected void ShowMessage(string? title, string? message, TCallback? e, string? okBtnTitle, bool decoView, int style)
    {
        BeginAnswerable(BoxKind.SHOW, title, message, e, OKImage, style);
        OnShowMessage();
        MessageBoxLayout.SetText(OKText, okBtnTitle ?? Language.Instance.UI_100);
        setDecoView(decoView);
        Present();
    }

    /// <summary>A question with confirm (true) and cancel (false); null title and captions take the default texts.</summary>
    protected void ShowQuestion(string? title, string? message, TCallback? e, string? confirmBtnTitle,
        string? cancelBtnTitle, bool decoView, int style)
    {
        BeginAnswerable(BoxKind.CONFIRM, title, message, e, ConfirmImage, style);
        MessageBoxLayout.SetText(ConfirmText, confirmBtnTitle ?? Language.Instance.UI_100);
        MessageBoxLayout.SetText(CancelText, cancelBtnTitle ?? DefaultCancelCaption);
        setDecoView(decoView);
        Present();
    }

    /// <summary>Takes the callback and closes before calling it, so a callback may open the next box.</summary>
    protected void Answer(bool isConfirm)
    {
        var e = pending;
        Close();
        if (e is not null) Call(e, isConfirm);
    }

    protected override void Awake()
    {
        if (OKBtn is not null) OKBtn.OnClickEvent += OKBtn_OnClickEvent;
        if (ConfirmBtn is not null) ConfirmBtn.OnClickEvent += ConfirmBtn_OnClickEvent;
        if (CancelBtn is not null) CancelBtn.OnClickEvent += CancelBtn_OnClickEvent;
    }

    private void OKBtn_OnClickEvent() => Answer(true);

    private void ConfirmBtn_OnClickEvent() => Answer(true);

    private void CancelBtn_OnClickEvent() => Answer(false);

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
                Util.Log(GetType().Name + ": the replaced boxes keep opening boxes; the last one is closed unanswered.");
                break;
            }
            Answer(false);
        }
        Close();
    }

    /// <summary>A message or a question in place of any open box: its callback, kind, title, styled button and text.</summary>
    private void BeginAnswerable(BoxKind kind, string? title, string? message, TCallback? e, Image? styled, int style)
    {
        AnswerOpenBox();
        AddCallback(e);
        Kind = kind;
        MessageBoxLayout.SetText(TitleText, title ?? Language.Instance.UI_175);
        CommonUtil.SetActive(TitleText, true);
        MessageBoxLayout.SetStyle(styled, ConfirmSprite, style);
        MessageBoxLayout.SetText(ContentText, message ?? "");
    }

    private void ShowProgress(string? title, string? message, bool decoView)
    {
        Kind = BoxKind.PROGRASS;
        MessageBoxLayout.SetText(TitleText, title ?? Language.Instance.UI_176);
        MessageBoxLayout.SetText(ContentText, message ?? "");
        setDecoView(decoView);
        Present();
    }

    private void Present()
    {
        OnPresent();
        OKBtn?.Hide();
        ConfirmBtn?.Hide();
        CancelBtn?.Hide();
        CommonUtil.SetActive(GameObject, true);
        MessageBoxLayout.Fit(BaseViewRect, ContentText);
        switch (Kind)
        {
            case BoxKind.SHOW:
                OKBtn?.Show();
                break;
            case BoxKind.CONFIRM:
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
