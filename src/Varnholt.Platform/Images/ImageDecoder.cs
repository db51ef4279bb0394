using System.Buffers.Binary;

namespace Varnholt.Platform;

/// <summary>Reads the pixel size from a PNG or JPEG header without decoding the picture.</summary>
public static class ImageDecoder
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>False (and zero sizes) for anything that is not a readable PNG or JPEG header; never throws.</summary>
    public static bool TryReadSize(byte[]? data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data is null) return false;
        var bytes = new ReadOnlySpan<byte>(data);
        int w, h;
        var found = bytes.StartsWith(PngSignature) ? TryReadPng(bytes, out w, out h) : TryReadJpeg(bytes, out w, out h);
        if (!found || w <= 0 || h <= 0) return false;
        width = w;
        height = h;
        return true;
    }

    // The first chunk must be IHDR: length 13, then width and height as big-endian 32-bit numbers.
    private static bool TryReadPng(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data.Length < 24) return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(data[8..]) != 13) return false;
        if (!data.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        if (w > int.MaxValue || h > int.MaxValue) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    // Walks the marker segments up to the first start-of-frame, which holds height then width.
    private static bool TryReadJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data.Length < 4 || data[0] != 0xFF || data[1] != 0xD8) return false;
        var at = 2;
        while (at < data.Length)
        {
            if (data[at] != 0xFF) return false;
            // Fill bytes may stand before a marker.
            while (at < data.Length && data[at] == 0xFF) at++;
            if (at >= data.Length) return false;
            var marker = data[at++];
            if (marker == 0xD9 || marker == 0xDA) return false;
            // Markers without a length: TEM and the restart markers.
            if (marker == 0x01 || (marker >= 0xD0 && marker <= 0xD7)) continue;
            if (at + 2 > data.Length) return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
            if (length < 2 || at + length > data.Length) return false;
            if (IsStartOfFrame(marker))
            {
                if (length < 7) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 3)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 5)..]);
                return true;
            }
            at += length;
        }
        return false;
    }

    // SOF0 to SOF15 less DHT (C4), JPG (C8) and DAC (CC).
    private static bool IsStartOfFrame(byte marker) =>
        marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
}
