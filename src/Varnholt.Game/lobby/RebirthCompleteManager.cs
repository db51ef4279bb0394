using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.Roost;

/// <summary>
/// The rebirth result: the level given up, the tokens received and the power bonus gained, over a background
/// whose clip restarts on every showing. The figures are the ones taken before the rebirth.
/// </summary>
public sealed class RebirthCompleteManager : UIBaseView
{
    public const string StateParameter = "State";
    public const string DefaultState = "Default";

    /// <summary>The background's "State" that plays the result's burst.</summary>
    public const int ShowStateValue = 2;

    private const float PowerPanelBottom = -288.5f;
    private const float PowerPanelTop = 420.5f;
    private const float PanelBottom = -291f;
    private const float PanelTop = 283f;

    public RectTransform? BaseViewRect;

    /// <summary>Int parameter "State", state "Default".</summary>
    public Animator? BackAnim;

    public Text? TitleText;

    public Text? LevelTitle;

    public Text? LevelInfo;

    public Text? RewardTitle;

    public Text? RewardInfo;

    public Image? RewardIcon;

    public GameObject? RewardPowerView;

    public Text? RewardPowerInfo;

    public Text? QuestionTitle;

    public UIButton? CloseBtn;

    public Text? CloseBtnTitle;

    public STAGE_TYPE stageType;

    /// <summary>The area's shown level before the rebirth.</summary>
    public int rebirthLevel;

    /// <summary>The area's shown last rebirth level before the rebirth.</summary>
    public int lastRebirthLevel;

    /// <summary>The tokens paid.</summary>
    public long token;

    /// <summary>Shows the result of st: shown level lv, shown last rebirth level lbLv and reward t, all from before it.</summary>
    public void Show(STAGE_TYPE st, int lv, int lbLv, long t)
    {
        stageType = st;
        rebirthLevel = lv;
        lastRebirthLevel = lbLv;
        token = t;
        Show();
        if (BackAnim is not null)
        {
            BackAnim.SetInteger(StateParameter, 0);
            BackAnim.Play(DefaultState);
            BackAnim.SetInteger(StateParameter, ShowStateValue);
        }

        var lang = Language.Instance;
        var stage = StageData.Instance;
        RebirthText.Set(TitleText, "{0} {1}", stage.StageName(st), lang.UI_83);
        RebirthText.Set(QuestionTitle, lang.UI_103);
        RebirthText.Set(LevelTitle, lang.UI_104);
        RebirthText.Set(LevelInfo, "{0}", lv - 1);
        RebirthText.Set(RewardTitle, lang.UI_105);
        RebirthText.Set(RewardInfo, "{0}", t);
        RebirthText.SetIcon(RewardIcon, HeroResourceManager.Instance?.TokenIconSprite(st));
        RebirthText.Set(CloseBtnTitle, lang.UI_100);

        var p = stage.GetRebirthStagePowerBonus(st, lv - 1, lbLv - 1);
        var raised = p > 0f;
        CommonUtil.SetActive(RewardPowerView, raised);
        if (raised) RebirthText.Set(RewardPowerInfo, lang.UI_99, RebirthText.LevelStep(lv - 1), p * 100f);
        RebirthText.SetPanel(BaseViewRect, raised ? PowerPanelBottom : PanelBottom, raised ? PowerPanelTop : PanelTop);
        FirebaseManager.Instance.SetRebirthProperty();
    }

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }
}
