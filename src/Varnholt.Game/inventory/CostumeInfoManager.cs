using Varnholt.Component;

namespace Varnholt.Game.Component;

/// <summary>
/// The ability window of one costume, a popup over the inventory. It holds the ability reel hidden; the back
/// key leaves the window alone while the reel runs.
/// </summary>
public sealed class CostumeInfoManager : UIBaseView
{
    public delegate void CostumeInfoManagerDelegate();

    /// <summary>Raised each time the window rewrites its wallet texts, on a fill and on a paid re-roll.</summary>
#pragma warning disable CS0067
    public event CostumeInfoManagerDelegate? OnPropertyUpdateEvent;
#pragma warning restore CS0067

    public OptionRollManager? OptionRollManager;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>The reel's <see cref="Game.Component.OptionRollManager.IsRolling"/>; false without a reel.</summary>
    public bool IsRolling => OptionRollManager?.IsRolling ?? false;
}
