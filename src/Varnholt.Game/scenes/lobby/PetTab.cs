using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>The pet tab with its info popup, the popup being the tab's last child.</summary>
public sealed record PetTab(GameObject GameObject, PetList List, PetInfoManager Info);
