using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnholt.Platform;

/// <summary>
/// Turns downloaded picture bytes (PNG, JPEG, GIF, WebP, BMP) into textures and textures into PNG files. The size is
/// read from the header before anything is decoded, so an oversize picture costs no memory.
/// </summary>
public static class ImageCodec
{
    /// <summary>Largest picture decoded by default: 2048 x 2048 pixels.</summary>
    public const int DefaultMaxPixels = 2048 * 2048;

    /// <summary>
    /// Decodes data into an RGBA texture; false with the reason for anything empty, unreadable, truncated or with
    /// more than maxPixels pixels. Never throws for bad data.
    /// </summary>
    public static bool TryDecode(byte[]? data, string name, out Texture2D? texture, out string error, int maxPixels = DefaultMaxPixels)
    {
        texture = null;
        if (data is null || data.Length == 0)
        {
            error = "no picture data";
            return false;
        }
        using var skData = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(skData);
        if (codec is null)
        {
            error = "not a picture format that can be read";
            return false;
        }
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width <= 0 || height <= 0 || (long)width * height > maxPixels)
        {
            error = "a picture of " + width + "x" + height + " pixels is over the limit of " + maxPixels;
            return false;
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        SKCodecResult result;
        try
        {
            result = codec.GetPixels(info, handle.AddrOfPinnedObject());
        }
        finally
        {
            handle.Free();
        }
        if (result != SKCodecResult.Success)
        {
            error = result == SKCodecResult.IncompleteInput ? "the picture is cut short" : "the picture does not decode (" + result + ")";
            return false;
        }
        texture = new Texture2D(name, width, height, pixels);
        error = "";
        return true;
    }

    /// <summary>The texture as a PNG file.</summary>
    public static byte[] EncodePng(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var encoded = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException("PNG encoding failed for a " + texture.Width + "x" + texture.Height + " texture.");
            return encoded.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }
}
