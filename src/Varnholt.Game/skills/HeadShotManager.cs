using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// The head-shot target over a monster: after its appearance it loops its idle motion; a shot plays the hit or the
/// miss motion once and reports the result when that motion has ended.
/// </summary>
public class HeadShotManager : SkillAnimBase
{
    public const string LoopName = "Headshot_1";
    public const string MissName = "Headshot_2";
    public const string HitName = "Headshot_3";

    public delegate void HeadShotDelegate(bool isSuccess);

    public event HeadShotDelegate? OnCompleteEvent;

    public bool isSuccess;

    /// <summary>Plays the hit or the miss; a target that cannot play it reports the result at once.</summary>
    public void Shot(bool isHead)
    {
        isSuccess = isHead;
        if (!isHead) SoundManager.Instance?.Play(SoundManager.SOUND.APPLE_BOMB);
        if (SpineAnim?.SetAnimation(0, isHead ? HitName : MissName, false) is null)
        {
            EngineFacts.Log(LogLevel.Warning, "HeadShotManager: " + GameObject.Name + " cannot play its result motion; the result is reported at once.");
            OnCompleteEvent?.Invoke(isSuccess);
            return;
        }
        SpineAnim.OnComplete -= ShotComplete;
        SpineAnim.OnComplete += ShotComplete;
    }

    /// <summary>Reports the result as the end of the result motion does; for an animation event to call.</summary>
    public void AnimComplete() => OnCompleteEvent?.Invoke(isSuccess);

    public override void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        base.AddPlayedAnimations(into);
        into.Add((SpineAnim, LoopName));
        into.Add((SpineAnim, MissName));
        into.Add((SpineAnim, HitName));
    }

    protected override void FirstRunAfter() => SpineAnim?.SetAnimation(0, LoopName, true);

    private void ShotComplete(string animationName)
    {
        if (animationName != HitName && animationName != MissName) return;
        SpineAnim!.OnComplete -= ShotComplete;
        OnCompleteEvent?.Invoke(isSuccess);
    }
}
