namespace Varnholt.Save;

public sealed partial class StageData
{
    /// <summary>The record when one is held, without making an empty one.</summary>
    internal static StageData? Loaded => _instance;
}
