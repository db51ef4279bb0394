using System.Collections;
using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

// The enchant result: stars and power, from the second enchant on one new ability that may be re-rolled for enchant
// stones, diamonds or once per result by a rewarded video, and the accept that makes the enchant count.
public sealed partial class ForgeManager
{
    public const string AbilityOptionCoverKey = "AbilityOption";
    public const string OptionChangeCall = "OptionChange";
    public const string ReEnchantLog = "무기능력 재부여";

    /// <summary>Vertical offset of the ability line in front, and of the one behind it.</summary>
    public const float FrontLineOffset = 50f;
    public const float BackLineOffset = 100f;

    /// <summary>The index of the drawn ability in <see cref="abilitys"/>.</summary>
    public int rollIdx;

    /// <summary>The ability line in front.</summary>
    public int abilityTextIdx;

    public Text?[] AbilityTexts = Array.Empty<Text?>();

    public RectTransform?[] AbilityTextRects = Array.Empty<RectTransform?>();

    /// <summary>The abilities drawn for a re-roll.</summary>
    public List<EquipmentAbilityState>? abilitys;

    /// <summary>The ability the result shows.</summary>
    public EquipmentAbilityState lastAbility;

    // Settings of an animated roll the forge does not run.
    public float rollSpeed;
    public int rollCount;
    public bool isRolling;
    public int TotalRollCount;
    public float rollStartSpeed;
    public float rollStartAddSpeed;
    public float rollEndAddSpeed;
    public float rollMaxSpeed;

    public Text? EnchantStoneCountText;

    public Text? DiamondCountText;

    /// <summary>Shown on a first enchant, which adds no ability.</summary>
    public Text? OptionAddInfoText;

    public UIButton? AbilityInfoBtn;

    /// <summary>The ability help window.</summary>
    public WeaponAbilityInfoManager? WIManager;

    /// <summary>The old-versus-new ability dialog.</summary>
    public OptionChangeConfirmManager? OptionConfirmManager;

    /// <summary>The accepted enchant also attaches the weapon.</summary>
    public bool attachAndEnchant;

    /// <summary>Seconds after a draw before the buttons work again.</summary>
    public float rcd = 0.5f;

    private SystemMessageManager.SystemMessageManagerDelegate? stoneAnswer;
    private SystemMessageManager.SystemMessageManagerDelegate? diamondAnswer;
    private AdmobManager.AdmobManagerDelegate? rollAdAnswer;
    private OptionChangeConfirmManager.WeaponConfirmDelegate? keepAnswer;
    private WaitSeconds? rollDelay;

    // Counts the enchant result views; a re-roll video answers only the view it was asked from.
    private int resultView;
    private int rollAdView = -1;
    private bool rollAdUsed;
    private bool awaitingDrawCover;

    /// <summary>
    /// Accepts the enchant result: enchant level + 1, level back to 1, re-roll count 0; with attach the weapon is
    /// also worn when the hero's level allows. From the second enchant on a message box says so and its closing
    /// hides the forge.
    /// </summary>
    public void EnchantConfirm(bool attach)
    {
        attachAndEnchant = attach;
        if (weapon is null)
        {
            EngineFacts.Log(LogLevel.Warning, "ForgeManager: no weapon to accept an enchant for.");
            Hide();
            return;
        }
        var h = weapon.HeroType;
        var code = weapon.WeaponCode;
        var data = HeroData.Instance;
        data.WeaponEnchantComplete(h, code);
        hManager?.AddEnchantCount(1);
        data.GetHero(h)?.SetAbility();
        if (attachAndEnchant) AttachWeapon();
        ReportChange();
        if (data.WeaponEnchantLevel(h, code) > 1) ShowEnchantMessage();
        else Hide();
        GameLog.Instance.SetWeapon(h, code);
    }

