/*
 * Fills the result panel for a cleared level and reports the player's choice, or the countdown's,
 * through one of two events. Show stores the level and stage, fills the texts, rows and frame
 * height, starts the countdown, then hides the buttons and plays the animation, whose end event
 * brings them back. A button tap and the countdown's end both finish in ClearViewComplete. Init
 * has to run first, since it connects the roost and next buttons; Start connects only the layout
 * toggles.
 */
using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Component;

/// <summary>
/// The stage clear result: the level banner, the tokens earned and held after the clear, the rebirth and stage-power
/// bonus rows where they apply, and the roost and next buttons, which show when the show animation ends. Left alone
/// it moves on to the next level after a countdown of 3 + 5 seconds. The frame grows with the rows it shows.
/// </summary>
public sealed class ClearViewManager : Behaviour, IAnimationEventReceiver
{
    public delegate void ClearViewManagerDelegate();

    public const string ShowState = "Show";
    public const int YPOS = 200;
    public const int BASE_HEIGHT = 560;

    /// <summary>
    /// The key by which the running countdown is stopped and replaced; start and stop must use the
    /// same name.
    /// </summary>
    private const string CountdownRoutine = "TimeCount";
    private const int CountdownSeconds = 5;
    private const float FrameHalfWidth = 488f;
    private const float PowerRowHalfWidth = 433f;
    private const int RebirthTextHeight = 80;
    private const int BonusRowHeight = 100;
    private const int PowerRowHeight = 120;
    /// <summary>
    /// Inclusive: clearing level 10 already shows the rebirth text, level 9 does not.
    /// </summary>
    private const int RebirthTextLevel = 10;

    public event ClearViewManagerDelegate? OnRoostEvent;

    public event ClearViewManagerDelegate? OnNextLevelEvent;

    public RectTransform? BaseViewRect;
    public Animator? Anim;
    public Image? TitleBack;
    public Text? TitleText;
    public Text? StageNameText;
    public Text? GetTokenText;
    public Image? GetTokenIcon;
    public Text? GetTokenCountText;
    public Text? AccTokenText;
    public Image? AccTokenIcon;
    public Text? AccTokenCountText;
    public GameObject? BonusTokenView;
    public Text? BonusTokenText;
    public Image? BonusTokenIcon;
    public Text? BonusTokenCountText;
    public GameObject? BonusPowerView;
    public RectTransform? BonusPowerViewRect;
    public Text? BonusPowerText;
    public Text? RebirthText;
    public Text? TimerText;
    public UIButton? RoostBtn;
    public UIButton? NextBtn;
    public Text? RoostBtnText;
    public Text? NextBtnText;
    public AudioSource? PopSound;
    public AudioClip?[] PopClips = Array.Empty<AudioClip?>();
    public UIButton? DefaultBtn;
    public UIButton? BonusBtn;
    public UIButton? PowerBonusBtn;
    public UIButton? ShowRebirthTextBtn;

    /// <summary>
    /// Read and changed only by the toggle buttons; Show decides its rows from the stage data and
    /// leaves these three flags as they are.
    /// </summary>
    public bool showRebirthText;
    public bool showBonus;
    public bool showPower;

    private int clearStage;
    private int clearLevel;
    private readonly WaitSeconds timeViewDelay = new(3f);
    private readonly WaitSeconds timeCheck = new(1f);
    private int timeCount;

    /// <summary>Called once by the hub while it wires its panels.</summary>
    public void Init()
    {
        // Handlers are added, not replaced, so a second call would make one tap run the handler
        // twice.
        if (RoostBtn is not null) RoostBtn.OnClickEvent += RoostBtn_OnClickEvent;
        if (NextBtn is not null) NextBtn.OnClickEvent += NextBtn_OnClickEvent;
    }

