/*
 * Works on values in place through references into dictionary entries, list nodes and immutable
 * arrays, and cuts text by the positions that regular expressions report. Each public method
 * builds its own data, and no state is shared between them. A reference into a dictionary is good
 * only while no entry is added or removed, so the loops fetch a new one for each key. Lookups that
 * are expected to throw are wrapped in Try, so that their outcome joins the other values given to
 * Show.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Corpus;

/// <summary>
/// References that the class library hands back, into a dictionary's entries, a node or an immutable array, and the matches
/// of a pattern enumerated over a span.
/// </summary>
public static class References
{
    private struct Tally
    {
        public int Count;
        public long Sum;
    }

    public static string CountingThroughEntries()
    {
        var words = new Dictionary<string, int>();
        // A missing word gets an entry holding 0 and the increment writes straight into it, so one
        // lookup both adds and counts. "the" ends at 3.
        foreach (var word in "the cat and the dog and the bird".Split(' '))
            CollectionsMarshal.GetValueRefOrAddDefault(words, word, out _)++;
        var seen = new Dictionary<int, long>();
        var flags = "";
        foreach (var key in new[] { 4, 9, 4, 4, 1 })
        {
            // The out value tells whether the key was there before this call, so the keys 4, 9, 4,
            // 4, 1 give "nnyyn", and key 4 adds up to 120.
            ref var total = ref CollectionsMarshal.GetValueRefOrAddDefault(seen, key, out var exists);
            flags += exists ? 'y' : 'n';
            total += key * 10L;
        }
        var tallies = new Dictionary<string, Tally>();
        foreach (var (name, amount) in new[] { ("ore", 3), ("gem", 40), ("ore", 5) })
        {
            // Tally is a struct, so the ref local is what makes the changes land in the
            // dictionary; a plain local would change a copy.
            ref var tally = ref CollectionsMarshal.GetValueRefOrAddDefault(tallies, name, out _);
            tally.Count++;
            tally.Sum += amount;
        }
        return Show(Each(words.OrderBy(pair => pair.Key)), flags, Each(seen.OrderBy(pair => pair.Key)),
            tallies["ore"].Count, tallies["ore"].Sum, tallies["gem"].Count, tallies.Count);
    }

    public static string MissingEntries()
    {
        var stock = new Dictionary<string, int> { ["arrow"] = 12 };
        ref var arrows = ref CollectionsMarshal.GetValueRefOrNullRef(stock, "arrow");
        // A missing key yields a null reference and adds no entry. It must be tested with
        // Unsafe.IsNullRef, since reading through it throws.
        ref var bolts = ref CollectionsMarshal.GetValueRefOrNullRef(stock, "bolt");
        var missing = Unsafe.IsNullRef(ref bolts);
        arrows -= 5;
        // Assigning to an existing key keeps its entry in place, so arrows sees the change too: 12
        // - 5 + 100 = 107.
        stock["arrow"] += 100;
        return Show(arrows, stock["arrow"], missing, Unsafe.IsNullRef(ref arrows), stock.Count,
            Try(() => CollectionsMarshal.GetValueRefOrNullRef(stock, "bolt") + 1));
    }

    public static string ReadOnlyReferences()
    {
        var costs = new Dictionary<string, int> { ["sword"] = 30, ["shield"] = 25 }.ToFrozenDictionary();
        var names = new Dictionary<int, string> { [1] = "one", [2] = "two" }.ToFrozenDictionary();
        var levels = ImmutableArray.Create(10, 20, 40);
        // The reference is readonly because the array is immutable; it reads the 20 at index 1
        // without copying it.
        ref readonly var second = ref levels.ItemRef(1);
        return Show(costs["sword"] + costs["shield"], costs["sword"].ToString("D3"), names[2], Try(() => costs["axe"]),
            second + levels.ItemRef(2), levels.ItemRef(0).CompareTo(15), Try(() => levels.ItemRef(3)));
    }

    public static string NodeValues()
    {
        var path = new LinkedList<int>([3, 5, 8]);
        // Value doubling goes through ValueRef, leaving the nodes and their links alone: 3, 5, 8
        // become 6, 10, 16, and the last then rises to 17.
        for (var node = path.First; node is not null; node = node.Next)
            node.ValueRef *= 2;
        ref var last = ref path.Last!.ValueRef;
        last++;
        var names = new LinkedList<string>(["a", "b"]);
        names.First!.ValueRef += "!";
        return Show(Each(path), path.Last.Value, Each(names));
    }

    public static string PatternsOverSpans()
    {
        const string line = "move 12 east, 3 north,, then 450";
        var found = new List<string>();
        // A match here carries only an index and a length, so the text is cut from the line: 5:12,
        // 14:3 and 29:450.
        foreach (var match in Regex.EnumerateMatches(line, @"\d+"))
            found.Add(match.Index + ":" + line.AsSpan(match.Index, match.Length).ToString());
        var words = new Regex("[a-z]+");
        var letters = 0;
        foreach (var match in words.EnumerateMatches(line.AsSpan(5)))
            letters += match.Length;
        var fromTen = 0;
        // Scanning starts inside "east", so its tail "st" counts as a match beside "north" and
        // "then", giving 3.
        foreach (var match in words.EnumerateMatches(line, 10))
            fromTen++;
        var none = 0;
        foreach (var match in Regex.EnumerateMatches("", "x"))
            none++;
        var parts = new List<string>();
        // The two adjacent commas leave an empty part between "3 north" and "then 450", so there
        // are four parts.
        foreach (var range in Regex.EnumerateSplits(line, @"\s*,\s*"))
            parts.Add(line[range]);
        var limited = new List<string>();
        // The count limits the number of parts, and the last keeps the rest unsplit: "a", "b", "c
        // d".
        foreach (var range in new Regex(" ").EnumerateSplits("a b c d", 3))
            limited.Add("a b c d"[range]);
        var whole = new List<Range>();
        // Without a separator in the text, the one range spans the whole input.
        foreach (var range in Regex.EnumerateSplits("abc", ";", RegexOptions.IgnoreCase))
            whole.Add(range);
        return Show(Each(found), letters, fromTen, none, Each(parts), Each(limited), Each(whole));
    }
}
