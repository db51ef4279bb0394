using System.Buffers.Binary;

namespace Varnholt.Platform;

/// <summary>
/// The JPEG container: walks a file's marker segments and the entropy-coded data of each scan to its end-of-image
/// marker before a decoder sees it, since the decoder fills in whatever a cut file is missing.
/// </summary>
internal static class JpegFile
{
    private const byte Marker = 0xFF;
    private const byte StartOfScan = 0xDA;
    private const byte EndOfImage = 0xD9;

    public static bool IsJpeg(ReadOnlySpan<byte> data) => data.StartsWith((ReadOnlySpan<byte>)[Marker, 0xD8]);

    /// <summary>
    /// True when the walk from the start-of-image marker, over each segment by its length and over each scan's
    /// entropy-coded data, reaches the end-of-image marker after at least one scan (whatever follows that marker is
    /// not read); false with the reason otherwise. A file without the end marker is refused: one cut inside its last
    /// scan looks just the same.
    /// </summary>
    public static bool TryWalk(ReadOnlySpan<byte> data, out string error)
    {
        var scans = 0;
        for (var at = 2; ;)
        {
            // Stray bytes before a marker are passed over, as decoders do; fill bytes may stand before it too.
            var next = data[at..].IndexOf(Marker);
            if (next < 0)
            {
                error = "the picture is cut short (it ends before its JPEG end marker)";
                return false;
            }
            at += next;
            while (at < data.Length && data[at] == Marker) at++;
            if (at >= data.Length)
            {
                error = "the picture is cut short (it ends inside a JPEG marker)";
                return false;
            }
            var marker = data[at++];
            if (marker == EndOfImage) break;
            // Markers without a length: TEM and the restart markers.
            if (marker == 0x01 || IsRestart(marker)) continue;
            if (data.Length - at < 2)
            {
                error = "the picture is cut short (it ends inside a JPEG marker)";
                return false;
            }
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
            if (length < 2)
            {
                error = "the picture has a JPEG segment of no valid length";
                return false;
            }
            if (length > data.Length - at)
            {
                error = "the picture is cut short (its JPEG segment of " + length + " bytes runs past the end)";
                return false;
            }
            at += length;
            if (marker != StartOfScan) continue;
            scans++;
            at = AfterScan(data, at);
            if (at < 0)
            {
                error = "the picture is cut short (it ends inside a JPEG scan)";
                return false;
            }
        }
        if (scans == 0)
        {
            error = "the picture has no image data";
            return false;
        }
        error = "";
        return true;
    }

    // Where the marker that ends the entropy-coded data from the offset starts, or -1 when the data runs to the end.
    // In that data a marker byte followed by a zero is a stuffed data byte, one followed by a restart marker stays in
    // the scan, and more marker bytes are fill before the next marker.
    private static int AfterScan(ReadOnlySpan<byte> data, int at)
    {
        while (true)
        {
            var found = data[at..].IndexOf(Marker);
            if (found < 0) return -1;
            var marker = at + found;
            at = marker + 1;
            while (at < data.Length && data[at] == Marker) marker = at++;
            if (at >= data.Length) return -1;
            if (data[at] != 0x00 && !IsRestart(data[at])) return marker;
            at++;
        }
    }

    private static bool IsRestart(byte marker) => marker is >= 0xD0 and <= 0xD7;
}
