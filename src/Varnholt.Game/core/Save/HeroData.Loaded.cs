namespace Varnholt.Save;

public sealed partial class HeroData
{
    /// <summary>The party when one is held, without making an empty one.</summary>
    internal static HeroData? Loaded => _instance;
}
