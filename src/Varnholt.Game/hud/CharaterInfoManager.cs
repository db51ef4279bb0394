using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The hero panel of the battle screen: the front hero's face, grade border and stars, class, level, attack, speed
/// and critical chance, the area's stage bonus, the fever guide and one skill button per attached skill. A firing
/// button is reported with the panel's hero through <see cref="OnSkillActiveEvent"/>. No per-frame work of its own.
/// </summary>
public sealed class CharaterInfoManager : Behaviour
{
    public delegate void CharacterInfoManagerDelegate();

    public delegate void CharacterInfoManagerSkillDelegate(HeroManager Hero, SkillBase skill);

    // The stage bonus icon keeps this gap to the left of its text.
    private const float StagePowerIconGap = 10f;

    public event CharacterInfoManagerDelegate? OnShowEvent;

    public event CharacterInfoManagerDelegate? OnHideEvent;

    /// <summary>Raised at the end of every hero refresh; the redraw has re-enabled every skill button by then.</summary>
    public event CharacterInfoManagerDelegate? OnHeroUpdateEvent;

    public event CharacterInfoManagerSkillDelegate? OnSkillActiveEvent;

    public Image? CharacterImage;

    public Image? CharacterBorderImage;

    /// <summary>Five star slots: 0 for odd counts, 1 and 2 from two stars on, 3 and 4 from four.</summary>
    public Image?[] LevelStarImage = Array.Empty<Image?>();

    public Text? ClassText;

    /// <summary>Shown instead of the stars from grade 20 on.</summary>
    public GameObject? MasterView;

    public Text? LevelText;

    public Text? AttackText;

    public Text? AttackSpeedText;

    public Text? CriticalText;

    public Animator? AttackButtonAnim;

    public SkillIconManager?[] SkillIcons = Array.Empty<SkillIconManager?>();

    public Image? FaceImage;

    /// <summary>Knight, archer, wizard.</summary>
    public Sprite?[] FaceSprite = Array.Empty<Sprite?>();

    /// <summary>One per grade tier, the fifth from grade 20 on.</summary>
    public Sprite?[] BorderSprite = Array.Empty<Sprite?>();

    /// <summary>One per grade tier below 20.</summary>
    public Sprite?[] StarSprite = Array.Empty<Sprite?>();

    public Text? RoostBtnTitle;

    public Text? PosChangeBtnTitle;

    public Text? AttackBtnTitle;

    public Text? InvenBtnTitle;

    public Text? StoreBtnTitle;

    public Text? AddStagePowerText;

    public RectTransform? AddStagePowerTextRect;

    public Image? AddStagePowerIcon;

    public RectTransform? AddStagePowerIconRect;

    public GameObject? FeverGuideView;

    /// <summary>The hero shown; replaced by every <see cref="InitHero"/>.</summary>
    public HeroManager? Hero;

    // Each figure's text before its current one: effects flip the figures back and forth, and the old string serves again.
    private string? attackBefore;
    private string? criticalBefore;
    private string? speedBefore;

    private SkillIconManager? FirstIcon => SkillIcons.Length > 0 ? SkillIcons[0] : null;

    /// <summary>Shows the hero: face, fever, texts, skill buttons, class and grade.</summary>
    public void InitHero(HeroManager? hm)
    {
        if (hm is null)
        {
            EngineFacts.Log(LogLevel.Warning, "CharaterInfoManager: no hero to show; the panel keeps its hero.");
            return;
        }
        Hero = hm;
        UpdateFace();
        UpdateCharacter();
    }

    /// <summary>Redraws the current hero.</summary>
    public void UpdateState() => UpdateCharacter();

    /// <summary>The roost camp hides the stage bonus line, NORMAL recomputes it, the other modes leave it.</summary>
    public void SetStageBonusPower()
    {
        switch (CommonState.gameMode)
        {
            case GAME_MODE.ROOST:
                CommonUtil.SetActive(AddStagePowerText, false);
                break;
            case GAME_MODE.NORMAL:
                UpdateAddStagePower();
                break;
        }
    }

    /// <summary>The tap of skill button idx; an index outside the buttons is ignored.</summary>
    public void OnSkill(int idx) => Icon(idx)?.OnSkill();

    public void SetSkillActive(int idx, bool act) => Icon(idx)?.SetActiveSkill(act);

    /// <summary>The first button's skill is ready at once (the front hero's fever has started).</summary>
    public void InitSkillCoolTime() => FirstIcon?.InitCoolTime();

    public void SetFeverEffect(bool isShow) => FirstIcon?.SetFeverEffect(isShow);

    public void Show()
    {
        CommonUtil.SetActive(GameObject, true);
        OnShowEvent?.Invoke();
    }

    public void Hide()
    {
        CommonUtil.SetActive(GameObject, false);
        OnHideEvent?.Invoke();
    }

    public void UpdateAttackBtn(HERO h)
    {
    }

