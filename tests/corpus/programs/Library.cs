/*
 * Runs class library features that need to know about the private types declared here: enum names
 * and parsing, reflection, comparers, LINQ, delegates, tuples, spans and generic arithmetic. Each
 * public method sets up its own data and returns the results as text. Gear, Beast and Spider serve
 * several of the methods, while ByLength, Measure and RuleException each support one.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Corpus;

/// <summary>Parts of the class library that the interpreter answers itself, or that must be shown the logic's objects.</summary>
public static class Library
{
    /// <summary>
    /// Cursed is -128, the sign bit of an sbyte. Enum lists its values in unsigned order, so Cursed
    /// comes last, and its X format is 80.
    /// </summary>
    [Flags]
    private enum Gear : sbyte { None, Sword = 1, Shield = 2, Cursed = sbyte.MinValue }

    private delegate long Measure(string text, ref int calls);

    private class Beast
    {
        public int Legs = 4;

        /// <summary>
        /// The clone keeps the run-time type and the captured legs without running a constructor,
        /// so a Spider's twin is a Spider.
        /// </summary>
        public Beast Twin() => (Beast)MemberwiseClone();
    }

    private sealed class Spider(int legs) : Beast
    {
        /// <summary>
        /// Uses the constructor parameter, 8 in the test, which is separate from the inherited Legs
        /// field of 4.
        /// </summary>
        public override string ToString() => base.ToString() + legs;
    }

    /// <summary>
    /// Strings of equal length count as equal, and the hash is the length, so hashing agrees with
    /// Equals. "to" and "of" collapse to one entry, which leaves a set of 3 from four words.
    /// </summary>
    private sealed class ByLength : IComparer<string>, IEqualityComparer<string>
    {
        public int Compare(string? x, string? y) => x!.Length - y!.Length;

        public bool Equals(string? x, string? y) => Compare(x, y) == 0;

        public int GetHashCode(string obj) => obj.Length;
    }

    private sealed class RuleException(string rule) : ArgumentException("broken", rule)
    {
        /// <summary>
        /// ArgumentException already appends the parameter name to its message, so the mark comes
        /// after "(Parameter 'speed')".
        /// </summary>
        public override string Message => base.Message + "!";
    }

    public static string EnumsByTheirType() =>
        Show(Each(Enum.GetValues<Gear>()), Each(Enum.GetNames(typeof(Gear))), Enum.Parse<Gear>("shield, sword", ignoreCase: true))
        + Show(Enum.TryParse("Axe", out Gear gear), gear, Enum.IsDefined(Gear.Cursed), (Gear)4, Gear.Cursed | Gear.Sword)
        + Show($"{Gear.Cursed:D} {Gear.Cursed:X} {Gear.Sword,-7}|", Convert.ToInt32(Gear.Cursed),
            Gear.Sword.CompareTo(Gear.Cursed))
        + Show(Enum.ToObject(typeof(Gear), 2), ((Gear)3).HasFlag(Gear.Shield), (sbyte)(object)Gear.Shield,
            (Gear?)(object)Gear.Sword)
        + Show(Each(Enum.GetValues<DayOfWeek>()), Enum.Parse<DayOfWeek>("Friday"), Try(() => Enum.Parse<Gear>("Axe")));

    public static string TypesAndActivation()
    {
        var spider = (Beast)Activator.CreateInstance(typeof(Spider), 8)!;
        var twin = spider.Twin();
        twin.Legs++;
        return Show(twin, spider.Legs, twin.GetType() == typeof(Spider), typeof(Spider).BaseType,
            typeof(Spider).IsSubclassOf(typeof(Beast)))
            + Show(typeof(Beast).IsAssignableFrom(twin.GetType()), typeof(Beast).IsInstanceOfType("text"), typeof(Gear).IsEnum,
                typeof(int?));
    }

    public static string SequencesAndComparersOfTheLogic()
    {
        var words = new List<string>(Words());
        words.Sort(new ByLength());
        return Show(string.Join('/', Words()), Each(words), new HashSet<string>(Words(), new ByLength()).Count, Numbers().Sum());

        static IEnumerable<string> Words() => ["three", "to", "a", "of"];

        static IEnumerable<int> Numbers()
        {
            yield return 4;
            yield return 5;
        }
    }

    public static string QueriesThatMustKnowTheLogicsTypes()
    {
        List<Beast> beasts = [new Spider(8), new Beast()];
        Gear[] gear = [Gear.Shield, Gear.None];
        var weights = new Dictionary<Enum, int> { [Gear.Sword] = 3 };
        // Cast is lazy and fails on the plain Beast when enumerated, so Each has to run inside Try
        // for the exception to be caught there.
        return Show(Each(beasts.OfType<Spider>()), Try(() => Each(beasts.Cast<Spider>())), Each(gear.Zip(beasts)),
            Each(gear.Index()))
            + Show(string.Join('+', gear), weights[Gear.Sword], Array.IndexOf(new (int, string?)[2], default));
    }

    public static string DelegatesInCollections()
    {
        var calls = 0;
        var table = new Dictionary<string, Func<long, char, string>>();
        table["repeat"] = (count, letter) => new string(letter, (int)count);
        List<Measure> measures = [Length, (text, ref count) => count += 10];
        // Subtraction removes the lambda from the middle, which leaves Length twice. Both calls
        // share one counter: the first returns 4, the second 5, which is the result, and calls
        // ends at 2.
        var both = measures[0] + measures[1] + Length - measures[1];
        Func<string> bound = 12.5.ToString, extension = "loud".Shout;
        var rewrapped = new Func<long, char, string>(table["repeat"]);
        return Show(rewrapped(3, 'z'), both!("four", ref calls), calls, both.GetInvocationList().Length, bound(), extension());

        static long Length(string text, ref int calls) => text.Length + calls++;
    }

    public static string TuplesAndNullablesInCollections()
    {
        var cells = new Dictionary<(int X, int Y), Gear?> { [(1, 2)] = Gear.Sword, [(2, 1)] = null };
        List<(string, int)> ranks = [("b", 1), ("a", 2), ("a", 1)];
        int?[] gaps = [1, null, 3];
        // Tuples sort by first item, then second: (a, 1), (a, 2), (b, 1).
        ranks.Sort();
        // Fills the null gap alone; with the increment below, the array becomes 1, 7, 4.
        gaps[1] ??= 7;
        gaps[2]++;
        return Show(cells[(1, 2)], cells[(2, 1)], cells.ContainsKey((2, 2)), Each(ranks), Each(gaps), Math.DivRem(7, 2),
            (1, 2, 3, 4, 5, 6, 7, 8, 9));
    }

    public static string SpansAndHandlers()
    {
        int[] numbers = [5, 3, 9, 1];
        // The span is a view of the array, not a copy. Reversing and doubling the middle 3, 9
        // turns numbers into 5, 18, 6, 1.
        var middle = numbers.AsSpan(1..^1);
        middle.Reverse();
        foreach (ref var number in middle)
            number *= 2;
        ReadOnlySpan<long> constants = [1L << 40, 2];
        var text = new StringBuilder().Append($"{numbers[0],3}|").AppendLine(CultureInfo.InvariantCulture, $"{0.5:P0}");
        // The range on an array makes a copy, 18, 6, 1. AsSpan(5) lies beyond the four items and
        // throws inside Try.
        return Show(Each(numbers[1..]), numbers.Contains(18), constants[0], "abc"u8[1], text, int.Parse("a12".AsSpan(1)))
            + Show(" pad ".AsSpan().Trim().ToString(), string.Join("-", "a,b;c".Split(',', ';')),
                Try(() => numbers.AsSpan(5).Length));
    }

    public static string ExceptionsDerivedFromSpecialOnes()
    {
        try
        {
            throw new RuleException("speed");
        }
        catch (ArgumentException error)
        {
            return Show(error.Message, error.ParamName, error is RuleException, error.GetType().Name);
        }
    }

    public static string ArithmeticOverAnyNumber()
    {
        return Show(Mean(2, 5), Mean(2.0, 5.0), Mean(2m, 5m));

        // Builds 2 from T.One, as a generic T has no literals. The division follows T: 2 and 5
        // give 3 for int but 3.5 for double and decimal. When a is not below b, the result is
        // zero.
        static T Mean<T>(T a, T b) where T : INumber<T> => a < b ? (a + b) / (T.One + T.One) : T.Zero;
    }

    private static string Shout(this string text) => text.ToUpperInvariant();
}
