/*
 * Colours are immutable values, built from floats, bytes or hex text and combined into new ones.
 * The constructor does not clamp, so callers keep components in range.
 */
namespace Engine;

/// <summary>An RGBA colour with components in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    /// <summary>
    /// Equal to default(Color), whose alpha is 0 because the default of 1 applies only when the
    /// constructor is called with components.
    /// </summary>
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // read in place: icons are drawn from literal hex colours every frame
        var s = hex.AsSpan().TrimStart('#');
        // The '#' is optional, but three-digit short forms are refused; a null string reads as
        // empty and fails here too.
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        // "#FF800040" gives R 1, G 128/255, B 0 and A 64/255; six digits mean opaque.
        return FromBytes(HexByte(s, 0, hex), HexByte(s, 2, hex), HexByte(s, 4, hex), s.Length == 8 ? HexByte(s, 6, hex) : (byte)255);
    }

    /// <summary>
    /// The largest pair, FF, is 15 * 16 + 15 = 255, so the cast loses nothing.
    /// </summary>
    private static byte HexByte(ReadOnlySpan<char> s, int i, string hex) => (byte)(HexDigit(s[i], hex) * 16 + HexDigit(s[i + 1], hex));

    private static int HexDigit(char c, string hex) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => throw new FormatException($"colour '{hex}' has '{c}', not a hex digit"),
    };

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Alpha is multiplied too: two half-transparent colours give 0.25.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
