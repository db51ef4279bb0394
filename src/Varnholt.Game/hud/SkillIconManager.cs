using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Engine;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// One skill button of the hero panel: the skill's icon, level or lock, silence mark and cool-down cover with its
/// digits. A tap on a ready skill raises <see cref="OnSkillActEvent"/>; whether it then acts is the director's and
/// the executor's call. Its per-frame step runs the cool-down display and ends a cool-down whose time is up; the
/// scene's frame driver steps it.
/// </summary>
public sealed class SkillIconManager : VarnholtBehaviour
{
    public delegate void SkillIconDelegate(SkillBase skill);

    public event SkillIconDelegate? OnSkillActEvent;

    public Image? SkillIcon;

    /// <summary>Holds the icon.</summary>
    public GameObject? SkillIconView;

    public Text? SkillName;

    /// <summary>The dark cover over the icon.</summary>
    public GameObject? SkillCover;

    /// <summary>The cover's image; its fill shows the cool-down left. It takes the icon's sprite.</summary>
    public Image? SkillCoverImage;

    public GameObject? SilentView;

    public Text? SilentText;

    public Image? LockImage;

    public GameObject? FeverEffectView;

    public GameObject? LevelView;

    public Text? LevelText;

    /// <summary>Holds the cool-down digits.</summary>
    public GameObject? CoolTimeView;

    /// <summary>Minutes tens and ones, seconds tens and ones, hundredths tens and ones.</summary>
    public Image?[] CoolTimeImage = new Image?[CoolTimeDigits.Count];

    /// <summary>Shown while the director has disabled the button.</summary>
    public GameObject? DeactiveCoverview;

    public HeroManager? Hero;

    public SkillBase? skill;

    /// <summary>False while the director has disabled the button; every redraw enables it.</summary>
    public bool activeSkil = true;

    private bool IsLocked => skill is not null && skill.State == SKILL_STATE.LOCK;

    /// <summary>Binds the button to a hero and a skill (none leaves it empty) and redraws it.</summary>
    public void SetSkill(HeroManager? h, SkillBase? s, bool isSilent)
    {
        Hero = h;
        skill = s;
        activeSkil = true;
        CommonUtil.SetActive(DeactiveCoverview, false);
        CommonUtil.SetActive(SkillCover, false);
        CommonUtil.SetActive(CoolTimeView, false);
        CommonUtil.SetActive(SilentView, false);
        if (s is null)
        {
            CommonUtil.SetActive(SkillIcon, false);
            return;
        }
        if (!string.IsNullOrEmpty(s.iconPath) && HeroResourceManager.Instance?.SkillIcon(s.skillType) is { } icon)
        {
            if (SkillIcon is not null) SkillIcon.sprite = icon;
            if (SkillCoverImage is not null) SkillCoverImage.sprite = icon;
        }
        CommonUtil.SetActive(SkillIconView, true);
        if (SkillName is not null) SkillName.text = s.Name;
        SkillLevelCheck(isSilent);
        CoolTimeDisplay();
    }

    /// <summary>Redoes the level and lock step of the redraw.</summary>
    public void UpdateSkillState(bool isSilent)
    {
        if (skill is not null) SkillLevelCheck(isSilent);
    }

    /// <summary>The tap: fires a ready skill of a hero who is not silenced; a refused tap gives the wait sound.</summary>
    public void OnSkill()
    {
        if (!activeSkil || skill is null) return;
        if (skill.State == SKILL_STATE.LOCK)
        {
            PlayWait();
            return;
        }
        if (skill.activeState == SKILL_ACTIVE_STATE.COOL)
        {
            // Fever cool-downs are short: a tap on a cooling skill then passes without a sound.
            if (Hero is null || CommonState.FeverState(Hero.HeroType) != FEVER_STATE.FEVER) PlayWait();
            return;
        }
        if (Hero is not null && Hero.IsSilent)
        {
            PlayWait();
            return;
        }
        OnSkillActEvent?.Invoke(skill);
    }

