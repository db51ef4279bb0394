/*
 * Holds a picture as one flat byte array whose length is checked against its size on construction;
 * Filled builds such an array from one colour and passes it through the same constructor.
 */
namespace Varnholt.Platform;

/// <summary>A decoded picture: its size and its pixels as unpremultiplied RGBA bytes, row by row from the top.</summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // Widening to long before multiplying keeps large sizes from wrapping in int; a 2x3
        // picture must bring exactly 24 bytes.
        if (pixels.LongLength != (long)width * height * 4)
        {
            throw new ArgumentException("A " + width + "x" + height + " texture holds " + (long)width * height * 4 + " bytes.", nameof(pixels));
        }
        Name = name ?? "";
        Width = width;
        Height = height;
        // The array is kept, not copied, so later writes by the caller show up in Pixels.
        Pixels = pixels;
    }

    /// <summary>A picture of one colour.</summary>
    public static Texture2D Filled(string name, int width, int height, Color color)
    {
        // Checked here too, because the array is allocated before the constructor's own checks
        // run.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var pixels = new byte[width * height * 4];
        var r = ToByte(color.r);
        var g = ToByte(color.g);
        var b = ToByte(color.b);
        var a = ToByte(color.a);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return new Texture2D(name, width, height, pixels);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The pixel at column x, row y starts at (y * Width + x) * 4.
    /// </summary>
    public byte[] Pixels { get; }

    public override string ToString() => Name;

    /// <summary>
    /// Rounds instead of truncating: 0.5 gives 127.5, which becomes 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Mathx.Clamp01(channel) * 255f);
}
