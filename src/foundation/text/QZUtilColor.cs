using Hotshell.Engine;

namespace Hotshell.Foundation;

public static class QZUtilColor
{
    /// <summary>The opaque colour of "#RRGGBB"; any other text gives transparent black.</summary>
    public static Color GetColorFromHexWithoutAlpha(string? hexColor) =>
        Channels(hexColor) is [var r, var g, var b] ? new Color(r, g, b, 1) : new Color(0, 0, 0, 0);

    /// <summary>The colour of "#RRGGBBAA"; any other text gives opaque white.</summary>
    public static Color HexStringToColorRGBA(string? hexColor) =>
        Channels(hexColor) is [var r, var g, var b, var a] ? new Color(r, g, b, a) : new Color(1, 1, 1, 1);

    private static float[] Channels(string? text) =>
        text is ['#', .. var digits] && digits.Length % 2 == 0 && digits.All(char.IsAsciiHexDigit)
            ? Array.ConvertAll(Convert.FromHexString(digits), channel => channel / 255f)
            : [];
}
