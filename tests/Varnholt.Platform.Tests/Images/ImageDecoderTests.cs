/*
 * Checks that ImageDecoder.TryReadSize takes width and height from PNG and JPEG headers, and that
 * unreadable input gives false with both sizes zero. The fixtures are read from Images/Fixtures
 * under the test output folder, so they must be copied there at build time.
 */
namespace Varnholt.Platform.Tests.Images;

public class ImageDecoderTests
{
    [Theory]
    [InlineData("tiny-5x3.png", 5, 3)]
    [InlineData("tiny-7x4.jpg", 7, 4)]
    [InlineData("tiny-7x4-progressive.jpg", 7, 4)]
    public void Size_is_read_from_the_header(string file, int width, int height)
    {
        var data = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Images", "Fixtures", file));

        Assert.True(ImageDecoder.TryReadSize(data, out var w, out var h));
        Assert.Equal((width, height), (w, h));
    }

    public static TheoryData<byte[]?> Garbage()
    {
        var png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Images", "Fixtures", "tiny-5x3.png"));
        var jpeg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Images", "Fixtures", "tiny-7x4.jpg"));
        // png[..20] stops after the width, before the height at bytes 20 to 23. The FF E0 segment
        // claims 65535 bytes that are not there, and the FF C0 frame header has length 3, too
        // short to hold a size.
        var data = new TheoryData<byte[]?>
        {
            null,
            Array.Empty<byte>(),
            "<html>not found</html>"u8.ToArray(),
            png[..20],
            jpeg[..30],
            new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0xFF, 0xFF },
            new byte[] { 0xFF, 0xD8, 0xFF, 0xC0, 0x00, 0x03, 0x08 },
        };
        var zeroWidth = (byte[])png.Clone();
        // Bytes 16 to 19 are the big-endian width in the PNG IHDR chunk. The file is otherwise
        // intact, so this case fails on the zero width alone.
        zeroWidth[16] = zeroWidth[17] = zeroWidth[18] = zeroWidth[19] = 0;
        data.Add(zeroWidth);
        // The fixed seed keeps the noise cases repeatable within a given runtime.
        var random = new Random(7);
        for (var i = 0; i < 5; i++)
        {
            var noise = new byte[64];
            random.NextBytes(noise);
            // FF D8 is the JPEG start marker, so the noise looks like a JPEG from its first two
            // bytes.
            noise[0] = 0xFF;
            noise[1] = 0xD8;
            data.Add(noise);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Garbage))]
    public void Garbage_gives_false_and_zero_sizes(byte[]? data)
    {
        Assert.False(ImageDecoder.TryReadSize(data, out var w, out var h));
        Assert.Equal((0, 0), (w, h));
    }
}
