using System.Globalization;
using System.Numerics;

namespace Hotshell.Engine;

/// <summary>A colour with straight alpha. Channels normally lie between 0 and 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => default;
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);
    public static Color Magenta => new(1, 0, 1);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    public readonly Vector4 ToVector() => new(R, G, B, A);

    public static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    /// <summary>Blends without clamping <paramref name="amount"/>, so that eases may overshoot.</summary>
    public static Color Lerp(Color from, Color to, float amount) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), amount));

    /// <summary>Reads "RRGGBB" or "RRGGBBAA", with or without a leading "#".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        var digits = text.StartsWith('#') ? text[1..] : text;
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value))
            return false;

        if (digits.Length == 6)
            value = value << 8 | 0xFF;
        color = new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public static Color operator *(Color left, Color right) => FromVector(left.ToVector() * right.ToVector());

    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);

    public static Color operator +(Color left, Color right) => FromVector(left.ToVector() + right.ToVector());
}
