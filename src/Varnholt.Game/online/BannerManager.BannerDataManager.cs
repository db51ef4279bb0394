public sealed partial class BannerManager
{
    /// <summary>What is stored under "BANNER_DATA": when the card was last closed, in local clock ticks.</summary>
    public sealed class BannerDataManager
    {
        public long LastCheckTime;
    }
}
