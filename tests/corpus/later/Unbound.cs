/*
 * Exercises library members, collections of uncommon element types, interface calls and LINQ
 * queries. Each public method builds its own data, evaluates a group of expressions and returns
 * the results as one string through Show, with Each used for sequences. The methods share no
 * mutable state and may run in any order. Inside some of them the order of statements does matter,
 * as their comments tell.
 */
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;

namespace Corpus;

/// <summary>Logic written after the client shipped: no binding was generated from it.</summary>
public static class Unbound
{
    private enum Trait : byte { Brave, Sly }

    private sealed record Hero(string Name, int Level);

    /// <summary>
    /// Yields a null before its number, so that Max has to skip it and give 6.
    /// </summary>
    private sealed class Marks : IEnumerable<int?>
    {
        public IEnumerator<int?> GetEnumerator()
        {
            yield return null;
            yield return 6;
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>
    /// Includes edge cases: a month after 31 January 2030 is clamped to day 28, and Pop on an empty
    /// stack throws inside Try.
    /// </summary>
    public static string CommonMembers() =>
        Show(Math.Clamp(7.5, 0, 5), "a-b".Replace('-', '+').PadLeft(5), Convert.ToBase64String([1, 2, 3]), int.Parse("12") + 1L)
        + Show(new StringBuilder("x").Append(1.5f), new DateTime(2030, 1, 31).AddMonths(1).Day,
            Try(() => new Stack<long>().Pop()));

    /// <summary>Reflection would box at every call, so this holds only while the common members have their bindings.</summary>
    public static string CommonMembersAreCalledDirectly()
    {
        var (numbers, names, text) = (new List<int> { 1 }, new Dictionary<string, double> { ["a"] = 2 }, new StringBuilder("x"));
        // A first round gets one-time allocations out of the way before the count is read.
        Work(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Arguments run from left to right, so the work is done before the second reading. The
        // limit is under one byte a round, so even one box in each round would exceed it. Each
        // round adds 2 + 1 + 2, which makes 50000.
        return Show(Work(10_000), GC.GetAllocatedBytesForCurrentThread() - before < 10_000);

        double Work(int rounds)
        {
            var sum = 0.0;
            for (var round = 0; round < rounds; round++)
            {
                names.TryGetValue("a", out var value);
                sum += Math.Max(numbers[0], value) + (Vector3.One * text.Length).Y + "abc".IndexOf('c');
            }
            return sum;
        }
    }

    public static string CollectionsOfUnforeseenTypes()
    {
        var path = new List<Vector4> { new(1, 2, 3, 4) };
        var traits = new Dictionary<Trait, short> { [Trait.Sly] = -2 };
        var days = new Dictionary<Guid, List<DateTime>> { [Guid.Empty] = [DateTime.UnixEpoch] };
        var patterns = new Queue<Regex>([new Regex("a+")]);
        // Tuples compare by value, so the set keeps one of the two.
        var moves = new HashSet<(int, char)> { (1, 'a'), (1, 'a') };
        var text = "";
        foreach (var (trait, strength) in traits)
            text += $"{trait} {strength}";
        return Show(path[0].W, text, days[Guid.Empty][0].Year, patterns.Dequeue(), Each(moves), (new Vector4[2])[1].X);
    }

    public static string UnforeseenTypesBehindInterfaces()
    {
        var places = new Dictionary<string, Vector3> { ["inn"] = Vector3.One };
        var turns = new Queue<Vector2>();
        short[] scores = [3, 1];
        turns.Enqueue(Vector2.UnitX);
        Array.Sort(scores);
        return Show(Each(places.Values), Each(turns), Each(new List<int?> { 1, null }), Each(scores),
            Enum.GetValues<DayOfWeek>()[1]);
    }

    /// <summary>A call through the interface is made before any collection over its elements has been erased, and after.</summary>
    public static string InterfacesCalledBeforeTheirCollectionsAreErased()
    {
        // Must stay ahead of the calls to Erased, since it is the call made before a list of these
        // elements exists here.
        var before = Has(new int?[] { 5, null }, null);
        return Show(before, Has(Erased(), 3), Has(Erased(), 8), Each(Erased()));

        static bool Has(ICollection<int?> items, int? item) => items.Contains(item);
        static List<int?> Erased() => [4, null, 3];
    }

    /// <summary>The client has the interfaces over these elements, but no code for the collections, which are erased.</summary>
    public static string ErasedCollectionsUnderTheirInterfaces()
    {
        List<int?> marks = [4, null, 1];
        ICollection<short> ranks = new HashSet<short> { 2, 7 };
        // Each target is one longer than its source, and copying starts at index 1, so the first
        // cell keeps its default: gaps becomes null, 4, null, 1.
        var (gaps, low) = (new int?[4], new short[3]);
        ((ICollection<int?>)marks).CopyTo(gaps, 1);
        ranks.CopyTo(low, 1);
        object held = marks;
        // Nulls are treated differently by each call: Sum skips them and gives 5, Join writes
        // nothing between the commas, as in "4,,1", and Contains finds one.
        return Show(Each(marks), Each(gaps), Each(ranks), Each(low), marks.Sum(), new Marks().Max(), string.Join(",", marks),
            held is IEnumerable<int?>, ((ICollection<int?>)held).Contains(null));
    }

    public static string ReflectedMembers() => Show(
        Regex.Match("hp=42", @"(\w+)=(\d+)").Groups[2].Value, BitConverter.ToString(Encoding.UTF8.GetBytes("好")),
        Path.GetExtension("map.ab"), Uri.EscapeDataString("a b"), new Version("1.2.3").Minor, ushort.Parse("7"));

    public static string Queries()
    {
        List<Hero> heroes = [new("Lan", 3), new("Mei", 9), new("Bo", 5)];
        // The filter keeps Mei and Bo in list order. Sorted by falling level the heroes are Mei,
        // Bo, Lan, so skipping one leaves Bo.
        return Show(
            Each(heroes.Where(hero => hero.Level > 3).Select(hero => hero.Name).ToList()),
            heroes.Max(hero => hero.Level),
            heroes.OrderByDescending(hero => hero.Level).Skip(1).First(),
            Each(Enumerable.Range(1, 3).Reverse().ToArray()));
    }
}
