using StbImageSharp;

namespace Varnholt.Platform;

/// <summary>
/// Turns downloaded picture bytes (PNG, JPEG, GIF, BMP) into textures and textures into PNG files. The size is read
/// from the header before anything is decoded, so an oversize picture costs no memory, and the file's container is
/// walked to its end (a JPEG's before its header is read), so a cut picture is refused rather than filled in.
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
        var png = PngFile.IsPng(data);
        // The decoder's reading of a JPEG header never returns on a segment that runs past the end, so a JPEG is
        // walked before its header is read.
        var jpeg = JpegFile.IsJpeg(data);
        if (jpeg && !JpegFile.TryWalk(data, out error)) return false;
        int width, height;
        var headerRead = png ? PngFile.TryReadHeader(data, out width, out height, out error) : TryReadHeader(data, out width, out height, out error);
        if (!headerRead) return false;
        if ((long)width * height > maxPixels)
        {
            error = "a picture of " + width + "x" + height + " pixels is over the limit of " + maxPixels;
            return false;
        }
        var readable = data;
        if (!jpeg && !IsWhole(data, out readable, out error)) return false;
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(readable, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            // The decoder reports bad data by throwing; whatever it throws for a file, that file is refused.
            error = "the picture does not decode (" + e.Message + ")";
            return false;
        }
        if (result.Width != width || result.Height != height)
        {
            error = "the picture decodes to " + result.Width + "x" + result.Height + " pixels, not the " + width + "x" + height + " of its header";
            return false;
        }
        texture = new Texture2D(name, width, height, result.Data);
        error = "";
        return true;
    }

    /// <summary>The texture as a PNG file.</summary>
    public static byte[] EncodePng(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return PngFile.Encode(texture.Width, texture.Height, texture.Pixels);
    }

    // A PNG, GIF or BMP picture walked to its end before it is decoded, since the decoder fills in whatever a cut
    // file is missing; readable is what the decoder is given (for a PNG, a copy bounded to what its header needs).
    private static bool IsWhole(byte[] data, out byte[] readable, out string error)
    {
        readable = data;
        if (!PngFile.IsPng(data)) return GifFile.IsGif(data) ? GifFile.TryWalk(data, out error) : BmpFile.TryWalk(data, out error);
        if (!PngFile.TryWalk(data, out var bounded, out error)) return false;
        readable = bounded;
        return true;
    }

    // The size of a JPEG, GIF or BMP picture from the decoder's own reading of its header, so the limit holds for
    // what the decoder will allocate.
    private static bool TryReadHeader(byte[] data, out int width, out int height, out string error)
    {
        width = 0;
        height = 0;
        var bytes = data.AsSpan();
        if (bytes.Length >= 12 && bytes.StartsWith("RIFF"u8) && bytes[8..12].SequenceEqual("WEBP"u8))
        {
            error = "a WebP picture, which is not read (only PNG, JPEG, GIF and BMP are)";
            return false;
        }
        var known = JpegFile.IsJpeg(bytes) || GifFile.IsGif(bytes) || BmpFile.IsBmp(bytes);
        if (!known)
        {
            error = "not a PNG, JPEG, GIF or BMP picture";
            return false;
        }
        ImageInfo? info;
        try
        {
            info = ImageInfo.FromStream(new MemoryStream(data, false));
        }
        catch (Exception)
        {
            info = null;
        }
        var header = info.GetValueOrDefault();
        var rows = BmpFile.IsBmp(bytes) ? BmpFile.RowCount(header.Height) : header.Height;
        if (info is null || header.Width <= 0 || rows <= 0)
        {
            error = "the picture's header does not read";
            return false;
        }
        width = header.Width;
        height = rows;
        error = "";
        return true;
    }
}
