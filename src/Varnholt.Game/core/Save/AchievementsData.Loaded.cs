namespace Varnholt.Save;

public sealed partial class AchievementsData
{
    /// <summary>The record when one was loaded; null before the first use, which would read and write it.</summary>
    internal static AchievementsData? Loaded => _instance;
}
