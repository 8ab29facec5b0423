/*
 * Runs LINQ operators over small fixed data sets and passes the results to Show, whose value each
 * public method returns. The methods take no input and do not call one another. OverRecords and
 * SetsAndJoins both read the Sales array, and its row order shows in some of their results, so
 * moving or editing a row can change what both return. OverNumbers and OverStructs build their own
 * data on each call.
 */
namespace Corpus;

/// <summary>Queries over value types and over the logic's own types.</summary>
public static class Queries
{
    private sealed record Sale(string Region, string Item, decimal Price, int Count);

    private struct Reading
    {
        public int Sensor;
        public double Value;
    }

    private static readonly Sale[] Sales =
    [
        new("north", "axe", 12.5m, 3), new("south", "bow", 30m, 1), new("north", "bow", 28m, 2),
        new("east", "axe", 11m, 5), new("south", "cap", 4.25m, 10), new("north", "cap", 4m, 4),
    ];

    public static string OverNumbers()
    {
        var doubles = new List<double> { 2.5, -1, 4, 0.5 };
        long[] longs = [3, 9, -4, 12];
        decimal[] prices = [1.10m, 2.20m, 3.35m];
        // The index counts from zero, so the products are 0, -1, 8 and 1.5.
        var indexed = doubles.Select((value, index) => value * index).ToList();
        // The long seed makes the running product a long; 1 to 10 multiply up to 3628800.
        return Show(doubles.Sum(), doubles.Average(), doubles.Min(), doubles.Max(), longs.Sum(), longs.Average(), longs.Max(),
            prices.Sum(), prices.Average(), prices.Min(), Each(indexed),
            Enumerable.Range(1, 10).Aggregate(1L, (product, n) => product * n),
            Each(new[] { 1, 2, 3 }.Zip(new[] { 10.5, 20.5, 30.5 }, (a, b) => a + b)), longs.Where(n => n > 0).Count(),
            Each(Enumerable.Range(0, 5).Select(n => (char)('a' + n))), doubles.ToList().Count,
            new[] { 1.0, 2, 3 }.ToList().Count);
    }

    public static string OverRecords()
    {
        // Groups arrive in order of first appearance, so they are sorted by region. North totals
        // 37.5 + 56 + 16 = 109.5.
        var byRegion = Sales.GroupBy(sale => sale.Region).OrderBy(group => group.Key)
            .Select(group => $"{group.Key}:{group.Sum(sale => sale.Price * sale.Count)}");
        var lookup = Sales.ToLookup(sale => sale.Item, sale => sale.Region);
        // ToDictionary throws on a repeated key, so north may list an item only once in Sales.
        var dictionary = Sales.Where(sale => sale.Region == "north").ToDictionary(sale => sale.Item, sale => sale.Count);
        // Within an item the dearer sale comes first, which spells "nesnsn".
        var ordered = Sales.OrderBy(sale => sale.Item).ThenByDescending(sale => sale.Price).Select(sale => sale.Region[0]);
        var pairs = Sales.SelectMany(sale => Enumerable.Repeat(sale.Item, Math.Min(sale.Count, 2))).Distinct().Count();
        // MaxBy gives null only for an empty sequence of records. North's bow wins with 56 against
        // 55 for east's axe.
        var richest = Sales.MaxBy(sale => sale.Price * sale.Count)!;
        return Show(Each(byRegion), Each(lookup["bow"]), dictionary["cap"], new string(ordered.ToArray()), pairs, richest.Item,
            Sales.Average(sale => (double)sale.Count).ToString("F3"), Sales.Sum(sale => (long)sale.Count),
            Sales.Min(sale => sale.Price),
            Sales.Any(sale => sale.Price > 29), Sales.All(sale => sale.Count > 0), Sales.Count(sale => sale.Item == "axe"));
    }

    public static string OverStructs()
    {
        var readings = new Reading[6];
        for (var i = 0; i < readings.Length; i++)
            readings[i] = new Reading { Sensor = i % 3, Value = i * 1.5 };
        // Each sensor has two readings: sensor 0 averages 0 and 4.5 to 2.25.
        var means = readings
            .GroupBy(reading => reading.Sensor, reading => reading.Value, (sensor, values) => (sensor, values.Average()))
            .ToList();
        var tuples = new List<(int Id, string Name)> { (2, "b"), (1, "a"), (3, "c") };
        var byId = tuples.ToDictionary(tuple => tuple.Id);
        // The reading of exactly 3 fails the strict test, so the first match is 4.5, from sensor
        // 0.
        return Show(Each(means), readings.Sum(reading => reading.Value),
            Each(tuples.OrderBy(tuple => tuple.Id).Select(tuple => tuple.Name)),
            byId[3].Name, readings.Where(reading => reading.Value > 3).Select(reading => reading.Sensor).First(),
            Each(tuples.Select((tuple, index) => tuple.Name + index)), readings.Max(reading => reading.Value));
    }

    public static string SetsAndJoins()
    {
        int[] left = [1, 2, 3, 4, 5];
        int[] right = [4, 5, 6];
        // An inner join drops the bows, which have no pair, and keeps the order of Sales: north1,
        // east1, south2, north2.
        var joined = Sales.Join(new[] { ("axe", 1), ("cap", 2) }, sale => sale.Item, pair => pair.Item1,
            (sale, pair) => sale.Region + pair.Item2).ToList();
        // The last chunk holds only the 7 left over, so the sums are 6, 15 and 7.
        var chunks = Enumerable.Range(1, 7).Chunk(3).Select(chunk => chunk.Sum());
        // Unlike Join, GroupJoin keeps a sale without a match and gives it an empty group. Caps
        // add 0 and the other four sales 1 each, making 4.
        var grouped = Sales
            .GroupJoin(new[] { "axe", "bow" }, sale => sale.Item, item => item, (sale, items) => items.Count()).Sum();
        return Show(Each(left.Union(right)), Each(left.Intersect(right)), Each(left.Except(right)), Each(joined), Each(chunks),
            grouped, Each(left.Skip(1).Take(3).Reverse()), Each(left.TakeWhile(n => n < 3)), left.SequenceEqual([1, 2, 3, 4, 5]),
            Each(left.Prepend(0).Append(6)), left.ElementAt(2), left.LastOrDefault(n => n > 10, -1));
    }
}