    /// <summary>The enchant result under the closed cover, E being the enchant level before this enchant.</summary>
    private void EnchantComplete()
    {
        if (weapon is null) return;
        var data = HeroData.Instance;
        var h = weapon.HeroType;
        var code = weapon.WeaponCode;
        var e = data.WeaponEnchantLevel(h, code);
        resultView++;
        rollAdUsed = false;
        CommonUtil.SetActive(BaseView, true);
        CommonUtil.SetActive(EnchantCompleteView, true);
        CommonUtil.SetActive(MakingView, false);
        CommonUtil.SetActive(MakeCompleteView, false);
        isMaking = false;
        ShowSmith(false);
        CommonUtil.SetActive(ForgeBackView, true);
        SetRect(WeaponRect, WeaponCompleteMin, WeaponCompleteMax);
        WManager?.Complete();
        SetStars(e + 1);
        SetText(WeaponPowerText, PowerText(h, code, e));
        var offered = e >= 1;
        if (!offered)
        {
            CommonUtil.SetActive(EnchantOptionView, false);
            CommonUtil.SetActive(AbilityText, false);
            CommonUtil.SetActive(OptionAddInfoText, true);
        }
        else
        {
            CommonUtil.SetActive(EnchantOptionView, true);
            CommonUtil.SetActive(OptionAddInfoText, false);
            var saved = data.GetWeapon(h, code);
            if (saved is not null && saved.GetAbilityCount() == e)
            {
                lastAbility = saved.GetLastAbility();
            }
            else
            {
                lastAbility = CommonState.GetAbility(ITEM_TYPE.WEAPON);
                data.AddWeaponAbility(h, code, lastAbility);
                data.AddEnchantCount(h, code);
            }
            ShowRerollPrices();
            ShowWallet();
            SetFrontLine(MaxAbilityDisplay(ITEM_TYPE.WEAPON, lastAbility));
        }
        // A first enchant has no ability to re-roll, so none of the offers shows.
        SetRerollOffers(offered);
        SetRerollEnabled(true);
        if (data.WeaponState(h, code) == ITEM_STATE.READY) CloseWithAttach();
        else CloseAlone();
        PlaceInfoButton();
    }

    private string PowerText(HERO h, WEAPON_CODE code, int e)
    {
        var data = HeroData.Instance;
        var lang = Language.Instance;
        var text = string.Format(CultureInfo.InvariantCulture, lang.MESSAGE_45,
            data.WeaponPowerByEnchantLevel(h, code, e, 29), data.WeaponPowerByEnchantLevel(h, code, e + 1, 0));
        if (EquipmentData.GetWeapon(h, code) is { } row)
        {
            text += string.Format(CultureInfo.InvariantCulture, lang.MESSAGE_46, row.enchantDamage * (e + 1) * 100f);
        }
        if (EquipmentData.GetHeroEquipment(h) is { } table)
        {
            text += string.Format(CultureInfo.InvariantCulture, lang.MESSAGE_47, HERO_NAME(h), table.enchantPower * 100f);
        }
        return text;
    }

    private void SetRerollOffers(bool offered)
    {
        CommonUtil.SetActive(REByStoneBtn?.GameObject, offered);
        CommonUtil.SetActive(REByDiaBtn?.GameObject, offered);
        CommonUtil.SetActive(REByADBtn?.GameObject, offered);
        CommonUtil.SetActive(OptionChangeTitleRect?.GameObject, offered);
        SetRect(OptionChangeTitleRect, OptionTitleWithADMin, OptionTitleWithADMax);
    }

    private void SetRerollEnabled(bool enable)
    {
        REByStoneBtn?.SetEnable(enable);
        REByDiaBtn?.SetEnable(enable);
        REByADBtn?.SetEnable(enable);
        CloseBtn?.SetEnable(enable);
        AttachBtn?.SetEnable(enable);
    }

    private void ShowRerollPrices()
    {
        SetText(REByStoneText, string.Format(CultureInfo.InvariantCulture, "x{0}", ReEnchantOptionStone(0)));
        SetText(REByDiaText, string.Format(CultureInfo.InvariantCulture, "x{0}", ReEnchantOptionDia(0)));
    }

    // The front line sits at 50, the one behind it at 100.
    private void SetFrontLine(string text)
    {
        if (AbilityTexts.Length == 0) return;
        abilityTextIdx = Math.Clamp(abilityTextIdx, 0, AbilityTexts.Length - 1);
        var front = AbilityTexts[abilityTextIdx];
        SetText(front, text);
        CommonUtil.SetActive(front, true);
        SetLineOffset(abilityTextIdx, FrontLineOffset);
        var next = (abilityTextIdx + 1) % AbilityTexts.Length;
        if (next == abilityTextIdx) return;
        CommonUtil.SetActive(AbilityTexts[next], true);
        SetLineOffset(next, BackLineOffset);
    }

