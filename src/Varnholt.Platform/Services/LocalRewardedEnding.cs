namespace Varnholt.Platform;

/// <summary>How the player leaves a rewarded video in the advertising stand-in.</summary>
public enum LocalRewardedEnding
{
    EarnReward,
    CloseWithoutReward,
}
