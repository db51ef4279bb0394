using System.Collections;
using System.Globalization;
using System.Text;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Service;
using Varnholt.Item.Weapon;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The forge, a popup over the inventory where a weapon's making or enchanting job is watched, sped up and collected.
/// Taps are hammer blows that take time off the job; diamonds finish it at once. When the job ends the fade cover
/// closes over the window and opens on the result. Closing settles a result still waiting: a made weapon becomes
/// ready to wear, a finished enchant is accepted without attaching.
/// </summary>
public sealed partial class ForgeManager : UIBaseView, IPlayedAnimations
{
    public delegate void ForgeDelegate(HeroManager hero, WEAPON_CODE code);

    public delegate void ForgePropertyDelegate();

    public const string ForgeCoverKey = "forge";
    public const string HammerAnimation = "hammer";
    public const string DoubleTouchCall = "DoubleTouch";
    private const string PopPropertyRoutine = "PopProperty";

    /// <summary>Raised whenever the forge has changed a weapon for good.</summary>
    public event ForgeDelegate? OnEnchantCompleteEvent;

    /// <summary>Raised when the wallet changed.</summary>
    public event ForgePropertyDelegate? OnPropertyUpdateEvent;

    public GameObject? BaseView;

    /// <summary>The running job.</summary>
    public GameObject? MakingView;

    public GameObject? MakeCompleteView;

    public GameObject? EnchantCompleteView;

    /// <summary>The ability block of the enchant result.</summary>
    public GameObject? EnchantOptionView;

    /// <summary>The fade cover that closes over the window when a job ends.</summary>
    public ForgeCoverManager? CoverManager;

    /// <summary>The smith, with an animation named "hammer".</summary>
    public SkeletonAnimation? SpineAnim;

    public GameObject? HammerEffectView;

    public ForgeWeaponManager? WManager;

    public RectTransform? WeaponRect;

    /// <summary>One star per enchant level.</summary>
    public GameObject?[] Stars = Array.Empty<GameObject?>();

    public GameObject? ForgeBackView;

    public Text? MakingTitleText;

    public Text? MakeCompleteInfo;

    public RectTransform? TimeGaugeRect;

    public Text? TimeText;

    /// <summary>The double-hit window.</summary>
    public GameObject? ADGaugeView;

    public RectTransform? ADGaugeRect;

    public Text? ADTimeText;

    public Image? WeaponIcon;

    public Text? ADText;

    public UIButton? ADBtn;

    public UIButton? PayBtn;

    public Text? PayDiaText;

    public Text? WeaponPowerText;

    public RectTransform? CloseBtnRect;

    public UIButton? CloseBtn;

    public UIButton? AttachBtn;

    public Text? AbilityText;

    public UIButton? REByStoneBtn;

    public Text? REByStoneText;

    public UIButton? REByDiaBtn;

    public Text? REByDiaText;

    public UIButton? REByADBtn;

    public ParticleSystem?[] HammerEffect = Array.Empty<ParticleSystem?>();

    public RectTransform? OptionChangeTitleRect;

    public ForgeRewardAniManager?[] RewardAniManager = Array.Empty<ForgeRewardAniManager?>();

    /// <summary>Full widths of the two gauges, read when the window is first enabled.</summary>
    public float GauageWidth;

    public float ADGauageWidth;

    /// <summary>The hero and weapon the forge shows.</summary>
    public HeroManager? hManager;

    public WeaponBase? weapon;

    /// <summary>A job's countdown is on screen.</summary>
    public bool isMaking;

    public Vector2 WeaponMakingMin = new(-82f, 380f);
    public Vector2 WeaponMakingMax = new(82f, 544f);
    public Vector2 WeaponCompleteMin = new(-82f, 743f);
    public Vector2 WeaponCompleteMax = new(82f, 907f);
    public Vector2 CloseMakingMin = new(-118.5f, -304.5f);
    public Vector2 CloseMakingMax = new(118.5f, -195.5f);
    public Vector2 CloseWithAttachMin = new(83.5f, -137.5f);
    public Vector2 CloseWithAttachMax = new(320.5f, -28.5f);
    public Vector2 CloseAloneMin = new(-118.5f, -135.5f);
    public Vector2 CloseAloneMax = new(118.5f, -26.5f);
    public Vector2 OptionTitleWithADMin = new(-330f, -468.5f);
    public Vector2 OptionTitleWithADMax = new(-330f, -468.5f);
    public Vector2 OptionTitleNoADMin = new(-111f, -468.5f);
    public Vector2 OptionTitleNoADMax = new(-111f, -468.5f);

