namespace Varnholt.Save;

public sealed partial class HeroData
{
    /// <summary>The party when one was loaded; null while there is none or only the stand-in of an early read.</summary>
    internal static HeroData? Loaded => _loaded ? _instance : null;
}
