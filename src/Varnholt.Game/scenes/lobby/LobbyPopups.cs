using Varnholt.Component.Roost;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>The lobby and special-mode popups over the battle screen, under one holder object.</summary>
public sealed record LobbyPopups(
    GameObject GameObject,
    SetupViewManager Setup,
    AttendViewManager Attend,
    AchievementsViewManager Achievements,
    RestRewardViewManager RestReward,
    StageSelectorManager StageSelector,
    ModeTitleManager ModeTitle,
    TravelViewManager Travel,
    TravelRankManager TravelRank,
    UnKnownStoreManager UnknownStore,
    TimeAttackRankManager Rank,
    TimeAttackResultManager TimeAttackResult);
