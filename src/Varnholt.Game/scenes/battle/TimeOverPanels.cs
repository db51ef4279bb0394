using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>The time-over and boss retry panels under their one holder object, for the hub's fields.</summary>
public sealed record TimeOverPanels(
    GameObject GameObject,
    TimeOverManager TimeOver,
    BossRetryManager RetryManager,
    BossRetryCountManager RetryCountManager,
    BossBattleButtonManager BossBattleBtn,
    BassBattleMessageManager BossMessage);
