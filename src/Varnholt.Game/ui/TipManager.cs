using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component;

/// <summary>
/// The tip bubble of the battle scene: shows a step-through tip line by line, the step button moving on or, on the
/// last line, closing it; it also closes itself 5 s after the last line is shown. The callback of the tip shown is
/// called once when the bubble closes.
/// </summary>
public sealed class TipManager : Behaviour, IAnimationEventReceiver
{
    public delegate void TipManagerDelegate();

    private const string CloseTipRoutine = "CloseTip";
    private const float CloseDelay = 5f;

    // The bubble grows leftward and upward from its fixed right and bottom edges.
    private const float LeftEdge = 230f;
    private const float TopMargin = 30f;

    private static TipManager? instance;

    private readonly WaitSeconds closeWait = new(CloseDelay);

    /// <summary>The bubble's animator: "Popup" ends in <see cref="OnShowComplete"/>, "Default" at rest.</summary>
    public Animator? Anim;

    /// <summary>The step button's animator: "Show" on the last line, "Pop" while more lines follow.</summary>
    public Animator? BtnAnim;

    public GameObject? BaseView;
    public RectTransform? BaseViewRect;
    public RectTransform? MessageRect;
    public Text? MessageText;
    public Text? InfoText;
    public UIButton? StepBtn;
    public Image? StepImage;

    /// <summary>Entry 0 while more lines follow, entry 1 on the last line.</summary>
    public Sprite?[] StepSprite = new Sprite?[2];

    private int tipIndex;
    private GameTipMessage? tipMessage;
    private TipManagerDelegate? tipEvent;
    private TIP_TYPE tipType;

    /// <summary>The scene's bubble; null (with an error line) when the scene has none.</summary>
    public static TipManager? Instance =>
        SceneInstance.Find(ref instance, "TipManager: this scene needs a TipManager object.");

    /// <summary>
    /// Shows tip <paramref name="tidx"/> of a type from its first line; <paramref name="e"/> is called once when the
    /// bubble closes. An open bubble takes the new tip and drops its old callback uncalled. A tip the tables do not
    /// hold, or one without lines, leaves the bubble as it is and calls <paramref name="e"/> at once, so no caller
    /// waits for it forever.
    /// </summary>
    public void Show(TIP_TYPE t, TipManagerDelegate? e, int tidx)
    {
        var message = WithLines(GameTipManager.Instance.GameTip(t, tidx));
        if (message is null)
        {
            EngineFacts.Log(LogLevel.Warning,
                "TipManager: there is no tip " + tidx + " of type " + t + " with lines; nothing is shown.");
            e?.Invoke();
            return;
        }

        tipEvent = e;
        tipType = t;
        tipMessage = message;

        StepBtn?.Hide();
        Anim?.Play("Popup");
        CommonUtil.SetActive(BaseView, true);
        StopRoutine(CloseTipRoutine);

        tipIndex = 0;
        SetMessage();

        if (t == TIP_TYPE.FIRST_ROOST) CommonUtil.SetActive(InfoText, false);
    }

    public void Show(TIP_TYPE t, int tidx) => Show(t, null, tidx);

    /// <summary>Closes the bubble and calls the tip's callback, once.</summary>
    public void Hide()
    {
        StopRoutine(CloseTipRoutine);
        // Taken before the call, and called with the bubble already closed, so a callback may show the next tip.
        var e = tipEvent;
        tipEvent = null;
        Anim?.Play("Default");
        CommonUtil.SetActive(BaseView, false);
        e?.Invoke();
    }

    /// <summary>End of the bubble's "Popup": shows the step button in the look of the current line.</summary>
    public void OnShowComplete()
    {
        StepBtn?.Show();
        BtnAnim?.Play(IsLastLine ? "Show" : "Pop");
    }

    public bool OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnShowComplete):
                OnShowComplete();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Forgets the cached bubble, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => instance = null;

    protected override void Awake()
    {
        instance = this;
        if (StepBtn is not null) StepBtn.OnClickEvent += OnStepClick;
    }

    protected override void Start() => CommonLang.Instance.AddLangChangeEvent(OnLanguageChange);

    private bool IsShowing => BaseView is not null && BaseView.ActiveInHierarchy;

    private bool IsLastLine => tipMessage is null || tipMessage.IsLast(tipIndex);

    private void OnStepClick()
    {
        SoundManager.Instance?.Play(SoundManager.SOUND.BUTTON);
        if (IsLastLine)
        {
            Hide();
            return;
        }
        tipIndex++;
        SetMessage();
    }

    // A tip without lines never reaches its last line, so it would never close.
    private static GameTipMessage? WithLines(GameTipMessage? tip) => tip?.Message is { Count: > 0 } ? tip : null;

    // Entry 0 of the new table (or a new draw); a type the new table lacks, or holds without lines, keeps the tip shown.
    private void OnLanguageChange()
    {
        tipMessage = WithLines(GameTipManager.Instance.GameTip(tipType, 0)) ?? tipMessage;
        if (IsShowing) SetMessage();
    }

    private void SetMessage()
    {
        if (!IsShowing || tipMessage is null) return;

        if (MessageText is not null) MessageText.text = tipMessage.GetMessage(tipIndex);
        var w = PreferredSize.Width(MessageRect);
        var h = PreferredSize.Height(MessageRect);
        if (BaseViewRect is not null)
        {
            BaseViewRect.offsetMin = new Vector2(LeftEdge - w, BaseViewRect.offsetMin.y);
            BaseViewRect.offsetMax = new Vector2(BaseViewRect.offsetMax.x, h - TopMargin);
        }

        if (tipMessage.IsLast(tipIndex))
        {
            BtnAnim?.Play("Show");
            SetStepSprite(1);
            // A line shown again (language change) keeps the close already pending.
            if (!IsRoutineRunning(CloseTipRoutine)) StartRoutine(CloseTipRoutine, CloseTip());
        }
        else
        {
            BtnAnim?.Play("Pop");
            SetStepSprite(0);
        }
    }

    private void SetStepSprite(int index)
    {
        if (StepImage is not null) StepImage.sprite = index < StepSprite.Length ? StepSprite[index] : null;
    }

    private IEnumerator CloseTip()
    {
        yield return closeWait;
        Hide();
    }
}
