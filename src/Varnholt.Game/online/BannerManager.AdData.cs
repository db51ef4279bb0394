using Varnholt.Platform;

public sealed partial class BannerManager
{
    /// <summary>The card of a banner reply. The sponsor's name and the action caption have no place on the card.</summary>
    public sealed class AdData
    {
        [RequiredKey]
        public string? title;

        [RequiredKey]
        public string? content;

        [RequiredKey]
        public string? image;

        [RequiredKey]
        public string? link;

        public string? sponsoredName;

        [RequiredKey]
        public string? sponsoredImage;

        public string? callToAction;

        [RequiredKey]
        public float starRating;
    }
}