    public void Show(int clearLevel, int clearStage)
    {
        var lang = Language.Instance;
        SetText(GetTokenText, lang.UI_179);
        SetText(AccTokenText, lang.UI_180);
        SetText(BonusTokenText, lang.UI_181);
        SetText(RebirthText, lang.MESSAGE_66);
        SetText(RoostBtnText, lang.UI_186);
        SetText(NextBtnText, lang.UI_184);

        CommonUtil.SetActive(GameObject, true);
        // Stored before SetContent, which reads the level and stage from these fields.
        this.clearLevel = clearLevel;
        this.clearStage = clearStage;

        var resources = HeroResourceManager.Instance;
        // With no banner for the level, the title keeps the sprite it already has.
        if (TitleBack is not null && resources?.LevelBanner(clearLevel) is { } banner) TitleBack.sprite = banner;
        SetText(TitleText, StageData.Instance.LevelName(clearLevel));

        SetContent(resources);

        // The buttons return only in OnShowComplete. The countdown is already running by now and
        // does not wait for them, so the panel moves on even if the animation's end is never
        // reported.
        RoostBtn?.Hide();
        NextBtn?.Hide();
        Anim?.Play(ShowState);
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>The end of the show animation.</summary>
    public void OnShowComplete()
    {
        RoostBtn?.Show();
        NextBtn?.Show();
    }

    public void RoostBtn_OnClickEvent() => ClearViewComplete(false);

    public void NextBtn_OnClickEvent() => ClearViewComplete(true);

    public void DefaultBtn_OnClickEvent()
    {
        showBonus = false;
        showPower = false;
        showRebirthText = false;
        SetToggledLayout();
    }

    public void BonusBtn_OnClickEvent()
    {
        showBonus = !showBonus;
        SetToggledLayout();
    }

    public void PowerBonusBtn_OnClickEvent()
    {
        showPower = !showPower;
        SetToggledLayout();
    }

    public void ShowRebirthTextBtn_OnClickEvent()
    {
        showRebirthText = !showRebirthText;
        SetToggledLayout();
    }

    protected override void Start()
    {
        if (DefaultBtn is not null) DefaultBtn.OnClickEvent += DefaultBtn_OnClickEvent;
        if (BonusBtn is not null) BonusBtn.OnClickEvent += BonusBtn_OnClickEvent;
        if (PowerBonusBtn is not null) PowerBonusBtn.OnClickEvent += PowerBonusBtn_OnClickEvent;
        if (ShowRebirthTextBtn is not null) ShowRebirthTextBtn.OnClickEvent += ShowRebirthTextBtn_OnClickEvent;
    }

    private void SetContent(HeroResourceManager? resources)
    {
        var lang = Language.Instance;
        var stage = StageData.Instance;
        // Rewards, held tokens and bonuses are looked up by the current area, while clearStage
        // selects only the stage name and the token icon.
        var area = CommonState.stageType;

        // The placeholders are out of argument order: the output reads stage name, UI_1, level,
        // UI_178.
        SetText(StageNameText, string.Format(TextNumberFormat.Instance, "{0} {2} {1} {3}!",
            stage.StageName((CommonData.STAGE_TYPE)clearStage), clearLevel, lang.UI_1, lang.UI_178));

        var rebirthText = clearLevel >= RebirthTextLevel;
        var h = rebirthText ? BASE_HEIGHT + RebirthTextHeight : BASE_HEIGHT;
        CommonUtil.SetActive(RebirthText, rebirthText);

        // The sound is the second clip, hence the check for more than one entry.
        if (SetupData.Instance.EffectPlay && PopSound is not null && PopClips.Length > 1)
        {
            PopSound.Stop();
            PopSound.Clip = PopClips[1];
            PopSound.Play();
        }

        var reward = stage.GetLevelClearReward(area, clearLevel);
        var icon = resources?.TokenIconSprite(clearStage);
        SetIcon(GetTokenIcon, icon);
        SetText(GetTokenCountText, string.Format(TextNumberFormat.Instance, " +{0}", reward));
        SetIcon(AccTokenIcon, icon);
        // The reward is added to the stored count here, so the total is right only while that
        // count does not yet include this clear's reward.
        SetText(AccTokenCountText, string.Format(TextNumberFormat.Instance, " x{0}", reward + stage.GetStageToken(area)));

        // A fraction, shown as a percentage: 0.25 reads +25%. At zero or below the row is hidden
        // and adds no height.
        var per = stage.GetRebirthBonusPer(area, -1);
        var bonusRow = per > 0f;
        CommonUtil.SetActive(BonusTokenView, bonusRow);
        if (bonusRow)
        {
            SetIcon(BonusTokenIcon, icon);
            SetText(BonusTokenCountText, string.Format(TextNumberFormat.Instance, " +{0}%", per * 100f));
            h += BonusRowHeight;
        }

        var power = stage.GetRebirthStagePowerBonus(area, clearLevel, -1);
        var powerRow = power > 0f;
        CommonUtil.SetActive(BonusPowerView, powerRow);
        if (powerRow)
        {
            // Integer division rounds the level down to a multiple of ten: 37 / 10 * 10 gives 30.
            SetText(BonusPowerText, Util.FormatText(lang.MESSAGE_67, "ClearViewManager: the text MESSAGE_67",
                clearLevel / 10 * 10, power * 100f));
            if (BonusPowerViewRect is not null)
            {
                // The power row sits below the rebirth bonus row when both show.
                var (bottom, top) = bonusRow ? (-183f, -85f) : (-140f, -42f);
                // Both positions give a row 98 units high; the lower one sits 43 units further
                // down to clear the bonus row.
                BonusPowerViewRect.offsetMin = new Vector2(-PowerRowHalfWidth, bottom);
                BonusPowerViewRect.offsetMax = new Vector2(PowerRowHalfWidth, top);
            }
            h += PowerRowHeight;
        }

        // With all the rows showing, h is 560 + 80 + 100 + 120 = 860.
        SetFrameHeight(h);

        // Stopping first keeps a repeated Show from leaving two countdowns running.
        StopRoutine(CountdownRoutine);
        StartRoutine(CountdownRoutine, TimeCountProc());
    }

    // The layout toggles lay the rows out from their flags alone, whatever the clear showed.
    private void SetToggledLayout()
    {
        var h = showBonus ? BASE_HEIGHT + BonusRowHeight : BASE_HEIGHT;
        CommonUtil.SetActive(BonusTokenView, showBonus);
        if (showPower) h += PowerRowHeight;
        CommonUtil.SetActive(BonusPowerView, showPower);
        if (showRebirthText) h += RebirthTextHeight;
        CommonUtil.SetActive(RebirthText, showRebirthText);
        SetFrameHeight(h);
    }

    /// <summary>
    /// The frame stays centred on YPOS and grows equally up and down: height 560 spans -80 to 480,
    /// height 660 spans -130 to 530.
    /// </summary>
    private void SetFrameHeight(int h)
    {
        if (BaseViewRect is null) return;
        BaseViewRect.offsetMin = new Vector2(-FrameHalfWidth, YPOS - h / 2f);
        BaseViewRect.offsetMax = new Vector2(FrameHalfWidth, YPOS + h / 2f);
    }

    private IEnumerator TimeCountProc()
    {
        // Hides a number left over from an earlier countdown during the first three seconds; the
        // text then counts 5, 4, 3, 2, 1, and the next level is chosen after eight seconds in all.
        CommonUtil.SetActive(TimerText, false);
        yield return timeViewDelay;
        timeCount = CountdownSeconds;
        CommonUtil.SetActive(TimerText, true);
        while (timeCount > 0)
        {
            SetText(TimerText, Util.FormatText(Language.Instance.MESSAGE_68, "ClearViewManager: the text MESSAGE_68", timeCount));
            yield return timeCheck;
            timeCount--;
        }
        ClearViewComplete(true);
    }

    private void ClearViewComplete(bool isNext)
    {
        // Stopped before the event goes out, so a tap is not followed by the countdown's own
        // completion. Subscribers run before Hide, so a panel shown again from inside a handler
        // would be hidden straight afterwards.
        StopRoutine(CountdownRoutine);
        if (isNext) OnNextLevelEvent?.Invoke();
        else OnRoostEvent?.Invoke();
        Hide();
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    /// <summary>
    /// A null sprite is still assigned, clearing the previous icon. The native size is set after
    /// the sprite because it depends on it.
    /// </summary>
    private static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image is null) return;
        image.sprite = sprite;
        image.SetNativeSize();
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        // The animation event must carry this method's exact name, so renaming the method means
        // changing the clip too. Other names return false as not handled.
        if (function != nameof(OnShowComplete)) return false;
        OnShowComplete();
        return true;
    }
}
