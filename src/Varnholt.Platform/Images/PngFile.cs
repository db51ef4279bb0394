using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Varnholt.Platform;

/// <summary>
/// The PNG container: checks a file's header and chunks, bounds its image data before a decoder sees it, and writes
/// RGBA pictures.
/// </summary>
internal static class PngFile
{
    // Length, type and CRC around every chunk's data.
    private const int ChunkOverhead = 12;
    private const int HeaderLength = 13;
    private const int FirstChunk = 8;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // Where each of the seven interlacing passes starts and how far apart its pixels lie.
    private static ReadOnlySpan<byte> PassX => [0, 4, 0, 2, 0, 1, 0];
    private static ReadOnlySpan<byte> PassY => [0, 0, 4, 0, 2, 0, 1];
    private static ReadOnlySpan<byte> PassDx => [8, 8, 4, 4, 2, 2, 1];
    private static ReadOnlySpan<byte> PassDy => [8, 8, 8, 4, 4, 2, 2];

    public static bool IsPng(ReadOnlySpan<byte> data) => data.StartsWith(Signature);

    /// <summary>
    /// The size from the header chunk, which must come first, whole, with a matching checksum and valid fields;
    /// false with the reason otherwise. Reads nothing past the header.
    /// </summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> data, out int width, out int height, out string error)
    {
        width = 0;
        height = 0;
        if (data.Length < FirstChunk + ChunkOverhead + HeaderLength)
        {
            error = "the picture is cut short (its PNG header is incomplete)";
            return false;
        }
        if (BinaryPrimitives.ReadUInt32BigEndian(data[FirstChunk..]) != HeaderLength || !TypeIs(data, FirstChunk, "IHDR"u8))
        {
            error = "the picture does not start with a PNG header";
            return false;
        }
        if (!ChecksumMatches(data, FirstChunk, HeaderLength))
        {
            error = "the checksum of the PNG header does not match";
            return false;
        }
        var fields = data.Slice(FirstChunk + 8, HeaderLength);
        var w = BinaryPrimitives.ReadUInt32BigEndian(fields);
        var h = BinaryPrimitives.ReadUInt32BigEndian(fields[4..]);
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue || BitsPerPixel(fields[8], fields[9]) == 0
            || fields[10] != 0 || fields[11] != 0 || fields[12] > 1)
        {
            error = "the PNG header is not valid";
            return false;
        }
        width = (int)w;
        height = (int)h;
        error = "";
        return true;
    }

    /// <summary>
    /// For a file whose header has been read: walks every chunk up to IEND (each within the bytes left and with a
    /// matching checksum, refused before anything is allocated) and gives a copy of the file whose image data
    /// cannot inflate past what the header needs; false with the reason for a cut, damaged or unreadable file.
    /// </summary>
    public static bool TryWalk(byte[] data, [NotNullWhen(true)] out byte[]? readable, out string error)
    {
        readable = null;
        var bytes = new ReadOnlySpan<byte>(data);
        int firstData = -1, afterData = -1, end = -1;
        long compressedLength = 0;
        for (var at = FirstChunk; end < 0;)
        {
            if (bytes.Length - at < ChunkOverhead)
            {
                error = "the picture is cut short (it ends before its last chunk)";
                return false;
            }
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]);
            if (!IsChunkType(bytes.Slice(at + 4, 4)))
            {
                error = "the picture has a chunk with no valid type";
                return false;
            }
            if (length > (uint)(bytes.Length - at - ChunkOverhead))
            {
                error = "the picture is cut short (its " + TypeName(bytes, at) + " chunk of " + length + " bytes runs past the end)";
                return false;
            }
            if (!ChecksumMatches(bytes, at, (int)length))
            {
                error = "the checksum of the picture's " + TypeName(bytes, at) + " chunk does not match";
                return false;
            }
            var next = at + ChunkOverhead + (int)length;
            if (TypeIs(bytes, at, "IDAT"u8))
            {
                if (afterData >= 0 && afterData != at)
                {
                    error = "the picture's image data is split by other chunks";
                    return false;
                }
                if (firstData < 0) firstData = at;
                afterData = next;
                compressedLength += length;
            }
            else if (TypeIs(bytes, at, "IEND"u8))
            {
                end = next;
            }
            else if (at > FirstChunk && IsCritical(bytes, at) && !TypeIs(bytes, at, "PLTE"u8))
            {
                error = "the picture has a chunk that cannot be read (" + TypeName(bytes, at) + ")";
                return false;
            }
            at = next;
        }
        if (firstData < 0)
        {
            error = "the picture has no image data";
            return false;
        }

        var header = bytes.Slice(FirstChunk + 8, HeaderLength);
        var needed = ScanlineBytes(
            BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]),
            BitsPerPixel(header[8], header[9]), header[12] == 1);
        if (needed > Array.MaxLength)
        {
            error = "the picture is too large to decode";
            return false;
        }

        // The decoder's own inflater grows its output for as long as the data goes on, so a small file could make
        // it fill gigabytes. Inflate here instead, into exactly the bytes the header needs and no further (any rest
        // is never read), and hand the decoder a copy whose only image data is those bytes, stored uncompressed: it
        // cannot inflate that into more than it holds.
        var compressed = new byte[compressedLength];
        var filled = 0;
        for (var at = firstData; at < afterData;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes[at..]);
            bytes.Slice(at + 8, length).CopyTo(compressed.AsSpan(filled));
            filled += length;
            at += ChunkOverhead + length;
        }
        var scanlines = new byte[needed];
        try
        {
            using var inflater = new ZLibStream(new MemoryStream(compressed, false), CompressionMode.Decompress);
            if (inflater.ReadAtLeast(scanlines, scanlines.Length, throwOnEndOfStream: false) < scanlines.Length)
            {
                error = "the picture's image data is cut short";
                return false;
            }
        }
        catch (InvalidDataException)
        {
            error = "the picture's image data is damaged";
            return false;
        }

        using var stored = Deflate(scanlines, CompressionLevel.NoCompression);
        var storedData = stored.GetBuffer().AsSpan(0, (int)stored.Length);
        readable = new byte[firstData + ChunkOverhead + storedData.Length + (end - afterData)];
        bytes[..firstData].CopyTo(readable);
        var after = WriteChunk(readable, firstData, "IDAT"u8, storedData);
        bytes[afterData..end].CopyTo(readable.AsSpan(after));
        error = "";
        return true;
    }

    /// <summary>The pixels (RGBA, 8 bits a channel, rows from the top) as a PNG file.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var rowBytes = width * 4;
        // Every row starts with its filter type, 0: the bytes as they are.
        var scanlines = new byte[(long)height * (1 + rowBytes)];
        for (var y = 0; y < height; y++) rgba.Slice(y * rowBytes, rowBytes).CopyTo(scanlines.AsSpan(y * (1 + rowBytes) + 1));
        using var deflated = Deflate(scanlines, CompressionLevel.Optimal);
        var imageData = deflated.GetBuffer().AsSpan(0, (int)deflated.Length);

        Span<byte> header = stackalloc byte[HeaderLength];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = 6;
        var png = new byte[FirstChunk + 3 * ChunkOverhead + HeaderLength + imageData.Length];
        Signature.CopyTo(png);
        var at = WriteChunk(png, FirstChunk, "IHDR"u8, header);
        at = WriteChunk(png, at, "IDAT"u8, imageData);
        WriteChunk(png, at, "IEND"u8, []);
        return png;
    }

    // Bytes of filtered rows the header asks for: a filter byte and the packed pixels of each row, pass by pass
    // when interlaced (a pass with no pixels has no rows).
    private static long ScanlineBytes(int width, int height, int bitsPerPixel, bool interlaced)
    {
        if (!interlaced) return height * (1 + RowBytes(width, bitsPerPixel));
        long total = 0;
        for (var pass = 0; pass < PassX.Length; pass++)
        {
            var passWidth = width <= PassX[pass] ? 0 : (width - PassX[pass] + PassDx[pass] - 1) / PassDx[pass];
            var passHeight = height <= PassY[pass] ? 0 : (height - PassY[pass] + PassDy[pass] - 1) / PassDy[pass];
            if (passWidth > 0 && passHeight > 0) total += passHeight * (1 + RowBytes(passWidth, bitsPerPixel));
        }
        return total;
    }

    private static long RowBytes(long width, int bitsPerPixel) => (width * bitsPerPixel + 7) / 8;

    // Zero for a bit depth the colour type does not allow.
    private static int BitsPerPixel(byte depth, byte colourType) => (colourType, depth) switch
    {
        (0, 1 or 2 or 4 or 8 or 16) => depth,
        (3, 1 or 2 or 4 or 8) => depth,
        (2, 8 or 16) => 3 * depth,
        (4, 8 or 16) => 2 * depth,
        (6, 8 or 16) => 4 * depth,
        _ => 0,
    };

    private static MemoryStream Deflate(byte[] data, CompressionLevel level)
    {
        var output = new MemoryStream();
        using (var deflater = new ZLibStream(output, level, leaveOpen: true)) deflater.Write(data);
        return output;
    }

    // Writes length, type, data and CRC at the offset; gives the offset after it.
    private static int WriteChunk(Span<byte> file, int at, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        BinaryPrimitives.WriteInt32BigEndian(file[at..], data.Length);
        type.CopyTo(file[(at + 4)..]);
        data.CopyTo(file[(at + 8)..]);
        BinaryPrimitives.WriteUInt32BigEndian(file[(at + 8 + data.Length)..], Crc32.HashToUInt32(file.Slice(at + 4, 4 + data.Length)));
        return at + ChunkOverhead + data.Length;
    }

    // The CRC covers the type and the data.
    private static bool ChecksumMatches(ReadOnlySpan<byte> file, int at, int length) =>
        Crc32.HashToUInt32(file.Slice(at + 4, 4 + length)) == BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + length)..]);

    private static bool TypeIs(ReadOnlySpan<byte> file, int at, ReadOnlySpan<byte> type) => file.Slice(at + 4, 4).SequenceEqual(type);

    private static bool IsChunkType(ReadOnlySpan<byte> type)
    {
        foreach (var letter in type)
        {
            if (!char.IsAsciiLetter((char)letter)) return false;
        }
        return true;
    }

    // A chunk a reader must understand has an upper-case first letter.
    private static bool IsCritical(ReadOnlySpan<byte> file, int at) => char.IsAsciiLetterUpper((char)file[at + 4]);

    private static string TypeName(ReadOnlySpan<byte> file, int at) => Encoding.ASCII.GetString(file.Slice(at + 4, 4));
}
