/*
 * Holds a colour as four floats and converts it to and from packed bytes and hex text. Bytes are
 * divided by 255 on the way in, and Packed clamps and rounds them on the way out. The constructor,
 * multiplication and shading don't clamp, so channels may lie outside 0 to 1 until they are
 * packed. Parse rests on TryParse and throws where that returns false.
 */
using System.Globalization;
using System.Numerics;

namespace PM.Stage;

/// <summary>A display (sRGB) colour with straight alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    /// <summary>
    /// The default value skips the constructor's alpha of 1, so alpha is 0 too.
    /// </summary>
    public static Color Clear => default;

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Yellow => new(1, 0.92f, 0.016f);

    /// <summary>Four bytes with red in the lowest, as graphics memory wants them.</summary>
    public uint Packed => ToByte(R) | (ToByte(G) << 8) | (ToByte(B) << 16) | (ToByte(A) << 24);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color FromPacked(uint packed) =>
        FromBytes((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Rgb(int rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA", with or without a leading "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        color = default;
        // The length test turns down short forms such as "FFF", which would otherwise parse as a
        // number; eight digits just fill a uint.
        if (text.Length is not (6 or 8)
            || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint hex))
        {
            return false;
        }

        // With eight digits the last two are alpha: "FF000080" shifts down to 0xFF0000 and leaves
        // 0x80, an alpha of 128 / 255.
        color = text.Length == 6 ? Rgb((int)hex) : Rgb((int)(hex >> 8)).WithAlpha((byte)hex / 255f);
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out Color color) ? color : throw new FormatException($"\"{text}\" is no colour.");

    /// <summary>Stays between the two ends.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        Vector4 mix = Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(t));
        return new Color(mix.X, mix.Y, mix.Z, mix.W);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Brighter above 1 and darker below; alpha stays.</summary>
    public Color Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>
    /// Clamping first keeps a channel from spilling into its neighbour's bits in Packed. Adding a
    /// half makes the cast round to nearest: 0.5 gives 127.5, then 128.
    /// </summary>
    private static uint ToByte(float channel) => (uint)((Maths.Clamp01(channel) * 255) + 0.5f);
}
