using Varnholt.Common;

namespace Varnholt.Component.Roost;

public sealed partial class UnKnownStoreManager
{
    /// <summary>An owned costume with its position in the hero's owned list, for sorting.</summary>
    public readonly record struct TmpData(int idx, ArmorData data);
}
