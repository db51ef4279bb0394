using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>The flash played over the field when a skill is cast.</summary>
public class SkillPlayEffectManager : SpineEffectBase
{
    public const string ReadyAnimation = "SkillReady";

    // The name is set when the component starts; a template not yet started still plays this one.
    public override void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into) => into.Add((SpineAnim, ReadyAnimation));

    protected override void Init() => AnimName = ReadyAnimation;
}
