namespace Varnholt.Game.Component;

/// <summary>The bag's material tab: a list tab with no behaviour of its own.</summary>
public sealed class MaterialList : InventoryListView
{
}
