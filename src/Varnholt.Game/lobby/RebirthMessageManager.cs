/*
 * Asks the player to confirm the rebirth of one area and reports the answer through
 * OnRebirthConfirmEvent; the rebirth itself is left to the event's subscribers. Show(st) is the
 * entry: it opens the view, writes the captions, stores the area and then reads that area's
 * figures from StageData. The stored area is also what OnConfirm reports, so it must stay
 * unchanged while the view is open. Cancelling only hides the view.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.Roost;

/// <summary>
/// The rebirth confirmation of one area: its stored level, saved tokens, bonus and reward, and the power bonus the
/// rebirth adds when it crosses a ten-level step. Confirming reports the area and closes the view.
/// </summary>
public sealed class RebirthMessageManager : UIBaseView
{
    public delegate void RebirthMessageManagerDelegate(STAGE_TYPE st);

    /// <summary>
    /// The confirm button's left and right offsets are placed evenly around this x, and ConfirmPad
    /// is the total width added to its caption, half on each side.
    /// </summary>
    private const float ConfirmCentre = 200f;
    private const float ConfirmPad = 100f;
    private const float PowerPanelBottom = -387f;
    private const float PowerPanelTop = 610f;
    private const float PanelBottom = -236.5f;
    private const float PanelTop = 616.5f;

    public event RebirthMessageManagerDelegate? OnRebirthConfirmEvent;

    public RebirthInfoManager? InfoManager;

    public RectTransform? BaseViewRect;

    public Text? TitleText;

    public UIButton? RebirthInfoBtn;

    public Text? RebirthInfoText;

    public Text? LevelTitle;

    public Text? LevelInfo;

    public Text? SaveTokenTitle;

    public Text? SaveTokenInfo;

    public Image? SaveTokenIcon;

    public Text? RebirthBonusTitle;

    public Text? RebirthBonusInfo;

    public Image? RebirthBonusIcon;

    public Text? RewardTitle;

    public Text? RewardInfo;

    public Image? RewardIcon;

    /// <summary>Shown only when the rebirth raises the power bonus.</summary>
    public GameObject? RewardPowerView;

    public Text? RewardPowerInfo;

    public Text? QuestionTitle;

    public UIButton? ConfirmBtn;

    public Text? ConfirmBtnTitle;

    public RectTransform? ConfirmBtnRect;

    public RectTransform? ConfirmBtnTextRect;

    public UIButton? CancelBtn;

    public Text? CancelBtnTitle;

    /// <summary>The area asked about.</summary>
    public STAGE_TYPE stageType;

    /// <summary>Shows the confirmation for st with its captions and figures.</summary>
    public void Show(STAGE_TYPE st)
    {
        Show();
        SetCaptions();
        // Must come before SetFigures, which takes the area from this field and not from a
        // parameter.
        stageType = st;
        SetFigures();
    }

    protected override void Awake()
    {
        if (ConfirmBtn is not null) ConfirmBtn.OnClickEvent += OnConfirm;
        if (CancelBtn is not null) CancelBtn.OnClickEvent += Hide;
        // The lambda reads InfoManager at the click, so the popup may be assigned after Awake;
        // without one the click does nothing.
        if (RebirthInfoBtn is not null) RebirthInfoBtn.OnClickEvent += () => InfoManager?.Show();
    }

    private void OnConfirm()
    {
        // Subscribers run while the view is still open, and Hide follows once they return.
        OnRebirthConfirmEvent?.Invoke(stageType);
        Hide();
    }

    private void SetCaptions()
    {
        var lang = Language.Instance;
        RebirthText.Set(RebirthInfoText, lang.UI_95);
        RebirthText.Set(QuestionTitle, lang.UI_96);
        RebirthText.Set(LevelTitle, lang.UI_87);
        RebirthText.Set(SaveTokenTitle, lang.UI_88);
        RebirthText.Set(RebirthBonusTitle, lang.UI_97);
        RebirthText.Set(RewardTitle, lang.UI_98);
        RebirthText.Set(ConfirmBtnTitle, lang.UI_83);
        RebirthText.Set(CancelBtnTitle, lang.UI_54);
        if (ConfirmBtnRect is null) return;
        // Fits the button to its caption, so this runs after the caption is set. A preferred width
        // of 140 gives (140 + 100) / 2 = 120, hence offsets of 80 and 320; the vertical offsets
        // are kept.
        var half = ((ConfirmBtnTitle?.preferredWidth ?? 0f) + ConfirmPad) / 2f;
        ConfirmBtnRect.offsetMin = new Vector2(ConfirmCentre - half, ConfirmBtnRect.offsetMin.y);
        ConfirmBtnRect.offsetMax = new Vector2(ConfirmCentre + half, ConfirmBtnRect.offsetMax.y);
    }

    private void SetFigures()
    {
        var stage = StageData.Instance;
        var lang = Language.Instance;
        var st = stageType;
        // The stage level less one is the number shown, so a GetStageLevel of 31 appears as 30;
        // the step in the power line below is taken from the same number.
        var stored = stage.GetStageLevel(st) - 1;
        RebirthText.Set(TitleText, "{0} {1}", stage.StageName(st), lang.UI_83);
        RebirthText.Set(LevelInfo, "{0}", stored);
        RebirthText.Set(SaveTokenInfo, "{0}", stage.GetStageToken(st));
        RebirthText.Set(RebirthBonusInfo, "+{0}%", stage.GetRebirthBonusPer(st, -1) * 100f);
        RebirthText.Set(RewardInfo, "{0}", stage.GetRebirthReward(st, -1));
        var icon = HeroResourceManager.Instance?.TokenIconSprite(st);
        RebirthText.SetIcon(SaveTokenIcon, icon);
        RebirthText.SetIcon(RebirthBonusIcon, icon);
        RebirthText.SetIcon(RewardIcon, icon);

        var p = stage.GetRebirthStagePowerBonus(st, -1, -1);
        // The bonus is a fraction, written as a percentage: 0.05 is passed to the text as 5.
        // LevelStep rounds the level down to its step, so with a term of 10 a stored 37 gives 30.
        var raised = p > 0f;
        CommonUtil.SetActive(RewardPowerView, raised);
        if (raised)
        {
            RebirthText.Set(RewardPowerInfo, lang.UI_99, RebirthText.LevelStep(stored), p * 100f);
        }
        // Set in both cases, because the view is reused and would otherwise keep the panel size of
        // the area shown before.
        RebirthText.SetPanel(BaseViewRect, raised ? PowerPanelBottom : PanelBottom, raised ? PowerPanelTop : PanelTop);
    }
}
