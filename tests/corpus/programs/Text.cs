using System.Text;

namespace Corpus.Support;

/// <summary>How the programs put their results into words.</summary>
internal static class Text
{
    public static string Show(params object?[] values)
    {
        var text = new StringBuilder();
        foreach (var value in values)
            text.Append(value?.ToString() ?? "null").Append(' ');
        return text.Append('\n').ToString();
    }

    public static string Each<T>(IEnumerable<T> values)
    {
        var text = "[";
        foreach (var value in values)
            text += value + ";";
        return text + "]";
    }

    /// <summary>The result, or the kind of error that came instead.</summary>
    public static object? Try(Func<object?> step)
    {
        try
        {
            return step();
        }
        catch (Exception error)
        {
            return error.GetType().Name;
        }
    }

    /// <summary>One line for every ordered pair of the values.</summary>
    public static string Pairs<T>(T[] values, Func<T, T, string> line)
    {
        var text = new StringBuilder();
        foreach (var left in values)
            foreach (var right in values)
                text.Append(line(left, right));
        return text.ToString();
    }

    public static string Lines<T>(T[] values, Func<T, string> line)
    {
        var text = new StringBuilder();
        foreach (var value in values)
            text.Append(line(value));
        return text.ToString();
    }
}
