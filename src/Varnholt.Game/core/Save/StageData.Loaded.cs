namespace Varnholt.Save;

public sealed partial class StageData
{
    /// <summary>The record when one was loaded; null while there is none or only the stand-in of an early read.</summary>
    internal static StageData? Loaded => _loaded ? _instance : null;
}
