using System.Buffers.Binary;

namespace Varnholt.Platform;

/// <summary>
/// The BMP container: checks that a file's pixel data holds every row its header claims before a decoder sees it,
/// since the decoder fills in whatever a cut file is missing.
/// </summary>
internal static class BmpFile
{
    // "BM", the file's length, two reserved words and the offset of the pixel data.
    private const int FileHeaderLength = 14;
    private const int PixelOffset = 10;
    // The oldest info header has 16-bit sizes and no compression field; the others 32-bit sizes and one.
    private const int CoreHeaderLength = 12;

    public static bool IsBmp(ReadOnlySpan<byte> data) => data.StartsWith("BM"u8);

    /// <summary>
    /// The rows of a header's height, which is negative for a picture stored top row first; none for a height of
    /// int.MinValue, which has no number of rows.
    /// </summary>
    public static int RowCount(int height) => height == int.MinValue ? 0 : Math.Abs(height);

    /// <summary>
    /// True when the pixel data, from the offset in the file header to the end, starts after the headers and holds
    /// a row of width x bits per pixel, rounded up to 4 bytes, for each of the header's rows (its height, which is
    /// negative for a picture stored top row first); false with the reason otherwise, and for a compression of no
    /// known kind. Compressed pixel data has no such size and is left to the decoder, which refuses it.
    /// </summary>
    public static bool TryWalk(ReadOnlySpan<byte> data, out string error)
    {
        if (data.Length < FileHeaderLength + 4)
        {
            error = "the picture is cut short (its BMP header is incomplete)";
            return false;
        }
        var infoLength = BinaryPrimitives.ReadInt32LittleEndian(data[FileHeaderLength..]);
        if (infoLength is not (CoreHeaderLength or 40 or 56 or 108 or 124))
        {
            error = "the picture has a BMP header of no known kind";
            return false;
        }
        if (data.Length - FileHeaderLength < infoLength)
        {
            error = "the picture is cut short (its BMP header is incomplete)";
            return false;
        }
        var info = data[FileHeaderLength..];
        long width, height;
        int bitsPerPixel, compression;
        if (infoLength == CoreHeaderLength)
        {
            width = BinaryPrimitives.ReadUInt16LittleEndian(info[4..]);
            height = BinaryPrimitives.ReadUInt16LittleEndian(info[6..]);
            bitsPerPixel = BinaryPrimitives.ReadUInt16LittleEndian(info[10..]);
            compression = 0;
        }
        else
        {
            width = BinaryPrimitives.ReadInt32LittleEndian(info[4..]);
            height = RowCount(BinaryPrimitives.ReadInt32LittleEndian(info[8..]));
            bitsPerPixel = BinaryPrimitives.ReadUInt16LittleEndian(info[14..]);
            compression = BinaryPrimitives.ReadInt32LittleEndian(info[16..]);
        }
        // Rows are stored as they are with no compression (0) and with colour masks (3, 6); run-length coded (1, 2),
        // JPEG (4) or PNG (5) pixel data is not.
        if (compression is 1 or 2 or 4 or 5)
        {
            error = "";
            return true;
        }
        if (compression is not (0 or 3 or 6))
        {
            error = "the picture has a BMP compression of no known kind";
            return false;
        }
        var rowBytes = (width * bitsPerPixel + 31) / 32 * 4;
        if (width <= 0 || height <= 0 || rowBytes <= 0)
        {
            error = "the BMP header is not valid";
            return false;
        }
        var offset = BinaryPrimitives.ReadUInt32LittleEndian(data[PixelOffset..]);
        // An offset inside the headers would count them, and the palette, as rows.
        if (offset < FileHeaderLength + infoLength)
        {
            error = "the picture's BMP pixel data starts inside its headers";
            return false;
        }
        var rows = offset > data.Length ? 0 : (data.Length - offset) / rowBytes;
        if (rows < height)
        {
            error = "the picture is cut short (its BMP pixel data holds " + rows + " of the " + height + " rows of its header)";
            return false;
        }
        error = "";
        return true;
    }
}
