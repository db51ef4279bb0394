using Varnholt.Platform;

public sealed partial class BannerManager
{
    /// <summary>The banner reply of the web service; field names as the service writes them.</summary>
    public sealed class BannerData
    {
        public string? status;

        [RequiredKey]
        public bool active;

        [RequiredKey]
        public int delay_seconds;

        [RequiredKey]
        public AdData? data;
    }
}
