using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Component;

/// <summary>
/// The stage title banner shown when the heroes have walked into a stage: it shows, holds a second, then plays its
/// hide (or, for a new level, its grade-up) animation, whose end reports whether a new level was presented.
/// </summary>
public sealed class StageTitleManager : Behaviour, IAnimationEventReceiver
{
    public delegate void StageTitleManagerDelegate();

    public delegate void StageTitleNewLevelDelegate(bool newLevel);

    public const string ShowState = "Show";
    public const string GradeUpState = "GradeUpDisplay";
    public const string HideState = "HideDisplay";
    public const string GradeUpParameter = "GradeUp";

    public event StageTitleManagerDelegate? OnShowCompleteEvent;

    public event StageTitleNewLevelDelegate? OnHideCompleteEvent;

    public Animator? Anim;

    public Text? StageTitleText;

    public Image? LevelBackImage;

    public Text? LevelText;

    /// <summary>The new level's banner, shown under the old one only when a level has just risen.</summary>
    public Image? NextLevelBackImage;

    public Text? NextLevelText;

    public GameObject? EffectView;

    public ParticleSystem? EffectParticle;

    /// <summary>This showing presents a new level.</summary>
    public bool isNewLevel;

    private readonly WaitSeconds wait = new(1f);

    public void Show(string title)
    {
        CommonUtil.SetActive(GameObject, true);
        if (StageTitleText is not null) StageTitleText.text = title ?? "";
        var stage = StageData.Instance;
        isNewLevel = stage.showLevelupEffect;
        stage.showLevelupEffect = false;
        var level = stage.StageLevel;
        CommonUtil.SetActive(NextLevelBackImage, isNewLevel);
        if (isNewLevel)
        {
            SetBanner(NextLevelBackImage, NextLevelText, level);
            SetBanner(LevelBackImage, LevelText, level - 1);
        }
        else
        {
            SetBanner(LevelBackImage, LevelText, level);
        }
        if (!HasClips())
        {
            ShowComplete();
            return;
        }
        Anim!.SetInteger(GradeUpParameter, 0);
        Anim.Play(ShowState);
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void ShowComplete()
    {
        OnShowCompleteEvent?.Invoke();
        StartRoutine(HoldThenHide());
    }

    public void NewLevelHit()
    {
        SoundManager.Instance?.Play(SoundManager.SOUND.STAR_EFFECT);
        CommonUtil.SetActive(EffectView, true);
        EffectParticle?.Play();
    }

    public void HideComplete()
    {
        OnHideCompleteEvent?.Invoke(isNewLevel);
        EffectParticle?.Stop();
        CommonUtil.SetActive(EffectView, false);
        CommonUtil.SetActive(GameObject, false);
    }

    private static void SetBanner(Image? back, Text? text, int level)
    {
        if (back is not null && HeroResourceManager.Instance?.LevelBanner(level) is { } banner)
        {
            back.sprite = banner;
            back.SetNativeSize();
        }
        if (text is not null) text.text = StageData.Instance.LevelName(level);
    }

    private IEnumerator HoldThenHide()
    {
        yield return wait;
        if (HasClips()) Anim!.Play(isNewLevel ? GradeUpState : HideState);
        else HideComplete();
    }

    // Without its clips the title would never report its hide and the first wave would never come.
    private bool HasClips() =>
        AnimatorClips.Present(Anim, "StageTitleManager: the title has no animation; it goes on without it.");

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(ShowComplete):
                ShowComplete();
                return true;
            case nameof(NewLevelHit):
                NewLevelHit();
                return true;
            case nameof(HideComplete):
                HideComplete();
                return true;
            default:
                return false;
        }
    }
}
