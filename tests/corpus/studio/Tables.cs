/*
 * Runs LINQ queries over small fixed inputs and turns the results of each public method into one
 * string through Show and Each. The methods are independent and keep no state between calls; the
 * JSON text in Shop serves only the first. Many queries are deferred and run when the return
 * statement enumerates them, so their inputs must stay alive and unchanged until then. Results are
 * positional: reordering the arguments of Show or the elements of a source array changes the text.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corpus;

/// <summary>
/// The tables a studio builds from its data: queries over parsed documents, groupings and orderings over value types, counts
/// by letter and sorted indexes.
/// </summary>
public static class Tables
{
    private const string Shop = """
        { "items": [
            { "name": "sword", "kind": "arms", "price": 12, "weight": 3.5, "rare": true },
            { "name": "bread", "kind": "food", "price": 2, "weight": 0.5, "rare": false },
            { "name": "shield", "kind": "arms", "price": 9, "weight": 6.0, "rare": false },
            { "name": "apple", "kind": "food", "price": 1, "weight": 0.25, "rare": false },
            { "name": "crown", "kind": "gold", "price": 40, "weight": 1.0, "rare": true } ],
          "open": { "mon": 9, "tue": 10, "sun": 12 } }
        """;

    private readonly record struct Point(double X, double Y);

    private sealed record Hero(string Name, int Level, decimal Gold);

    public static string QueriesOverParsedDocuments()
    {
        // The document owns the memory behind its JsonElement values, and kinds and days are still
        // unevaluated when the return statement begins. Disposal comes after that; reading an
        // element later would throw ObjectDisposedException.
        using var document = JsonDocument.Parse(Shop);
        var items = document.RootElement.GetProperty("items");
        var names = items.EnumerateArray().Select(item => item.GetProperty("name").GetString()!).ToList();
        var cheap = items.EnumerateArray().Where(item => item.GetProperty("price").GetInt32() < 10).Count();
        var total = items.EnumerateArray().Sum(item => item.GetProperty("price").GetInt32());
        var heaviest = items.EnumerateArray().OrderByDescending(item => item.GetProperty("weight").GetDouble()).First();
        // ToDictionary throws on a duplicate key, so item names in Shop have to stay unique.
        var prices = items.EnumerateArray().ToDictionary(item => item.GetProperty("name").GetString()!,
            item => item.GetProperty("price").GetInt32());
        var kinds = items.EnumerateArray().GroupBy(item => item.GetProperty("kind").GetString())
            .Select(group => $"{group.Key}={group.Count()}");
        var rare = items.EnumerateArray().Any(item => item.GetProperty("rare").GetBoolean());
        var kept = items.EnumerateArray().ToList();
        var days = document.RootElement.GetProperty("open").EnumerateObject().Select(day => day.Name + day.Value.GetInt32());
        var latest = document.RootElement.GetProperty("open").EnumerateObject().Max(day => day.Value.GetInt32());
        // Parses the text a second time into a mutable node tree that does not depend on the
        // document above. The explicit cast converts a node to a number, and the filter leaves 12,
        // 9 and 40 in source order.
        var nodes = JsonNode.Parse(Shop)!["items"]!.AsArray().Select(node => (int)node!["price"]!).Where(price => price > 5);
        return Show(Each(names), cheap, total, heaviest.GetProperty("name"), prices["crown"], Each(kinds), rare,
            kept[2].GetProperty("weight").GetDouble(), Each(days), latest, Each(nodes));
    }

    public static string GroupsOfValueTypes()
    {
        var words = new[] { "pear", "plum", "fig", "apple", "peach", "grape" };
        // Groups come out in order of first appearance, not sorted: the lengths add up to p13, f3,
        // a5, g5.
        var byLetter = words.GroupBy(word => word[0], word => word.Length);
        // Unlike GroupBy, ToLookup runs at once, and a missing key gives an empty sequence instead
        // of throwing. Key 1 holds 1, 4, 7 and 10, which map to b, e, h and k.
        var byRemainder = Enumerable.Range(1, 10).ToLookup(n => n % 3, n => (char)('a' + n));
        var bySize = new[] { 0.5, 3.0, 2.5, 7.25 }.GroupBy(x => x > 2, x => x * 2);
        var letters = "mississippi".GroupBy(letter => letter).ToDictionary(group => group.Key, group => group.Count());
        // The cast binds before the remainder, and integer division makes the key: 14 and 15 share
        // key 1 and leave 4 and 5.
        var byTens = new long[] { 3, 14, 15, 92, 65 }.ToLookup(n => n / 10, n => (int)n % 10);
        var summaries = words.GroupBy(word => word.Length, (length, same) => $"{length}:{same.Count()}");
        // The key is packed into the thousands above the sum of squares. Key 1 gives 1000 + 1 + 16
        // + 49 = 1066, and key 0 comes last with 126, because 3 is the first number to reach it.
        var sums = Enumerable.Range(1, 9).GroupBy(n => n % 3, n => n * n, (key, squares) => key * 1000 + squares.Sum());
        // A call gives a tuple element no inferred name, so the count is read as Item2 below.
        var runs = "aabccc".GroupBy(letter => letter, (letter, same) => (letter, same.Count()));
        return Show(Each(byLetter.Select(group => $"{group.Key}{group.Sum()}")), Each(byRemainder[1]), byRemainder.Count,
            Each(bySize.First(group => group.Key)), letters['s'], letters['m'], Each(byTens[1]), Each(summaries), Each(sums),
            Each(runs.Select(run => $"{run.letter}{run.Item2}")));
    }

    public static string OrderingsOverValueTypes()
    {
        var points = new Point[] { new(2, 1), new(1, 5), new(2, -3), new(1, 0.5) };
        // ThenByDescending only settles ties in X, so the Y values come out as 5, 0.5, 1, -3.
        var byX = points.OrderBy(point => point.X).ThenByDescending(point => point.Y).Select(point => point.Y);
        // The remainder puts even numbers first: 2, 4, 8, 3, 7, 9.
        var numbers = new[] { 7, 2, 9, 4, 3, 8 }.OrderBy(n => n % 2).ThenBy(n => n);
        // Three keys are needed for a full order: "be" precedes "bee" by length, while "asp" and
        // "ant" tie on letter and length and fall to the descending comparison, which puts "asp"
        // first.
        var words = new[] { "bee", "ant", "cat", "asp", "be" }.OrderBy(word => word[0]).ThenBy(word => word.Length)
            .ThenByDescending(word => word);
        var heroes = new Hero[] { new("ann", 3, 2.5m), new("bob", 1, 9m), new("cy", 3, 7.75m) };
        var ranked = heroes.OrderByDescending(hero => hero.Level).ThenByDescending(hero => hero.Gold).Select(hero => hero.Name);
        var scaled = new[] { 0.5, -1.5, 2.0 }.OrderBy(x => Math.Abs(x)).ThenBy(x => x).Select(x => x * 2);
        var dates = new[] { new DateTime(2024, 5, 1), new DateTime(2023, 1, 9), new DateTime(2024, 1, 2) }
            .OrderBy(date => date.Year).ThenBy(date => date.Month).Select(date => date.Day);
        return Show(Each(byX), Each(numbers), Each(words), Each(ranked), Each(scaled), Each(dates));
    }

    public static string ZipsOfValueTypes()
    {
        int[] counts = [3, 1, 4, 1];
        double[] weights = [0.5, 2.0, 1.25];
        // Zip stops at the shorter sequence, so the fourth count has no partner and is dropped:
        // 1.5, 2, 5.
        var pairs = counts.Zip(weights).Select(pair => pair.First * pair.Second);
        // Zipping a sequence with itself shifted by one pairs neighbours: 3*1, 1*4, 4*1.
        var products = counts.Zip(counts.Skip(1), (a, b) => a * b);
        var labels = "abcd".Zip(counts, (letter, count) => new string(letter, count));
        // The differences between neighbours telescope to last minus first: 1.25 - 0.5 = 0.75.
        var spread = weights.Zip(weights.Skip(1), (a, b) => b - a).Sum();
        var triples = counts.Zip("xyz", weights).Select(triple => $"{triple.First}{triple.Second}{triple.Third}");
        var flags = counts.Zip(counts.Select(n => n > 1)).Count(pair => pair.Second);
        return Show(Each(pairs), Each(products), Each(labels), spread, Each(triples), flags);
    }

    public static string CountsAndSortedIndexes()
    {
        var counts = new Dictionary<char, int>();
        foreach (var letter in "hello world")
        {
            if (letter == ' ')
                continue;
            // On a missing key TryGetValue sets seen to 0, so a letter's first occurrence is
            // stored as 1 without a separate branch.
            counts.TryGetValue(letter, out var seen);
            counts[letter] = seen + 1;
        }
        // The second key makes the cut at three predictable: after l3 and o2, five letters tie at
        // 1 and the lowest, d, is taken.
        var common = counts.OrderByDescending(pair => pair.Value).ThenBy(pair => pair.Key).Take(3)
            .Select(pair => $"{pair.Key}{pair.Value}");
        var once = counts.Where(pair => pair.Value == 1).Select(pair => pair.Key).Order();
        var index = new SortedDictionary<string, List<int>>();
        var text = "the cat saw the dog and the cat ran";
        foreach (var (word, position) in text.Split(' ').Select((word, position) => (word, position)))
        {
            // The chained assignment stores the new list in the index and in positions, so the Add
            // below reaches the stored list on both paths.
            if (!index.TryGetValue(word, out var positions))
                index[word] = positions = [];
            positions.Add(position);
        }
        var lines = new List<string>();
        foreach (var (word, positions) in index)
            lines.Add($"{word}@{string.Join(',', positions)}");
        var mentions = index.Values.Sum(positions => positions.Count);
        // Keeps the last position of words seen more than once: cat at 7 and the at 6.
        var repeated = index.Where(entry => entry.Value.Count > 1).ToDictionary(entry => entry.Key, entry => entry.Value.Max());
        var letters = counts.Keys.OrderBy(letter => letter).ToArray();
        return Show(Each(common), Each(once), Each(lines), mentions, index.First().Key, repeated["the"], new string(letters),
            counts.Values.Max());
    }
}
