using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// The spark of a blow on a monster: plays its animation once just in front of the point and hides at its end. The
/// critical kind is drawn further in front and half again as large.
/// </summary>
public class EffectHitManager : Behaviour, IPlayedAnimations
{
    private const float NormalFront = 0.01f;
    private const float CriticalFront = 0.02f;
    private const float CriticalScale = 1.5f;

    public SkeletonAnimation? SpineAnim;

    public string AnimName = "";

    public bool CriticalEffect;

    public bool isPlay;

    public bool IsPlay => isPlay;

    public void Play(Vector3 p)
    {
        if (isPlay) return;
        isPlay = true;
        if (CriticalEffect)
        {
            GameObject.Position = new Vector3(p.x, p.y, p.z - CriticalFront);
            GameObject.LocalScale = new Vector3(CriticalScale, CriticalScale, CriticalScale);
        }
        else
        {
            GameObject.Position = new Vector3(p.x, p.y, p.z - NormalFront);
        }
        GameObject.SetActive(true);
        // Without its animation the spark would never end, and the pool would grow at every blow.
        if (SpineAnim?.SetAnimation(0, AnimName, false) is null) SpineAnim_OnComplete(AnimName);
    }

    public void Hide() => GameObject.SetActive(false);

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into) => into.Add((SpineAnim, AnimName));

    protected override void Start()
    {
        if (SpineAnim is not null) SpineAnim.OnComplete += SpineAnim_OnComplete;
    }

    private void SpineAnim_OnComplete(string animationName)
    {
        isPlay = false;
        GameObject.SetActive(false);
    }
}
