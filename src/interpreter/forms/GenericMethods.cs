using System.Collections;

namespace Hotshell.Interpreter.Forms;

// Generic methods of the class library that must see the logic's own type, or that no build could compile in for every type.

[StandsFor("System.Array")]
public static class ArrayMethods
{
    public static T[] Empty<T>() => EmptyArray<T>.Value;

    public static void Fill<T>(T[] array, T value) => Fill(array, value, 0, array.Length);

    public static void Fill<T>(T[] array, T value, int start, int count) => new SpanForm<T>(array, start, count).Fill(value);

    public static void Resize<T>(ref T[]? array, int length)
    {
        var resized = length >= 0 ? new T[length] : throw Runtime.BadRange();
        if (array is not null)
            Runtime.Copy(array, 0, resized, 0, array.Length < length ? array.Length : length);
        array = resized;
    }

    private static class EmptyArray<T>
    {
        public static readonly T[] Value = new T[0];
    }
}

[StandsFor("System.Enum")]
public static class EnumMethods
{
    public static T[] GetValues<T>() => (T[])Enum.GetValues(typeof(T));

    public static string[] GetNames<T>() => Enum.GetNames(typeof(T));

    public static string? GetName<T>(T value) => Enum.GetName(typeof(T), value!);

    public static bool IsDefined<T>(T value) => Enum.IsDefined(typeof(T), value!);

    public static object Parse(Type type, string text) => Enum.Parse(type, text, false);

    public static T Parse<T>(string text) => Parse<T>(text, false);

    public static T Parse<T>(string text, bool ignoreCase) => (T)Enum.Parse(typeof(T), text, ignoreCase);

    public static bool TryParse(Type type, string? text, out object? value) => Enum.TryParse(type, text, false, out value);

    public static bool TryParse<T>(string? text, out T value) => TryParse(text, false, out value);

    public static bool TryParse<T>(string? text, bool ignoreCase, out T value)
    {
        var parsed = Enum.TryParse(typeof(T), text, ignoreCase, out var boxed);
        value = parsed ? (T)boxed! : default!;
        return parsed;
    }
}

[StandsFor("System.Linq.Enumerable")]
public static class SequenceMethods
{
    public static IEnumerable<T> Cast<T>(IEnumerable source)
    {
        foreach (var item in source)
            yield return (T)item;
    }

    public static IEnumerable<T> OfType<T>(IEnumerable source)
    {
        foreach (var item in source)
        {
            if (item is T match)
                yield return match;
        }
    }

    public static IEnumerable<(int, T)> Index<T>(IEnumerable<T> source)
    {
        var index = 0;
        foreach (var item in source)
            yield return (index++, item);
    }

    public static IEnumerable<(TFirst, TSecond)> Zip<TFirst, TSecond>(IEnumerable<TFirst> first, IEnumerable<TSecond> second)
    {
        using var left = first.GetEnumerator();
        using var right = second.GetEnumerator();
        while (left.MoveNext() && right.MoveNext())
            yield return (left.Current, right.Current);
    }

    public static IEnumerable<(TFirst, TSecond, TThird)> Zip<TFirst, TSecond, TThird>(
        IEnumerable<TFirst> first, IEnumerable<TSecond> second, IEnumerable<TThird> third)
    {
        using var left = first.GetEnumerator();
        using var middle = second.GetEnumerator();
        using var right = third.GetEnumerator();
        while (left.MoveNext() && middle.MoveNext() && right.MoveNext())
            yield return (left.Current, middle.Current, right.Current);
    }
}