    /// <summary>Keeps its last value until the next result.</summary>
    public COMPLETE_TYPE completeType = COMPLETE_TYPE.NONE;

    /// <summary>The current job's end has been handled (the cover started).</summary>
    public bool isComplete;

    /// <summary>A hammer animation is playing.</summary>
    public bool HammerPlay;

    public float fadeWait = 0.5f;

    /// <summary>Seconds since the last automatic blow.</summary>
    public float timeChecker;

    /// <summary>Taps during one hammer animation.</summary>
    public int HammerCount;

    public float popWait = 0.1f;

    public Text? TitleText;
    public Text? MakingInfoText;
    public Text? ADBtnText;
    public Text? PayCompleteBtnText;
    public Text? CloseBtnText;
    public Text? MakeTitleText;
    public Text? MakeAttachBtnText;
    public Text? EnhancedTitleText;
    public Text? OptionTitleText;
    public Text? OptionChangeText;
    public Text? OptionInfoText;
    public RectTransform? OptionTitleTextRect;
    public RectTransform? OptionInfoBtnRect;

    private readonly StringBuilder timeParts = new();
    private WaitSeconds? popDelay;
    private WaitSeconds? fadeDelay;
    private SystemMessageManager.SystemMessageManagerDelegate? closeAnswer;
    private SystemMessageManager.SystemMessageManagerDelegate? payAnswer;
    private AdmobManager.AdmobManagerDelegate? doubleAdAnswer;

    // The forge's own cover is under way; the shared cover's events of other owners, and of keys it did not start,
    // are not its business.
    private bool awaitingForgeCover;

    // A double-hit video asked for and not yet answered; its answer counts once.
    private bool doubleAdPending;

    // The shown values, so a frame rewrites a text only when what it says has changed.
    private long shownSeconds = long.MinValue;
    private bool shownEnchant;
    private int shownPrice = int.MinValue;
    private long shownADSeconds = long.MinValue;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>The fade cover runs; the back key is ignored meanwhile.</summary>
    public bool IsCoverPlay => CoverManager?.IsPlay ?? false;

    /// <summary>The forge runs no animated roll; it re-rolls under its cover.</summary>
    public bool IsRolling => isRolling;

    protected override void Awake()
    {
        abilitys ??= new List<EquipmentAbilityState>();
        if (TimeGaugeRect is not null) GauageWidth = Width(TimeGaugeRect);
        if (ADGaugeRect is not null) ADGauageWidth = Width(ADGaugeRect);
        if (CloseBtn is not null) CloseBtn.OnClickEvent += ForgeClose;
        if (AttachBtn is not null) AttachBtn.OnClickEvent += OnAttach;
        if (REByStoneBtn is not null) REByStoneBtn.OnClickEvent += OnReEnchantByStone;
        if (REByDiaBtn is not null) REByDiaBtn.OnClickEvent += OnReEnchantByDiamond;
        if (REByADBtn is not null) REByADBtn.OnClickEvent += OnReEnchantByAD;
        if (AbilityInfoBtn is not null) AbilityInfoBtn.OnClickEvent += OnAbilityInfo;
        if (ADBtn is not null) ADBtn.OnClickEvent += OnDoubleTouchAD;
        if (PayBtn is not null) PayBtn.OnClickEvent += OnPayComplete;
        // The cover's opening needs nothing of the forge.
        if (CoverManager is not null) CoverManager.OnFadeOutCompleteEvent += OnFadeOutComplete;
        if (SpineAnim is not null) SpineAnim.OnComplete += _ => HammerPlay = false;
        SetLanguage();
        CommonLang.Instance.AddLangChangeEvent(SetLanguage);
    }

