using System.Text;

namespace Hotshell.Foundation;

public static class StringHelper
{
    private static readonly char[] _jsonSpecialChars = ['\'', '\\', '/'];
    private static readonly char[] _jsonReplaces = ['*', '*', '*'];
    private static readonly StringBuilder sharedBuilder = new();

    /// <summary>
    /// The one shared builder, holding only this content. It is the caller's until the next call. Main thread only.
    /// </summary>
    public static StringBuilder RequireBuilder(string? content = null) => sharedBuilder.Clear().Append(content);

    /// <summary>Replaces each of the old characters by the new one at the same place. Null gives empty text.</summary>
    public static string ReplaceChars(string? str, char[]? oldValues, char[]? newValues)
    {
        if (string.IsNullOrEmpty(str))
            return "";
        if (ArrayHelper.NullableLength(oldValues) != ArrayHelper.NullableLength(newValues))
            throw new ArgumentException("length of oldValues and newVaules are not same");
        return string.Concat(str.Select(letter => oldValues.IndexOf(letter) is >= 0 and var at ? newValues![at] : letter));
    }

    /// <summary>Every apostrophe, backslash and slash becomes "*".</summary>
    public static string ReplaceJsonSpecialChars(string? str) => ReplaceChars(str, _jsonSpecialChars, _jsonReplaces);
}