    private void SetLineOffset(int idx, float y)
    {
        if (idx >= AbilityTextRects.Length || AbilityTextRects[idx] is not { } rect) return;
        rect.offsetMin = new Vector2(rect.offsetMin.x, y);
        rect.offsetMax = new Vector2(rect.offsetMax.x, y);
    }

    // The help button's centre follows the title's width; its own width and its vertical edges stay.
    private void PlaceInfoButton()
    {
        if (OptionInfoBtnRect is null || OptionTitleTextRect?.GetBehaviour<Text>() is not { } title) return;
        var width = Width(OptionInfoBtnRect);
        var centre = 50f + title.preferredWidth / 2f;
        OptionInfoBtnRect.offsetMin = new Vector2(centre - width / 2f, OptionInfoBtnRect.offsetMin.y);
        OptionInfoBtnRect.offsetMax = new Vector2(centre + width / 2f, OptionInfoBtnRect.offsetMax.y);
    }

    /// <summary>
    /// An enchant result waits to be accepted and holds the ability it added: enchant state COMPLETE with as many
    /// abilities as the enchant level before it, which a first enchant (level 0) never offers to re-roll.
    /// </summary>
    private bool RerollPending()
    {
        if (completeType != COMPLETE_TYPE.ENCHANT || weapon is null) return false;
        var saved = HeroData.Instance.GetWeapon(weapon.HeroType, weapon.WeaponCode);
        return saved is not null && saved.enchantState == WEAPON_ENCHANT_STATE.COMPLETE && saved.enchantLevel >= 1
               && saved.GetAbilityCount() == saved.enchantLevel;
    }

    // A draw can start only while its result waits and the cover is free, so nothing is paid for a draw that cannot run.
    private bool CanStartDraw() => RerollPending() && !awaitingDrawCover && !IsCoverPlay;

    private void OnReEnchantByStone()
    {
        if (!CanStartDraw()) return;
        var lang = Language.Instance;
        if (PlayData.Instance.CheckProperty(PROPERTY_CODE.ENCHANT_STONE, ReEnchantOptionStone(0)))
            Confirm(lang.MESSAGE_33, stoneAnswer ??= OnStoneAnswer);
        else Message(lang.MESSAGE_34);
    }

    private void OnStoneAnswer(bool confirmed)
    {
        if (!confirmed || !CanStartDraw()) return;
        if (!PropertySpend(PROPERTY_CODE.ENCHANT_STONE, ReEnchantOptionStone(0), ReEnchantLog)) return;
        HeroData.Instance.AddEnchantCount(weapon!.HeroType, weapon.WeaponCode);
        StartDraw();
    }

    private void OnReEnchantByDiamond()
    {
        if (!CanStartDraw()) return;
        var lang = Language.Instance;
        if (PlayData.Instance.CheckProperty(PROPERTY_CODE.DIAMOND, ReEnchantOptionDia(0)))
            Confirm(lang.MESSAGE_35, diamondAnswer ??= OnDiamondAnswer);
        else Message(lang.MESSAGE_36);
    }

    private void OnDiamondAnswer(bool confirmed)
    {
        if (!confirmed || !CanStartDraw()) return;
        if (!DiamondSpend(ReEnchantOptionDia(0), ReEnchantLog)) return;
        HeroData.Instance.AddEnchantCount(weapon!.HeroType, weapon.WeaponCode);
        StartDraw();
        ShowRerollPrices();
    }

    private void OnReEnchantByAD()
    {
        if (rollAdUsed || !CanStartDraw()) return;
        var ads = AdmobManager.Instance;
        if (ads is null) return;
        rollAdView = resultView;
        ads.RewardAD(OptionChangeCall, rollAdAnswer ??= OnReEnchantADResult);
    }

    /// <summary>
    /// The re-roll video's answer, once per request and only for the result view it was asked from; a reward draws
    /// without raising the re-roll count and withdraws the offer for this view.
    /// </summary>
    public void OnReEnchantADResult(AdmobManager.AD_RESULT result)
    {
        var view = rollAdView;
        rollAdView = -1;
        if (view < 0) return;
        switch (result)
        {
            case AdmobManager.AD_RESULT.LOAD_FAIL:
                Message(Language.Instance.MESSAGE_25);
                break;
            case AdmobManager.AD_RESULT.REWARD:
                if (view != resultView || rollAdUsed || !CanStartDraw())
                {
                    EngineFacts.Log(LogLevel.Info, "ForgeManager: a re-roll video answered after its result view was left; no draw.");
                    return;
                }
                rollAdUsed = true;
                StartDraw();
                REByADBtn?.Hide();
                SetRect(OptionChangeTitleRect, OptionTitleNoADMin, OptionTitleNoADMax);
                break;
            case AdmobManager.AD_RESULT.REWARD_FAIL:
                Message(Language.Instance.MESSAGE_26);
                break;
        }
    }

