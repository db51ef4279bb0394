using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// What the rest reward paid: the plain amount with its close button at once, or the doubling (caption, the doubling
/// animation, coins and the amount turning to twice its value) before the close button.
/// </summary>
public sealed class RestRewardReceiveManager : UIBaseView
{
    /// <summary>The gold icon's centre sits this far left of the centred amount's left edge.</summary>
    public const float GoldIconGap = 50f;

    public RestDoubleAniManager? DoubleAniManager;

    public Text? GoldText;

    public RectTransform? GoldTextRect;

    public RectTransform? GoldImagRect;

    public ParticleSystem? GoldEffect;

    public UIButton? CloseBtn;

    /// <summary>The amount received, before any doubling.</summary>
    public long rewardGold;

    public bool isDouble;

    public Text? TitleText;

    public Text? MessageText;

    public Text? DoubleText;

    public Text? ReceiveText;

    public Text? CloseBtnText;

    private readonly WaitSeconds doubleTextWait = new(0.5f);
    private readonly WaitSeconds coinWait = new(0.1f);

    /// <summary>Puts the icon left of the centred amount, keeping the icon's width and its vertical offsets.</summary>
    public static void PlaceGoldIcon(Text? amount, RectTransform? icon)
    {
        if (amount is null || icon is null) return;
        var half = GoldIconGap + amount.preferredWidth / 2f;
        var w = icon.rect.width;
        icon.offsetMin = new Vector2(-half - w / 2f, icon.offsetMin.y);
        icon.offsetMax = new Vector2(w / 2f - half, icon.offsetMax.y);
    }

    public void Show(long rg, bool isDouble)
    {
        var lang = Language.Instance;
        if (TitleText is not null) TitleText.text = lang.UI_172;
        if (MessageText is not null) MessageText.text = lang.MESSAGE_63;
        if (DoubleText is not null) DoubleText.text = lang.UI_174;
        if (ReceiveText is not null) ReceiveText.text = lang.UI_173;
        if (CloseBtnText is not null) CloseBtnText.text = lang.UI_90;
        CommonUtil.SetActive(GoldEffect?.GameObject, false);
        CloseBtn?.Hide();
        Show();
        rewardGold = rg;
        this.isDouble = isDouble;
        SetGoldView(rg);
        CommonUtil.SetActive(ReceiveText, !isDouble);
        CommonUtil.SetActive(DoubleText, false);
        OnShowComplete();
    }

    public void SetGoldView(long g)
    {
        if (GoldText is not null) GoldText.text = Util.GoldDisplay(g);
        PlaceGoldIcon(GoldText, GoldImagRect);
    }

    public void OnShowComplete()
    {
        if (!isDouble)
        {
            CloseBtn?.Show();
            return;
        }
        StartRoutine(nameof(DoubleTextProc), DoubleTextProc());
    }

    protected override void Awake()
    {
        if (DoubleAniManager is not null) DoubleAniManager.OnDoubleCompleteEvent += () => StartRoutine(nameof(CoinProc), CoinProc());
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    // The caption's own animation runs when it comes on and ends in the doubling's completion.
    private IEnumerator DoubleTextProc()
    {
        yield return doubleTextWait;
        CommonUtil.SetActive(DoubleText, true);
    }

    private IEnumerator CoinProc()
    {
        yield return coinWait;
        SoundManager.Instance?.Play(SoundManager.SOUND.COIN1);
        if (GoldEffect is not null)
        {
            CommonUtil.SetActive(GoldEffect.GameObject, true);
            GoldEffect.Stop();
            GoldEffect.Play();
        }
        SetGoldView(2 * rewardGold);
        CloseBtn?.Show();
    }
}
