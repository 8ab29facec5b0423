namespace Corpus;

/// <summary>
/// Quests as a studio tracks them: steps given by iterators and queried, goals of the logic's own that compare and hash for the
/// library's collections, and rewards that may be missing, kept in the library's generics.
/// </summary>
public static class Quests
{
    private readonly struct Goal(string target, int count) : IEquatable<Goal>, IComparable<Goal>
    {
        public string Target => target;

        public int Count => count;

        public bool Equals(Goal other) => string.Equals(target, other.Target, StringComparison.OrdinalIgnoreCase);

        public override bool Equals(object? obj) => obj is Goal other && Equals(other);

        public override int GetHashCode() => StringComparer.OrdinalIgnoreCase.GetHashCode(target);

        public int CompareTo(Goal other) => count.CompareTo(other.Count);

        public override string ToString() => $"{target}x{count}";
    }

    private static IEnumerable<Goal> Steps(int chapters)
    {
        for (var chapter = 1; chapter <= chapters; chapter++)
        {
            yield return new Goal(chapter % 2 == 0 ? "Wolf" : "rat", chapter * 3);
            if (chapter == 3)
                yield break;
        }
    }

    private static IEnumerable<int?> Rewards()
    {
        yield return 50;
        yield return null;
        yield return 20;
        yield return null;
        yield return 80;
    }

    /// <summary>Steps that an iterator gives, queried, deduplicated by the goal's own equality and sorted by its order.</summary>
    public static string IteratedGoals()
    {
        var steps = Steps(5).ToList();
        var distinct = new HashSet<Goal>(Steps(5).Append(new Goal("RAT", 1)));
        var comparer = EqualityComparer<Goal>.Default;
        var sorted = Steps(5).Order().Select(goal => goal.Count);
        var biggest = Steps(5).Max();
        var byTarget = Steps(5).GroupBy(goal => goal.Target.ToLowerInvariant()).Select(group => $"{group.Key}:{group.Sum(goal => goal.Count)}");
        var first = Steps(5).Where(goal => goal.Count > 4).Select(goal => goal.Target).FirstOrDefault("none");
        var counts = new Dictionary<Goal, int> { [new("wolf", 0)] = 1 };
        counts[new("WOLF", 9)] += 1;
        return $"{steps.Count} {distinct.Count} {comparer.Equals(steps[0], new Goal("RAT", 7))} {string.Join(",", sorted)} "
            + $"{biggest} {string.Join(",", byTarget)} {first} {counts.Count}:{counts[new("Wolf", 2)]} "
            + $"{Comparer<Goal>.Default.Compare(steps[0], steps[1])} {steps.IndexOf(new Goal("wolf", 0))}";
    }

    /// <summary>Rewards that may be missing, from an iterator into the library's collections and queries.</summary>
    public static string MissingRewards()
    {
        var rewards = Rewards().ToArray();
        var byQuest = rewards.Select((reward, index) => (Quest: $"q{index}", Reward: reward))
            .ToDictionary(pair => pair.Quest, pair => pair.Reward);
        var paid = byQuest.Where(pair => pair.Value.HasValue).Sum(pair => pair.Value!.Value);
        var stack = new Stack<int?>(Rewards());
        var queue = new Queue<int?>(Rewards().Reverse());
        var set = Rewards().ToHashSet();
        var lookup = new SortedDictionary<int, int?> { [2] = null, [1] = 5 };
        return $"{rewards.Length} {paid} {byQuest["q1"]?.ToString() ?? "none"} {stack.Pop()} {queue.Dequeue()} {set.Count} "
            + $"{set.Contains(null)} {lookup.Values.Count(value => value is null)} {lookup.First().Value} {rewards.Max()} "
            + $"{rewards.Min()} {Rewards().Average():0.0} {Rewards().OrderByDescending(value => value).First()}";
    }
}
