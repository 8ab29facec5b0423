using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Text;
using System.Text.RegularExpressions;

namespace Corpus;

/// <summary>
/// The class library as rules code reaches for it: seeded collections, keyed folds, searches over spans and the text types
/// beside strings.
/// </summary>
public static class StandardLibrary
{
    private sealed record Unit(string Name, string Side, int Power);

    private static readonly Unit[] Army =
        [new("pike", "north", 3), new("bow", "south", 5), new("horse", "north", 7), new("ram", "east", 5), new("scout", "south", 1)];

    private static string? _motto;

    public static string SeededPriorityQueue()
    {
        var queue = new PriorityQueue<int, int>([(0, 0)]);
        queue.Enqueue(5, 5);
        queue.EnqueueRange([(7, 1), (8, 9)]);
        var named = new PriorityQueue<string, double>([("late", 2.5), ("soon", 0.5)]);
        var order = new List<int>();
        while (queue.TryDequeue(out var item, out var priority))
            order.Add(item * 10 + priority % 10);
        return Show(Each(order), named.Dequeue(), named.Count);
    }

    public static string KeyedFolds()
    {
        var power = Army.AggregateBy(unit => unit.Side, 0, (total, unit) => total + unit.Power);
        var bands = Army.AggregateBy(unit => unit.Power, unit => "", (names, unit) => names + unit.Name[0]);
        var counted = Army.CountBy(unit => unit.Power > 3);
        return Show(Each(power.Select(pair => pair.Key + "=" + pair.Value)), Each(bands.Select(pair => pair.Value + pair.Key)),
            Each(counted.Select(pair => pair.Key + ":" + pair.Value)));
    }

    public static string SpanSearches()
    {
        int[] milestones = [1, 3, 5, 7, 9, 11];
        ReadOnlySpan<int> span = milestones;
        ReadOnlySpan<char> line = "programming language";
        var vowels = SearchValues.Create("aeiou");
        return Show(span.BinarySearch(7), span.BinarySearch(4), span.SequenceCompareTo([1, 3, 6]),
            line.IndexOfAny(vowels), line.LastIndexOfAny(vowels), line.IndexOfAnyExcept(vowels), line.ContainsAny(vowels),
            span.IndexOfAnyInRange(4, 6), line.CommonPrefixLength("progress"));
    }

    public static string SharedWork()
    {
        var motto = LazyInitializer.EnsureInitialized(ref _motto, () => "hold");
        using var mail = new BlockingCollection<int>(new ConcurrentQueue<int>());
        var sender = Task.Run(() =>
        {
            for (var i = 1; i <= 10; i++)
                mail.Add(i);
            mail.CompleteAdding();
        });
        var received = mail.GetConsumingEnumerable().Sum();
        sender.Wait();
        var draws = new Random(7).GetItems(["gold", "gem", "dust"], 5);
        return Show(motto, received, Each(draws));
    }

    public static string OlderTables()
    {
        var table = new SortedList { { 3, "c" }, { 1, "a" }, { 2, "b" } };
        table.Remove(2);
        return Show(table.GetByIndex(0), table.GetKey(1), table.Count, table.ContainsKey(3), table.IndexOfValue("c"));
    }

    public static string TextBeyondStrings()
    {
        var captures = Regex.Match("ab12", @"(\w)+").Groups[1].Captures;
        var decoder = Encoding.UTF8.GetDecoder();
        var chars = new char[4];
        var made = decoder.GetChars([0xC3], 0, 1, chars, 0) + decoder.GetChars([0xB1], 0, 1, chars, 0);
        var rune = Rune.GetRuneAt("😀x", 0);
        return Show(captures.Count, captures[2].Value, made, chars[0], new UTF8Encoding(false).GetPreamble().Length,
            new UnicodeEncoding(bigEndian: true, byteOrderMark: false).GetBytes("A")[1], rune.Value, rune.Utf16SequenceLength,
            new Rune('a').IsAscii);
    }
}
