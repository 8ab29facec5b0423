using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;

namespace Corpus;

/// <summary>
/// Registers that keep the order of entry, arrays compared by what they hold, text and numbers in the invariant culture, and
/// totals folded in parallel, as the tools of a studio keep and report them.
/// </summary>
public static class Registers
{
    private readonly record struct Spot(int X, int Y);

    private sealed class Guild(string name)
    {
        public string Name => name;
    }

    /// <summary>Entries by key that keep the order in which they came, reached by key and by place.</summary>
    public static string OrderedEntries()
    {
        var stock = new OrderedDictionary<string, int> { ["bow"] = 2, ["axe"] = 1 };
        stock.Add("cap", 3);
        stock.Insert(0, "dart", 26);
        stock["axe"] = 11;
        var capAt = stock.IndexOf("cap");
        stock.RemoveAt(1);
        var head = stock.GetAt(0);
        stock.SetAt(1, 111);
        var spots = new OrderedDictionary<int, Spot> { [5] = new Spot(5, 5), [1] = new Spot(1, 1) };
        var added = spots.TryAdd(5, default);
        var guild = new Guild("north");
        var guilds = new OrderedDictionary<Guild, string> { [guild] = "held" };
        var found = stock.TryGetValue("cap", out var caps);
        return $"{string.Join("", stock.Keys)} {string.Join(",", stock.Values)} {capAt} {head.Key}{head.Value} "
            + $"{string.Join(",", spots)} {added} {found}{caps} {stock.Count}{stock.ContainsKey("dart")} {guilds[guild]} "
            + $"{string.Join(",", stock.Select(pair => pair.Key + pair.Value))} {string.Join("", spots.Keys.Order())}";
    }

    /// <summary>Arrays and tuples compared by their contents, through the library's structural comparers.</summary>
    public static string StructuralOrder()
    {
        int[] one = [1, 2, 3], same = [1, 2, 3], more = [1, 2, 4];
        var equality = StructuralComparisons.StructuralEqualityComparer;
        var order = StructuralComparisons.StructuralComparer;
        var first = Tuple.Create(1, "a");
        var second = Tuple.Create(1, "b");
        return $"{equality.Equals(one, same)} {equality.Equals(one, more)} {equality.GetHashCode(one) == equality.GetHashCode(same)} "
            + $"{order.Compare(one, more)} {order.Compare(more, one)} {order.Compare(first, second)} "
            + $"{((IStructuralEquatable)one).Equals(same, EqualityComparer<int>.Default)} "
            + $"{((IStructuralComparable)one).CompareTo(more, Comparer<int>.Default)} {equality.Equals(new[] { "x" }, new[] { "x" })}";
    }

    /// <summary>Reports written and read in the invariant culture, and in a number format of the studio's own.</summary>
    public static string InvariantReports()
    {
        var culture = CultureInfo.InvariantCulture;
        var numbers = culture.NumberFormat;
        var custom = (NumberFormatInfo)numbers.Clone();
        custom.NumberDecimalSeparator = ",";
        custom.NumberGroupSeparator = ".";
        var folding = StringComparer.Create(culture, ignoreCase: true);
        var loose = StringComparer.Create(culture, CompareOptions.IgnoreCase | CompareOptions.IgnoreNonSpace);
        var text = culture.TextInfo;
        var compare = culture.CompareInfo;
        return $"{text.ToTitleCase("hello wide world")} {text.ToUpper("abc")}{text.ToLower('Q')} "
            + $"{compare.Compare("a", "B", CompareOptions.IgnoreCase)} {compare.IndexOf("Hello", "LL", CompareOptions.IgnoreCase)} "
            + $"{compare.IsPrefix("Hello", "he", CompareOptions.IgnoreCase)} {1234567.891.ToString("N2", custom)} "
            + $"{double.Parse("1.234,5", NumberStyles.Number, custom).ToString(culture)} {folding.Equals("ABC", "abc")} "
            + $"{loose.Compare("x", "X")} {numbers.NegativeSign}{numbers.PercentSymbol}{numbers.NumberDecimalDigits} "
            + $"{culture.DateTimeFormat.ShortDatePattern} {new DateTime(2024, 3, 5).ToString("D", culture)} "
            + $"{string.Compare("a", "b", culture, CompareOptions.None)} {culture.Calendar.GetType().Name} "
            + $"{NumberFormatInfo.InvariantInfo.CurrencySymbol} {DateTimeFormatInfo.InvariantInfo.MonthNames[0]}";
    }

    /// <summary>Totals folded in parallel: each part from its seed, the parts combined, the whole made into a result.</summary>
    public static string ParallelFolds()
    {
        var doubled = Enumerable.Range(1, 100).AsParallel().Aggregate(0L, (sum, value) => sum + value, (one, other) => one + other,
            sum => sum * 2);
        var labelled = Enumerable.Range(1, 50).AsParallel().Aggregate(() => 0, (sum, value) => sum + value,
            (one, other) => one + other, sum => "t" + sum);
        var halved = Enumerable.Range(1, 10).AsParallel().Aggregate(1.0, (product, _) => product, product => product + 0.5);
        var plain = Enumerable.Range(1, 20).AsParallel().Aggregate((one, other) => one + other);
        var letters = new[] { "a", "bb", "ccc" }.AsParallel().Aggregate(0, (sum, word) => sum + word.Length,
            (one, other) => one + other, sum => sum);
        return $"{doubled} {labelled} {halved} {plain} {letters}";
    }

    /// <summary>Stores over objects, as older tools keep them, with the comparers over objects.</summary>
    public static string OlderStores()
    {
        var list = new ArrayList { 3, "a", 1.5 };
        list.Insert(0, 9);
        list.RemoveAt(1);
        var table = new Hashtable { ["k"] = 1, [2] = "two" };
        table["k"] = 5;
        var queue = new Queue();
        queue.Enqueue(1);
        queue.Enqueue("x");
        var stack = new Stack();
        stack.Push(1);
        stack.Push(2);
        var entry = new DictionaryEntry("a", 1);
        var folded = new CaseInsensitiveComparer(CultureInfo.InvariantCulture).Compare("A", "a");
        var ordered = Comparer.Default.Compare(1, 2);
        var guild = new Guild("west");
        var byIdentity = new HashSet<object>(ReferenceEqualityComparer.Instance) { guild, guild, new Guild("west") };
        var held = new WeakReference<Guild>(guild).TryGetTarget(out var target);
        return $"{list.Count} {list[0]} {table["k"]}{table[2]} {queue.Dequeue()}{queue.Count} {stack.Pop()} {entry.Key}{entry.Value} "
            + $"{folded}{ordered} {string.Join("", list.ToArray())} {byIdentity.Count} {held}{target!.Name}";
    }

    /// <summary>Buffers rented and written through, and text checked and laid out by a format parsed once.</summary>
    public static string RentedText()
    {
        using var owner = MemoryPool<byte>.Shared.Rent(4);
        owner.Memory.Span[0] = 3;
        owner.Memory.Span[1] = 4;
        var line = CompositeFormat.Parse("{0}-{1}");
        var bytes = Encoding.UTF8.GetBytes("hi!");
        return $"{owner.Memory.Span[0] + owner.Memory.Span[1]} {Ascii.IsValid("abc")}{Ascii.IsValid("é")} "
            + $"{string.Format(CultureInfo.InvariantCulture, line, 1, "b")} {Convert.ToBase64String(bytes)}";
    }
}
