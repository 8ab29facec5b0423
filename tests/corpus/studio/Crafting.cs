/*
 * Turns small fixed inputs into one line of text per method, so that a changed result shows up as
 * a changed string. The recipe and batch methods are pure chains over local data. The workshop
 * method depends on order: handlers are added and removed between calls to Craft, and the parallel
 * part must finish before its totals are read. Craft raises both events on the calling thread,
 * after the count has gone up.
 */
using System.Text;

namespace Corpus;

/// <summary>
/// Crafting as a studio writes it: recipes converted and filtered by the library's array and list members, results chunked and
/// grouped, events of the workshop joined and left, and counters shared across threads.
/// </summary>
public static class Crafting
{
    private sealed record Recipe(string Name, int Tier, double Cost);

    private readonly record struct Part(char Kind, int Amount);

    private sealed class Workshop
    {
        private int _made;

        public event Action<string>? Made;

        public event EventHandler<int>? Counted;

        public int Total => _made;

        public void Craft(string name)
        {
            // The parallel loop calls this on one shared workshop, so the step must be atomic; a
            // plain increment could lose counts. It comes before the events so that a Counted
            // handler sees the new number, 1 on the first call.
            Interlocked.Increment(ref _made);
            Made?.Invoke(name);
            Counted?.Invoke(this, _made);
        }
    }

    /// <summary>What the array and list members that take lambdas make of recipes.</summary>
    public static string ConvertedRecipes()
    {
        Recipe[] recipes = [new("rope", 1, 2.5), new("sword", 3, 40), new("bread", 1, 1.25), new("shield", 2, 18)];
        var names = Array.ConvertAll(recipes, recipe => recipe.Name.ToUpperInvariant());
        var cheap = Array.FindAll(recipes, recipe => recipe.Cost < 20);
        var firstTier2 = Array.FindIndex(recipes, recipe => recipe.Tier == 2);
        // The list copies the array's references, so removing and sorting below leave the recipes
        // array as it was for the later Exists call.
        var list = new List<Recipe>(recipes);
        var tiers = list.ConvertAll(recipe => recipe.Tier);
        var removed = list.RemoveAll(recipe => recipe.Tier == 1);
        var byTier = Comparer<Recipe>.Create((left, right) => left.Tier.CompareTo(right.Tier));
        list.Add(new("axe", 2, 12));
        list.Sort(byTier);
        // The search is valid only because the list was just sorted with the same comparer. Only
        // Tier is compared, so the probe named "?" matches the sword at index 2.
        var at = list.BinarySearch(new Recipe("?", 3, 0), byTier);
        return $"{string.Join(",", names)} {cheap.Length} {firstTier2} {string.Join("", tiers)} {removed} "
            + $"{string.Join(",", list.Select(recipe => recipe.Name))} {at} {Array.Exists(recipes, recipe => recipe.Cost > 30)} "
            + $"{list.TrueForAll(recipe => recipe.Tier > 1)} {Array.TrueForAll(names, name => name.Length > 3)}";
    }

    /// <summary>Parts in batches and groups, with keys of records and tuples.</summary>
    public static string BatchedParts()
    {
        var parts = Enumerable.Range(0, 10).Select(i => new Part("abc"[i % 3], i * 2)).ToList();
        var batches = parts.Chunk(4).Select(batch => batch.Sum(part => part.Amount));
        var distinct = parts.DistinctBy(part => part.Kind).Select(part => part.Amount);
        var byKind = parts.GroupBy(part => part.Kind).ToDictionary(group => group.Key, group => group.Count());
        // The key is a tuple compared by value, so a fresh ('a', true) finds its group. Kind a has
        // amounts 0, 6, 12 and 18, of which 0 and 12 divide by 4, giving 2.
        var byPair = parts.ToLookup(part => (part.Kind, Even: part.Amount % 4 == 0));
        // The remainder depends only on i % 3, as does the kind, so ten parts collapse to three
        // equal-by-value records.
        var set = parts.Select(part => part with { Amount = part.Amount % 3 }).ToHashSet();
        var largest = parts.MaxBy(part => part.Amount);
        var total = parts.Aggregate(new StringBuilder(), (text, part) => text.Append(part.Kind), text => text.ToString());
        var text = new StringBuilder();
        text.AppendFormat("{0,-4}|{1,5:F1}|", "ab", 2.25).AppendJoin("/", new[] { 1, 2, 3 }).Append(largest.Amount);
        return $"{string.Join(",", batches)} {string.Join(",", distinct)} {byKind['b']} {byPair[('a', true)].Count()} "
            + $"{set.Count} {largest} {total} {text} {Enumerable.Repeat(largest, 2).SequenceEqual([largest, largest])}";
    }

    /// <summary>Handlers joined and left, and counts kept across threads under a lock and by interlocked steps.</summary>
    public static string WorkshopEvents()
    {
        var workshop = new Workshop();
        var log = new List<string>();
        Action<string> loud = name => log.Add(name.ToUpperInvariant());
        Action<string> quiet = name => log.Add(name);
        workshop.Made += loud;
        workshop.Made += quiet;
        var counts = 0;
        EventHandler<int> counter = (_, made) => counts += made;
        workshop.Counted += counter;
        workshop.Craft("rope");
        workshop.Made -= loud;
        workshop.Craft("axe");
        workshop.Counted -= counter;
        var both = (loud + quiet + loud)!;
        // Removal takes out the last matching handler, so loud, quiet, loud becomes loud, quiet:
        // GEM is logged before gem, and two handlers remain.
        both -= loud;
        both!("gem");
        var gate = new object();
        var shared = new Workshop();
        var locked = 0;
        var lazy = new Lazy<Recipe>(() => new Recipe("first", 1, 1));
        Parallel.For(0, 100, i =>
        {
            shared.Craft("x");
            // The addition to locked is a read and a write, so it needs the gate; the sum of 0 to
            // 99 is 4950.
            lock (gate)
                locked += i;
            _ = lazy.Value;
        });
        var made = checked((byte)shared.Total);
        string overflow;
        try
        {
            // The total is 100, which fits the byte above, but 128 is one past the largest sbyte,
            // so the checked cast throws.
            overflow = checked((sbyte)(shared.Total + 28)).ToString();
        }
        catch (OverflowException)
        {
            overflow = "overflow";
        }
        return $"{string.Join(",", log)} {counts} {workshop.Total} {shared.Total} {locked} {lazy.Value.Name} {lazy.IsValueCreated} "
            + $"{made} {overflow} {both!.GetInvocationList().Length}";
    }
}
