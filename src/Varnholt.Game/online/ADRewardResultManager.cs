using System.Collections;
using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component;

/// <summary>The popup that shows what a reward gave; the battle scene's director hides it when the scene starts.</summary>
public sealed class ADRewardResultManager : UIBaseView
{
    public delegate void ADRewardResultManagerDelegate();

    private static ADRewardResultManager? instance;

    public Text? TitleText;

    public Image? RewardIcon;

    public Text? RewardCountText;

    public UIButton? ConfirmBtn;

    public Text? RewardInfoText;

    public Text? ConfirmBtnText;

    // The one callback that waits for the confirm button.
    private ADRewardResultManagerDelegate? act;

    private readonly WaitSeconds soundWait = new(0.1f);

    private bool confirmWired;

    /// <summary>The scene's popup; null (with an error line) when the scene has none.</summary>
    public static ADRewardResultManager? Instance => SceneInstance.Find(ref instance, "ADRewardResultManager Error");

    internal static void ResetInstance() => instance = null;

    /// <summary>Hides the popup.</summary>
    public void Init() => Hide();

    /// <summary>The reward of a store item earned by watching a video; e runs on confirm.</summary>
    public void ShowAD(PROPERTY_CODE pc, long count, ADRewardResultManagerDelegate? e)
    {
        if (e is not null) act = e;
        if (TitleText is not null) TitleText.text = Language.Instance.UI_214;
        if (RewardInfoText is not null) RewardInfoText.text = Language.Instance.MESSAGE_107;
        ShowProperty(pc, count);
    }

    /// <summary>An attendance reward; e runs on confirm.</summary>
    public void ShowAttend(PROPERTY_CODE pc, long count, ADRewardResultManagerDelegate? e)
    {
        if (e is not null) act = e;
        if (TitleText is not null) TitleText.text = Language.Instance.UI_225;
        if (RewardInfoText is not null) RewardInfoText.text = Language.Instance.MESSAGE_127;
        ShowProperty(pc, count);
    }

    /// <summary>The stage reward: titled with the running area's name; e runs on confirm.</summary>
    public void ShowReward(PROPERTY_CODE pc, long count, ADRewardResultManagerDelegate? e)
    {
        if (e is not null) act = e;
        if (TitleText is not null) TitleText.text = StageData.Instance.StageName(CommonState.stageType);
        if (RewardInfoText is not null) RewardInfoText.text = Language.Instance.MESSAGE_128;
        ShowProperty(pc, count);
    }

    /// <summary>A coupon's reward; e runs on confirm.</summary>
    public void ShowCoupon(PROPERTY_CODE pc, long count, ADRewardResultManagerDelegate? e)
    {
        if (e is not null) act = e;
        if (TitleText is not null) TitleText.text = Language.Instance.UI_217;
        if (RewardInfoText is not null) RewardInfoText.text = Language.Instance.MESSAGE_112;
        ShowProperty(pc, count);
    }

    /// <summary>The coupon's pet; keeps whatever callback already waits.</summary>
    public void ShowPet(PET_CODE p)
    {
        if (TitleText is not null) TitleText.text = Language.Instance.UI_217;
        if (RewardInfoText is not null) RewardInfoText.text = Language.Instance.MESSAGE_112;
        ShowLine(HeroResourceManager.Instance?.PetIconSprite(p), EquipmentInfo.Instance?.PetName(p) ?? "");
    }

    /// <summary>The end of the show animation: the confirm button appears.</summary>
    public void OnShowComplete() => ConfirmBtn?.Show();

    /// <summary>Runs the waiting callback once, then hides the popup.</summary>
    public void OnConfirm()
    {
        var e = act;
        act = null;
        e?.Invoke();
        Hide();
    }

    protected override void Awake() => instance = this;

    private void ShowProperty(PROPERTY_CODE pc, long count) => ShowLine(HeroResourceManager.Instance?.PropertyIcon(pc), CountLine(pc, count));

    private void ShowLine(Sprite? icon, string line)
    {
        WireConfirm();
        Show();
        if (ConfirmBtnText is not null) ConfirmBtnText.text = Language.Instance.UI_90;
        ConfirmBtn?.Hide();
        TakeIcon(icon);
        if (RewardCountText is not null) RewardCountText.text = line;
        StartRoutine(ItemSound());
        ConfirmBtn?.Show();
    }

    // Without an icon the previous reward's stays.
    private void TakeIcon(Sprite? icon)
    {
        if (icon is null || RewardIcon is null) return;
        RewardIcon.sprite = icon;
        RewardIcon.SetNativeSize();
    }

    private static string CountLine(PROPERTY_CODE pc, long count) => pc switch
    {
        PROPERTY_CODE.GOLD => string.Format(CultureInfo.InvariantCulture, "{0} {1}", Util.GoldDisplay(count), PropertyName(pc)),
        PROPERTY_CODE.GOLD_HIT_ITEM => Language.Instance.StoreItemName2(STORE_ITEM.GOLD_HIT),
        _ => string.Format(CultureInfo.InvariantCulture, "{0} {1}", count, PropertyName(pc)),
    };

    private void WireConfirm()
    {
        if (confirmWired || ConfirmBtn is null) return;
        confirmWired = true;
        ConfirmBtn.OnClickEvent += OnConfirm;
    }

    private IEnumerator ItemSound()
    {
        yield return soundWait;
        SoundManager.Instance?.Play(SoundManager.SOUND.ITEM);
    }
}
