using System.Collections.Immutable;

namespace Corpus;

/// <summary>
/// State kept as immutable snapshots and worked out on tasks, as a studio writes rules that many threads read: values that the
/// library's generic methods make of the logic's own numbers, read back as those numbers.
/// </summary>
public static class Snapshots
{
    private readonly record struct Score(string Player, int Points);

    /// <summary>A board of scores, made by collection expressions and a builder, changed only into new boards.</summary>
    public static string Boards()
    {
        ImmutableArray<int> points = [30, 10, 20];
        ImmutableArray<string> players = ["ann", "bo"];
        ImmutableArray<int> more = [.. points, 40, .. points.Select(point => point / 10)];
        var builder = ImmutableArray.CreateBuilder<double>();
        builder.Add(1.5);
        builder.AddRange(2.5, 3);
        var weights = builder.ToImmutable();
        var sorted = points.Sort();
        var grown = sorted.Add(5).Insert(0, 99).Remove(20);
        var fromArray = new[] { 'c', 'a', 'b' }.ToImmutableArray().Sort();
        var scores = ImmutableArray.Create(new Score("ann", 3), new Score("bo", 5));
        return $"{string.Join(",", more)} {string.Join("", players)} {weights.Sum()} {string.Join(",", sorted)} "
            + $"{string.Join(",", grown)} {points.IndexOf(20)} {new string([.. fromArray])} {grown.Last()} {grown.First()} "
            + $"{more.Where(point => point > 15).Count()} {scores.MaxBy(score => score.Points).Player} {points.IsDefaultOrEmpty} "
            + $"{default(ImmutableArray<int>).IsDefault} {sorted.SequenceEqual(new[] { 10, 20, 30 })} {points == sorted}";
    }

    /// <summary>A roster of players and the set of cleared levels, kept as immutable lists and sets and changed into new ones.</summary>
    public static string Rosters()
    {
        ImmutableList<string> roster = ["ann", "bo"];
        var grown = roster.Add("cy").Insert(0, "di").Remove("bo");
        ImmutableHashSet<int> cleared = [3, 1, 3, 2];
        var more = cleared.Union([5, 1]).Remove(2);
        var builder = ImmutableList.CreateBuilder<double>();
        builder.AddRange([0.5, 1.5]);
        var fromQuery = Enumerable.Range(1, 4).Select(level => level * level).ToImmutableList();
        var levels = new[] { 'b', 'a', 'b' }.ToImmutableHashSet();
        return $"{string.Join(",", grown)} {grown.IndexOf("cy")} {roster.Count} {string.Join(",", more.Order())} "
            + $"{cleared.Contains(2)} {more.Contains(2)} {builder.ToImmutable().Sum()} {fromQuery[^1]} {fromQuery.Reverse()[0]} "
            + $"{levels.Count} {ImmutableHashSet.Create("x", "y").SetEquals(["y", "x"])} {roster.Sort().First()}";
    }

    /// <summary>Sums worked out on tasks and gathered, over the logic's integers, reals and texts.</summary>
    public static string GatheredResults()
    {
        var counts = Task.WhenAll(Task.Run(() => 3), Task.Run(() => 4), Task.FromResult(5)).Result;
        var listed = Task.WhenAll(new List<Task<long>> { Task.Run(() => 1L << 40), Task.FromResult(2L) }).Result;
        var reals = Task.WhenAll(new[] { Task.Run(() => 0.5), Task.Run(() => 0.25) }).Result;
        var first = Task.WhenAny(Task.FromResult(true)).Result.Result;
        var texts = Task.WhenAll(Task.Run(() => "a"), Task.FromResult("b")).Result;
        var (left, right) = (Task.Run(() => 6), Task.Run(() => 7));
        Task.WaitAll(left, right);
        var chained = Task.FromResult(20).ContinueWith(done => done.Result + 1).Result;
        return $"{counts.Sum()} {listed.Sum()} {reals.Sum()} {first} {string.Concat(texts)} {left.Result * right.Result} {chained}";
    }

    /// <summary>Totals by key over value types: the points each player has, the longest word for each first letter.</summary>
    public static string TotalsByKey()
    {
        Score[] scores = [new("ann", 3), new("bo", 5), new("ann", 4), new("cy", 1), new("bo", 2)];
        var totals = scores.AggregateBy(score => score.Player, 0, (total, score) => total + score.Points);
        var words = new[] { "apple", "avocado", "banana", "blueberry", "cherry" };
        var longest = words.AggregateBy(word => word[0], _ => 0, (best, word) => Math.Max(best, word.Length));
        var evens = Enumerable.Range(1, 9).AggregateBy(number => number % 2 == 0, 0L, (sum, number) => sum + number);
        return $"{string.Join(",", totals.Select(pair => $"{pair.Key}={pair.Value}"))} "
            + $"{string.Join(",", longest.Select(pair => $"{pair.Key}{pair.Value}"))} "
            + $"{string.Join(",", evens.Select(pair => $"{pair.Key}:{pair.Value}"))}";
    }
}
