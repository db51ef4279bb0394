using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Images;

public sealed class ImageCodecTests
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // Far more than any of these small pictures takes; a decode still running then never returns.
    private static readonly TimeSpan DecodeLimit = TimeSpan.FromSeconds(5);

    [Theory]
    [InlineData(3, 2)]
    [InlineData(200, 100)]
    public void A_texture_survives_a_png_round_trip_pixel_for_pixel(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        new Random(width).NextBytes(pixels);
        // Keep every pixel opaque but one half-transparent, so unpremultiplied values must come back as they were.
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        pixels[7] = 128;
        var texture = new Texture2D("icon", width, height, pixels);

        var png = ImageCodec.EncodePng(texture);

        Assert.True(ImageDecoder.TryReadSize(png, out var w, out var h));
        Assert.Equal((width, height), (w, h));
        Assert.True(ImageCodec.TryDecode(png, "again", out var decoded, out var error), error);
        Assert.Equal("again", decoded!.Name);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.Equal(pixels, decoded.Pixels);
    }

    [Theory]
    [InlineData("empty", "no picture data")]
    [InlineData("text", "not a PNG, JPEG, GIF or BMP")]
    [InlineData("webp", "WebP")]
    [InlineData("cut", "cut short")]
    [InlineData("oversize", "over the limit")]
    [InlineData("huge header", "over the limit")]
    [InlineData("chunk past the end", "runs past the end")]
    [InlineData("broken checksum", "checksum")]
    [InlineData("header not first", "does not start with a PNG header")]
    [InlineData("bad bit depth", "PNG header is not valid")]
    [InlineData("too little image data", "image data is cut short")]
    public void Bad_or_oversize_data_decodes_to_nothing_with_a_reason(string kind, string reason)
    {
        var png = ImageCodec.EncodePng(Texture2D.Filled("red", 40, 30, new Color(1f, 0f, 0f)));
        // The image data chunk follows the signature and the 25 bytes of the header chunk.
        const int imageChunk = 8 + 25;
        var data = kind switch
        {
            "empty" => Array.Empty<byte>(),
            "text" => "<html>not found</html>"u8.ToArray(),
            "webp" => "RIFF\u001a\0\0\0WEBPVP8L\u000d\0\0\0/\0\0\0"u8.ToArray(),
            "cut" => png[..(png.Length / 2)],
            "huge header" => Png(Chunk("IHDR", Header(100_000, 100_000)), Chunk("IDAT", Zlib(new byte[5])), Chunk("IEND", [])),
            "chunk past the end" => WithLength(png, imageChunk, 0x7FFF_FFF0),
            "broken checksum" => Flipped(png, imageChunk + 10),
            "header not first" => Png(Chunk("tEXt", "Title\0x"u8.ToArray()), Chunk("IHDR", Header(1, 1)), Chunk("IDAT", Zlib(new byte[5])), Chunk("IEND", [])),
            "bad bit depth" => Png(Chunk("IHDR", Header(1, 1, depth: 3)), Chunk("IDAT", Zlib(new byte[5])), Chunk("IEND", [])),
            "too little image data" => Png(Chunk("IHDR", Header(2, 2)), Chunk("IDAT", Zlib(new byte[17])), Chunk("IEND", [])),
            _ => png,
        };

        var maxPixels = kind == "oversize" ? 40 * 30 - 1 : ImageCodec.DefaultMaxPixels;
        var ok = ImageCodec.TryDecode(data, "x", out var texture, out var error, maxPixels);

        Assert.False(ok);
        Assert.Null(texture);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_small_file_whose_image_data_inflates_far_past_its_header_is_read_only_as_far_as_the_header_needs()
    {
        // One pixel needs five bytes of image data (a filter byte and RGBA); this image data inflates to 64 MiB and
        // then ends in a block of no valid type, so a reader that went on past the pixel would refuse it.
        const int inflated = 64 * 1024 * 1024;
        byte[] imageData;
        using (var zlib = new MemoryStream())
        using (var deflater = new ZLibStream(zlib, CompressionLevel.Optimal))
        {
            var zeros = new byte[1024 * 1024];
            for (var i = 0; i < inflated / zeros.Length; i++) deflater.Write(zeros);
            deflater.Flush();
            imageData = [.. zlib.ToArray(), 0b111];
        }
        var png = Png(Chunk("IHDR", Header(1, 1)), Chunk("IDAT", imageData), Chunk("IEND", []));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var ok = ImageCodec.TryDecode(png, "bomb", out var texture, out var error);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ok, error);
        Assert.Equal(new byte[4], texture!.Pixels);
        Assert.True(allocated < inflated, allocated + " bytes allocated");
    }

    // Image data of exactly the header's size, all zero: every row unfiltered, every pixel the first colour.
    [Theory]
    [InlineData(5, 3, 6, 8, 1, 67)]
    [InlineData(5, 3, 0, 1, 0, 6)]
    [InlineData(3, 2, 2, 16, 0, 38)]
    [InlineData(5, 3, 3, 4, 0, 12)]
    [InlineData(9, 9, 3, 2, 1, 48)]
    public void Each_png_layout_decodes_from_exactly_the_image_data_its_header_needs(
        int width, int height, byte colourType, byte depth, byte interlace, int imageBytes)
    {
        var chunks = new List<byte[]> { Chunk("IHDR", Header(width, height, depth, colourType, interlace)) };
        if (colourType == 3) chunks.Add(Chunk("PLTE", [10, 20, 30]));
        chunks.Add(Chunk("IDAT", Zlib(new byte[imageBytes])));
        chunks.Add(Chunk("IEND", []));

        Assert.True(ImageCodec.TryDecode(Png([.. chunks]), "layout", out var texture, out var error), error);

        Assert.Equal((width, height), (texture!.Width, texture.Height));
        byte[] pixel = colourType switch { 3 => [10, 20, 30, 255], 6 => [0, 0, 0, 0], _ => [0, 0, 0, 255] };
        for (var i = 0; i < texture.Pixels.Length; i += 4) Assert.Equal(pixel, texture.Pixels[i..(i + 4)]);
    }

    [Theory]
    [InlineData("tiny-5x3.png", 5, 3)]
    [InlineData("tiny-7x4.jpg", 7, 4)]
    [InlineData("tiny-7x4-progressive.jpg", 7, 4)]
    public void Png_and_jpeg_files_decode_to_their_size(string file, int width, int height)
    {
        var data = Fixture(file);

        Assert.True(ImageCodec.TryDecode(data, file, out var texture, out var error), error);

        Assert.Equal((width, height), (texture!.Width, texture.Height));
        Assert.Equal(width * height * 4, texture.Pixels.Length);
    }

    [Theory]
    [InlineData("jpeg", null)]
    [InlineData("jpeg cut inside its first segment", "cut short (its JPEG segment of 16 bytes runs past the end)")]
    [InlineData("jpeg cut inside its scan", "cut short (it ends inside a JPEG scan)")]
    [InlineData("progressive jpeg", null)]
    [InlineData("progressive jpeg cut between scans", "cut short (it ends before its JPEG end marker)")]
    [InlineData("jpeg with bytes after its end marker", null)]
    [InlineData("gif", null)]
    [InlineData("gif cut inside its image data", "cut short (it ends inside a GIF image)")]
    [InlineData("bmp", null)]
    [InlineData("bmp short of its rows", "cut short (its BMP pixel data holds 1 of the 2 rows of its header)")]
    [InlineData("bmp claiming more rows than it holds", "cut short (its BMP pixel data holds 2 of the 3 rows of its header)")]
    [InlineData("top-down bmp", null)]
    [InlineData("top-down bmp without its rows", "cut short (its BMP pixel data holds 0 of the 2 rows of its header)")]
    [InlineData("bmp of height int.MinValue", "header does not read")]
    [InlineData("bmp of no known compression", "a BMP compression of no known kind")]
    [InlineData("paletted bmp whose pixel data starts inside its headers", "BMP pixel data starts inside its headers")]
    public void A_jpeg_gif_or_bmp_picture_decodes_only_when_whole(string kind, string? reason)
    {
        var jpeg = Fixture("tiny-7x4.jpg");
        var progressive = Fixture("tiny-7x4-progressive.jpg");
        // The first scan's entropy-coded data follows its marker and its header.
        var scanData = ScanStart(jpeg, 1) + 2 + BinaryPrimitives.ReadUInt16BigEndian(jpeg.AsSpan(ScanStart(jpeg, 1) + 2));
        byte[] red = [255, 0, 0, 255], blue = [0, 0, 255, 255];
        (byte[] Data, byte[]? Pixels) picture = kind switch
        {
            "jpeg" => (jpeg, null),
            // Inside the JFIF segment that follows the start-of-image marker, before any frame header.
            "jpeg cut inside its first segment" => (jpeg[..12], null),
            "jpeg cut inside its scan" => (jpeg[..(scanData + 3)], null),
            "progressive jpeg" => (progressive, null),
            "progressive jpeg cut between scans" => (progressive[..ScanStart(progressive, 2)], null),
            "jpeg with bytes after its end marker" => ([.. jpeg, .. "trailing bytes"u8], null),
            "gif" => (Gif, [.. red, .. blue]),
            // Inside the one sub-block of image data, before its terminator and the trailer.
            "gif cut inside its image data" => (Gif[..^3], null),
            // Stored bottom row first: the file's last row is on top.
            "bmp" => (Bmp(2, BmpRows), [.. blue, .. blue, .. red, .. red]),
            "bmp short of its rows" => (Bmp(2, BmpRows[..12]), null),
            "bmp claiming more rows than it holds" => (Bmp(3, BmpRows), null),
            "top-down bmp" => (Bmp(-2, BmpRows), [.. red, .. red, .. blue, .. blue]),
            "top-down bmp without its rows" => (Bmp(-2, []), null),
            "bmp of height int.MinValue" => (Bmp(int.MinValue, BmpRows), null),
            "bmp of no known compression" => (Bmp(2, BmpRows, compression: 0xFFFF_FFFF), null),
            "paletted bmp whose pixel data starts inside its headers" => (Bmp(2, [], BmpPalette, pixelOffset: 0), null),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        var ok = DecodeWithin(picture.Data, kind, out var texture, out var error);

        if (reason is not null)
        {
            Assert.False(ok);
            Assert.Null(texture);
            Assert.Contains(reason, error, StringComparison.Ordinal);
            return;
        }
        Assert.True(ok, error);
        if (picture.Pixels is not null) Assert.Equal(picture.Pixels, texture!.Pixels);
    }

    [Fact]
    public void Damaged_copies_of_whole_pictures_decode_or_are_refused_without_throwing_or_hanging()
    {
        (string Name, byte[] Data)[] pictures =
        [
            ("tiny-5x3.png", Fixture("tiny-5x3.png")),
            ("tiny-7x4.jpg", Fixture("tiny-7x4.jpg")),
            ("tiny-7x4-progressive.jpg", Fixture("tiny-7x4-progressive.jpg")),
            ("gif", Gif),
            ("bmp", Bmp(2, BmpRows)),
        ];
        var random = new SeededRandom(20_240);

        foreach (var (name, whole) in pictures)
        {
            for (var i = 0; i < 600; i++)
            {
                var (data, damage) = Damaged(whole, random);
                var label = name + " " + damage;

                var ok = DecodeWithin(data, label, out var texture, out var error);

                if (ok) Assert.True(texture!.Pixels.Length == texture.Width * texture.Height * 4, label + " decodes to a texture of the wrong size");
                else Assert.True(texture is null && error.Length > 0, label + " is refused without a reason");
            }
        }
    }

    [Fact]
    public void A_sprite_made_from_a_texture_takes_its_size_name_and_pivot()
    {
        var texture = Texture2D.Filled("banner", 64, 16, new Color(0f, 0f, 1f));

        var sprite = Sprite.FromTexture(texture, new Vector2(0.5f, 0.5f));

        Assert.Same(texture, sprite.Texture);
        Assert.Equal("banner", sprite.Name);
        Assert.Equal(new Vector2(64f, 16f), sprite.NativeSize);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
    }

    // Two pixels wide and one high: a red and a blue one from a global colour table, after a graphic control
    // extension; the image data is the codes clear, 0, 1 and end, three bits each.
    private static readonly byte[] Gif =
    [
        .. "GIF89a"u8, 2, 0, 1, 0, 0x80, 0, 0, 255, 0, 0, 0, 0, 255,
        0x21, 0xF9, 4, 0, 0, 0, 0, 0,
        0x2C, 0, 0, 0, 0, 2, 0, 1, 0, 0, 2, 2, 0x44, 0x0A, 0,
        0x3B,
    ];

    // Two rows of two 24-bit pixels (blue, green, red), each padded to 8 bytes: red, then blue in the file.
    private static readonly byte[] BmpRows = [0, 0, 255, 0, 0, 255, 0, 0, 255, 0, 0, 255, 0, 0, 0, 0];

    // Red and blue (blue, green, red and a spare byte each), for a BMP of 8 bits a pixel.
    private static readonly byte[] BmpPalette = [0, 0, 255, 0, 255, 0, 0, 0];

    // A BMP two pixels wide with a 40-byte info header, 24 bits a pixel or 8 with a palette, the height given and
    // the rows given, which start right after the headers and the palette unless another pixel offset is given.
    private static byte[] Bmp(int height, byte[] rows, byte[]? palette = null, uint compression = 0, uint? pixelOffset = null)
    {
        palette ??= [];
        var bmp = new byte[54 + palette.Length + rows.Length];
        "BM"u8.CopyTo(bmp);
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(2), bmp.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(bmp.AsSpan(10), pixelOffset ?? (uint)(54 + palette.Length));
        bmp[14] = 40;
        bmp[18] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(bmp.AsSpan(22), height);
        bmp[26] = 1;
        bmp[28] = (byte)(palette.Length == 0 ? 24 : 8);
        BinaryPrimitives.WriteUInt32LittleEndian(bmp.AsSpan(30), compression);
        palette.CopyTo(bmp, 54);
        rows.CopyTo(bmp, 54 + palette.Length);
        return bmp;
    }

    // The decode on a thread other than the test's: one that has not returned within the limit fails the test
    // rather than stalling the run.
    private static bool DecodeWithin(byte[] data, string name, out Texture2D? texture, out string error)
    {
        var decode = Task.Run(() => (Ok: ImageCodec.TryDecode(data, name, out var decoded, out var reason), Texture: decoded, Error: reason));

        Assert.True(decode.Wait(DecodeLimit), "decoding " + name + " had not returned after " + DecodeLimit.TotalSeconds + " s");
        (var ok, texture, error) = decode.Result;
        return ok;
    }

    // A copy cut short, with a few bytes flipped, or with a few random bytes put in, and what was done to it.
    private static (byte[] Data, string Damage) Damaged(byte[] whole, SeededRandom random)
    {
        switch (random.Next(3))
        {
            case 0:
                var length = random.Next(whole.Length);
                return (whole[..length], "cut to " + length + " bytes");
            case 1:
                var flipped = (byte[])whole.Clone();
                var at = new List<int>();
                for (var i = 1 + random.Next(4); i > 0; i--)
                {
                    at.Add(random.Next(flipped.Length));
                    flipped[at[^1]] ^= (byte)random.Range(1, 256);
                }
                return (flipped, "with bytes flipped at " + string.Join(", ", at));
            default:
                var inserted = new byte[1 + random.Next(16)];
                for (var i = 0; i < inserted.Length; i++) inserted[i] = (byte)random.Next(256);
                var where = random.Next(whole.Length + 1);
                return ([.. whole[..where], .. inserted, .. whole[where..]], "with " + inserted.Length + " bytes put in at " + where);
        }
    }

    // Where the JPEG's scan of that number (from 1) starts: its start-of-scan marker.
    private static int ScanStart(byte[] jpeg, int number)
    {
        var at = -1;
        for (var i = 0; i < number; i++) at += 1 + jpeg.AsSpan(at + 1).IndexOf([(byte)0xFF, (byte)0xDA]);
        return at;
    }

    private static byte[] Fixture(string file) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Images", "Fixtures", file));

    private static byte[] Png(params byte[][] chunks) => [.. Signature, .. chunks.SelectMany(chunk => chunk)];

    private static byte[] Chunk(string type, byte[] data)
    {
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        data.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + data.Length), Crc32.HashToUInt32(chunk.AsSpan(4, 4 + data.Length)));
        return chunk;
    }

    private static byte[] Header(int width, int height, byte depth = 8, byte colourType = 6, byte interlace = 0)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colourType;
        header[12] = interlace;
        return header;
    }

    private static byte[] Zlib(byte[] data)
    {
        using var output = new MemoryStream();
        using (var deflater = new ZLibStream(output, CompressionLevel.Optimal)) deflater.Write(data);
        return output.ToArray();
    }

    private static byte[] WithLength(byte[] png, int chunk, int length)
    {
        var copy = (byte[])png.Clone();
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(chunk), length);
        return copy;
    }

    private static byte[] Flipped(byte[] png, int at)
    {
        var copy = (byte[])png.Clone();
        copy[at] ^= 1;
        return copy;
    }
}
