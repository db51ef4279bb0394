namespace Varnholt.Platform;

/// <summary>How the player leaves a rewarded video in the advertising stand-in.</summary>
public enum LocalRewardedEnding
{
    EarnReward,
    CloseWithoutReward,

    /// <summary>Watched to its reward, but the service reports the close first and the reward at its next step.</summary>
    CloseBeforeReward,
}
