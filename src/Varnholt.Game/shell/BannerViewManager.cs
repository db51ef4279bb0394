using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>The notice banners waiting to be shown: keys and their pictures in parallel lists, the next one first.</summary>
public sealed class BannerViewManager
{
    public List<string> keys = new();

    public List<Sprite> sprites = new();

    public bool HasBanner => keys.Count > 0;

    /// <summary>The key of the next banner, or "".</summary>
    public string BannerKey => keys.Count > 0 ? keys[0] : "";

    /// <summary>
    /// Inserts banner k at idx, appending past the end. The picture is refused (logged, nothing added) when it is
    /// larger than <see cref="NoticeManager.maxAllowedSize"/> or its header does not read as a PNG or JPEG.
    /// </summary>
    public void AddBanner(int idx, string k, byte[]? data)
    {
        k ??= "";
        if (data is not null && data.LongLength > NoticeManager.maxAllowedSize)
        {
            EngineFacts.Log(LogLevel.Warning, "Notice banner " + k + " refused: its picture has "
                + data.LongLength.ToString(CultureInfo.InvariantCulture) + " bytes, above the limit of "
                + NoticeManager.maxAllowedSize.ToString(CultureInfo.InvariantCulture) + ".");
            return;
        }
        if (!ImageDecoder.TryReadSize(data, out var width, out var height))
        {
            EngineFacts.Log(LogLevel.Warning, "Notice banner " + k + " refused: its picture is not a readable PNG or JPEG.");
            return;
        }
        // Platform sprites are drawn about their centre, the pivot a banner needs.
        var sprite = new Sprite("Banner/" + k, width, height);
        var at = Math.Clamp(idx, 0, keys.Count);
        keys.Insert(at, k);
        sprites.Insert(at, sprite);
    }

    /// <summary>Removes the first banner with key k.</summary>
    public void RemoveBanner(string k)
    {
        var at = keys.IndexOf(k);
        if (at < 0) return;
        keys.RemoveAt(at);
        sprites.RemoveAt(at);
    }

    /// <summary>The picture of the first banner with key k; null when there is none.</summary>
    public Sprite? BannerSprite(string k)
    {
        var at = keys.IndexOf(k);
        return at < 0 ? null : sprites[at];
    }

    public void Clear()
    {
        keys.Clear();
        sprites.Clear();
    }
}
