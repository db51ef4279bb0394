using System.Collections;
using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;

/// <summary>
/// The house banner's card: title, text, star rating, main and sponsor pictures, a close button and an action button
/// that opens the card's link. Every hide raises <see cref="OnHideEvent"/>.
/// </summary>
public sealed class BannerViewManager : Behaviour
{
    public delegate void BannerViewManagerDelegate();

    /// <summary>Largest banner picture read, in bytes.</summary>
    public const int MaxPictureBytes = 1024 * 1024;

    /// <summary>Largest banner picture decoded, in pixels.</summary>
    public const int MaxPicturePixels = 1024 * 1024;

    private static readonly Vector2 PictureCentre = new(0.5f, 0.5f);

    private static BannerViewManager? instance;

    public Text? titleText;
    public Text? contentText;
    public Image? imageImage;

    // No text of the reply goes here; the scene may place them.
    public Text? sponsoredNameText;

    public Image? sponsoredImageImage;

    public Text? callToActionText;

    public Text? starRatingText;

    public string link = "";

    public event BannerViewManagerDelegate? OnHideEvent;

    /// <summary>The scene's card view; null (with an error line) while none is shown.</summary>
    public static BannerViewManager? Instance => SceneInstance.Find(ref instance, "BannerViewManager: no house banner view is shown.");

    internal static void ResetInstance() => instance = null;

    public void Init() => Show();

    public void Show()
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    public void ShowBanner(BannerManager.BannerData rd)
    {
        ArgumentNullException.ThrowIfNull(rd);
        var card = rd.data ?? new BannerManager.AdData();
        GameObject.SetActive(true);
        if (titleText is not null) titleText.text = card.title ?? "";
        if (contentText is not null) contentText.text = card.content ?? "";
        if (starRatingText is not null) starRatingText.text = card.starRating.ToString(CultureInfo.InvariantCulture);
        link = card.link ?? "";
        StartRoutine(LoadPicture(card.image, imageImage));
        StartRoutine(LoadPicture(card.sponsoredImage, sponsoredImageImage));
    }

    public void Hide()
    {
        OnHideEvent?.Invoke();
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    public void HideBanner() => Hide();

    public void OnCloseEvent() => Hide();

    public void OnConnectEvent()
    {
        if (BannerAddress.MayOpen(link)) Engine.Services.UrlOpener.OpenUrl(link);
        else if (!string.IsNullOrEmpty(link)) EngineFacts.Log(LogLevel.Warning, "BannerViewManager: the banner link is not an https address; it is not opened.");
        Hide();
    }

    public void AddHideEvent(BannerViewManagerDelegate? e)
    {
        if (e is not null) OnHideEvent += e;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // A picture that is refused, does not arrive or does not decode leaves the image's current picture.
    private IEnumerator LoadPicture(string? address, Image? target)
    {
        if (string.IsNullOrEmpty(address) || target is null) yield break;
        if (!BannerAddress.MayFetchPicture(address))
        {
            EngineFacts.Log(LogLevel.Warning, "BannerViewManager: a banner picture is not at an https or local address; the old one stays.");
            yield break;
        }
        var request = Engine.Http.Get(address);
        yield return request;
        if (request.IsError)
        {
            EngineFacts.Log(LogLevel.Warning, "BannerViewManager: a banner picture could not be fetched; the old one stays.");
            yield break;
        }
        var bytes = request.Bytes;
        if (bytes is not null && bytes.Length > MaxPictureBytes)
        {
            EngineFacts.Log(LogLevel.Warning, "BannerViewManager: a banner picture is over " + MaxPictureBytes + " bytes; the old one stays.");
            yield break;
        }
        if (!ImageCodec.TryDecode(bytes, address, out var texture, out var error, MaxPicturePixels))
        {
            EngineFacts.Log(LogLevel.Warning, "BannerViewManager: a banner picture is dropped (" + error + "); the old one stays.");
            yield break;
        }
        target.sprite = Sprite.FromTexture(texture!, PictureCentre);
    }
}
