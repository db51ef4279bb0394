using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The grave watcher: its roster row configures it.</summary>
public sealed class GraveWatcher() : RegularMonster(MONSTER.GRAVE_WATCHER);