    private void OnAbilityInfo()
    {
        if (weapon is null) return;
        if (WIManager is null)
        {
            EngineFacts.Log(LogLevel.Warning, "ForgeManager: no ability help window to open.");
            return;
        }
        WIManager.Show(weapon.HeroType, weapon.WeaponCode, true);
    }

    /// <summary>Draws every weapon ability kind once under the cover; the pick is asked about once the screen is covered.</summary>
    private void StartDraw()
    {
        abilitys ??= new List<EquipmentAbilityState>();
        abilitys.Clear();
        abilitys.AddRange(CommonState.GetAbilityList(ITEM_TYPE.WEAPON));
        SetRerollEnabled(false);
        if (CoverManager is null)
        {
            EngineFacts.Log(LogLevel.Warning, "ForgeManager: no fade cover; the draw is asked about at once.");
            DrawCovered();
            return;
        }
        awaitingDrawCover = CoverManager.Show(AbilityOptionCoverKey);
    }

    private void DrawCovered()
    {
        if (weapon is not null && abilitys is { Count: > 0 })
        {
            var old = HeroData.Instance.GetLatestWeaponAbility(weapon.HeroType, weapon.WeaponCode);
            rollIdx = EngineFacts.RandomRange(0, abilitys.Count);
            var drawn = abilitys[rollIdx];
            if (OptionConfirmManager is not null)
                OptionConfirmManager.Show(weapon.HeroType, weapon.WeaponCode, old, drawn, keepAnswer ??= KeepAbility, null);
            else EngineFacts.Log(LogLevel.Warning, "ForgeManager: no ability dialog; the drawn ability is dropped.");
        }
        else
        {
            EngineFacts.Log(LogLevel.Warning, "ForgeManager: the weapon ability table is empty; nothing was drawn.");
        }
        StartRoutine(RollCompleteDelay());
        CoverManager?.FadeIn();
    }

    private IEnumerator RollCompleteDelay()
    {
        SoundManager.Instance?.Play(SoundManager.SOUND.OPTION_COMPLETE);
        yield return rollDelay ??= new WaitSeconds(rcd);
        SetRerollEnabled(true);
        ShowRerollPrices();
        if (weapon is not null) GameLog.Instance.SetWeapon(weapon.HeroType, weapon.WeaponCode);
    }

    /// <summary>
    /// The dialog's keep: the drawn ability replaces the newest one and the heroes are saved, but only while the
    /// result it was drawn for still waits; otherwise the draw is dropped.
    /// </summary>
    private void KeepAbility(HERO h, WEAPON_CODE code, EquipmentAbilityState drawn)
    {
        if (weapon is null || weapon.HeroType != h || weapon.WeaponCode != code || !RerollPending())
        {
            EngineFacts.Log(LogLevel.Info, "ForgeManager: the enchant result was settled before the keep; the drawn ability is dropped.");
            return;
        }
        SetFrontLine(MaxAbilityDisplay(ITEM_TYPE.WEAPON, drawn));
        isRolling = false;
        lastAbility = drawn;
        var data = HeroData.Instance;
        data.GetWeapon(h, code)!.AddAbility(drawn);
        data.Save();
    }

    private void ShowEnchantMessage()
    {
        var box = SystemMessageManager.Instance;
        if (box is null)
        {
            EngineFacts.Log(LogLevel.Warning, "ForgeManager: no message box for the new option; the forge closes at once.");
            Hide();
            return;
        }
        box.Show(Language.Instance.MESSAGE_41, closeAnswer ??= _ => Hide(), null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void Confirm(string message, SystemMessageManager.SystemMessageManagerDelegate answer)
    {
        var lang = Language.Instance;
        SystemMessageManager.Instance?.Confirm(message, answer, lang.UI_138, lang.UI_54, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }
}