    /// <summary>Opens the forge on one weapon: the running job, or the cover and the result of one that has ended.</summary>
    public void Show(HeroManager hero, WeaponBase w, Sprite? icon)
    {
        isComplete = false;
        HammerPlay = false;
        Show();
        SetLanguage();
        timeChecker = 0f;
        hManager = hero;
        weapon = w;
        ForgetShownValues();
        WManager?.Init();
        if (WeaponIcon is not null)
        {
            WeaponIcon.sprite = icon;
            if (icon is not null) WeaponIcon.SetNativeSize();
        }
        var data = HeroData.Instance;
        if (w is null)
        {
            EngineFacts.Log(LogLevel.Warning, "ForgeManager: opened without a weapon; the window shows as it is.");
            return;
        }
        var state = data.WeaponState(w.HeroType, w.WeaponCode);
        var enchant = data.WeaponEnchantState(w.HeroType, w.WeaponCode);
        SetStars(data.WeaponEnchantLevel(w.HeroType, w.WeaponCode));
        CommonUtil.SetActive(AbilityText, false);
        CommonUtil.SetActive(MakeCompleteInfo, false);
        if (state == ITEM_STATE.MAKING || enchant == WEAPON_ENCHANT_STATE.MAKING)
        {
            ShowPrice();
            AdmobManager.Instance.ShowBanner(AdmobManager.ADTYPE.FORGE);
            ShowDoubleWindow();
            CommonUtil.SetActive(MakingView, true);
            CommonUtil.SetActive(MakeCompleteView, false);
            CommonUtil.SetActive(EnchantCompleteView, false);
            CommonUtil.SetActive(ForgeBackView, false);
            SetRect(WeaponRect, WeaponMakingMin, WeaponMakingMax);
            if (MakingTitleText is not null)
            {
                var lang = Language.Instance;
                MakingTitleText.text = string.Format(CultureInfo.InvariantCulture, "<color='#ED0EF3'>{0}</color>",
                    enchant == WEAPON_ENCHANT_STATE.MAKING ? lang.UI_68 : lang.UI_65);
            }
            CommonUtil.SetActive(MakingTitleText, true);
            foreach (var pop in RewardAniManager) pop?.Init();
            CloseWithMaking();
            isMaking = true;
            ShowSmith(true);
        }
        else if (enchant == WEAPON_ENCHANT_STATE.COMPLETE || state == ITEM_STATE.COMPLETE)
        {
            ShowSmith(false);
            CommonUtil.SetActive(BaseView, false);
            completeType = enchant == WEAPON_ENCHANT_STATE.COMPLETE ? COMPLETE_TYPE.ENCHANT : COMPLETE_TYPE.MADE;
            // A cover still running for another window is retried from the frame loop.
            if (!StartForgeCover()) isMaking = true;
        }
    }

    protected override void Update()
    {
        if (!isMaking || weapon is null) return;
        var data = HeroData.Instance;
        var h = weapon.HeroType;
        var code = weapon.WeaponCode;
        if (data.WeaponState(h, code) == ITEM_STATE.MAKING)
        {
            TapCheck();
            Countdown(false);
            DoubleWindow();
        }
        else if (data.WeaponEnchantState(h, code) == WEAPON_ENCHANT_STATE.COMPLETE)
        {
            WeaponComplete(WEAPON_COMPLETE_TYPE.ENCHANT);
        }
        else if (data.WeaponEnchantState(h, code) == WEAPON_ENCHANT_STATE.MAKING)
        {
            TapCheck();
            Countdown(true);
            DoubleWindow();
        }
        else if (data.WeaponState(h, code) == ITEM_STATE.COMPLETE)
        {
            WeaponComplete(WEAPON_COMPLETE_TYPE.MAKING);
        }
    }

