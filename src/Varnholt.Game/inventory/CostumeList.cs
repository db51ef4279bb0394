namespace Varnholt.Game.Component;

/// <summary>
/// The costume tab of the bag. Buying a costume runs the shared fade cover; while it plays the battle screen's back
/// key is swallowed.
/// </summary>
public sealed class CostumeList : InventoryListView
{
    public ForgeCoverManager? CoverManager;

    public bool IsCostumeCover => CoverManager?.IsPlay ?? false;
}
