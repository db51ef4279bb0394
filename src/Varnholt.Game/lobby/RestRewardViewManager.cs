using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Component;

/// <summary>
/// The rest reward window: the gold earned while away, fixed when the window opens, taken with the receive button.
/// The window is left only by taking the reward; taking it reports the amount once.
/// </summary>
public sealed class RestRewardViewManager : UIBaseView
{
    public delegate void RestRewardDelegate(long reward);

    /// <summary>The gold to pay.</summary>
    public event RestRewardDelegate? OnRestRewardEvent;

    public RestRewardReceiveManager? ReceiveManager;

    public GameObject? BaseView;

    public Text? GoldText;

    public RectTransform? GoldTextRect;

    public RectTransform? GoldImagRect;

    public ScrollButton? ReceiveBtn;

    public UIButton? ADReceiveBtn;

    public UIButton? CloseBtn;

    public Text? TitleText;

    public Text? MessageText;

    public Text? ReceiveText;

    public Text? ReceiveBtnText;

    public Text? ADReceiveBtnText;

    /// <summary>The amount on offer; 0 once taken.</summary>
    public long rewardGold;

    public bool IsActive => GameObject.ActiveSelf;

    public void ShowView()
    {
        CommonState.REST_RECEIVE = true;
        var lang = Language.Instance;
        if (TitleText is not null) TitleText.text = lang.UI_169;
        if (ReceiveBtnText is not null) ReceiveBtnText.text = lang.UI_170;
        if (ADReceiveBtnText is not null) ADReceiveBtnText.text = lang.UI_171;
        if (MessageText is not null) MessageText.text = lang.MESSAGE_61;
        if (ReceiveText is not null) ReceiveText.text = lang.MESSAGE_62;
        Show();
    }

    protected override void ShowAction()
    {
        ReceiveManager?.Hide();
        CommonUtil.SetActive(ReceiveBtn?.GameObject, false);
        ADReceiveBtn?.Hide();
        CloseBtn?.Hide();
        rewardGold = PlayData.Instance.GetRestRewardGold();
        if (GoldText is not null) GoldText.text = Util.GoldDisplay(rewardGold);
        RestRewardReceiveManager.PlaceGoldIcon(GoldText, GoldImagRect);
        CommonUtil.SetActive(ReceiveBtn?.GameObject, true);
        ADReceiveBtn?.Show();
    }

    protected override void Awake()
    {
        if (ReceiveBtn is not null) ReceiveBtn.OnClickEvent += OnReceive;
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    private void OnReceive()
    {
        ReceiveManager?.Show(rewardGold, false);
        OnRestRewardEvent?.Invoke(rewardGold);
        rewardGold = 0;
        CommonState.REST_RECEIVE = false;
        Hide();
    }
}
