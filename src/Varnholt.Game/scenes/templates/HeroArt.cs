using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The battle heroes' skeletons and sound clips by resource name, for their template builder: the body of each
/// hero (resources/Skeleton/), the fever burst, and the clips of resources/Audio/clips.json.
/// </summary>
public static class HeroArt
{
    public const string KnightSkeleton = "Skeleton/Knight";
    public const string ArcherSkeleton = "Skeleton/Archer";
    public const string WizardSkeleton = "Skeleton/Wizard";

    /// <summary>The one-shot burst over a hero whose fever starts.</summary>
    public const string FeverSkeleton = "Skeleton/HeroFever";

    /// <summary>The knight's sword swing; the archer and the wizard have no attack sound.</summary>
    public const string KnightAttackClip = "Hero/Knight/Attack";

    public const string KnightNormalVoiceClip = "Hero/Knight/Voice/Normal";
    public const string KnightCriticalVoiceClip = "Hero/Knight/Voice/Critical";
    public const string ArcherNormalVoiceClip = "Hero/Archer/Voice/Normal";
    public const string ArcherCriticalVoiceClip = "Hero/Archer/Voice/Critical";
    public const string WizardNormalVoiceClip = "Hero/Wizard/Voice/Normal";
    public const string WizardCriticalVoiceClip = "Hero/Wizard/Voice/Critical";

    /// <summary>Every clip above, for the data check.</summary>
    internal static readonly string[] Clips =
    {
        KnightAttackClip,
        KnightNormalVoiceClip, KnightCriticalVoiceClip,
        ArcherNormalVoiceClip, ArcherCriticalVoiceClip,
        WizardNormalVoiceClip, WizardCriticalVoiceClip,
    };

    /// <summary>The hero's body skeleton; null outside the three heroes.</summary>
    public static string? BodySkeleton(HERO hero) => hero switch
    {
        HERO.KNIGHT => KnightSkeleton,
        HERO.ARCHER => ArcherSkeleton,
        HERO.WIZARD => WizardSkeleton,
        _ => null,
    };

    /// <summary>The hero's attack sound (the effect channel's clip 0); null for a hero without one.</summary>
    public static string? AttackClip(HERO hero) => hero == HERO.KNIGHT ? KnightAttackClip : null;

    /// <summary>The voice of a normal attack (the voice channel's clip 0); null outside the three heroes.</summary>
    public static string? NormalVoiceClip(HERO hero) => hero switch
    {
        HERO.KNIGHT => KnightNormalVoiceClip,
        HERO.ARCHER => ArcherNormalVoiceClip,
        HERO.WIZARD => WizardNormalVoiceClip,
        _ => null,
    };

    /// <summary>The voice of a critical attack (the voice channel's clip 1); null outside the three heroes.</summary>
    public static string? CriticalVoiceClip(HERO hero) => hero switch
    {
        HERO.KNIGHT => KnightCriticalVoiceClip,
        HERO.ARCHER => ArcherCriticalVoiceClip,
        HERO.WIZARD => WizardCriticalVoiceClip,
        _ => null,
    };
}
