using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// The skill-ready banner over a hero behind the front: a queue of skills that came off cool-down, shown one at a
/// time with the skill's icon; the banner clip's closing event calls <see cref="OnReadyComplete"/>.
/// </summary>
public class SkillReadyManager : Behaviour, IAnimationEventReceiver
{
    /// <summary>The banner clip, whose closing event calls <see cref="OnReadyComplete"/>.</summary>
    public const string Controller = "Animation/SkillReadyBanner";

    /// <summary>The banner clip; set in the scene.</summary>
    public Animator? Anim;

    public Image? IconImage;

    public Text? ReadyText;

    /// <summary>The waiting banners, the shown one first; made on first use.</summary>
    public List<SkillBase>? readyList;

    /// <summary>Queues a banner for s; the first of the queue shows at once.</summary>
    public void SetSkill(SkillBase s)
    {
        readyList ??= new List<SkillBase>();
        readyList.Add(s);
        if (readyList.Count == 1) ShowFirst();
    }

    /// <summary>The banner clip ended: the next queued skill shows, if any.</summary>
    public void OnReadyComplete()
    {
        GameObject.SetActive(false);
        if (readyList is null || readyList.Count == 0) return;
        readyList.RemoveAt(0);
        if (readyList.Count > 0) ShowFirst();
    }

    // The caption follows the language. The template keeps the banner inactive, so this runs at its first show: it
    // must not hide the banner.
    protected override void Start() => CommonLang.Instance.AddLangChangeEvent(SetCaption);

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnReadyComplete)) return false;
        OnReadyComplete();
        return true;
    }

    private void SetCaption()
    {
        if (ReadyText is not null) ReadyText.text = Language.Instance.UI_151;
    }

    // Activating the object starts the banner clip.
    private void ShowFirst()
    {
        SetCaption();
        var icon = HeroResourceManager.Instance?.SkillIcon(readyList![0].SkillType);
        if (icon is not null && IconImage is not null)
        {
            IconImage.sprite = icon;
            IconImage.SetNativeSize();
        }
        GameObject.SetActive(true);
    }
}
