using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Component;

/// <summary>
/// The rest reward window: the gold earned while away, fixed when the window opens, taken plain with the receive
/// button or doubled after a rewarded video. The window is left only by taking the reward; taking it reports the
/// amount once.
/// </summary>
public sealed class RestRewardViewManager : UIBaseView
{
    public delegate void RestRewardDelegate(long reward);

    public const string RewardCall = "RestRewardDouble";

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
        if (ADReceiveBtn is not null) ADReceiveBtn.OnClickEvent += () => AdmobManager.Instance.RewardAD(RewardCall, ADReceiveComplete);
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    /// <summary>
    /// A watched video pays twice the amount (the popup shows the doubling); a failed one leaves the window open with
    /// its amount after a message.
    /// </summary>
    public void ADReceiveComplete(AdmobManager.AD_RESULT result)
    {
        switch (result)
        {
            case AdmobManager.AD_RESULT.REWARD:
                ReceiveManager?.Show(rewardGold, true);
                // Without a listener nothing is paid, though the popup still doubles.
                if (OnRestRewardEvent is { } pay)
                {
                    rewardGold *= 2;
                    pay(rewardGold);
                }
                Taken();
                break;
            case AdmobManager.AD_RESULT.LOAD_FAIL:
                SystemMessageManager.Instance?.Show(Language.Instance.MESSAGE_25, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
                break;
            case AdmobManager.AD_RESULT.REWARD_FAIL:
                SystemMessageManager.Instance?.Show(Language.Instance.MESSAGE_26, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
                break;
        }
    }

    private void OnReceive()
    {
        ReceiveManager?.Show(rewardGold, false);
        OnRestRewardEvent?.Invoke(rewardGold);
        Taken();
    }

    private void Taken()
    {
        rewardGold = 0;
        CommonState.REST_RECEIVE = false;
        Hide();
    }
}