    /// <summary>One hammer blow: the job ends 1 s earlier, 2 s inside the double-hit window; also during an animation.</summary>
    public void OnForgeHammeringBtn()
    {
        if (weapon is null || !JobRuns()) return;
        PlayHammer();
        weapon.RemoveCompleteTime(ForgeRules.BlowSeconds(!PlayData.Instance.IsForgeDoubleTimeEnd));
        var saved = HeroData.Instance.GetWeapon(weapon.HeroType, weapon.WeaponCode);
        if (saved is not null) SystemTimer.Instance.AddMakingWeapon(weapon.HeroType, saved);
    }

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into) => into.Add((SpineAnim, HammerAnimation));

    /// <summary>Hides the window at once, without settling a result.</summary>
    public void OnForgeCloseBtn() => Hide();

    public void CloseWithMaking()
    {
        PayBtn?.Show();
        ADBtn?.Show();
        AttachBtn?.Hide();
        CloseBtn?.Show();
        SetRect(CloseBtnRect, CloseMakingMin, CloseMakingMax);
    }

    public void CloseWithAttach()
    {
        PayBtn?.Hide();
        ADBtn?.Hide();
        AttachBtn?.Show();
        CloseBtn?.Show();
        SetRect(CloseBtnRect, CloseWithAttachMin, CloseWithAttachMax);
    }

    public void CloseAlone()
    {
        PayBtn?.Hide();
        ADBtn?.Hide();
        AttachBtn?.Hide();
        CloseBtn?.Show();
        SetRect(CloseBtnRect, CloseAloneMin, CloseAloneMax);
    }

    /// <summary>
    /// The close button and the back key. A made result still COMPLETE becomes READY and is reported; an enchant
    /// result still COMPLETE is accepted, which hides the window itself. A running job goes on in the game clock.
    /// </summary>
    public void ForgeClose()
    {
        if (completeType != COMPLETE_TYPE.NONE && weapon is null)
        {
            EngineFacts.Log(LogLevel.Warning, "ForgeManager: a result without a weapon; the forge only closes.");
            Hide();
            return;
        }
        var data = HeroData.Instance;
        if (completeType == COMPLETE_TYPE.MADE)
        {
            if (data.WeaponState(weapon!.HeroType, weapon.WeaponCode) == ITEM_STATE.COMPLETE)
            {
                data.SetWeaponState(weapon.HeroType, weapon.WeaponCode, ITEM_STATE.READY);
                ReportChange();
            }
        }
        else if (completeType == COMPLETE_TYPE.ENCHANT
                 && data.WeaponEnchantState(weapon!.HeroType, weapon.WeaponCode) == WEAPON_ENCHANT_STATE.COMPLETE)
        {
            EnchantConfirm(false);
            return;
        }
        Hide();
    }

    public void SetLanguage()
    {
        var lang = Language.Instance;
        SetText(TitleText, lang.UI_143);
        SetText(MakingInfoText, lang.MESSAGE_32);
        SetText(ADBtnText, lang.UI_204);
        SetText(PayCompleteBtnText, lang.UI_205);
        SetText(CloseBtnText, lang.UI_90);
        SetText(MakeTitleText, lang.UI_207);
        SetText(EnhancedTitleText, lang.UI_208);
        SetText(OptionTitleText, lang.UI_206);
        SetText(OptionChangeText, lang.UI_155);
        if (OptionChangeText is not null) OptionChangeText.fontSize = PlayData.Instance.Lang == LANGUAGE.ENGLISH ? 32 : 45;
        SetText(MakeAttachBtnText, lang.UI_164);
        SetText(OptionInfoText, lang.MESSAGE_103);
    }

    protected override void HideAction()
    {
        StopRoutine(PopPropertyRoutine);
        AdmobManager.Instance.HideBanner(AdmobManager.ADTYPE.FORGE);
        ShowSmith(false);
    }

    private bool JobRuns()
    {
        var data = HeroData.Instance;
        return data.WeaponEnchantState(weapon!.HeroType, weapon.WeaponCode) == WEAPON_ENCHANT_STATE.MAKING
               || data.WeaponState(weapon.HeroType, weapon.WeaponCode) == ITEM_STATE.MAKING;
    }

    private void TapCheck()
    {
        var input = Engine.Input;
        if (input.TouchCount > 0 && input.Touches[0].Phase == TouchPhase.Ended) OnForgeHammeringBtn();
    }

    // Per frame: the texts are rebuilt only when the whole seconds or the price they show have changed.
    private void Countdown(bool enchant)
    {
        var remaining = weapon!.CompleteTime - SystemTimer.Instance.DateTime;
        var seconds = remaining.Ticks / TimeSpan.TicksPerSecond;
        if (remaining.Ticks >= 0 && (seconds != shownSeconds || enchant != shownEnchant) && TimeText is not null)
        {
            shownSeconds = seconds;
            shownEnchant = enchant;
            var lang = Language.Instance;
            timeParts.Clear();
            timeParts.AppendFormat(CultureInfo.InvariantCulture, lang.MESSAGE_42, enchant ? lang.UI_148 : lang.UI_149);
            ForgeRules.AppendTimeParts(timeParts, TimeSpan.FromSeconds(seconds));
            TimeText.text = timeParts.ToString();
        }
        var saved = HeroData.Instance.GetWeapon(weapon.HeroType, weapon.WeaponCode);
        var ratio = ForgeRules.GaugeRatio(remaining.TotalSeconds, saved?.TotalMakeTime ?? 0d);
        SetGauge(TimeGaugeRect, GauageWidth * ratio);
        if (!HammerPlay)
        {
            timeChecker += Engine.Time.DeltaTime;
            if (timeChecker > ForgeRules.AutoHammerSeconds)
            {
                timeChecker = 0f;
                PlayHammer();
            }
        }
        ShowPrice();
    }

    private void ShowPrice()
    {
        if (weapon is null) return;
        var price = ForgeRules.FinishPrice(weapon.CompleteTime - SystemTimer.Instance.DateTime);
        if (price == shownPrice || PayDiaText is null) return;
        shownPrice = price;
        PayDiaText.text = string.Format(CultureInfo.InvariantCulture, "x {0}", price);
    }

    private void ShowDoubleWindow()
    {
        var ended = PlayData.Instance.IsForgeDoubleTimeEnd;
        CommonUtil.SetActive(ADGaugeView, !ended);
        ADBtn?.SetEnable(ended);
    }

    private void DoubleWindow()
    {
        var play = PlayData.Instance;
        if (play.IsForgeDoubleTimeEnd)
        {
            CommonUtil.SetActive(ADGaugeView, false);
            ADBtn?.SetEnable(true);
            return;
        }
        var remaining = play.ForgeDoubleEndTime - SystemTimer.Instance.DateTime;
        var seconds = remaining.Ticks / TimeSpan.TicksPerSecond;
        if (seconds != shownADSeconds && ADTimeText is not null)
        {
            shownADSeconds = seconds;
            timeParts.Clear();
            timeParts.Append(Language.Instance.MESSAGE_43);
            ForgeRules.AppendTimeParts(timeParts, TimeSpan.FromSeconds(seconds));
            ADTimeText.text = timeParts.ToString();
        }
        SetGauge(ADGaugeRect, ADGauageWidth * ForgeRules.GaugeRatio(remaining.TotalSeconds, ForgeRules.DoubleWindowSeconds));
        CommonUtil.SetActive(ADGaugeView, true);
    }

    // A tap during an animation only counts; the third such tap starts it again.
    private void PlayHammer()
    {
        if (HammerPlay)
        {
            HammerCount++;
            if (HammerCount < ForgeRules.HammerRestartTaps) return;
        }
        HammerPlay = true;
        HammerCount = 0;
        // Without the smith's clip nothing would end the animation, and the smith would never hammer again.
        if (SpineAnim?.SetAnimation(0, HammerAnimation, false) is null) HammerPlay = false;
        timeChecker = 0f;
        SoundManager.Instance?.Play(SoundManager.SOUND.HAMMER);
        WManager?.Hit();
        foreach (var effect in HammerEffect)
        {
            if (effect is null || effect.isPlaying) continue;
            effect.Play();
            break;
        }
        StartRoutine(PopPropertyRoutine, PopProperty());
    }

    private IEnumerator PopProperty()
    {
        yield return popDelay ??= new WaitSeconds(popWait);
        var code = ForgeRules.Drop(EngineFacts.RandomRangeFloat(0f, 1f), EngineFacts.RandomRangeFloat(0f, 1f));
        if (code == PROPERTY_CODE.NONE) yield break;
        foreach (var pop in RewardAniManager)
        {
            if (pop is null || pop.IsPlay) continue;
            pop.Show(code);
            break;
        }
        PlayData.Instance.AddProperty(code, 1, "");
        SoundManager.Instance?.Play(SoundManager.SOUND.ITEM);
        OnPropertyUpdateEvent?.Invoke();
    }

    private void OnDoubleTouchAD()
    {
        var ads = AdmobManager.Instance;
        if (ads is null) return;
        doubleAdPending = true;
        ads.RewardAD(DoubleTouchCall, doubleAdAnswer ??= OnDoubleTouchResult);
    }

    /// <summary>The double-hit video's answer; one answer per request counts, and only a reward opens the window.</summary>
    public void OnDoubleTouchResult(AdmobManager.AD_RESULT result)
    {
        if (!doubleAdPending) return;
        doubleAdPending = false;
        switch (result)
        {
            case AdmobManager.AD_RESULT.LOAD_FAIL:
                Message(Language.Instance.MESSAGE_25);
                break;
            case AdmobManager.AD_RESULT.REWARD:
                ADBtn?.SetEnable(false);
                PlayData.Instance.SetForgeDoubleEndTime();
                CommonUtil.SetActive(ADGaugeView, true);
                break;
            case AdmobManager.AD_RESULT.REWARD_FAIL:
                Message(Language.Instance.MESSAGE_26);
                break;
        }
    }

    private void OnPayComplete()
    {
        if (weapon is null || !JobRuns()) return;
        var price = ForgeRules.FinishPrice(weapon.CompleteTime - SystemTimer.Instance.DateTime);
        var box = SystemMessageManager.Instance;
        if (box is null) return;
        var lang = Language.Instance;
        if (PlayData.Instance.CheckProperty(PROPERTY_CODE.DIAMOND, price))
        {
            CommonUtil.SetActive(HammerEffectView, false);
            box.Confirm(string.Format(CultureInfo.InvariantCulture, lang.MESSAGE_39, price), payAnswer ??= OnPayAnswer,
                lang.UI_150, lang.UI_54, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
        }
        else
        {
            box.Show(lang.MESSAGE_40, null, lang.UI_100, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
        }
    }

    private void OnPayAnswer(bool confirmed)
    {
        // A job that ended while the box was up is not paid for.
        if (confirmed && weapon is not null && JobRuns())
        {
            var data = HeroData.Instance;
            var making = data.WeaponState(weapon.HeroType, weapon.WeaponCode) == ITEM_STATE.MAKING;
            var price = ForgeRules.FinishPrice(weapon.CompleteTime - SystemTimer.Instance.DateTime);
            var lang = Language.Instance;
            if (DiamondSpend(price, making ? lang.UI_147 : lang.UI_146))
            {
                weapon.ImmediatelyComplete();
                WeaponComplete(making ? WEAPON_COMPLETE_TYPE.MAKING : WEAPON_COMPLETE_TYPE.ENCHANT);
            }
        }
        CommonUtil.SetActive(HammerEffectView, true);
    }

    /// <summary>The end of the job on show, once per opening: the drops stop and the cover closes over the window.</summary>
    private void WeaponComplete(WEAPON_COMPLETE_TYPE kind)
    {
        if (isComplete || weapon is null) return;
        StopRoutine(PopPropertyRoutine);
        isComplete = true;
        AdmobManager.Instance.HideBanner(AdmobManager.ADTYPE.FORGE);
        ShowSmith(false);
        completeType = kind == WEAPON_COMPLETE_TYPE.ENCHANT ? COMPLETE_TYPE.ENCHANT : COMPLETE_TYPE.MADE;
        SystemTimer.Instance.RemoveWeapon(weapon.WeaponCode);
        // Refused while another window's cover runs: the next frame tries again.
        if (!StartForgeCover()) isComplete = false;
    }

    private bool StartForgeCover()
    {
        if (CoverManager is null)
        {
            EngineFacts.Log(LogLevel.Warning, "ForgeManager: no fade cover; the result shows at once.");
            isMaking = false;
            ShowResult();
            return true;
        }
        if (!CoverManager.Show(ForgeCoverKey)) return false;
        isMaking = false;
        awaitingForgeCover = true;
        return true;
    }

    private void OnFadeOutComplete(string key)
    {
        if (key == ForgeCoverKey && awaitingForgeCover)
        {
            awaitingForgeCover = false;
            ShowResult();
            CoverManager?.FadeIn();
            StartRoutine(FadeDelay());
        }
        else if (key == AbilityOptionCoverKey && awaitingDrawCover)
        {
            awaitingDrawCover = false;
            DrawCovered();
        }
    }

    private void ShowResult()
    {
        if (completeType == COMPLETE_TYPE.MADE) MadeComplete();
        else if (completeType == COMPLETE_TYPE.ENCHANT) EnchantComplete();
        if (weapon is not null) GameLog.Instance.SetWeapon(weapon.HeroType, weapon.WeaponCode);
    }

    private IEnumerator FadeDelay()
    {
        yield return fadeDelay ??= new WaitSeconds(fadeWait);
        SoundManager.Instance?.Play(SoundManager.SOUND.WEAPON_FADE_OUT);
    }

    /// <summary>The made weapon's result: it is ready to wear from now on.</summary>
    private void MadeComplete()
    {
        if (weapon is null) return;
        CommonUtil.SetActive(BaseView, true);
        CommonUtil.SetActive(MakeCompleteView, true);
        CommonUtil.SetActive(MakingView, false);
        CommonUtil.SetActive(EnchantCompleteView, false);
        isMaking = false;
        if (MakeCompleteInfo is not null)
        {
            MakeCompleteInfo.text = string.Format(CultureInfo.InvariantCulture, Language.Instance.MESSAGE_44, weapon.ItemName);
        }
        CommonUtil.SetActive(MakeCompleteInfo, true);
        CommonUtil.SetActive(ForgeBackView, true);
        SetRect(WeaponRect, WeaponCompleteMin, WeaponCompleteMax);
        WManager?.Complete();
        CommonUtil.SetActive(ADGaugeView, false);
        ShowSmith(false);
        CommonUtil.SetActive(AbilityText, false);
        HeroData.Instance.SetWeaponState(weapon.HeroType, weapon.WeaponCode, ITEM_STATE.READY);
        ReportChange();
        CloseWithAttach();
    }

    private void OnAttach()
    {
        if (completeType == COMPLETE_TYPE.ENCHANT)
        {
            // An enchant already accepted (its message box still up) is not accepted again.
            if (weapon is not null
                && HeroData.Instance.WeaponEnchantState(weapon.HeroType, weapon.WeaponCode) == WEAPON_ENCHANT_STATE.COMPLETE)
                EnchantConfirm(true);
            return;
        }
        if (completeType != COMPLETE_TYPE.MADE || weapon is null) return;
        // A hero below the weapon's level keeps the window; the weapon stays ready in the bag.
        if (!AttachWeapon()) return;
        ReportChange();
        Hide();
    }

    /// <summary>Wears the weapon when the hero's level allows it, as the weapon row does; false when it does not.</summary>
    private bool AttachWeapon()
    {
        if (hManager is null || weapon is null) return false;
        if (weapon.ItemStateByLevel(hManager.Level) == ITEM_STATE.LEVEL_LOCK) return false;
        hManager.AttachWeapon(hManager.Weapons.IndexOf(weapon), true);
        CommonEventManager.Instance.HeroUpdate();
        GameServiceManager.Instance?.AchievementComplete(GameServiceManager.ACHIEVEMENTS.ACHI9);
        return true;
    }

    /// <summary>The diamond spend; the wallet texts and the counters follow a paid one.</summary>
    private bool DiamondSpend(int n, string log)
    {
        if (!PropertySpend(PROPERTY_CODE.DIAMOND, n, log)) return false;
        OnPropertyUpdateEvent?.Invoke();
        return true;
    }

    private bool PropertySpend(PROPERTY_CODE code, int n, string log)
    {
        var play = PlayData.Instance;
        if (!play.CheckProperty(code, n) || !play.RemoveProperty(code, n, log)) return false;
        ShowWallet();
        return true;
    }

    private void ShowWallet()
    {
        var play = PlayData.Instance;
        SetText(EnchantStoneCountText, play.ENCHANT_STONE.ToString(CultureInfo.InvariantCulture));
        SetText(DiamondCountText, play.DIAMOND.ToString(CultureInfo.InvariantCulture));
    }

    private void ReportChange()
    {
        var h = weapon!.HeroType;
        var code = weapon.WeaponCode;
        if (hManager is not null) OnEnchantCompleteEvent?.Invoke(hManager, code);
        else EngineFacts.Log(LogLevel.Warning, "ForgeManager: no hero for the settled weapon " + code + "; the inventory is not told.");
        GameLog.Instance.SetWeapon(h, code);
    }

    private void Message(string text) =>
        SystemMessageManager.Instance?.Show(text, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);

    private void ShowSmith(bool show)
    {
        CommonUtil.SetActive(SpineAnim?.GameObject, show);
        CommonUtil.SetActive(HammerEffectView, show);
    }

    private void SetStars(int count)
    {
        for (var i = 0; i < Stars.Length; i++) CommonUtil.SetActive(Stars[i], i < count);
    }

    private void ForgetShownValues()
    {
        shownSeconds = long.MinValue;
        shownPrice = int.MinValue;
        shownADSeconds = long.MinValue;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    private static void SetRect(RectTransform? rect, Vector2 min, Vector2 max)
    {
        if (rect is null) return;
        rect.offsetMin = min;
        rect.offsetMax = max;
    }

    private static float Width(RectTransform rect) => rect.offsetMax.x - rect.offsetMin.x;

    // The gauge shrinks from its right edge; its left edge and height stay.
    private static void SetGauge(RectTransform? rect, float width)
    {
        if (rect is null) return;
        rect.offsetMax = new Vector2(rect.offsetMin.x + width, rect.offsetMax.y);
    }
}
