/*
 * Show marks the effect busy, moves it under the combatant and starts its animation; completion
 * clears the mark and, through Hide, returns it to the parent that Init stored.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Skill;

/// <summary>A debuff effect that rides on a combatant while it plays once, then goes back under its parking parent.</summary>
public class DebuffEffectManager : Behaviour, IPlayedAnimations
{
    public SkeletonAnimation? SpineAnim;

    public string AnimName = "";

    public bool isPlay;

    public PlayerBase? playerBase;

    /// <summary>The parking parent.</summary>
    public GameObject? baseGroup;

    public bool IsPlay => isPlay;

    public void Init(GameObject? bg)
    {
        baseGroup = bg;
        Hide();
    }

    public void Show(PlayerBase? pb)
    {
        if (pb is null) return;
        isPlay = true;
        playerBase = pb;
        GameObject.SetParent(pb.GameObject, false);
        GameObject.SetActive(true);
        // A null result means no animation started, so no completion would follow; calling the
        // handler directly clears isPlay, which would otherwise stay true with the effect left on
        // the combatant.
        if (SpineAnim?.SetAnimation(0, AnimName, false) is null) SpineAnim_OnComplete(AnimName);
    }

    public void Hide()
    {
        // Before Init has given a parking parent, the effect keeps its current parent and is only
        // switched off.
        if (baseGroup is not null) GameObject.SetParent(baseGroup, false);
        GameObject.SetActive(false);
    }

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into) => into.Add((SpineAnim, AnimName));

    protected override void Start()
    {
        if (SpineAnim is not null) SpineAnim.OnComplete += SpineAnim_OnComplete;
    }

    private void SpineAnim_OnComplete(string animationName)
    {
        isPlay = false;
        Hide();
    }
}
