namespace Lapyard.Engine.Rendering;

/// <summary>A colour with red, green, blue and alpha channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static Color White { get; } = new(1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static Color Black { get; } = new(0f, 0f, 0f);

    /// <summary>Fully transparent black.</summary>
    public static Color Clear { get; } = new(0f, 0f, 0f, 0f);

    /// <summary>A colour from 0–255 channels, as written in palettes ("#RRGGBB" tables).</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from hex text "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var text = hex.StartsWith('#') ? hex[1..] : hex;
        if (text.Length is not (6 or 8))
        {
            throw new FormatException($"Colour '{hex}' is not RRGGBB or RRGGBBAA.");
        }

        var value = Convert.ToUInt32(text, 16);
        if (text.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Linear blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1).</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            a.R + ((b.R - a.R) * t),
            a.G + ((b.G - a.G) * t),
            a.B + ((b.B - a.B) * t),
            a.A + ((b.A - a.A) * t));
    }

    /// <summary>Channel by channel product (a tint applied to a colour).</summary>
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Channel by channel product (a tint applied to a colour).</summary>
    public static Color operator *(Color a, Color b) => Multiply(a, b);
}
