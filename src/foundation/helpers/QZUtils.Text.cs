using System.Globalization;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Foundation;

public static partial class QZUtils
{
    /// <inheritdoc cref="StringHelper.ReplaceJsonSpecialChars"/>
    public static string ReplaceJsonSpecialChars(string? str) => StringHelper.ReplaceJsonSpecialChars(str);

    /// <inheritdoc cref="StringHelper.ReplaceChars"/>
    public static string ReplaceChars(string? str, char[] oldValues, char[] newValues) =>
        StringHelper.ReplaceChars(str, oldValues, newValues);

    /// <summary>At most that many characters; a negative length keeps them all.</summary>
    public static string Trunc(string str, int length) => length < 0 || length >= str.Length ? str : str[..length];

    /// <summary>"12;0;-3": whole numbers, halves going to the even neighbour.</summary>
    public static string Vector3ToString(Vector3 vector)
    {
        return string.Create(CultureInfo.InvariantCulture, $"{Whole(vector.X)};{Whole(vector.Y)};{Whole(vector.Z)}");

        // Through an integer, since a float would print -0.5 as "-0".
        static long Whole(float value) => (long)MathF.Round(value);
    }

    /// <summary>Splits at the separator's first character. Anything but three parts is logged and gives zero.</summary>
    public static Vector3 StringToVector3(string? sVector3, string seperator = ";")
    {
        var text = sVector3?.Trim();
        if (text?.Split(seperator[0]) is [var x, var y, var z])
            return new Vector3(Number(x), Number(y), Number(z));

        Log.Error(string.IsNullOrEmpty(sVector3) ? "err!" : $"ERROR! 坐标错误！需要用英文分号分隔为3个部分，当前坐标:{text}");
        return Vector3.Zero;

        static float Number(string part) => float.Parse(part, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The text as a component should show it. This edition has no script that needs reshaping, so it is unchanged.
    /// </summary>
    public static string Text(Text textComponent, string str, bool useHinduNumber) => str;

    public static string UUID() => Guid.NewGuid().ToString();

    /// <summary>Empty text has no digest: it gives empty text.</summary>
    public static string GetMD5(string? str) => string.IsNullOrEmpty(str) ? "" : QZUtilEncrypt.MD5Encrypt(str);

    public static string GetProjectKey() => QZUtilEncrypt.Base64Encrypt(Environment.CurrentDirectory);
}
