/*
 * Turns one area's saved progress into a travel map card and passes its button presses on as
 * events carrying that area. Init reads the area's record and writes the figures, and calls
 * setUnlockState both to switch the card between open and locked and to choose its title.
 * ShowAction writes the fixed captions and then places the buttons and the token line from
 * measured text widths. Because the token line is measured from a title that Init writes,
 * StageType must be set and Init run before the card is shown. Awake connects the buttons, and the
 * game acts on a press only through the three events.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Compoenent.Roost;

/// <summary>
/// One stage area's card of the travel map: level, best level, rebirths, saved tokens and the power bonus of the
/// rebirths, or the lock notice; its buttons report a rebirth, a leaderboard or a confirmed move for the area.
/// </summary>
public sealed class TravelStageItem : UIBaseView
{
    public delegate void TravelStageItemDelegate(STAGE_TYPE st);

    /// <summary>The level step of a rebirth and of the unlock rule.</summary>
    public const int LevelTerm = 10;

    private const float RebirthButtonPad = 60f;
    private const float RebirthButtonMinWidth = 220f;
    private const float RankButtonGap = 40f;
    private const float RankButtonPad = 145f;
    private const float TokenCountInset = 5f;

    public event TravelStageItemDelegate? OnCollectionEvent;

    /// <summary>
    /// Raised only from OnMove's confirmation, so a subscriber can move at once without asking
    /// again.
    /// </summary>
    public event TravelStageItemDelegate? OnMoveEvent;

    public event TravelStageItemDelegate? OnRankEvent;

    /// <summary>The card's area; -1 leaves the card as the scene laid it out.</summary>
    public STAGE_TYPE StageType = (STAGE_TYPE)(-1);

    public RectTransform? BaseRect;

    /// <summary>One banner per area.</summary>
    public Sprite?[] StageBannerSprite = Array.Empty<Sprite?>();

    public GameObject? Body;

    public Image? StageTitleBack;

    public Text? StageTitle;

    public Text? StageLockText;

    public Image? StageTokenIcon;

    public Image? StageBanner;

    public Text? StageBannerText;

    public GameObject? StageBestBack;

    public Text? StageBestText;

    public GameObject? StagePtBack;

    public ScrollButton? CollectionBtn;

    public ScrollButton? RankBtn;

    public ScrollButton? MoveBtn;

    public Text? StageInfoTitle;

    public Text? RebirthBtnText;

    public Text? RankBtnText;

    public Text? MoveBtnText;

    public RectTransform? RebirthBtnTextRect;

    public RectTransform? RebirthBtnRect;

    public RectTransform? RankBtnRect;

    public RectTransform? RankBtnTextRect;

    public Image? RankIcon;

    /// <summary>The figures, shown while the area is open.</summary>
    public GameObject? StageInfoView;

    public Text? RebirthInfoText;

    public Text? LevelInfoText;

    public Text? TokenInfoTitleText;

    public Text? TokenInfoCountText;

    public Text? AddDamageInfoText;

    public RectTransform? TokenInfoTitleRect;

    /// <summary>The token icon's frame.</summary>
    public RectTransform? PropertyRect;

    public RectTransform? TokenInfoCountRect;

    /// <summary>
    /// Compares enum order, so a new area must lie between these two values to be accepted. The
    /// default of -1 falls outside.
    /// </summary>
    private bool IsArea => StageType >= STAGE_TYPE.FOREST_OF_WARRIOR && StageType <= STAGE_TYPE.HELLFIRE_HILL;

    /// <summary>Fills the card from the saved progress; a missing record shows zeros.</summary>
    public void Init()
    {
        // Must come before the cast below, since the index is only checked against the array's
        // upper end.
        if (!IsArea) return;
        var stage = StageData.Instance;
        var lang = Language.Instance;
        var index = (int)StageType;
        if (StageBanner is not null && index < StageBannerSprite.Length) StageBanner.sprite = StageBannerSprite[index];

        var state = stage.GetStageStateInfo(StageType);
        // Stored levels count from 0, so a stored 9 shows as 10, while a missing record shows 0.
        // The best level is shown as stored, with nothing added.
        var level = state is null ? 0 : state.StageLevel + 1;
        var best = state?.StageMaxLevel ?? 0;
        var tokens = state?.StageToken ?? 0L;
        var rebirths = state?.RebirthCount ?? 0;

        var icon = HeroResourceManager.Instance?.TokenIconSprite(StageType);
        if (icon is not null && StageTokenIcon is not null)
        {
            // The sprite goes in first because SetNativeSize takes its size from the sprite then
            // assigned. Without an icon the scene's picture and size stay.
            StageTokenIcon.sprite = icon;
            StageTokenIcon.SetNativeSize();
        }

        // The arguments run value first and caption second, though the caption prints first: 3
        // rebirths give the UI_86 text, a colon and a yellow 3.
        SetText(RebirthInfoText, "{1} : <color='yellow'>{0}</color>", rebirths, lang.UI_86);
        SetText(LevelInfoText, "{1} : <color='yellow'>{0}</color> ", level, lang.UI_87);
        SetText(TokenInfoTitleText, "{0} : ", lang.UI_88);
        SetText(TokenInfoCountText, "<color='yellow'>{0}</color>", tokens);
        // The bonus is held as a fraction, so 0.25 prints as 25%.
        SetText(AddDamageInfoText, "{1} : <color='yellow'>{0}%</color>", stage.GetAddStagePowerPer(StageType) * 100f, lang.UI_89);
        SetText(StageBestText, "{2} - <color='yellow'>{1} {0}</color>", best, lang.UI_1, lang.UI_93);
        SetText(StageBannerText, "BOSS <color='yellow'>{0}</color>", BossName(StageType));

        var name = stage.StageName(StageType);
        var resources = HeroResourceManager.Instance;
        // This call also switches the views and buttons, so it is needed even where the title
        // would not change.
        if (setUnlockState())
        {
            SetText(StageTitle, "{0} - {1} {2}", name, lang.UI_1, level);
            SetTitleBack(resources?.LevelBanner(level));
        }
        else
        {
            SetText(StageTitle, "{0}", name);
            SetTitleBack(resources?.LevelBanner(0));
        }
    }

    /// <summary>Area 0 is always open, another once its reference area's best level is 10; every card under the developer flag.</summary>
    public bool setUnlockState()
    {
        var stage = StageData.Instance;
        // Area 0 is tested first and so needs no reference area; the lock notice below is reached
        // only by the others.
        var open = StageType == STAGE_TYPE.FOREST_OF_WARRIOR || stage.StageUnlockState(StageType) || CommonState.LevelControl;
        CommonUtil.SetActive(StageInfoView, open);
        CommonUtil.SetActive(StageLockText, !open);
        if (open)
        {
            var stored = stage.GetStageStateInfo(StageType)?.StageLevel ?? 0;
            // The test uses the stored level, not the shown one: a stored 9 leaves the rebirth
            // button off, and a stored 10, shown as 11, turns it on. No record counts as 0.
            CollectionBtn?.SetEnable(stored > LevelTerm - 1);
            // Undoes the disabling done while the area was locked, so a card refreshed after
            // unlocking works again. The rank button is left alone in both states.
            MoveBtn?.SetEnable(true);
            return true;
        }
        var refName = stage.StageName(stage.GetUnlockRefStage(StageType));
        SetText(StageLockText, Language.Instance.UI_92, refName, LevelTerm);
        CollectionBtn?.SetEnable(false);
        MoveBtn?.SetEnable(false);
        return false;
    }

    /// <summary>Reports a rebirth of the card's area, as the rebirth button does.</summary>
    public void CollectAct() => OnCollectionEvent?.Invoke(StageType);

    protected override void ShowAction()
    {
        var lang = Language.Instance;
        SetText(StageInfoTitle, lang.UI_91);
        SetText(RebirthBtnText, lang.UI_83);
        SetText(RankBtnText, lang.UI_84);
        SetText(MoveBtnText, lang.UI_85);
        var rank = HeroResourceManager.Instance?.RankIcon;
        if (rank is not null && RankIcon is not null)
        {
            RankIcon.sprite = rank;
            RankIcon.SetNativeSize();
        }
        // Runs after the captions are written, because preferredWidth depends on the current text
        // and language.
        LayOutButtons();
        LayOutTokenLine();
    }

    protected override void Awake()
    {
        if (CollectionBtn is not null) CollectionBtn.OnClickEvent += CollectAct;
        // The event is read at click time, so subscribers added after Awake are still called.
        if (RankBtn is not null) RankBtn.OnClickEvent += () => OnRankEvent?.Invoke(StageType);
        if (MoveBtn is not null) MoveBtn.OnClickEvent += OnMove;
        if (BaseRect is not null)
        {
            // Zero offsets make the card fill exactly the area its anchors span.
            BaseRect.offsetMin = Vector2.zero;
            BaseRect.offsetMax = Vector2.zero;
        }
    }

    // The rebirth button grows with its caption from its left edge; the rank button follows it.
    private void LayOutButtons()
    {
        // A caption 100 wide gives 160, raised to the minimum of 220; one 200 wide gives 260. The
        // rank button then starts at 260 or 300.
        var w = Math.Max((RebirthBtnText?.preferredWidth ?? 0f) + RebirthButtonPad, RebirthButtonMinWidth);
        if (RebirthBtnRect is not null)
        {
            RebirthBtnRect.offsetMax = new Vector2(RebirthBtnRect.offsetMin.x + w, RebirthBtnRect.offsetMax.y);
        }
        if (RankBtnRect is null) return;
        var left = w + RankButtonGap;
        RankBtnRect.offsetMin = new Vector2(left, RankBtnRect.offsetMin.y);
        RankBtnRect.offsetMax = new Vector2(left + (RankBtnText?.preferredWidth ?? 0f) + RankButtonPad, RankBtnRect.offsetMax.y);
    }

    // The token icon follows the title's text; the count starts just inside the icon's right edge.
    private void LayOutTokenLine()
    {
        if (PropertyRect is null || TokenInfoTitleRect is null) return;
        // Taken before either edge moves, since writing offsetMin alone would change the width.
        var width = PropertyRect.offsetMax.x - PropertyRect.offsetMin.x;
        // Starts from the title rather than the icon's present place, so repeated shows do not
        // shift the icon. With the title at 20, text 100 wide and an icon of 40, the icon spans
        // 120 to 160 and the count starts at 155.
        var start = TokenInfoTitleRect.offsetMin.x + (TokenInfoTitleText?.preferredWidth ?? 0f);
        PropertyRect.offsetMin = new Vector2(start, PropertyRect.offsetMin.y);
        PropertyRect.offsetMax = new Vector2(start + width, PropertyRect.offsetMax.y);
        if (TokenInfoCountRect is null) return;
        var x = PropertyRect.offsetMax.x - TokenCountInset;
        TokenInfoCountRect.offsetMin = new Vector2(x, TokenInfoCountRect.offsetMin.y);
        TokenInfoCountRect.offsetMax = new Vector2(x, TokenInfoCountRect.offsetMax.y);
    }

    private void OnMove()
    {
        var lang = Language.Instance;
        var message = Util.FormatText(lang.MESSAGE_64, "MESSAGE_64", StageData.Instance.StageName(StageType));
        SystemMessageManager.Instance?.Confirm(message, isConfirm =>
        {
            // StageType is read when the answer arrives, not when the question is asked. A refusal
            // raises nothing.
            if (isConfirm) OnMoveEvent?.Invoke(StageType);
        }, lang.UI_53, lang.UI_54, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void SetTitleBack(Sprite? sprite)
    {
        // A null sprite keeps the present background.
        if (sprite is not null && StageTitleBack is not null) StageTitleBack.sprite = sprite;
    }

    /// <summary>
    /// Calls without arguments bind here, so braces in such a text are shown as written and not
    /// treated as placeholders.
    /// </summary>
    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    private static void SetText(Text? text, string format, params object[] args)
    {
        if (text is not null) text.text = Util.FormatText(format, "a travel card's text", args);
    }
}
