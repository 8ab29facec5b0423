/*
 * Turns a fixed stock of wares into dictionaries, a lookup and groups, and reads totals back by
 * key. Stock is the shared input and is only read, so the methods don't affect one another.
 */
namespace Corpus;

/// <summary>Prices, weights and tiers kept by a key, as the queries that a shop's rules write make them.</summary>
public static class PriceLists
{
    private sealed record Ware(string Name, decimal Price, float Weight, byte Tier);

    /// <summary>
    /// Names must stay unique, because ToDictionary throws on a repeated key. Tiers may repeat.
    /// </summary>
    private static readonly Ware[] Stock =
        [new("rope", 1.5m, 2f, 1), new("lamp", 1.5m, 3.25f, 2), new("axe", 4m, 2f, 1), new("tent", 12.75m, 9.5f, 3)];

    public static string ValuesKeptByKey()
    {
        var prices = Stock.ToDictionary(ware => ware.Name, ware => ware.Price);
        var weights = Stock.ToDictionary(ware => ware.Name, ware => ware.Weight);
        var carried = 0f;
        foreach (var pair in weights)
            carried += pair.Value;
        var tiers = Stock.ToDictionary(ware => ware.Name, ware => ware.Tier);
        // A lookup keeps all prices of a tier, so tier 1 sums to 1.5 + 4 = 5.5, and a tier that is
        // absent would give an empty sequence.
        var byTier = Stock.ToLookup(ware => ware.Tier, ware => ware.Price);
        return Show(Each(prices.Select(pair => $"{pair.Key}={pair.Value}")), prices["lamp"] * 2, carried,
            weights.ContainsKey("axe"), tiers.Values.Max(), byTier[1].Sum(), byTier.Count);
    }

    public static string GroupsOfNumbers()
    {
        var byLength = Stock.GroupBy(ware => ware.Name.Length, ware => ware.Price)
            .Select(group => $"{group.Key}:{group.Sum()}");
        // The cast drops the fraction, so 1.5 and 1.25 share key 1 and give "1x2".
        var byWhole = new[] { 1.5f, 2f, 1.25f, 9.5f }.GroupBy(weight => (int)weight)
            .Select(group => $"{group.Key}x{group.Count()}");
        // Reading both keys below relies on wares on either side of 2.5: the heavy ones sum to
        // 12.75 and the others to 4.
        var heavy = Stock.GroupBy(ware => ware.Weight > 2.5f, ware => ware.Weight)
            .ToDictionary(group => group.Key, group => group.Sum());
        var doubled = new[] { 3.5m, 1m, 2.25m }
            .ToDictionary(price => price.ToString(), price => price * 2, StringComparer.Ordinal);
        return Show(Each(byLength), Each(byWhole), heavy[true], heavy[false], doubled["2.25"]);
    }
}