    /// <summary>Enables or disables a bound, unlocked skill's button.</summary>
    public void SetActiveSkill(bool act)
    {
        if (skill is null || IsLocked) return;
        CommonUtil.SetActive(DeactiveCoverview, !act);
        activeSkil = act;
    }

    /// <summary>Makes an unlocked skill ready at once.</summary>
    public void InitCoolTime()
    {
        if (skill is null)
        {
            EngineFacts.Log(LogLevel.Warning, "SkillIconManager: " + GameObject.Path + " has no skill whose cool-down could end.");
            return;
        }
        if (IsLocked) return;
        skill.InitCoolTime();
        CommonUtil.SetActive(SkillCover, false);
        CommonUtil.SetActive(CoolTimeView, false);
    }

    public void SetFeverEffect(bool isShow) => CommonUtil.SetActive(FeverEffectView, isShow);

    protected override void Start()
    {
        CommonLang.Instance.AddLangChangeEvent(LanguageChange);
        LanguageChange();
    }

    // Per frame: no allocation; the digits' sprites come from the catalogue.
    protected override void GameUpdateProc() => CoolTimeDisplay();

    private void LanguageChange()
    {
        if (SilentText is not null) SilentText.text = Language.Instance.UI_221;
        if (IsLocked && LevelText is not null) LevelText.text = Language.Instance.UI_222;
    }

    private void SkillLevelCheck(bool isSilent)
    {
        if (skill is null) return;
        if (IsLocked)
        {
            if (SkillCoverImage is not null) SkillCoverImage.fillAmount = 1f;
            CommonUtil.SetActive(SkillCover, true);
            CommonUtil.SetActive(LockImage, true);
            if (LevelText is not null) LevelText.text = Language.Instance.UI_222;
            return;
        }
        CommonUtil.SetActive(SkillCover, false);
        CommonUtil.SetActive(CoolTimeView, false);
        CommonUtil.SetActive(LockImage, false);
        if (LevelText is not null) LevelText.text = "Lv." + skill.SkillLevel.ToString(CultureInfo.InvariantCulture);
        // The mark stays until the next redraw, even after the silence has worn off.
        if (isSilent) CommonUtil.SetActive(SilentView, true);
    }

    private void CoolTimeDisplay()
    {
        if (skill is null) return;
        if (IsLocked)
        {
            CommonUtil.SetActive(CoolTimeView, false);
            return;
        }
        if (skill.activeState != SKILL_ACTIVE_STATE.COOL) return;
        var left = skill.coolEndTime - SystemTimer.Instance.DateTime;
        if (left < TimeSpan.Zero)
        {
            skill.SetStateActive();
            CommonUtil.SetActive(SkillCover, false);
            CommonUtil.SetActive(CoolTimeView, false);
            return;
        }
        if (SkillCover is not null && !SkillCover.ActiveSelf)
        {
            if (SkillCoverImage is not null) SkillCoverImage.fillAmount = 1f;
            SkillCover.SetActive(true);
            CommonUtil.SetActive(CoolTimeView, true);
        }
        if (SkillCoverImage is not null) SkillCoverImage.fillAmount = (float)(left.TotalSeconds / skill.applySkillCoolTime);
        var (minutes, seconds, hundredths) = CoolTimeDigits.Components(left);
        SetNumber(minutes, 0, 1);
        SetNumber(seconds, 2, 3);
        SetNumber(hundredths, 4, 5);
    }

    private void SetNumber(int number, int first, int second)
    {
        var (a, b) = CoolTimeDigits.Pair(number);
        SetDigit(first, a);
        SetDigit(second, b);
    }

    private void SetDigit(int index, int digit)
    {
        if (index >= CoolTimeImage.Length || CoolTimeImage[index] is not { } image) return;
        if (HeroResourceManager.Instance?.TimeNumber(digit) is not { } sprite) return;
        image.sprite = sprite;
        image.SetNativeSize();
    }

    private static void PlayWait() => SoundManager.Instance?.Play(SoundManager.SOUND.WAIT);
}
