using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// A poison blob of the desert snake's spit: it drops from above onto a hero's place, wobbling, reports its landing
/// with its hero and skill, and removes itself when its impact has played. Outside play it hangs where it is.
/// </summary>
public sealed class SnakePoisonManager : Behaviour, IPlayedAnimations
{
    public delegate void SnakePoisonDelegate(HERO hero, SkillBase skill);

    public const string FallAnimation = "B_Snake_Chim1";
    public const string ImpactAnimation = "B_Snake_Chim2";

    // Share of the remaining drop closed per second, and the distance at which the blob lands.
    private const float FallSpeed = 8f;
    private const float LandDistance = 1f;

    /// <summary>The blob landed.</summary>
    public event SnakePoisonDelegate? OnEffectCompleteEvent;

    /// <summary>The blob's skeleton; set in the scene.</summary>
    public SkeletonAnimation? SpineAnim;

    /// <summary>The height the blob drops from.</summary>
    public float startY = 11.68f;

    /// <summary>The blob's depth, in front of the heroes.</summary>
    public float startZ = -2.5f;

    /// <summary>The hero it falls on.</summary>
    public HERO hero;

    /// <summary>The landing point.</summary>
    public Vector3 endPos;

    /// <summary>The poison to report on landing.</summary>
    public SkillBase? skill;

    /// <summary>Falling.</summary>
    public bool isAct;

    /// <summary>Drops the blob over the target point, on the blob's depth, with the fall loop playing.</summary>
    public void Act(HERO h, Vector3 targetPos, SkillBase s)
    {
        skill = s;
        hero = h;
        endPos = new Vector3(targetPos.x, targetPos.y, startZ);
        GameObject.Position = new Vector3(targetPos.x, startY, startZ);
        SpineAnim?.SetAnimation(0, FallAnimation, true);
        isAct = true;
    }

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        into.Add((SpineAnim, FallAnimation));
        into.Add((SpineAnim, ImpactAnimation));
    }

    protected override void Awake()
    {
        if (SpineAnim is not null) SpineAnim.OnComplete += SpineAnim_OnComplete;
    }

    protected override void Update()
    {
        if (!isAct || CommonState.state != PLAY_STATE.PLAY) return;
        var at = Vector3.Lerp(GameObject.Position, endPos, Engine.Time.DeltaTime * FallSpeed);
        GameObject.Position = at;
        if (Vector3.Distance(at, endPos) >= LandDistance) return;
        isAct = false;
        var impact = SpineAnim?.SetAnimation(0, ImpactAnimation, false);
        GameObject.Position = endPos;
        if (skill is { } s) OnEffectCompleteEvent?.Invoke(hero, s);
        // No impact to wait for: the blob goes at once rather than hang over the hero.
        if (impact is null) GameObject.Destroy();
    }

    // The fall loop completes a pass on every loop; only the impact's end removes the blob.
    private void SpineAnim_OnComplete(string animationName)
    {
        if (animationName == ImpactAnimation) GameObject.Destroy();
    }
}
