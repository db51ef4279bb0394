using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The grade-up effect: the hero's face with the old grade's border and stars; at its clip's star moment a sound, a
/// particle burst and the new grade; a second after the clip's end it reports completion and hides.
/// </summary>
public sealed class LevelUPEffectManager : Behaviour, IAnimationEventReceiver
{
    public delegate void LevelUpEffectDelegate();

    private const string HideRoutine = "HideProc";

    public event LevelUpEffectDelegate? OnGradeEffectCompleteEvent;

    public Image? FaceImg;

    public Image? FaceBorderImg;

    /// <summary>Five star slots, placed as on the hero panel.</summary>
    public Image?[] StarImg = Array.Empty<Image?>();

    public GameObject? MasterView;

    public Text? ClassText;

    /// <summary>The star that flies in the clip.</summary>
    public Image? StarEffectImg;

    public ParticleSystem? StarEffectParticle;

    /// <summary>Knight, archer, wizard.</summary>
    public Sprite?[] FaceSprite = Array.Empty<Sprite?>();

    /// <summary>One per grade tier, the fifth from grade 20 on.</summary>
    public Sprite?[] FaceBorderSprite = Array.Empty<Sprite?>();

    /// <summary>One per grade tier below 20.</summary>
    public Sprite?[] StarSprite = Array.Empty<Sprite?>();

    public HERO hero;

    public int oldGrade;

    public int newGrade;

    private readonly WaitSeconds hideWait = new(1f);

    /// <summary>
    /// Starts the effect for a hero going from grade og to ng. While an effect runs its clip goes on: only the
    /// grades and pictures are replaced.
    /// </summary>
    public void Show(HERO h, int og, int ng)
    {
        if (StarEffectParticle is not null && StarEffectParticle.GameObject.ActiveSelf)
        {
            StarEffectParticle.Stop();
            StarEffectParticle.GameObject.SetActive(false);
        }
        hero = h;
        oldGrade = og;
        newGrade = ng;
        if (StarEffectImg is not null && GetStarGrade(ng) is { } star) StarEffectImg.sprite = star;
        var face = HeroKind.Of(h) is null ? null : At(FaceSprite, (int)h - 1);
        if (FaceImg is not null && face is not null) FaceImg.sprite = face;
        if (ClassText is not null) ClassText.text = Language.Instance.Hero(h);
        SetGradeView(og);
        Show();
    }

    /// <summary>The clip's star moment: sound, particle and the new grade.</summary>
    public void OnStarEffect()
    {
        SoundManager.Instance?.Play(SoundManager.SOUND.STAR_EFFECT);
        if (StarEffectParticle is not null && !StarEffectParticle.GameObject.ActiveSelf)
        {
            StarEffectParticle.GameObject.SetActive(true);
            StarEffectParticle.Play();
        }
        SetGradeView(newGrade);
    }

    /// <summary>The clip's end: completion and hide follow a second later.</summary>
    public void OnEffectComplete() => StartRoutine(HideRoutine, HideProc());

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    // The tier's border goes on the face; its star sprite is returned.
    private Sprite? GetStarGrade(int g)
    {
        var display = new HeroGradeDisplay(g);
        if (FaceBorderImg is not null && At(FaceBorderSprite, display.BorderTier) is { } border) FaceBorderImg.sprite = border;
        return At(StarSprite, display.StarTier);
    }

    private void SetGradeView(int g) => new HeroGradeDisplay(g).Draw(FaceBorderImg, StarImg, MasterView, FaceBorderSprite, StarSprite, true);

    private IEnumerator HideProc()
    {
        yield return hideWait;
        OnGradeEffectCompleteEvent?.Invoke();
        Hide();
    }

    private static Sprite? At(Sprite?[] sprites, int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnStarEffect):
                OnStarEffect();
                return true;
            case nameof(OnEffectComplete):
                OnEffectComplete();
                return true;
            default:
                return false;
        }
    }
}
