namespace Hotshell.Engine.UI;

/// <summary>The classes of characters that decide where a line may break.</summary>
public static class Characters
{
    private const string NeverStartALine = "!%),.:;?]}·’”…‥、。々〉》」』】〕〗〙〜ぁぃぅぇぉっゃゅょゎゝゞァィゥェォッャュョヮヵヶ・ーヽヾ！％），．：；？］｝～";
    private const string NeverEndALine = "$([{£¥‘“〈《「『【〔〖〘＄（［｛￥";

    /// <summary>No-break spaces count too, since labels store every space as one.</summary>
    public static bool IsSpace(int codePoint) => codePoint is ' ' or '\t' or 0xA0 or 0x3000;

    /// <summary>Controls, zero-width marks and variation selectors: they take no room and draw nothing.</summary>
    public static bool IsInvisible(int codePoint) =>
        codePoint is (< ' ' and not '\t') or (>= 0x7F and < 0xA0) or (>= 0x200B and <= 0x200F) or (>= 0xFE00 and <= 0xFE0F)
            or 0xFEFF;

    /// <summary>Whether the character fills a square, as Han, kana and Hangul do.</summary>
    public static bool IsWide(int codePoint) => IsIdeographic(codePoint) || codePoint is >= 0xAC00 and <= 0xD7A3;

    /// <summary>Chinese and Japanese break between any two characters, punctuation aside; other scripts between words.</summary>
    public static bool MayBreakBetween(int before, int after)
    {
        if (IsSpace(after))
            return false;
        if (IsSpace(before))
            return true;
        if (IsAmong(after, NeverStartALine) || IsAmong(before, NeverEndALine))
            return false;
        return IsIdeographic(before) || IsIdeographic(after) || (before is '-' or '—' && after is < '0' or > '9');
    }

    private static bool IsIdeographic(int codePoint) =>
        codePoint is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F)
            or (>= 0xFF00 and <= 0xFF60) or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x20000 and <= 0x3FFFF);

    private static bool IsAmong(int codePoint, string set) => codePoint <= char.MaxValue && set.Contains((char)codePoint);
}
