namespace Corpus;

/// <summary>
/// Loot tables and drop queues: seeded draws over spans of numbers and letters, and the sorted views and unordered items of
/// the stores that hold what was dropped.
/// </summary>
public static class Loot
{
    private sealed record Drop(string Name, int Weight);

    /// <summary>Draws and shuffles over spans of value types, in place and into new arrays.</summary>
    public static string SeededDraws()
    {
        var random = new Random(7031);
        Span<int> slots = [1, 2, 3, 4, 5, 6, 7, 8];
        random.Shuffle(slots[2..]);
        var weights = new double[] { 0.5, 1.5, 2.5, 3.5 };
        random.Shuffle(weights.AsSpan());
        var letters = random.GetItems<char>("abcdef".AsSpan(), 5);
        var rolls = random.GetItems<long>(new long[] { 10, 20, 30 }, 4);
        rolls[0] += 1;
        ReadOnlySpan<byte> bytes = [4, 8, 15, 16, 23, 42];
        var picked = random.GetItems(bytes, 3);
        return $"{string.Join(",", slots.ToArray())} {string.Join(",", weights)} {new string(letters)} "
            + $"{string.Join(",", rolls)} {rolls.Sum()} {string.Join(",", picked)} {picked[0] + picked[1] + picked[2]}";
    }

    /// <summary>A hand of numbers sorted, turned and searched in place, as spans over arrays and lists.</summary>
    public static string HandsInPlace()
    {
        Span<int> hand = [9, 4, 7, 1, 8, 2];
        hand.Sort();
        hand[..3].Reverse();
        var weights = new List<double> { 0.5, 2.5, 1.5 };
        var view = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(weights);
        view.Sort((left, right) => right.CompareTo(left));
        Span<long> scores = [30, 10, 20];
        scores.Sort();
        ReadOnlySpan<int> wanted = [1, 2, 4];
        var drops = new Drop[] { new("gem", 1), new("axe", 5), new("cup", 3) };
        drops.AsSpan().Sort((left, right) => left.Weight - right.Weight);
        return $"{string.Join(",", hand.ToArray())} {hand.IndexOf(7)} {hand.Contains(5)} {hand.LastIndexOf(2)} "
            + $"{string.Join(",", weights)} {string.Join(",", scores.ToArray())} {hand[..3].SequenceEqual(wanted)} "
            + $"{hand.IndexOfAny(8, 9)} {string.Join(",", drops.Select(drop => drop.Name))}";
    }

    /// <summary>The keys and values of sorted stores over value and logic types, walked as they stand and through queries.</summary>
    public static string SortedViews()
    {
        var byLevel = new SortedDictionary<int, string> { [3] = "orc", [1] = "rat", [2] = "wolf" };
        var byName = new SortedDictionary<string, Drop> { ["gem"] = new("gem", 1), ["axe"] = new("axe", 5), ["cup"] = new("cup", 3) };
        var levels = new List<int>();
        foreach (var level in byLevel.Keys)
            levels.Add(level * 10);
        var monsters = "";
        foreach (var monster in byLevel.Values)
            monsters += monster[0];
        var heaviest = byName.Values.MaxBy(drop => drop.Weight);
        var names = string.Join("", byName.Keys.Select(name => name[0]));
        var total = 0;
        foreach (var drop in byName.Values)
            total += drop.Weight;
        return $"{string.Join(",", levels)} {monsters} {heaviest?.Name} {names} {total} {byName.Values.Count} "
            + $"{byLevel.Keys.Contains(2)} {byName.Values.First().Name}";
    }

    /// <summary>Pairs that the library's queries make, read again by the logic's own lambdas.</summary>
    public static string PairedDrops()
    {
        string[] names = ["gem", "axe", "cup"];
        int[] weights = [1, 5, 3];
        var labels = names.Zip(weights).Select(pair => $"{pair.First}{pair.Second}");
        var heavy = names.Zip(weights).Where(pair => pair.Second > 2).Select(pair => pair.First);
        var indexed = names.Index().Select(entry => entry.Index * 10 + entry.Item.Length);
        var order = new PriorityQueue<string, int>();
        order.EnqueueRange(names.Zip(weights));
        var priorities = order.UnorderedItems.Select(item => item.Priority).Order();
        return $"{string.Join(",", labels)} {string.Join(",", heavy)} {string.Join(",", indexed)} {string.Join(",", priorities)}";
    }

    /// <summary>What waits in queues by priority, counted without taking it out.</summary>
    public static string QueuedDrops()
    {
        var queue = new PriorityQueue<Drop, int>();
        foreach (var drop in new Drop[] { new("gem", 1), new("axe", 5), new("cup", 3) })
            queue.Enqueue(drop, -drop.Weight);
        var waiting = 0;
        foreach (var (drop, priority) in queue.UnorderedItems)
            waiting += drop.Weight * -priority;
        var turns = new PriorityQueue<int, double>();
        turns.EnqueueRange([(4, 0.5), (9, 0.25), (2, 0.75)]);
        var sum = 0;
        foreach (var (turn, _) in turns.UnorderedItems)
            sum += turn;
        return $"{waiting} {queue.UnorderedItems.Count} {queue.Dequeue().Name} {sum} {turns.Dequeue()} {turns.UnorderedItems.Count}";
    }
}
