/*
 * Feeds small fixed data through LINQ operators, dictionaries, sets and sorts, then reads the
 * results back and returns them as one string per public method. Those methods take no input, do
 * not call one another and can run in any order. The only state they share is the hand of cards,
 * which they read and never change. The generic helpers at the end reach the library as delegates,
 * with their type arguments fixed where the delegate is made.
 */
namespace Corpus;

/// <summary>What logic keeps from the library's queries and generics and reads again: value-type keys, tuples, pairs.</summary>
public static class Keeping
{
    private enum Suit { Clubs, Hearts, Spades }

    private sealed record Card(Suit Suit, int Rank);

    private readonly record struct Cell(int Row, int Column);

    private static readonly Card[] Hand =
        [new(Suit.Hearts, 9), new(Suit.Clubs, 3), new(Suit.Hearts, 2), new(Suit.Spades, 11), new(Suit.Clubs, 7)];

    public static string KeysOfValueTypes()
    {
        var bySuit = Hand.GroupBy(card => card.Suit).ToDictionary(group => group.Key, group => group.Sum(card => card.Rank));
        var byParity = Enumerable.Range(1, 9).ToLookup(n => n % 2 == 0, n => n * 1.5);
        var firstLetters = new[] { "pear", "plum", "fig", "apple" }.GroupBy(word => word[0], word => word.Length);
        // Keys widen to long while values stay int, so the loop below casts each key back; it adds
        // cubes, 1 + 8 + 27 + 64 = 100.
        var squares = Enumerable.Range(1, 4).ToDictionary(n => (long)n, n => n * n);
        var counted = new[] { 3, 1, 3, 2, 3, 1 }.CountBy(n => n).OrderBy(pair => pair.Key);
        var total = 0;
        foreach (var pair in squares)
            total += (int)pair.Key * pair.Value;
        return Show(bySuit[Suit.Hearts], bySuit[Suit.Clubs], bySuit.ContainsKey(Suit.Spades), Each(byParity[true]),
            byParity[false].Count(), Each(firstLetters.Select(group => $"{group.Key}:{group.Sum()}")), squares[3L], total,
            Each(counted.Select(pair => $"{pair.Key}x{pair.Value}")));
    }

    public static string TuplesThroughHostGenerics()
    {
        var pairs = Enumerable.Range(1, 3).Zip(new[] { 'a', 'b', 'c' }).ToList();
        var named = new Dictionary<(int, int), string> { [(1, 2)] = "east", [(2, 1)] = "south" };
        var seen = new HashSet<(string, int)> { ("a", 1), ("a", 1), ("b", 2) };
        var scores = new List<(string Name, int Score)> { ("ann", 5), ("bob", 9), ("cy", 5) };
        // List.Sort is not stable, so equal scores need the ordinal name as a tie-break: bob, ann,
        // cy.
        scores.Sort((x, y) => y.Score != x.Score ? y.Score.CompareTo(x.Score) : string.CompareOrdinal(x.Name, y.Name));
        // The comparer also decides what counts as a duplicate. Columns must stay below 10, or
        // cells such as (0, 10) and (1, 0) would merge into one.
        var cells = new SortedSet<Cell>(Comparer<Cell>.Create((a, b) => (a.Row * 10 + a.Column).CompareTo(b.Row * 10 + b.Column)))
        {
            new(2, 1), new(0, 3), new(1, 1),
        };
        // Range takes a start and a count, so the ranks run from 2 to 9 and the card of rank 11
        // finds no partner.
        var joined = Hand.Join(Enumerable.Range(2, 8), card => card.Rank, rank => rank, (card, rank) => (card.Suit, rank * 2));
        return Show(Each(pairs.Select(pair => $"{pair.First}{pair.Second}")), named[(2, 1)], named.ContainsKey((3, 3)),
            seen.Count, seen.Contains(("b", 2)), Each(scores.Select(score => score.Name)), cells.Min.Column,
            Each(joined.Select(pair => $"{pair.Suit}{pair.Item2}")));
    }

    public static string SeedsAndFlattening()
    {
        var nested = new[] { new[] { 1, 2 }, [3], [4, 5, 6] };
        // Each number is multiplied by the length of its own row, giving 2, 4, 3, 12, 15, 18.
        var flat = nested.SelectMany(row => row, (row, n) => n * row.Length).ToList();
        var histogram = "abracadabra".Aggregate(new Dictionary<char, int>(), (counts, letter) =>
        {
            counts[letter] = counts.GetValueOrDefault(letter) + 1;
            return counts;
        });
        var running = Enumerable.Range(1, 5).Aggregate(0L, (sum, n) => sum + n * n, sum => sum * 2);
        // Unlike Join, GroupJoin keeps cards without a match and pairs them with a count of 0: the
        // 3 of Clubs becomes 30 below, the 9 of Hearts 91.
        var grouped = Hand.GroupJoin(new[] { Suit.Hearts, Suit.Spades }, card => card.Suit, suit => suit,
            (card, suits) => (card.Rank, suits.Count()));
        // Division and remainder give six distinct cells; a repeated one would make ToDictionary
        // throw.
        var chained = Enumerable.Range(0, 6).Select(n => new Cell(n / 3, n % 3))
            .ToDictionary(cell => cell, cell => cell.Row + cell.Column);
        return Show(Each(flat), histogram['a'], histogram['c'], running,
            Each(grouped.Select(pair => pair.Item1 * 10 + pair.Item2)), chained[new Cell(1, 2)], chained.Count);
    }

    public static string GenericLogicHandedToTheHost()
    {
        Func<int, int, int> larger = Larger;
        Func<string, string, string> longer = Larger;
        var boxes = new List<Box<int>> { new(3), new(1), new(2) };
        boxes.Sort(Box<int>.Compare);
        var mapped = new[] { 1.5, 2.5 }.Select(Box<double>.Describe).ToList();
        var keyed = new[] { "x", "yy" }.ToDictionary(Box<string>.Describe, text => text.Length);
        return Show(new[] { 4, 9, 2 }.Aggregate(larger), longer("ab", "abc"), Each(boxes.Select(box => box.Value)), Each(mapped),
            keyed["[yy]"]);
    }

    /// <summary>
    /// On a tie the first argument wins.
    /// </summary>
    private static T Larger<T>(T a, T b) where T : IComparable<T> => a.CompareTo(b) >= 0 ? a : b;

    private sealed class Box<T>(T value) where T : IComparable<T>
    {
        public T Value => value;

        public static int Compare(Box<T> a, Box<T> b) => a.Value.CompareTo(b.Value);

        public static string Describe(T item) => $"[{item}]";
    }
}
