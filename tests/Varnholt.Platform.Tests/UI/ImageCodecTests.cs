/*
 * Checks PNG encoding and decoding of textures held as four bytes per pixel, and the making of a
 * sprite from a texture. The round trip compares bytes, the failure cases check that decoding
 * reports instead of throwing, and the last test needs no codec at all.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.UI;

public sealed class ImageCodecTests
{
    [Fact]
    public void A_texture_survives_a_png_round_trip_pixel_for_pixel()
    {
        var pixels = new byte[3 * 2 * 4];
        // The largest value is 23 × 9 + 7 = 214, so the cast never wraps and each byte differs,
        // which exposes swapped channels or pixels.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 9 + 7);
        // Keep every pixel opaque but one half-transparent, so unpremultiplied values must come back as they were.
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        // Byte 7 is the alpha of the second pixel. Its first channel is 43: 43 × 128 / 255 ≈ 21.6
        // rounds to 22, and 22 × 255 / 128 ≈ 43.8 comes back as 44.
        pixels[7] = 128;
        var texture = new Texture2D("icon", 3, 2, pixels);

        var png = ImageCodec.EncodePng(texture);

        Assert.True(ImageDecoder.TryReadSize(png, out var w, out var h));
        Assert.Equal((3, 2), (w, h));
        Assert.True(ImageCodec.TryDecode(png, "again", out var decoded, out var error), error);
        Assert.Equal("again", decoded!.Name);
        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        // Half transparency rounds through premultiplication by at most one step per channel.
        for (var i = 0; i < pixels.Length; i++) Assert.InRange(decoded.Pixels[i] - pixels[i], -1, 1);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("cut")]
    [InlineData("oversize")]
    public void Bad_or_oversize_data_decodes_to_nothing_with_a_reason(string kind)
    {
        var png = ImageCodec.EncodePng(Texture2D.Filled("red", 40, 30, new Color(1f, 0f, 0f)));
        var data = kind switch
        {
            "empty" => Array.Empty<byte>(),
            "text" => "<html>not found</html>"u8.ToArray(),
            "cut" => png[..(png.Length / 2)],
            _ => png,
        };

        // The limit of 1199 is one below the picture's 1200 pixels, so the intact PNG is refused
        // for its size alone.
        var ok = ImageCodec.TryDecode(data, "x", out var texture, out var error, maxPixels: 40 * 30 - 1);

        Assert.False(ok);
        Assert.Null(texture);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_sprite_made_from_a_texture_takes_its_size_name_and_pivot()
    {
        var texture = Texture2D.Filled("banner", 64, 16, new Color(0f, 0f, 1f));

        var sprite = Sprite.FromTexture(texture, new Vector2(0.5f, 0.5f));

        // The sprite refers to the same texture object, and its native size equals the texture's
        // pixel size.
        Assert.Same(texture, sprite.Texture);
        Assert.Equal("banner", sprite.Name);
        Assert.Equal(new Vector2(64f, 16f), sprite.NativeSize);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
    }
}
