using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The bonus wave: from the fourth counted wave after the last bonus, a wave may turn into one. A banner with a time
/// gauge announces a gold reward; wiping the wave out within the time pays it (once), else the banner fails and goes.
/// The banner's clips call back at the end of its show, its success and its failure.
/// </summary>
public sealed class BonusStageManager : Behaviour, IAnimationEventReceiver
{
    public delegate void BonusStageDelegate();

    public delegate void BonusStageRewardDelegate(Vector2 p, PROPERTY_CODE code, long count);

    public const float BONUS_TIME = 15f;
    public const int BONUS_TERM = 4;
    public const float BONUS_PER = 0.2f;

    public const string ShowState = "ShowAni";
    public const string SuccessParameter = "Success";
    public const int Running = 0;
    public const int Succeeded = 1;
    public const int Failed = 2;

    private const float RewardShare = 0.8f;
    private const float CoinGap = 25f;
    private const float GaugeInset = 3.5f;
    private const string HideRoutine = "HideDelay";

    public event BonusStageDelegate? OnBonusStartEvent;

    public event BonusStageDelegate? OnBonusTimeOverEvent;

    public event BonusStageRewardDelegate? OnBonusRewardEvent;

    /// <summary>Waves counted since the last bonus began.</summary>
    public int termCheck;

    /// <summary>Seconds left.</summary>
    public float playTime;

    /// <summary>The time is running.</summary>
    public bool timeCheck;

    /// <summary>A bonus is under way and not yet decided.</summary>
    public bool isBonus;

    public RectTransform? RewardRect;

    public Text? RewardText;

    public RectTransform? CoinRect;

    public RectTransform? GaugeBack;

    public RectTransform? Gauge;

    /// <summary>State "ShowAni"; integer "Success": 0 running, 1 success, 2 failure.</summary>
    public Animator? Anim;

    public GameObject? SuccessView;

    public Text? InfoText;

    public PROPERTY_CODE rewardCode;

    public long rewardCount;

    /// <summary>The inner width of the gauge.</summary>
    public float width;

    private readonly WaitSeconds wait = new(0.5f);

    /// <summary>The reward of a bonus: a share of the boss kill gold, truncated.</summary>
    public static long RewardOf(long bossGold) => (long)(bossGold * RewardShare);

    /// <summary>Counts an ordinary wave; from the fourth since the last bonus, each has the bonus chance.</summary>
    public void BonusCheck()
    {
        termCheck += 1;
        if (termCheck < BONUS_TERM || EngineFacts.RandomRangeFloat(0f, 1f) > BONUS_PER) return;
        termCheck = 0;
        StartBonus();
    }

    /// <summary>The wave is wiped out: a bonus still under way is won, and its time stops.</summary>
    public void Clear()
    {
        if (!isBonus) return;
        isBonus = false;
        timeCheck = false;
        CommonUtil.SetActive(SuccessView, true);
        if (HasClips()) Anim!.SetInteger(SuccessParameter, Succeeded);
        // As a clip would, only a shown banner ends its success.
        else if (GameObject.ActiveInHierarchy) OnSuccessComplete();
    }

    public void Cancel()
    {
        timeCheck = false;
        Hide();
    }

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>The banner is in: the time starts, unless the wave was already won while it showed.</summary>
    public void OnShowComplete()
    {
        if (!isBonus) return;
        timeCheck = true;
        OnBonusStartEvent?.Invoke();
    }

    public void OnSuccessComplete()
    {
        SoundManager.Instance?.Play(SoundManager.SOUND.STAR_EFFECT);
        var at = GameObject.GetBehaviour<RectTransform>()?.offsetMin ?? Vector2.zero;
        OnBonusRewardEvent?.Invoke(at, rewardCode, rewardCount);
        StartRoutine(HideRoutine, HideDelay());
    }

    public void OnFailComplete() => Hide();

    // Per frame: no allocation.
    protected override void Update()
    {
        if (!timeCheck) return;
        playTime -= Engine.Time.DeltaTime;
        if (playTime <= 0f)
        {
            playTime = 0f;
            timeCheck = false;
            isBonus = false;
            var clips = HasClips();
            if (clips) Anim!.SetInteger(SuccessParameter, Failed);
            OnBonusTimeOverEvent?.Invoke();
            if (!clips) OnFailComplete();
        }
        SetGauge(playTime / BONUS_TIME);
    }

    private void StartBonus()
    {
        width = (GaugeBack?.rect.width ?? 0f) - 2f * (Gauge?.offsetMin.x ?? 0f);
        playTime = BONUS_TIME;
        rewardCode = PROPERTY_CODE.GOLD;
        rewardCount = RewardOf(Util.RewardGold(COIN_DROP_TYPE.BOSS));
        SetGauge(1f);
        isBonus = true;
        CommonUtil.SetActive(SuccessView, false);
        Show();
        if (InfoText is not null) InfoText.text = Language.Instance.UI_142;
        var clips = HasClips();
        if (clips)
        {
            Anim!.Play(ShowState);
            Anim.SetInteger(SuccessParameter, Running);
        }
        PlaceReward();
        if (!clips) OnShowComplete();
    }

    // The coin sits a fixed gap left of the centred amount.
    private void PlaceReward()
    {
        if (RewardText is not null) RewardText.text = Util.GoldDisplay(rewardCount);
        if (CoinRect is null) return;
        var w = PreferredSize.Width(RewardRect);
        var c = CoinRect.rect.width;
        var centre = CoinGap + w / 2f;
        CoinRect.offsetMin = new Vector2(-centre - c / 2f, CoinRect.offsetMin.y);
        CoinRect.offsetMax = new Vector2(c / 2f - centre, CoinRect.offsetMax.y);
    }

    private void SetGauge(float p)
    {
        if (Gauge is null) return;
        Gauge.offsetMin = new Vector2(GaugeInset, GaugeInset);
        Gauge.offsetMax = new Vector2(width * p, -GaugeInset);
    }

    private IEnumerator HideDelay()
    {
        yield return wait;
        Hide();
    }

    // Without its clips the banner would never start its time nor pay; it then acts at once.
    private bool HasClips() =>
        AnimatorClips.Present(Anim, "BonusStageManager: the bonus banner has no animation; it acts at once.");

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnShowComplete):
                OnShowComplete();
                return true;
            case nameof(OnSuccessComplete):
                OnSuccessComplete();
                return true;
            case nameof(OnFailComplete):
                OnFailComplete();
                return true;
            default:
                return false;
        }
    }
}
