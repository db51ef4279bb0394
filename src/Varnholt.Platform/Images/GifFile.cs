using System.Globalization;

namespace Varnholt.Platform;

/// <summary>
/// The GIF container: walks a file's blocks to its trailer before a decoder sees it, since the decoder fills in
/// whatever a cut file is missing.
/// </summary>
internal static class GifFile
{
    // "GIF87a" or "GIF89a", then the logical screen descriptor: width, height, flags, background and aspect.
    private const int HeaderLength = 6;
    private const int ScreenDescriptorLength = 7;
    // After its separator: left, top, width, height and flags.
    private const int ImageDescriptorLength = 9;
    private const byte Extension = 0x21;
    private const byte ImageSeparator = 0x2C;
    private const byte Trailer = 0x3B;

    public static bool IsGif(ReadOnlySpan<byte> data) => data.StartsWith("GIF8"u8);

    /// <summary>
    /// True when the blocks after the header, the screen descriptor and its colour table (extensions with their
    /// sub-blocks, images with their local colour tables, code size and data sub-blocks) run whole to the trailer
    /// (whatever follows it is not read), or to the end of the file with every block closed, past at least one
    /// image; false with the reason otherwise. A file that lacks only its trailer is read as browsers read it: every
    /// block is closed by its own terminator, so none of its pictures is cut.
    /// </summary>
    public static bool TryWalk(ReadOnlySpan<byte> data, out string error)
    {
        var at = HeaderLength + ScreenDescriptorLength;
        if (data.Length < at)
        {
            error = "the picture is cut short (its GIF header is incomplete)";
            return false;
        }
        at += ColourTableLength(data[HeaderLength + 4]);
        var images = 0;
        var ended = false;
        while (!ended && at < data.Length)
        {
            var block = data[at++];
            if (block == Trailer)
            {
                ended = true;
            }
            else if (block == Extension)
            {
                // The label, then the sub-blocks.
                at = AfterSubBlocks(data, at + 1);
                if (at < 0)
                {
                    error = "the picture is cut short (it ends inside a GIF extension)";
                    return false;
                }
            }
            else if (block == ImageSeparator)
            {
                // The descriptor and its colour table, the one-byte code size, then the sub-blocks of image data.
                at = data.Length - at < ImageDescriptorLength ? -1
                    : AfterSubBlocks(data, at + ImageDescriptorLength + ColourTableLength(data[at + 8]) + 1);
                if (at < 0)
                {
                    error = "the picture is cut short (it ends inside a GIF image)";
                    return false;
                }
                images++;
            }
            else
            {
                error = "the picture has a GIF block of no known kind (0x" + block.ToString("X2", CultureInfo.InvariantCulture) + ")";
                return false;
            }
        }
        if (images == 0)
        {
            error = ended ? "the picture has no image data" : "the picture is cut short (it ends before its first GIF image)";
            return false;
        }
        error = "";
        return true;
    }

    // A colour table's bytes from the flags of the descriptor it follows: none, or three for each of 2^(n+1) colours.
    private static int ColourTableLength(byte flags) => (flags & 0x80) == 0 ? 0 : 3 << ((flags & 7) + 1);

    // Where the sub-blocks from the offset end, after their zero-length terminator; -1 when they run past the end.
    private static int AfterSubBlocks(ReadOnlySpan<byte> data, int at)
    {
        while (at < data.Length)
        {
            var length = data[at++];
            if (length == 0) return at;
            at += length;
        }
        return -1;
    }
}
