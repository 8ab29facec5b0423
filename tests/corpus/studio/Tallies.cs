using System.Collections.ObjectModel;

namespace Corpus;

/// <summary>
/// Tallies kept in lists and dictionaries of numbers and text, through the members that logic calls most: with what they
/// throw, an out argument in a variable and in a field, a read-only view in place of the dictionary and a blank enumerator.
/// </summary>
public static class Tallies
{
    public static string CommonestMembers()
    {
        var squares = new List<int>();
        for (var i = 0; i < 5; i++)
            squares.Add(i * i);
        var byRest = new Dictionary<int, int>();
        foreach (var square in squares)
            byRest[square % 3] = byRest.TryGetValue(square % 3, out var seen) ? seen + 1 : 1;
        var kept = new Keeper();
        var found = byRest.TryGetValue(1, out kept.Count);
        var words = new Dictionary<string, int> { ["a"] = 1 };
        words["b"] = words.GetValueOrDefault("b") + 2;
        var removed = words.Remove("a", out var was);
        var missed = words.Remove("z", out var none);
        var names = new List<string> { "x", "y" };
        List<int>? nothing = null;
        Dictionary<string, int>? noWords = null;
        IReadOnlyDictionary<string, int> view = new ReadOnlyDictionary<string, int>(words);
        return Show(squares.Count, squares[4], Each(byRest), byRest[1], byRest.ContainsKey(2), byRest.ContainsKey(7), found,
            kept.Count, words.TryGetValue("b", out var b), b, removed, was, missed, none, names[1], names.Count,
            view.GetValueOrDefault("b"), Try(() => squares[5]), Try(() => byRest[9]), Try(() => nothing!.Count),
            Try(() => nothing![0]), Try(() => noWords!.GetValueOrDefault("a")), Try(() => words[null!] = 1), Try(() =>
            {
                var blank = default(List<int>.Enumerator);
                return blank.MoveNext();
            }));
    }

    private sealed class Keeper
    {
        public int Count;
    }
}
