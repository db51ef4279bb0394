using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// A pooled status or skill effect: played at a combatant (not following it), once, or looping for
/// <see cref="LoopTime"/> seconds, then put away under its pool's owner.
/// </summary>
public class SkillComponent : Behaviour, IPlayedAnimations
{
    // Drawn in front of the combatants.
    private const float EffectZ = -2.5f;
    private const string LoopTimer = "LoopTimer";

    public SkeletonAnimation? SpineAnim;

    public string PlayAniName = "";

    /// <summary>Seconds the effect loops; 0 or less plays it once.</summary>
    public float LoopTime;

    public bool isPlay;

    /// <summary>The parking parent, the pool's owner.</summary>
    public GameObject? BaseView;

    /// <summary>The object the effect was last played at.</summary>
    public GameObject? PlayView;

    public bool IsPlay => isPlay;

    public void Init(GameObject? b)
    {
        BaseView = b;
        Hide();
    }

    public void Play(GameObject? obj)
    {
        if (isPlay || obj is null) return;
        isPlay = true;
        PlayView = obj;
        var at = obj.Position;
        GameObject.Position = new Vector3(at.x, at.y, EffectZ);
        InitPlay();
        StopRoutine(LoopTimer);
        GameObject.SetActive(true);
        // Without its animation the effect would never end and its pool slot would stay taken.
        if (SpineAnim?.SetAnimation(0, PlayAniName, LoopTime > 0f) is null) Hide();
        else if (LoopTime > 0f) StartRoutine(LoopTimer, HideAfterLoop());
    }

    /// <summary>Ends the effect early and puts it away, with its loop timer.</summary>
    public void Stop()
    {
        StopRoutine(LoopTimer);
        Hide();
    }

    public void Hide()
    {
        isPlay = false;
        if (BaseView is not null) GameObject.SetParent(BaseView, false);
        GameObject.SetActive(false);
    }

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into) => into.Add((SpineAnim, PlayAniName));

    /// <summary>Runs at every play, before the effect shows.</summary>
    protected virtual void InitPlay()
    {
    }

    protected override void Awake()
    {
        if (SpineAnim is not null) SpineAnim.OnComplete += SpineAnim_OnComplete;
    }

    private void SpineAnim_OnComplete(string animationName)
    {
        // A looping effect ends on its timer, not on the passes of its loop.
        if (isPlay && LoopTime <= 0f) Hide();
    }

    private IEnumerator HideAfterLoop()
    {
        yield return new WaitSeconds(LoopTime);
        Hide();
    }
}
