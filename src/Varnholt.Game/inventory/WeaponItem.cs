/*
 * Draws one recycled row of the weapon tab and turns its buttons into level purchases, forge jobs
 * and attach calls. InitItem binds the buttons and SetWeapon points the row at a weapon;
 * UpdateState then shows the parts that fit its state and leaves owned weapons to EnchantCheck.
 * Make and enchant pass WorkingCheck and a confirm box, and the answer handler pays, starts the
 * job and registers it with SystemTimer. A short wallet leads to a store offer instead. While a
 * job runs, Update refreshes the countdown. The answer handlers read WeaponData when they run, so
 * they act on the weapon bound at that moment.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Item;
using Varnholt.Item.Weapon;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// One row of the weapon tab, bound by the recycling list to one weapon of the hero. Every value it shows is read
/// live from the heroes save and the weapon table; its buttons make, enchant, level up and attach the weapon, and
/// open the forge or the weapon's ability window through its events. Each spend is taken whole before the action
/// follows.
/// </summary>
public sealed class WeaponItem : XScrollItem
{
    public delegate void WeaponItemPropertyDelegate(HERO h, WEAPON_CODE code, WeaponItem item);

    public delegate void WeaponItemSmithyDelegate(HeroManager hero, WeaponBase w, Sprite? icon);

    public delegate void WeaponItemInfoDelegate(HERO hero, WEAPON_CODE code, Sprite? icon);

    public delegate void WeaponItemDelegate();

    /// <summary>
    /// Serves two rules: with MaxEnchant it marks a finished weapon in EnchantCheck, and in
    /// DisplayState it is the level a prerequisite weapon needs if it was never enchanted.
    /// </summary>
    public const int MaxLevel = 30;
    public const int MaxEnchant = 5;
    /// <summary>
    /// The large button's click, its price, its caption and the test that shows it all use this
    /// count; a literal in one of them would let the caption and the purchase drift apart.
    /// </summary>
    public const int LargeUpgradeLevels = 5;
    public const float LargeUpgradeSeconds = 3f;

    /// <summary>
    /// The key under which the hide routine is started and stopped. Both calls must use the same
    /// one, or a stop would miss the running routine.
    /// </summary>
    private const string HideLargeUpgradeRoutine = nameof(HideLargeUpgrade);

    /// <summary>
    /// Colour channels run from 0 to 1, so byte values are written as fractions of 255.
    /// </summary>
    private static readonly Color MakingBack = new(121f / 255f, 0f, 0f, 1f);
    private static readonly Color EnchantingBack = new(0f, 0f, 0f, 1f);
    private static readonly Color EnchantingText = new(244f / 255f, 0f, 244f / 255f, 1f);

    public event WeaponItemPropertyDelegate? OnPropertyUpdateEvent;
    public event WeaponItemSmithyDelegate? OnSmithyEvent;
    public event WeaponItemInfoDelegate? OnWeaponInfoEvent;
    public event WeaponItemDelegate? OnGoldStoreEvent;
    public event WeaponItemDelegate? OnMaterialStoreEvent;
    public event WeaponItemDelegate? OnWeaponUpgradeEvent;

    /// <summary>The weapon's position in the hero's weapon list.</summary>
    public int WeaponIndex;

    public GameObject? BaseView;
    public GameObject? ItemView;
    public Image? ItemImage;
    public RectTransform? ItemNameRect;
    public Text? ItemNameText;
    public Text? ItemLevelText;
    public Text? ItemPowerText;

    /// <summary>0 not worn, 1 worn.</summary>
    public Sprite?[] AttachSprite = Array.Empty<Sprite?>();

    /// <summary>The five enchant stars.</summary>
    public GameObject?[] EnchantView = Array.Empty<GameObject?>();

    public ScrollButton? SmithyBtn;
    public Text? SmithyText;
    public ScrollButton? AttachBtn;
    public Image? AttachImage;
    public Text? AttachText;
    public GameObject? LockCover;
    public GameObject? LockView;
    public Text? LockText;
    public ScrollButton? MakeBtn;
    public Text? MakeInfoText;
    public Text? MakeWeaponCoinText;
    public Text? MakeTimeText;
    public Text? MakeBtnText;
    public ScrollButton? EnchantBtn;
    public Text? EnchantWeaponCoinText;
    public Text? EnchantStoneText;
    public Text? EnchantBtnText;
    public ScrollButton? UpgradeBtn;
    public Text? UpgradeText;
    public Text? UpgradeInfoText;
    public ScrollButton? LargeUpgradeBtn;
    public Text? LargeUpgradeLevelText;
    public Text? LargeUpgradePriceText;
    public ScrollButton? CompleteBtn;
    public Text? CompleteInfoText;
    public Text? CompleteBtnText;
    public GameObject? StateView;
    public Image? StateViewBack;
    public Text? StateText;
    public RectTransform? StateViewBackRect;
    public RectTransform? StateTextRect;
    public GameObject? NewIcon;
    public ScrollButton? IconBtn;
    public ScrollButton? InfoBtn;
    public Text? InfoBtnText;

    /// <summary>The hero whose weapon the row shows.</summary>
    public HeroManager? HManager;

    /// <summary>The weapon the row shows; null while unbound.</summary>
    public WeaponBase? WeaponData;

    /// <summary>
    /// One wait object serves each run of the hide routine, which avoids an allocation per
    /// purchase.
    /// </summary>
    private readonly WaitSeconds hideWait = new(LargeUpgradeSeconds);
    private readonly StringBuilder timeText = new();

    // The remaining time last written, so a frame that shows the same second builds no text.
    private long shownSeconds = -1;
    /// <summary>
    /// Second half of the cache key beside shownSeconds: a language switch within the same second
    /// still rebuilds the text.
    /// </summary>
    private LANGUAGE shownLang = LANGUAGE.NONE;

    /// <summary>
    /// The answer delegates are created on first use and kept, so reopening a question allocates
    /// nothing. They hold the row and not a weapon, which is why each handler checks WeaponData for
    /// null.
    /// </summary>
    private SystemMessageManager.SystemMessageManagerDelegate? makeAnswer;
    private SystemMessageManager.SystemMessageManagerDelegate? enchantAnswer;
    private SystemMessageManager.SystemMessageManagerDelegate? materialAnswer;
    private SystemMessageManager.SystemMessageManagerDelegate? goldAnswer;
    private ItemBase.ItemDelegate? attached;
    private ItemBase.ItemDelegate? released;

    public string WeaponName => WeaponData?.ItemName ?? "";

    public WEAPON_CODE WeaponCode => WeaponData?.WeaponCode ?? WEAPON_CODE.NONE;

    /// <summary>Binds the buttons; once, from the tab's first set-up.</summary>
    public void InitItem()
    {
        // Handlers are added and not replaced, so a second call would make one tap act twice, for
        // example buy two single levels.
        if (MakeBtn is not null) MakeBtn.OnClickEvent += OnMake;
        if (EnchantBtn is not null) EnchantBtn.OnClickEvent += OnEnchant;
        if (UpgradeBtn is not null) UpgradeBtn.OnClickEvent += () => OnUpgrade(1);
        if (LargeUpgradeBtn is not null) LargeUpgradeBtn.OnClickEvent += () => OnUpgrade(LargeUpgradeLevels);
        if (AttachBtn is not null) AttachBtn.OnClickEvent += OnAttach;
        if (SmithyBtn is not null) SmithyBtn.OnClickEvent += OnEnterSmithy;
        if (CompleteBtn is not null) CompleteBtn.OnClickEvent += OnEnterSmithy;
        if (IconBtn is not null) IconBtn.OnClickEvent += OnWeaponInfo;
        if (InfoBtn is not null) InfoBtn.OnClickEvent += OnWeaponInfo;
    }

    /// <summary>Binds the row to weapon idx of hero and draws it.</summary>
    public void SetWeapon(int idx, HeroManager hero, WeaponBase weaponBase, Sprite? icon)
    {
        WeaponIndex = idx;
        HManager = hero;
        WeaponData = weaponBase;
        if (ItemImage is not null)
        {
            ItemImage.sprite = icon;
            // Without an icon the image keeps its last size, as there is no sprite to take one
            // from.
            if (icon is not null) ItemImage.SetNativeSize();
        }
        // The release has to come before the two subscriptions. Without it, binding the same
        // weapon repeatedly would pile up handlers; after them, it would undo the pair just added.
        weaponBase.ReleaseAttachEvent();
        weaponBase.OnItemAttachEvent += attached ??= OnWeaponAttached;
        weaponBase.OnItemAttachReleaseEvent += released ??= OnWeaponReleased;
        // The row may still carry the five-level button and its running timer from the weapon it
        // showed before, so both end before the new weapon is drawn.
        StopRoutine(HideLargeUpgradeRoutine);
        LargeUpgradeBtn?.Hide();
        UpdateState();
    }

    /// <summary>Redraws the row from the save, the table and the wallet; nothing while unbound.</summary>
    public void UpdateState()
    {
        var w = WeaponData;
        if (w is null || HManager is null) return;
        var lang = Language.Instance;
        SetText(InfoBtnText, lang.UI_73);
        SetText(UpgradeInfoText, lang.UI_49);
        SetText(LockText, lang.UI_71);
        SetText(MakeBtnText, lang.UI_74);
        SetText(EnchantBtnText, lang.UI_75);
        SetText(CompleteBtnText, lang.UI_76);
        SetText(ItemNameText, EquipmentInfo.Instance?.WeaponName(w.WeaponCode) ?? "");
        ShownText.Set(ItemLevelText, stackalloc char[ShownText.BufferLength], $"{lang.UI_1} : <color='#00FFFF'>{w.Level}</color>");
        ShownText.Set(ItemPowerText, stackalloc char[ShownText.BufferLength],
            $"{lang.UI_2} : <color='#00FFFF'>{ShownNumber.Short(w.AttackDamage)}</color>");
        // Stars are switched only while the row's own object is active. At enchant level 3 stars
        // 0, 1 and 2 are on and the others off.
        if (GameObject.ActiveSelf)
        {
            var e = w.EnchantLevel;
            for (var i = 0; i < EnchantView.Length; i++) CommonUtil.SetActive(EnchantView[i], i < e);
        }

        // Rows are reused, so a case has to hide what another state may have left visible as well
        // as show its own parts. A part added to one case needs hiding in the others.
        switch (DisplayState())
        {
            case ITEM_STATE.BEFORE:
                MakeBtn?.Show();
                // The button stays visible when the coins are short, but disabled. OnMake tests
                // the wallet again, because the balance may change after this draw.
                MakeBtn?.SetEnable(PlayData.Instance.CheckProperty(PROPERTY_CODE.WEAPON, w.MakeWeaponCoin));
                ShownText.Set(MakeWeaponCoinText, stackalloc char[ShownText.BufferLength], $"{w.MakeWeaponCoin}");
                SetText(MakeInfoText, lang.UI_64);
                CommonUtil.SetActive(MakeInfoText, true);
                HideLock();
                HideBadge();
                AttachBtn?.Hide();
                SmithyBtn?.Hide();
                // Hidden directly and not through HideMake, which would also take away the make
                // button and caption this case has just shown.
                EnchantBtn?.Hide();
                HideComplete();
                HideUpgrade();
                CommonUtil.SetActive(NewIcon, false);
                break;
            case ITEM_STATE.LEVEL_LOCK:
                CommonUtil.SetActive(LockView, true);
                CommonUtil.SetActive(LockCover, true);
                CommonUtil.SetActive(LockText, true);
                AttachBtn?.Hide();
                SmithyBtn?.Hide();
                HideBadge();
                HideComplete();
                HideUpgrade();
                HideMake();
                CommonUtil.SetActive(NewIcon, false);
                break;
            case ITEM_STATE.MATERIAL_LOCK:
                break;
            case ITEM_STATE.MAKING:
                SetState(MakingBack, Color.White, lang.UI_65);
                // Writes the countdown at once, so the label does not wait for the next Update
                // with an old row's time in it.
                CompleteCheck();
                ShowSmithy(lang);
                HideLock();
                HideComplete();
                HideUpgrade();
                HideMake();
                AttachBtn?.Hide();
                CommonUtil.SetActive(NewIcon, false);
                break;
            case ITEM_STATE.COMPLETE:
                CommonUtil.SetActive(NewIcon, true);
                SetText(CompleteInfoText, lang.UI_67);
                CommonUtil.SetActive(CompleteInfoText, true);
                CompleteBtn?.Show();
                HideLock();
                HideBadge();
                HideUpgrade();
                HideMake();
                SmithyBtn?.Hide();
                AttachBtn?.Hide();
                break;
            case ITEM_STATE.READY:
                ShowAttach(0, lang.UI_62);
                HideLock();
                // Must run before EnchantCheck, which shows the badge and countdown again when an
                // enchant is running; the reverse order would wipe them.
                HideBadge();
                CommonUtil.SetActive(CompleteInfoText, false);
                EnchantCheck(lang);
                break;
            // Differs from READY in sprite and caption. The badge needs no hiding here, because
            // EnchantCheck hides it or sets it anew in each state it handles.
            case ITEM_STATE.ATTACHED:
                ShowAttach(1, lang.UI_63);
                HideLock();
                CommonUtil.SetActive(CompleteInfoText, false);
                EnchantCheck(lang);
                break;
        }
    }

    /// <summary>
    /// The state the row draws: LEVEL_LOCK while the prerequisite weapon is below level 30 and never enchanted (a
    /// prerequisite the hero has no record of gets one and so locks), else the saved item state.
    /// </summary>
    public ITEM_STATE DisplayState()
    {
        var w = WeaponData;
        if (w is null) return ITEM_STATE.BEFORE;
        var h = w.HeroType;
        var condition = w.ConditionWeaponCode;
        if (condition != WEAPON_CODE.NONE)
        {
            var data = HeroData.Instance;
            // Called for its effect, the result is dropped: the record has to exist before the two
            // reads below.
            data.GetWeapon(h, condition);
            // Both conditions must hold to lock. A prerequisite with enchant 0 and level 29 locks
            // the row; level 30 opens it, and so does enchant 1 at any level.
            if (data.WeaponEnchantLevel(h, condition) == 0 && data.WeaponLevel(h, condition) < MaxLevel) return ITEM_STATE.LEVEL_LOCK;
        }
        return w.ItemState;
    }

    /// <summary>Buys up to n levels with gold; short of gold, offers the gold store.</summary>
    public void OnUpgrade(int n)
    {
        var w = WeaponData;
        if (w is null) return;
        // Price and level count are both worked out before the payment, while the weapon still has
        // its old level.
        var price = w.LevelUpgradePrice(n);
        var levels = w.LevelUpgradeLimit(n);
        // At level 30 there is nothing to buy; a free "purchase" would still report an upgrade.
        if (levels <= 0) return;
        var h = w.HeroType;
        var code = w.WeaponCode;
        // A false result means nothing was bought, so the method leaves before any level, log
        // entry or event.
        if (!PlayData.Instance.RemoveProperty(PROPERTY_CODE.GOLD, price, Format("{0} {1}", w.ItemName, Language.Instance.UI_56)))
        {
            Confirm(Language.Instance.MESSAGE_52, goldAnswer ??= OnGoldAnswer, Language.Instance.UI_53);
            return;
        }
        // The level is saved before the log, the listeners and the redraw, since those work from
        // the saved weapon.
        HeroData.Instance.WeaponLevelUP(h, code, levels);
        GameLog.Instance.SetWeapon(h, code);
        OnPropertyUpdateEvent?.Invoke(h, code, this);
        // Runs before UpdateState, which has the last word: if the new level moved the weapon on
        // to its enchant stage or to the maximum, the redraw hides the five-level button again.
        SetLargeUpgradeBtn();
        UpdateState();
        OnWeaponUpgradeEvent?.Invoke();
        CommonEventManager.Instance.HeroUpdate();
    }

    /// <summary>Wears the weapon when it is owned and the hero has its level; otherwise nothing.</summary>
    public void OnAttach()
    {
        var w = WeaponData;
        var hero = HManager;
        if (w is null || hero is null) return;
        // Any state but READY ends here, so a weapon that is locked, in the making or already worn
        // ignores the tap.
        if (w.ItemStateByLevel(hero.Level) != ITEM_STATE.READY) return;
        // The weapon is passed by position, so WeaponIndex must match the order of the hero's
        // weapon list.
        hero.AttachWeapon(WeaponIndex, true);
        CommonEventManager.Instance.HeroUpdate();
        GameServiceManager.Instance?.AchievementComplete(GameServiceManager.ACHIEVEMENTS.ACHI9);
    }

    /// <summary>Opens the forge on the row's weapon.</summary>
    public void OnEnterSmithy()
    {
        // Both the forge button and the complete button arrive here. The new mark goes before the
        // binding check, so a tap removes it in either case.
        CommonUtil.SetActive(NewIcon, false);
        if (HManager is null || WeaponData is null) return;
        OnSmithyEvent?.Invoke(HManager, WeaponData, ItemImage?.sprite);
    }

    public void ShowItem() => CommonUtil.SetActive(BaseView, true);

    public void HideItem() => CommonUtil.SetActive(BaseView, false);

    public void ShowNewIcon() => CommonUtil.SetActive(NewIcon, true);

    /// <summary>
    /// The remaining-time text: "time left: " outside English, then the day, hour and minute parts that are not 0,
    /// and the seconds only when there are no days.
    /// </summary>
    public static string RemainTimeText(TimeSpan left, LANGUAGE language)
    {
        var sb = new StringBuilder();
        AppendRemainTime(sb, left, language);
        return sb.ToString();
    }

    protected override void Update()
    {
        var w = WeaponData;
        if (w is null) return;
        var data = HeroData.Instance;
        // Making and enchanting are saved in two separate states, so both are tested. This moves
        // the countdown and nothing else; the row changes its look at the next UpdateState.
        if (data.WeaponEnchantState(w.HeroType, w.WeaponCode) == WEAPON_ENCHANT_STATE.MAKING
            || data.WeaponState(w.HeroType, w.WeaponCode) == ITEM_STATE.MAKING)
        {
            CompleteCheck();
        }
    }

    private static void AppendRemainTime(StringBuilder sb, TimeSpan left, LANGUAGE language)
    {
        if (language != LANGUAGE.ENGLISH) sb.Append(Language.Instance.UI_57).Append(": ");
        ForgeRules.AppendTimeParts(sb, left);
    }

    // Runs every frame of a job; builds the text only when the shown second or the language changed.
    private void CompleteCheck()
    {
        var w = WeaponData;
        if (w is null) return;
        var left = w.CompleteTime - SystemTimer.Instance.DateTime;
        // Once the time has run out the last text stays, so no negative time is written.
        if (left < TimeSpan.Zero) return;
        // Rounded down: 61.8 s and 61.3 s both give 61, so the frames between them build no text.
        // The text is made from the rounded value too, so it matches the cached second.
        var seconds = (long)Math.Floor(left.TotalSeconds);
        var language = PlayData.Instance.Lang;
        if (seconds != shownSeconds || language != shownLang || MakeTimeText is null)
        {
            // The cache belongs to the label and not to a weapon. Rebinding needs no reset,
            // because the same second in the same language gives the same text.
            shownSeconds = seconds;
            shownLang = language;
            timeText.Clear();
            AppendRemainTime(timeText, TimeSpan.FromSeconds(seconds), language);
            SetText(MakeTimeText, timeText.ToString());
        }
        // Outside the test above, because HideBadge may have hidden the label while its text was
        // still current.
        CommonUtil.SetActive(MakeTimeText, true);
    }

    // The level-up and enchant part of an owned weapon.
    private void EnchantCheck(Language lang)
    {
        // The only caller, UpdateState, has already returned for an unbound row.
        var w = WeaponData!;
        var wallet = PlayData.Instance;
        var price1 = w.LevelUpgradePrice(1);
        UpgradeBtn?.SetEnable(wallet.CheckProperty(PROPERTY_CODE.GOLD, price1));
        // Both limits are needed: enchant 5 at level 30 shows MAX, while enchant 4 at level 30
        // goes on to the switch below. The early return skips that switch, so this branch hides
        // the other parts itself.
        if (w.EnchantLevel == MaxEnchant && w.Level == MaxLevel)
        {
            UpgradeBtn?.Show();
            UpgradeBtn?.SetEnable(false);
            SetText(UpgradeText, "MAX");
            LargeUpgradeBtn?.Hide();
            SmithyBtn?.Hide();
            MakeBtn?.Hide();
            EnchantBtn?.Hide();
            CompleteBtn?.Hide();
            CommonUtil.SetActive(NewIcon, false);
            HideBadge();
            CommonUtil.SetActive(MakeInfoText, false);
            CommonUtil.SetActive(CompleteInfoText, false);
            return;
        }
        switch (HeroData.Instance.WeaponEnchantState(w.HeroType, w.WeaponCode))
        {
            case WEAPON_ENCHANT_STATE.NONE:
                CommonUtil.SetActive(UpgradeInfoText, true);
                UpgradeBtn?.Show();
                ShownText.Set(UpgradeText, stackalloc char[ShownText.BufferLength], $"{ShownNumber.Gold(price1)}");
                // Price and level count depend on the current level, so a visible five-level
                // button is rewritten at each redraw; a hidden one gets its texts in
                // SetLargeUpgradeBtn.
                if (LargeUpgradeBtn is not null && LargeUpgradeBtn.IsActive) SetLargeTexts(w);
                CommonUtil.SetActive(NewIcon, false);
                SmithyBtn?.Hide();
                MakeBtn?.Hide();
                EnchantBtn?.Hide();
                CompleteBtn?.Hide();
                HideBadge();
                CommonUtil.SetActive(MakeInfoText, false);
                CommonUtil.SetActive(CompleteInfoText, false);
                break;
            case WEAPON_ENCHANT_STATE.READY:
                var coins = w.EnchantWeaponCoin;
                var stones = w.EnchantUpgradeStone;
                EnchantBtn?.Show();
                ShownText.Set(EnchantWeaponCoinText, stackalloc char[ShownText.BufferLength], $"{coins}");
                ShownText.Set(EnchantStoneText, stackalloc char[ShownText.BufferLength], $"{stones}");
                // Needs both currencies at once; which of them is short is told by EnchantShortage
                // after a tap.
                EnchantBtn?.SetEnable(wallet.CheckProperty(PROPERTY_CODE.WEAPON, coins)
                    && wallet.CheckProperty(PROPERTY_CODE.ENCHANT_STONE, stones));
                SetText(MakeInfoText, lang.UI_69);
                CommonUtil.SetActive(MakeInfoText, true);
                CommonUtil.SetActive(NewIcon, false);
                // While an enchant is due the level buttons are gone, so the row offers the
                // enchant in their place.
                HideUpgrade();
                SmithyBtn?.Hide();
                // HideMake is no use here, as it would also hide the enchant button and the
                // caption shown above.
                MakeBtn?.Hide();
                CompleteBtn?.Hide();
                HideBadge();
                CommonUtil.SetActive(CompleteInfoText, false);
                break;
            // Unlike a weapon being made, this one is already owned, so the attach button that
            // UpdateState showed stays in view.
            case WEAPON_ENCHANT_STATE.MAKING:
                SetState(EnchantingBack, EnchantingText, lang.UI_68);
                CompleteCheck();
                ShowSmithy(lang);
                CommonUtil.SetActive(NewIcon, false);
                HideComplete();
                HideUpgrade();
                CommonUtil.SetActive(MakeInfoText, false);
                MakeBtn?.Hide();
                EnchantBtn?.Hide();
                break;
            case WEAPON_ENCHANT_STATE.COMPLETE:
                CommonUtil.SetActive(NewIcon, true);
                SetText(CompleteInfoText, lang.UI_70);
                CommonUtil.SetActive(CompleteInfoText, true);
                CompleteBtn?.Show();
                HideBadge();
                HideUpgrade();
                // A recycled row may still carry the make button of its last weapon; making an owned one would undo it.
                HideMake();
                SmithyBtn?.Hide();
                break;
        }
    }

    // Make: busy check, then the question, or the material store offer when the coins are short.
    private void OnMake()
    {
        var w = WeaponData;
        // The null test must stand first, because WorkingCheck reads WeaponData without one.
        if (w is null || !WorkingCheck()) return;
        // A look at the wallet, not a payment. The coins are taken in OnMakeAnswer, so declining
        // the question costs nothing.
        if (PlayData.Instance.CheckProperty(PROPERTY_CODE.WEAPON, w.MakeWeaponCoin))
        {
            Confirm(Format(Language.Instance.MESSAGE_50, w.ItemName), makeAnswer ??= OnMakeAnswer, Language.Instance.UI_52);
        }
        else
        {
            ShowMaterialShortage(Language.Instance.MESSAGE_51);
        }
    }

    private void OnMakeAnswer(bool isConfirm)
    {
        var w = WeaponData;
        if (!isConfirm || w is null) return;
        var h = w.HeroType;
        var code = w.WeaponCode;
        // The payment decides, not the earlier check: the wallet may have changed while the
        // question was open. If it is refused, no job starts.
        if (!PlayData.Instance.RemoveProperty(PROPERTY_CODE.WEAPON, w.MakeWeaponCoin, Format("{0} {1}", w.ItemName, Language.Instance.UI_52)))
        {
            ShowMaterialShortage(Language.Instance.MESSAGE_51);
            return;
        }
        OnPropertyUpdateEvent?.Invoke(h, code, this);
        // The job starts before Register, which hands the saved record to the timer.
        w.MakeWeapon();
        Register(h, code);
        GameLog.Instance.SetWeapon(h, code);
        UpdateState();
    }

    // Enchant: busy check, then the question, or the material store offer for the first currency short.
    private void OnEnchant()
    {
        var w = WeaponData;
        if (w is null || !WorkingCheck()) return;
        // Serves as test and message in one: null means both currencies are held, anything else is
        // the text to show.
        var shortage = EnchantShortage(w);
        if (shortage is not null)
        {
            ShowMaterialShortage(shortage);
            return;
        }
        Confirm(Format(Language.Instance.MESSAGE_54, w.ItemName), enchantAnswer ??= OnEnchantAnswer, Language.Instance.UI_21);
    }

    private void OnEnchantAnswer(bool isConfirm)
    {
        var w = WeaponData;
        if (!isConfirm || w is null) return;
        var h = w.HeroType;
        var code = w.WeaponCode;
        // Coins and stones go in one call, so a shortage of stones cannot leave the coins spent.
        if (!PlayData.Instance.RemoveProperties(PROPERTY_CODE.WEAPON, w.EnchantWeaponCoin, PROPERTY_CODE.ENCHANT_STONE,
                w.EnchantUpgradeStone, Language.Instance.UI_55))
        {
            // The shortage is worked out again for the message. If both checks pass by now
            // although the payment was refused, the coin message stands in.
            ShowMaterialShortage(EnchantShortage(w) ?? Language.Instance.MESSAGE_51);
            return;
        }
        OnPropertyUpdateEvent?.Invoke(h, code, this);
        w.EnchantStart();
        // Marked as running before Register and UpdateState, so the redraw picks the enchanting
        // look and Update starts counting.
        HeroData.Instance.SetWeaponEnchantState(h, code, WEAPON_ENCHANT_STATE.MAKING);
        Register(h, code);
        GameLog.Instance.SetWeapon(h, code);
        UpdateState();
    }

    // The shortage message of an enchant, coins first; null when both are held.
    private static string? EnchantShortage(WeaponBase w)
    {
        var wallet = PlayData.Instance;
        if (!wallet.CheckProperty(PROPERTY_CODE.WEAPON, w.EnchantWeaponCoin)) return Language.Instance.MESSAGE_51;
        if (!wallet.CheckProperty(PROPERTY_CODE.ENCHANT_STONE, w.EnchantUpgradeStone)) return Language.Instance.MESSAGE_53;
        return null;
    }

    /// <summary>
    /// One job per hero: refuses while another weapon of the hero is being made or enchanted. A mark left on a
    /// weapon with no job running is cleared and the action goes on.
    /// </summary>
    private bool WorkingCheck()
    {
        var h = WeaponData!.HeroType;
        var data = HeroData.Instance;
        var working = data.WorkingWeapon(h);
        if (working == WEAPON_CODE.NONE) return true;
        var name = EquipmentInfo.Instance?.WeaponName(working) ?? "";
        // The saved states of the marked weapon decide, not the mark alone. The two kinds of job
        // are tested apart because each has its own message.
        if (data.WeaponEnchantState(h, working) == WEAPON_ENCHANT_STATE.MAKING)
        {
            ShowMessage(Format(Language.Instance.MESSAGE_48, name));
            return false;
        }
        if (data.WeaponState(h, working) == ITEM_STATE.MAKING)
        {
            ShowMessage(Format(Language.Instance.MESSAGE_49, name));
            return false;
        }
        EngineFacts.Log(LogLevel.Warning, "WeaponItem: " + h + " was marked busy with " + working + ", which runs no job; the mark is cleared.");
        data.SetWorkingWeapon(h, working, false);
        return true;
    }

    private static void Register(HERO h, WEAPON_CODE code)
    {
        // A weapon without a saved record is not registered.
        if (HeroData.Instance.GetWeapon(h, code) is { } saved) SystemTimer.Instance.AddMakingWeapon(h, saved);
    }

    // After a purchase: the five-level button for 3 s while five levels are affordable and more than one remains.
    private void SetLargeUpgradeBtn()
    {
        var w = WeaponData!;
        // Stops the countdown of the purchase before, so each purchase gives a full 3 s; the old
        // routine would hide the button early.
        StopRoutine(HideLargeUpgradeRoutine);
        // With a single level left the ordinary button buys the same, so the large one needs a
        // limit of at least 2.
        if (PlayData.Instance.CheckProperty(PROPERTY_CODE.GOLD, w.LevelUpgradePrice(LargeUpgradeLevels))
            && w.LevelUpgradeLimit(LargeUpgradeLevels) > 1 && w.Level < MaxLevel)
        {
            LargeUpgradeBtn?.Show();
            SetLargeTexts(w);
            // The routine is what hides the button later. On a row that is not active in the
            // hierarchy it is not started, so the button is hidden at once and cannot stay on.
            if (GameObject.ActiveInHierarchy) StartRoutine(HideLargeUpgradeRoutine, HideLargeUpgrade());
            else LargeUpgradeBtn?.Hide();
        }
        else
        {
            LargeUpgradeBtn?.Hide();
        }
    }

    private void SetLargeTexts(WeaponBase w)
    {
        ShownText.Set(LargeUpgradePriceText, stackalloc char[ShownText.BufferLength], $"{ShownNumber.Gold(w.LevelUpgradePrice(LargeUpgradeLevels))}");
        // Shows the levels really to be bought, which can be fewer than five near the cap;
        // OnUpgrade takes its count from the same call.
        ShownText.Set(LargeUpgradeLevelText, stackalloc char[ShownText.BufferLength], $"+{w.LevelUpgradeLimit(LargeUpgradeLevels)}");
    }

    private IEnumerator HideLargeUpgrade()
    {
        yield return hideWait;
        LargeUpgradeBtn?.Hide();
    }

    private void OnWeaponInfo()
    {
        if (WeaponData is null) return;
        OnWeaponInfoEvent?.Invoke(WeaponData.HeroType, WeaponData.WeaponCode, ItemImage?.sprite);
    }

    /// <summary>
    /// The weapon's own events drive this and the next handler, so a row changes its worn look
    /// without a full redraw, also when the weapon is replaced through another row.
    /// </summary>
    private void OnWeaponAttached() => SetAttachLook(1, Language.Instance.UI_63);

    private void OnWeaponReleased() => SetAttachLook(0, Language.Instance.UI_62);

    private void ShowAttach(int sprite, string caption)
    {
        AttachBtn?.Show();
        SetAttachLook(sprite, caption);
    }

    private void SetAttachLook(int sprite, string caption)
    {
        // If the array is too short for the index the old picture stays, while the caption below
        // is still written.
        if (AttachImage is not null && sprite < AttachSprite.Length) AttachImage.sprite = AttachSprite[sprite];
        SetText(AttachText, caption);
    }

    private void ShowSmithy(Language lang)
    {
        if (SmithyBtn is null) return;
        SmithyBtn.Show();
        SetText(SmithyText, lang.UI_66);
        SmithyBtn.SetEnable(true);
        SmithyBtn.SetPop(true);
        SmithyBtn.EffectType = PROPERTY_CODE.NONE;
    }

    // The badge of a running job, its backing as wide as the text plus a margin.
    private void SetState(Color back, Color text, string caption)
    {
        CommonUtil.SetActive(StateView, true);
        if (StateViewBack is not null) StateViewBack.color = back;
        if (StateText is not null)
        {
            StateText.color = text;
            StateText.text = caption;
        }
        if (StateViewBackRect is null) return;
        // Measured after the caption is set, since the width depends on it. A text 100 wide gives
        // (100 + 20) / 2 = 60, so the offsets become −60 and 60 with a margin of 10 on each side;
        // the vertical offsets are kept.
        var half = (PreferredSize.Width(StateTextRect) + 20f) / 2f;
        StateViewBackRect.offsetMin = new Vector2(-half, StateViewBackRect.offsetMin.y);
        StateViewBackRect.offsetMax = new Vector2(half, StateViewBackRect.offsetMax.y);
    }

    private void HideLock()
    {
        CommonUtil.SetActive(LockView, false);
        CommonUtil.SetActive(LockCover, false);
    }

    private void HideBadge()
    {
        // The countdown label goes together with the badge, so a caller that wants the time shown
        // must run CompleteCheck after this.
        CommonUtil.SetActive(StateView, false);
        CommonUtil.SetActive(MakeTimeText, false);
    }

    private void HideComplete()
    {
        CommonUtil.SetActive(CompleteInfoText, false);
        CompleteBtn?.Hide();
    }

    private void HideUpgrade()
    {
        CommonUtil.SetActive(UpgradeInfoText, false);
        UpgradeBtn?.Hide();
        // The hide routine may still be running; its later Hide then meets a button that is
        // already hidden.
        LargeUpgradeBtn?.Hide();
    }

    private void HideMake()
    {
        CommonUtil.SetActive(MakeInfoText, false);
        MakeBtn?.Hide();
        // Covers the enchant button as well as the make button, because both belong to starting a
        // job; states that show one of them hide the other by hand.
        EnchantBtn?.Hide();
    }

    /// <summary>
    /// Coins and stones share one answer, as both lead to the material store; the message alone
    /// tells them apart.
    /// </summary>
    private void ShowMaterialShortage(string message) =>
        Confirm(message, materialAnswer ??= OnMaterialAnswer, Language.Instance.UI_53);

    private void OnMaterialAnswer(bool isConfirm)
    {
        if (isConfirm) OnMaterialStoreEvent?.Invoke();
    }

    private void OnGoldAnswer(bool isConfirm)
    {
        if (isConfirm) OnGoldStoreEvent?.Invoke();
    }

    private static void Confirm(string message, SystemMessageManager.SystemMessageManagerDelegate answer, string confirmCaption)
    {
        var box = SystemMessageManager.Instance;
        // Without a message box the question is not asked and the answer is not called, so nothing
        // is spent.
        if (box is null) return;
        box.Confirm(message, answer, confirmCaption, Language.Instance.UI_54, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private static void ShowMessage(string message) =>
        SystemMessageManager.Instance?.Show(message, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);

    /// <summary>
    /// The invariant culture keeps numbers in the same form whatever the device's regional settings
    /// are.
    /// </summary>
    private static string Format(string format, object? a) => string.Format(CultureInfo.InvariantCulture, format, a);

    private static string Format(string format, object? a, object? b) => string.Format(CultureInfo.InvariantCulture, format, a, b);

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
