namespace Corpus;

/// <summary>
/// An inventory as a studio keeps one: items sorted by parallel keys, cells and stacks of structs in host collections, counts
/// that may be missing, and flags of what an item is.
/// </summary>
public static class Inventory
{
    [Flags]
    private enum Trait
    {
        None = 0,
        Sharp = 1,
        Heavy = 2,
        Magic = 4,
        Cursed = 8,
    }

    private readonly record struct Cell(int X, int Y);

    private sealed record Stock(string Name, int Count);

    /// <summary>Ordered by its own distance from the origin, then by row.</summary>
    private readonly struct Slot(int x, int y) : IComparable<Slot>, IEquatable<Slot>
    {
        public int X => x;

        public int Y => y;

        public int CompareTo(Slot other) =>
            (x * x + y * y).CompareTo(other.X * other.X + other.Y * other.Y) is var order and not 0 ? order : y.CompareTo(other.Y);

        public bool Equals(Slot other) => x == other.X && y == other.Y;

        public override bool Equals(object? obj) => obj is Slot other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(x, y);

        public override string ToString() => $"{x}:{y}";
    }

    /// <summary>Arrays sorted by parallel arrays of keys, in part and with a comparer of the library's.</summary>
    public static string SortsByKeys()
    {
        int[] prices = [30, 10, 20, 40];
        string[] names = ["axe", "cup", "bow", "gem"];
        Array.Sort(prices, names);
        double[] weights = [2.5, 0.5, 1.5];
        Stock[] stock = [new("rope", 3), new("coin", 90), new("lamp", 1)];
        Array.Sort(weights, stock);
        int[] levels = [5, 3, 9, 1, 7];
        char[] marks = ['a', 'b', 'c', 'd', 'e'];
        Array.Sort(levels, marks, 1, 3);
        var descending = Comparer<int>.Create((left, right) => right.CompareTo(left));
        int[] scores = [4, 8, 1, 6];
        Array.Sort(scores, descending);
        var found = Array.BinarySearch(prices, 20);
        var missing = Array.BinarySearch(prices, 25);
        return $"{string.Join(",", names)} {string.Join(",", stock.Select(item => item.Name))} {string.Join("", marks)} "
            + $"{string.Join(",", levels)} {string.Join(",", scores)} {found} {missing}";
    }

    /// <summary>Structs and records of the logic as the elements and keys of the library's collections.</summary>
    public static string StructsInCollections()
    {
        var path = new Stack<Cell>([new(0, 0), new(0, 1), new(1, 1)]);
        var frontier = new Queue<(int X, int Y)>([(2, 2), (3, 1)]);
        var seen = new HashSet<Cell> { new(1, 1), new(1, 1), new(2, 0) };
        var names = new Dictionary<(int, int), string> { [(0, 0)] = "home", [(2, 2)] = "well" };
        var counts = new Dictionary<Stock, int> { [new("rope", 1)] = 4 };
        counts[new("rope", 1)]++;
        var route = new LinkedList<Cell>([new(0, 0), new(2, 2)]);
        route.AddAfter(route.First!, new Cell(1, 1));
        route.AddLast(new Cell(3, 3));
        route.Remove(new Cell(2, 2));
        var slots = new SortedSet<Slot> { new(3, 0), new(0, 1), new(2, 2), new(1, 0), new(0, 3) };
        var top = path.Pop();
        var next = frontier.Dequeue();
        return $"{top} {path.Peek()} {next} {frontier.Count} {seen.Count} {seen.Contains(new Cell(2, 0))} "
            + $"{names[(2, 2)]} {names.ContainsKey((1, 1))} {counts[new("rope", 1)]} {string.Join(" ", route)} "
            + $"{string.Join(" ", slots)} {slots.Min} {slots.Contains(new Slot(2, 2))}";
    }

    /// <summary>Counts that may be missing, kept and queried by the library's generics.</summary>
    public static string MissingCounts()
    {
        var counts = new List<int?> { 3, null, 7, null, 1 };
        var weights = new Dictionary<string, double?> { ["rope"] = 1.5, ["ghost"] = null, ["lamp"] = 0.75 };
        var known = counts.Where(count => count.HasValue).Select(count => count!.Value).ToList();
        var sorted = counts.OrderBy(count => count).Select(count => count?.ToString() ?? "-");
        var heaviest = weights.Values.Max();
        var light = weights.Where(pair => pair.Value is < 1).Select(pair => pair.Key);
        return $"{counts.Sum()} {counts.Max()} {counts.Average():0.###} {known.Count} {string.Join(",", sorted)} "
            + $"{heaviest} {string.Join(",", light)} {weights["ghost"].GetValueOrDefault(-1)} {Nullable.Compare(counts[0], counts[2])} "
            + $"{counts.IndexOf(null)} {counts.Count(count => count is null)}";
    }

    /// <summary>Flags of what an item is, read, combined, parsed and listed.</summary>
    public static string TraitFlags()
    {
        var blade = Trait.Sharp | Trait.Magic;
        var parsed = Enum.TryParse<Trait>("Heavy, Cursed", out var hammer);
        var bad = Enum.TryParse<Trait>("Shiny", out _);
        var numeric = Enum.TryParse("5", out Trait five);
        var all = Enum.GetValues<Trait>().Aggregate(Trait.None, (sum, trait) => sum | trait);
        var names = string.Join(",", Enum.GetNames<Trait>());
        var held = Enum.GetValues<Trait>().Where(trait => trait != Trait.None && blade.HasFlag(trait));
        return $"{blade} {(int)blade} {parsed}:{hammer} {bad} {numeric}:{five} {all} {names} {string.Join("+", held)} "
            + $"{Enum.IsDefined(Trait.Heavy)} {Enum.IsDefined((Trait)16)} {(Trait)16} {hammer.HasFlag(Trait.Heavy | Trait.Cursed)}";
    }
}
