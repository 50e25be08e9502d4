/*
 * An opaque 8-bit colour read from hex text, whose arithmetic rounds and clamps each channel so
 * that it cannot wrap around.
 */
using System.Globalization;

namespace Backend.Pictures;

internal readonly record struct Rgb(byte R, byte G, byte B)
{
    public static Rgb Parse(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length != 6 || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            throw new FormatException($"\"{hex}\" is not a #RRGGBB colour");
        // Each cast keeps the low eight bits: F4F5F7 splits into F4, F5 and F7.
        return new Rgb((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Rgb Shade(double factor) => new(Clamp(R * factor), Clamp(G * factor), Clamp(B * factor));

    /// <summary>
    /// t = 0 gives a and t = 1 gives b.
    /// </summary>
    public static Rgb Mix(Rgb a, Rgb b, double t) =>
        new(Clamp(a.R + (b.R - a.R) * t), Clamp(a.G + (b.G - a.G) * t), Clamp(a.B + (b.B - a.B) * t));

    private static byte Clamp(double v) => (byte)Math.Clamp(Math.Round(v), 0, 255);
}
