/*
 * Exercises collections, queries, channels, spans, memory and text types of the class library, and
 * returns what each yields as text through Show and Each. The public methods can be called in any
 * order. KeyedFolds and ParallelMusters read the fixed Army table, and SharedWork fills the cached
 * _motto; the rest use only local data. Where threads or tasks take part, the method waits for
 * them before it reports, so that the result does not depend on timing.
 */
using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Text;
using System.Text.RegularExpressions;
using System.Threading.Channels;

namespace Corpus;

/// <summary>
/// The class library as rules code reaches for it: seeded and immutable collections, keyed folds, parallel queries, channels,
/// searches over spans and the text types beside strings.
/// </summary>
public static class StandardLibrary
{
    private sealed record Unit(string Name, string Side, int Power);

    /// <summary>
    /// Two units share the power 5 and sides repeat, which gives the keyed folds groups of more
    /// than one.
    /// </summary>
    private static readonly Unit[] Army =
        [new("pike", "north", 3), new("bow", "south", 5), new("horse", "north", 7), new("ram", "east", 5), new("scout", "south", 1)];

    /// <summary>
    /// Null until SharedWork first runs, and kept for later calls.
    /// </summary>
    private static string? _motto;

    public static string SeededPriorityQueue()
    {
        // The lowest priority leaves first, whatever the order of insertion.
        var queue = new PriorityQueue<int, int>([(0, 0)]);
        queue.Enqueue(5, 5);
        queue.EnqueueRange([(7, 1), (8, 9)]);
        var named = new PriorityQueue<string, double>([("late", 2.5), ("soon", 0.5)]);
        var order = new List<int>();
        // Packs item and priority into one number, so the order reads 0, 71, 55, 89.
        while (queue.TryDequeue(out var item, out var priority))
            order.Add(item * 10 + priority % 10);
        return Show(Each(order), named.Dequeue(), named.Count);
    }

    public static string ImmutableRosters()
    {
        var levels = ImmutableArray.Create(3, 1, 2);
        var sorted = levels.Add(5).Sort();
        var names = ImmutableArray.CreateBuilder<string>();
        names.Add("ash");
        names.Add("birch");
        // Each call returns a new list: inserting gives 0, 1, 2, 3, and removing index 2 leaves 0,
        // 1, 3.
        var list = ImmutableList.Create(1, 2, 3).Insert(0, 0).RemoveAt(2);
        // Changes to the builder do not touch list; growing ends as 9, 3, 1, 0.
        var growing = list.ToBuilder();
        growing.Add(9);
        growing.Reverse();
        // SetItem adds a key that is missing, where Add is for new keys; only bow remains.
        var prices = ImmutableDictionary<string, int>.Empty.Add("axe", 4).SetItem("bow", 7).Remove("axe");
        var byId = ImmutableDictionary.CreateBuilder<int, string>();
        byId[2] = "two";
        byId[1] = "one";
        var ranks = new Dictionary<int, string> { [3] = "c", [1] = "a" }.ToImmutableSortedDictionary();
        var tags = ImmutableHashSet.Create("red", "blue").Add("red");
        var undo = ImmutableStack<int>.Empty.Push(1).Push(2);
        // Dequeue returns the shortened queue and hands the removed head, 1, to first.
        var turns = ImmutableQueue.Create(1, 2).Enqueue(3).Dequeue(out var first);
        return Show(Each(sorted), levels.Length, Each(names.ToImmutable()), Each(list), Each(growing.ToImmutable()),
            Each(prices), byId.ToImmutable()[2], Each(ranks.Keys), tags.Count, undo.Peek(), first, Each(turns),
            levels.IndexOf(2), levels.Contains(9));
    }

    public static string KeyedFolds()
    {
        // Every side starts from 0 and adds its units' power: north 10, south 6, east 5.
        var power = Army.AggregateBy(unit => unit.Side, 0, (total, unit) => total + unit.Power);
        // Grouping by power joins the initials of bow and ram, giving br5.
        var bands = Army.AggregateBy(unit => unit.Power, unit => "", (names, unit) => names + unit.Name[0]);
        var counted = Army.CountBy(unit => unit.Power > 3);
        return Show(Each(power.Select(pair => pair.Key + "=" + pair.Value)), Each(bands.Select(pair => pair.Value + pair.Key)),
            Each(counted.Select(pair => pair.Key + ":" + pair.Value)));
    }

    public static string ParallelMusters()
    {
        var thirds = Enumerable.Range(1, 1000).AsParallel().Where(number => number % 3 == 0).Sum();
        // AsOrdered makes Take pick the squares of 1 to 5; without it any five could come back.
        // The sum, count and maximum nearby need no order.
        var squares = Enumerable.Range(1, 20).AsParallel().AsOrdered().Select(number => number * number).Take(5).ToArray();
        var strong = Army.AsParallel().Count(unit => unit.Power > 2);
        var names = Army.AsParallel().AsOrdered().Select(unit => unit.Name.ToUpperInvariant()).ToList();
        var most = ParallelEnumerable.Range(0, 100).Max();
        return Show(thirds, Each(squares), strong, Each(names), most);
    }