    /// <summary>
    /// Level, attack, critical chance and attack speed of the current hero. A text is rebuilt only when it reads
    /// differently: every skill that touches the party redraws the panel, mostly with the same figures.
    /// </summary>
    public void SetCharacterInfo()
    {
        if (Hero is not { } hero) return;
        var lang = Language.Instance;
        if (LevelText is not null) ShownText.Set(LevelText, stackalloc char[ShownText.BufferLength], $"{lang.UI_1} : {hero.Level}");
        if (AttackText is not null)
        {
            ShownText.Set(AttackText, ref attackBefore, stackalloc char[ShownText.BufferLength], $"{lang.UI_2} : {ShownNumber.Short(hero.AllAttackPower)}");
        }
        if (CriticalText is not null)
        {
            ShownText.Set(CriticalText, ref criticalBefore, stackalloc char[ShownText.BufferLength],
                $"{lang.UI_4} : {SaturatingConvert.ToInt32(hero.Critical() * 100f)}%");
        }
        if (AttackSpeedText is null) return;
        var speed = new ShownTextHandler(0, 0, stackalloc char[ShownText.BufferLength]);
        hero.AppendAttackSpeedDisplay(ref speed);
        ShownText.Show(AttackSpeedText, ref speed, ref speedBefore);
    }

    protected override void Start()
    {
        SetInfoText();
        CommonLang.Instance.AddLangChangeEvent(LanguageChange);
        CommonEventManager.Instance.AddHeroUpdateEvent(SetCharacterInfo);
        foreach (var icon in SkillIcons)
        {
            if (icon is not null) icon.OnSkillActEvent += SkillIcon_OnSkillActEvent;
        }
    }

    private SkillIconManager? Icon(int idx) => idx >= 0 && idx < SkillIcons.Length ? SkillIcons[idx] : null;

    private void SkillIcon_OnSkillActEvent(SkillBase skill)
    {
        if (skill is null || Hero is null) return;
        OnSkillActiveEvent?.Invoke(Hero, skill);
    }

    private void UpdateFace()
    {
        if (Hero is null || FaceImage is null || HeroKind.Of(Hero.HeroType) is null) return;
        var index = (int)Hero.HeroType - 1;
        if (index >= FaceSprite.Length || FaceSprite[index] is not { } face) return;
        FaceImage.sprite = face;
        FaceImage.SetNativeSize();
    }

    private void UpdateCharacter()
    {
        if (Hero is not { } hero) return;
        var fever = CommonState.FeverState(hero.HeroType) == FEVER_STATE.FEVER;
        FirstIcon?.SetFeverEffect(fever);
        CommonUtil.SetActive(FeverGuideView, fever);
        SetCharacterInfo();
        var isSilent = hero.IsSilent;
        var skills = hero.AttachedSkill;
        for (var i = 0; i < skills.Count; i++)
        {
            if (i >= SkillIcons.Length)
            {
                EngineFacts.Log(LogLevel.Warning, "CharaterInfoManager: " + hero.HeroType + " has more skills than the panel's "
                    + SkillIcons.Length.ToString(CultureInfo.InvariantCulture) + " buttons; the rest are not shown.");
                break;
            }
            SkillIcons[i]?.SetSkill(hero, skills[i], isSilent);
        }
        OnHeroUpdateEvent?.Invoke();
        if (ClassText is not null) ClassText.text = Language.Instance.Hero(hero.HeroType);
        new HeroGradeDisplay(hero.Grade).Draw(CharacterBorderImage, LevelStarImage, MasterView, BorderSprite, StarSprite, false);
    }

    private void LanguageChange()
    {
        SetInfoText();
        SetCharacterInfo();
        if (CommonState.gameMode == GAME_MODE.NORMAL) UpdateAddStagePower();
    }

    private void SetInfoText()
    {
        var lang = Language.Instance;
        if (RoostBtnTitle is not null) RoostBtnTitle.text = lang.Stage(STAGE_TYPE.ROOST);
        if (PosChangeBtnTitle is not null) PosChangeBtnTitle.text = lang.UI_25;
        if (AttackBtnTitle is not null)
        {
            if (CommonState.gameMode == GAME_MODE.ROOST) AttackBtnTitle.text = lang.UI_24;
            else if (CommonState.gameMode == GAME_MODE.NORMAL) AttackBtnTitle.text = lang.UI_25;
        }
        if (InvenBtnTitle is not null) InvenBtnTitle.text = lang.UI_26;
        if (StoreBtnTitle is not null) StoreBtnTitle.text = lang.UI_27;
    }

    // The area's rebirth bonus, with the token icon 10 units left of the text.
    private void UpdateAddStagePower()
    {
        var stage = CommonState.stageType;
        if (HeroResourceManager.Instance?.TokenIconSprite(stage) is not { } icon) return;
        var per = StageData.Instance.GetAddStagePowerPer(stage);
        if (!(per > 0f))
        {
            CommonUtil.SetActive(AddStagePowerText, false);
            return;
        }
        CommonUtil.SetActive(AddStagePowerText, true);
        if (AddStagePowerText is not null)
        {
            AddStagePowerText.text = Format("{2} {1} +{0}%", per * 100f, Language.Instance.UI_2, Language.Instance.Stage(stage));
        }
        if (AddStagePowerIcon is null) return;
        AddStagePowerIcon.sprite = icon;
        AddStagePowerIcon.SetNativeSize();
        if (AddStagePowerIconRect is null) return;
        var half = AddStagePowerIcon.preferredWidth * 0.5f;
        var d = half + (AddStagePowerText?.preferredWidth ?? 0f) + StagePowerIconGap;
        AddStagePowerIconRect.offsetMin = new Vector2(-d - half, AddStagePowerIconRect.offsetMin.y);
        AddStagePowerIconRect.offsetMax = new Vector2(half - d, AddStagePowerIconRect.offsetMax.y);
    }

    private static string Format(string format, params object[] args) => string.Format(TextNumberFormat.Instance, format, args);
}
