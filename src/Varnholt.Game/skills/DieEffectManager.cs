using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>A monster's death puff: plays once where the monster fell, larger for a boss, and hides at its end.</summary>
public class DieEffectManager : Behaviour, IPlayedAnimations
{
    public const string PuffAnimation = "Debuff_EF";

    private const float BossScale = 1.5f;

    public SkeletonAnimation? SpineAnim;

    public bool isPlaying;

    public bool IsPlay => isPlaying;

    public void Play(Vector3 p, bool isBoss)
    {
        if (isPlaying) return;
        GameObject.SetActive(true);
        var scale = isBoss ? BossScale : 1f;
        GameObject.LocalScale = new Vector3(scale, scale, scale);
        GameObject.Position = p;
        isPlaying = true;
        var puff = SpineAnim?.SetAnimation(0, PuffAnimation, false);
        SoundManager.Instance?.Play(SoundManager.SOUND.MONSTER_DIE);
        // Without its animation the puff would never end and its pool slot would stay taken.
        if (puff is null) SpineAnim_OnComplete(PuffAnimation);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into) => into.Add((SpineAnim, PuffAnimation));

    protected override void Start()
    {
        if (SpineAnim is not null) SpineAnim.OnComplete += SpineAnim_OnComplete;
    }

    private void SpineAnim_OnComplete(string animationName)
    {
        isPlaying = false;
        GameObject.SetActive(false);
    }
}