    public static string SpanSearches()
    {
        int[] milestones = [1, 3, 5, 7, 9, 11];
        ReadOnlySpan<int> span = milestones;
        ReadOnlySpan<char> line = "programming language";
        var vowels = SearchValues.Create("aeiou");
        // A missing value gives the complement of its insertion point: 4 would go at index 2, so
        // the answer is -3. The sequence comparison is negative because 5 is less than 6.
        return Show(span.BinarySearch(7), span.BinarySearch(4), span.SequenceCompareTo([1, 3, 6]),
            line.IndexOfAny(vowels), line.LastIndexOfAny(vowels), line.IndexOfAnyExcept(vowels), line.ContainsAny(vowels),
            span.IndexOfAnyInRange(4, 6), line.CommonPrefixLength("progress"));
    }

    public static string SharedWork()
    {
        // The factory runs only while the field is null.
        var motto = LazyInitializer.EnsureInitialized(ref _motto, () => "hold");
        using var mail = new BlockingCollection<int>(new ConcurrentQueue<int>());
        var sender = Task.Run(() =>
        {
            for (var i = 1; i <= 10; i++)
                mail.Add(i);
            // Ends the consuming enumeration below, which would otherwise block forever after the
            // tenth number.
            mail.CompleteAdding();
        });
        var received = mail.GetConsumingEnumerable().Sum();
        // Lets the sender return from CompleteAdding before mail is disposed.
        sender.Wait();
        // The fixed seed makes the draws repeatable, and an item may be drawn more than once.
        var draws = new Random(7).GetItems(["gold", "gem", "dust"], 5);
        return Show(motto, received, Each(draws));
    }

    public static string Messengers()
    {
        // SingleReader is a promise that reads never overlap; only the calling thread reads here.
        var orders = Channel.CreateUnbounded<int>(new UnboundedChannelOptions { SingleReader = true });
        var herald = new Thread(() =>
        {
            for (var i = 1; i <= 100; i++)
                orders.Writer.TryWrite(i);
            orders.Writer.Complete();
        });
        herald.Start();
        var (total, heard) = (0L, 0);
        // Leaves only after 100 items, so this bound must match the number that the herald writes.
        // Yielding gives the writer a turn when the channel is empty.
        while (heard < 100)
        {
            if (orders.Reader.TryRead(out var order))
                (total, heard) = (total + order, heard + 1);
            else
                Thread.Yield();
        }
        // The last item can be read before Complete is called; joining ensures that the channel is
        // completed when its state is reported.
        herald.Join();
        // A full channel discards its oldest item, so dawn is lost and noon is at the front.
        var news = Channel.CreateBounded<string>(new BoundedChannelOptions(2) { FullMode = BoundedChannelFullMode.DropOldest });
        foreach (var item in (string[])["dawn", "noon", "dusk"])
            news.Writer.TryWrite(item);
        var kept = news.Reader.Count;
        news.Reader.TryPeek(out var first);
        // Does not wait for room: noon is dropped, and the count stays at 2.
        news.Writer.WriteAsync("night").AsTask().Wait();
        return Show(total, orders.Reader.Completion.IsCompleted, orders.Reader.TryRead(out _), kept, first, news.Reader.Count);
    }

    public static string MemoryWindows()
    {
        int[] rolls = [4, 2, 6, 1, 5];
        Memory<int> all = rolls;
        // A window onto rolls, not a copy, covering 2, 6, 1; ToArray and TryCopyTo do copy.
        var middle = all.Slice(1, 3);
        ReadOnlyMemory<int> seen = middle;
        var total = seen.ToArray().Sum();
        var copy = new int[3];
        var copied = middle.TryCopyTo(copy);
        var name = "paladin".AsMemory(1, 3);
        return Show(middle.Length, total, Each(middle.ToArray()), copied, copy[2], name.ToString(), name.Length, all.IsEmpty,
            Memory<int>.Empty.Length, new Memory<string>(["ash", "elm"], 1, 1).ToArray()[0], rolls.AsMemory(2).Length);
    }

    public static string OlderTables()
    {
        var table = new SortedList { { 3, "c" }, { 1, "a" }, { 2, "b" } };
        // Removes by key, not by position, leaving keys 1 and 3.
        table.Remove(2);
        return Show(table.GetByIndex(0), table.GetKey(1), table.Count, table.ContainsKey(3), table.IndexOfValue("c"));
    }

    public static string TextBeyondStrings()
    {
        // A repeated group keeps each capture, so there are four and the third is "1".
        var captures = Regex.Match("ab12", @"(\w)+").Groups[1].Captures;
        var decoder = Encoding.UTF8.GetDecoder();
        var chars = new char[4];
        // The decoder holds the first byte, which yields no character, until the second completes
        // it; made is therefore 1.
        var made = decoder.GetChars([0xC3], 0, 1, chars, 0) + decoder.GetChars([0xB1], 0, 1, chars, 0);
        // The emoji lies outside the basic plane, so one rune spans two UTF-16 units.
        var rune = Rune.GetRuneAt("😀x", 0);
        return Show(captures.Count, captures[2].Value, made, chars[0], new UTF8Encoding(false).GetPreamble().Length,
            new UnicodeEncoding(bigEndian: true, byteOrderMark: false).GetBytes("A")[1], rune.Value, rune.Utf16SequenceLength,
            new Rune('a').IsAscii);
    }
}
