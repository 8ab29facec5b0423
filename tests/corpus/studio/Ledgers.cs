/*
 * Works through dictionaries of lists and sets, a priority queue, packed bits, the older
 * non-generic collections, an object pool and a change-notifying account. Each public method
 * builds its own data, performs a fixed series of steps and returns the observed values as a
 * string, so they can be called in any order. Inside a method the order does matter, because later
 * reads depend on earlier inserts, removals and subscriptions. The pool and the account are
 * private helpers, each used by one of the methods near the end.
 */
using System.Collections.Specialized;
using System.ComponentModel;
using System.Text;

namespace Corpus;

/// <summary>
/// Books kept in the class library's collections: lists and sets held as a dictionary's values and reached through its
/// helpers, read-only views, the older collections of strings and packed flags, pools of the library's objects, and a
/// ledger that tells its watchers of each change.
/// </summary>
public static class Ledgers
{
    /// <summary>
    /// Hands out the item given back last, and constructs a new one only when none is free. Items
    /// are not reset on return, so a taker gets them with their old contents.
    /// </summary>
    private sealed class Pool<T> where T : new()
    {
        private readonly Stack<T> _free = new();

        public int Made { get; private set; }

        public T Take()
        {
            if (_free.TryPop(out var item))
                return item;
            Made++;
            return new T();
        }

        public void Give(T item) => _free.Push(item);
    }

    private sealed class Account : INotifyPropertyChanged
    {
        public event PropertyChangedEventHandler? PropertyChanged;

        public int Balance
        {
            get;
            set
            {
                field = value;
                // Raised after the value is stored, so a handler that reads Balance sees the new
                // one. It fires on every assignment, even of an equal value.
                PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(Balance)));
            }
        }
    }

    /// <summary>
    /// Finds the cheapest cost from town 0 to each reachable town with Dijkstra's algorithm, over
    /// one-way roads. Town 5 is first reached at 14, then improved to 9 + 2 = 11 through town 2.
    /// </summary>
    public static string Routes()
    {
        var roads = new Dictionary<int, List<(int To, int Cost)>>();
        foreach (var (from, to, cost) in new[] { (0, 1, 7), (0, 2, 9), (0, 5, 14), (1, 2, 10), (1, 3, 15), (2, 3, 11),
                     (2, 5, 2), (3, 4, 6), (4, 5, 9) })
        {
            // Does nothing if the town already has a list, so the next line can add to it either
            // way.
            roads.TryAdd(from, []);
            roads[from].Add((to, cost));
        }
        var best = new Dictionary<int, int> { [0] = 0 };
        var open = new PriorityQueue<int, int>();
        open.Enqueue(0, 0);
        while (open.TryDequeue(out var town, out var cost))
        {
            // Improved towns are queued again rather than updated in place. An entry dearer than
            // the best known cost is outdated and skipped, such as town 5 at 14 after 11 was
            // found.
            if (cost > best[town])
                continue;
            foreach (var (to, step) in roads.GetValueOrDefault(town, []))
            {
                // A town not yet reached counts as int.MaxValue, so any smaller cost is accepted.
                // The assignment inside the call records the new best and uses the same number as
                // the priority.
                if (cost + step < best.GetValueOrDefault(to, int.MaxValue))
                    open.Enqueue(to, best[to] = cost + step);
            }
        }
        return Show(Each(best.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key}:{pair.Value}")),
            roads.GetValueOrDefault(4)?.Count, roads.GetValueOrDefault(9)?.Count);
    }

    public static string Owners()
    {
        var owned = new Dictionary<string, HashSet<int>>();
        var first = owned.TryAdd("mei", [1, 2]);
        // The key exists, so this returns false and the set stays {1, 2}; nothing is merged.
        var again = owned.TryAdd("mei", [3]);
        owned.TryAdd("ash", [4]);
        var removed = owned.Remove("ash", out var items);
        // A live wrapper rather than a copy: later changes to owned would show through it.
        var view = owned.AsReadOnly();
        var counts = new Dictionary<int, string> { [1] = "one", [2] = "two" }.AsReadOnly();
        return Show(first, again, removed, Each(items!), view["mei"].Count, view.ContainsKey("ash"), counts[2],
            counts.Count, Each(counts.Keys), counts.TryGetValue(3, out var none), none ?? "null");
    }

    public static string PackedFlags()
    {
        var flags = new BitVector32(0);
        var level = BitVector32.CreateSection(15);
        // Placed directly above the four bits of level, so team starts at bit 4; with 9 and 2
        // stored, the data is 9 + 2 * 16 = 41.
        var team = BitVector32.CreateSection(3, level);
        var alive = BitVector32.CreateMask();
        flags[level] = 9;
        flags[team] = 2;
        // Masks address single bits of the same integer as the sections. This one is bit 1, so
        // setting it turns 41 into 43 and level reads 11.
        var mask = BitVector32.CreateMask(alive);
        flags[mask] = true;
        return Show(flags.Data, flags[level], flags[team], flags[mask], flags[alive], team.Offset, team.Mask);
    }

    public static string OlderCollections()
    {
        var ordered = new OrderedDictionary { { "z", 1 }, { "a", 2 } };
        // Positions shift on insert and removal, leaving m, a. An int index reads by position and
        // a string index by key, so ordered[0] is 3.
        ordered.Insert(0, "m", 3);
        ordered.Remove("z");
        var keys = new List<object>();
        foreach (var key in ordered.Keys)
            keys.Add(key);
        var small = new ListDictionary { { 1, "one" }, { 2, "two" } };
        var hybrid = new HybridDictionary(caseInsensitive: true) { { "Key", 5 } };
        // A repeated name keeps both values: the indexer joins them as "red,blue", GetValues
        // returns them apart, and AllKeys counts the name once.
        var names = new NameValueCollection { { "tag", "red" }, { "tag", "blue" }, { "size", "9" } };
        var strings = new StringCollection { "b", "a" };
        strings.Insert(1, "c");
        var lower = new StringDictionary { { "Key", "value" } };
        return Show(ordered[0], ordered["a"], Each(keys), small[2], small.Count, hybrid["KEY"], names["tag"],
            Each(names.GetValues("tag")!), names.AllKeys.Length, Each(strings.Cast<string>()), strings.IndexOf("a"),
            lower["KEY"], lower.ContainsKey("key"));
    }

    public static string Pooled()
    {
        var texts = new Pool<StringBuilder>();
        var first = texts.Take().Append("gold");
        texts.Give(first);
        var again = texts.Take();
        var lists = new Pool<List<int>>();
        var list = lists.Take();
        list.Add(3);
        // The first list was never given back, so this Take makes a second, empty one. Arguments
        // are evaluated left to right, so Made is read afterwards as 2.
        return Show(again.ToString(), ReferenceEquals(first, again), texts.Made, lists.Take().Count, lists.Made);
    }

    public static string Watched()
    {
        var account = new Account();
        var seen = new List<string>();
        INotifyPropertyChanged watched = account;
        // Kept in a variable so that the same delegate can be unsubscribed later. It records 5 and
        // 12; the final change to 0 goes unseen.
        PropertyChangedEventHandler note = (sender, change) => seen.Add($"{change.PropertyName}={((Account)sender!).Balance}");
        watched.PropertyChanged += note;
        account.Balance = 5;
        account.Balance += 7;
        watched.PropertyChanged -= note;
        account.Balance = 0;
        return Show(Each(seen), account.Balance);
    }
}
