/*
 * Exercises static interface members, records, ref structs and generic maths, and returns the
 * outcomes as text. Small private types carry the first three subjects, and the public methods
 * build them and read them back. The generic maths goes through Arithmetic, Conversions and
 * FromWhole, which are instantiated for one number type after another. No mutable state is shared,
 * so the public methods can run in any order.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Corpus;

/// <summary>Newer features of the language that rules pick up: static abstract members, ref structs, records.</summary>
public static class ModernLanguage
{
    /// <summary>
    /// The self-referring constraint lets Make return the implementing type itself, so generic code
    /// gets a T back without a cast.
    /// </summary>
    private interface IUnit<TSelf> where TSelf : IUnit<TSelf>
    {
        static abstract string Symbol { get; }

        static abstract TSelf Make(double amount);

        /// <summary>
        /// A default that a unit may replace. Metres keeps it, so an amount of 10 gives "10m".
        /// </summary>
        static virtual string Label(double amount) => $"{amount.ToString(CultureInfo.InvariantCulture)}{TSelf.Symbol}";

        double Amount { get; }
    }

    private readonly record struct Metres(double Amount) : IUnit<Metres>
    {
        public static string Symbol => "m";

        public static Metres Make(double amount) => new(amount);
    }

    private sealed record Seconds(double Amount) : IUnit<Seconds>
    {
        public static string Symbol => "s";

        public static Seconds Make(double amount) => new(amount);

        /// <summary>
        /// Explicitly replaces the default label, so 3 gives "3 seconds" and Symbol plays no part.
        /// It is reached through a type parameter, as Show does.
        /// </summary>
        static string IUnit<Seconds>.Label(double amount) => $"{amount.ToString(CultureInfo.InvariantCulture)} seconds";
    }

    private record Creature(string Name, int Level)
    {
        public virtual int Power => Level * 10;
    }

    private sealed record Hero(string Name, int Level, string Class) : Creature(Name, Level)
    {
        /// <summary>
        /// Builds on the base value: a mage of level 4 has 4 * 10 + 5 = 45.
        /// </summary>
        public override int Power => base.Power + (Class == "mage" ? 5 : 0);
    }

    /// <summary>
    /// Splits text on spaces without copying. The words it returns are slices of the text it was
    /// given, so they are valid only as long as that text is.
    /// </summary>
    private ref struct Cursor(ReadOnlySpan<char> text)
    {
        private readonly ReadOnlySpan<char> _text = text;
        private int _at;

        public readonly bool AtEnd => _at >= _text.Length;

        public ReadOnlySpan<char> Next()
        {
            // AtEnd has to be tested first, since it keeps the index within the text.
            while (!AtEnd && _text[_at] == ' ')
                _at++;
            var start = _at;
            while (!AtEnd && _text[_at] != ' ')
                _at++;
            // Empty when only spaces were left, so callers must check for that even though AtEnd
            // was false before the call.
            return _text[start.._at];
        }
    }

    private ref struct Counter(ref int total)
    {
        /// <summary>
        /// A reference to the caller's variable, not a copy. That is also why Add can be readonly:
        /// it changes the variable referred to, not the field.
        /// </summary>
        private ref int _total = ref total;

        public readonly void Add(int amount) => _total += amount;
    }

    private static T Scale<T>(T unit, double factor) where T : IUnit<T> => T.Make(unit.Amount * factor);

    private static string Show<T>(T unit) where T : IUnit<T> => T.Label(unit.Amount);

    /// <summary>
    /// Divides in T's own arithmetic, so the ints 1 to 4 give 10 / 4 = 2, while 1.5 and 2.5 give 2
    /// as a double. An empty list divides by zero, which throws for integers and decimals and gives
    /// NaN for floating point.
    /// </summary>
    private static T Mean<T>(IReadOnlyList<T> values) where T : INumber<T>
    {
        var sum = T.Zero;
        foreach (var value in values)
            sum += value;
        return sum / T.CreateChecked(values.Count);
    }

    /// <summary>
    /// Clamps to the range of TOut instead of throwing: -5 becomes 0 as a byte, and 40000 becomes
    /// 32767 as a short.
    /// </summary>
    private static TOut Convert<TIn, TOut>(TIn value) where TIn : INumber<TIn> where TOut : INumber<TOut> =>
        TOut.CreateSaturating(value);

    /// <summary>Static abstract and static virtual members of the logic's interfaces, called through type parameters.</summary>
    public static string StaticAbstractMembers()
    {
        var run = Scale(new Metres(2.5), 4);
        var wait = Scale(new Seconds(1.5), 2);
        return $"{Show(run)} {Show(wait)} {run} {wait} {Mean([1, 2, 3, 4])} {Mean([1.5, 2.5])} {Mean([10m, 5m, 0m])} "
            + $"{Convert<double, int>(1e12)} {Convert<int, byte>(-5)} {Convert<long, short>(40000)} "
            + $"{Convert<double, float>(0.1)}";
    }

    /// <summary>Records: generated text, equality, with-expressions and copies of derived records.</summary>
    public static string Records()
    {
        var hero = new Hero("Ayla", 3, "mage");
        Creature creature = hero;
        // The with-expression copies the runtime type, so this is still a Hero with its class,
        // although the variable is typed as Creature.
        var copy = creature with { Level = 4 };
        var same = hero with { };
        // Holds three items: same equals hero by value and is dropped, while the plain Creature
        // differs from hero because record equality also compares the type.
        var set = new HashSet<Creature> { hero, same, copy, new Creature("Ayla", 3) };
        var (name, level) = copy;
        return $"{hero} | {copy} | {copy.GetType().Name} {copy.Power} {hero == same} {ReferenceEquals(hero, same)} "
            + $"{creature.Equals(new Creature("Ayla", 3))} {set.Count} {name}{level} {hero.GetHashCode() == same.GetHashCode()}";
    }

    /// <summary>Ref structs of the logic's own over spans, and a ref field that writes through to a local.</summary>
    public static string RefStructs()
    {
        var cursor = new Cursor("  move north  then   attack ");
        var words = new StringBuilder();
        while (!cursor.AtEnd)
        {
            var word = cursor.Next();
            // The text ends in a space, so the last call to Next finds no word and must not add a
            // stray slash.
            if (!word.IsEmpty)
                words.Append(word).Append('/');
        }
        var total = 0;
        var counter = new Counter(ref total);
        for (var i = 1; i <= 4; i++)
            counter.Add(i * i);
        Span<int> buffer = new int[5];
        buffer.Fill(3);
        // Clears indexes 1 and 2 only, which leaves 3,0,0,3,3.
        buffer[1..3].Clear();
        return $"{words} {total} {string.Join(",", buffer.ToArray())}";
    }

    /// <summary>
    /// Applies the operators to one pair of values. The plain ones wrap on overflow, so 100 * 7 as
    /// an sbyte gives 700 - 768 = -68, while the checked ones at the end report it in words.
    /// </summary>
    private static string Arithmetic<T>(T a, T b) where T : IBinaryInteger<T>, IMinMaxValue<T>
    {
        var (sum, difference, product) = (a + b, a - b, a * b);
        // Shift counts are reduced to the width of the type: for an int, 70 becomes 6 and the
        // result is 64, not 0.
        var shifted = (a << 3, a >> 1, a >>> 1, T.One << 70);
        // Turns an overflow into text so that one failing operation doesn't lose the whole line.
        // The checked keyword has to stand inside the lambdas, since it covers only the code
        // written within it.
        string Checked(Func<T> operation)
        {
            try
            {
                return operation().ToString() ?? "";
            }
            catch (OverflowException)
            {
                return "overflow";
            }
        }
        // Works on a copy, because a is still needed unchanged below.
        var increment = a;
        increment++;
        return $"{sum} {difference} {product} {a / b} {a % b} {-a} {~a} {a & b} {a | b} {a ^ b} {shifted} {increment} "
            + $"{a < b} {a >= b} {a == b} {a != b} {T.MinValue} {T.MaxValue} {T.Zero}{T.One} "
            + $"{Checked(() => checked(a + b))} {Checked(() => checked(T.MaxValue + T.One))} {Checked(() => checked(a * b))}";
    }

    private static string Conversions<T>(long whole, double fraction) where T : INumber<T>
    {
        // A character shows as its number, since some are not to be printed.
        string Try(Func<T> make)
        {
            try
            {
                // Any value but a character is made twice, once for the test and once for the
                // text, so make must give the same result each time.
                return make() is char character ? ((int)character).ToString() : make().ToString() ?? "";
            }
            catch (OverflowException)
            {
                return "overflow";
            }
        }
        // The three ways differ out of range: 300 as an sbyte overflows when checked, is 127 when
        // saturated and 44 when truncated.
        return $"{Try(() => T.CreateChecked(whole))}/{Try(() => T.CreateSaturating(whole))}/"
            + $"{Try(() => T.CreateTruncating(whole))}/{Try(() => T.CreateChecked(fraction))}/"
            + $"{Try(() => T.CreateSaturating(fraction))}/{Try(() => T.CreateTruncating(fraction))}/"
            + $"{Try(() => T.CreateSaturating(ulong.MaxValue))}/{Try(() => T.CreateTruncating(uint.MaxValue))}";
    }

    /// <summary>
    /// The argument's type picks the overload: 300 and long.MinValue come here, ulong.MaxValue goes
    /// to the other. The byte cast keeps the low eight bits, so 300 becomes 44.
    /// </summary>
    private static string FromWhole<T>(long whole, double fraction) where T : INumber<T> =>
        $"{T.CreateChecked(whole)}/{T.CreateSaturating(whole)}/{T.CreateTruncating(whole)}/{T.CreateChecked((byte)whole)}/"
        + $"{T.CreateChecked(fraction)}";

    private static string FromWhole<T>(ulong whole, double fraction) where T : INumber<T> =>
        $"{T.CreateSaturating(whole)}/{T.CreateChecked((uint)whole)}/{T.CreateChecked((float)fraction)}";

    /// <summary>Generic maths over every built-in integer, wrapping and checked, and conversions between the numbers.</summary>
    public static string GenericMathsOverBuiltInNumbers()
    {
        var lines = new List<string>
        {
            Arithmetic<sbyte>(100, 7), Arithmetic<byte>(200, 7), Arithmetic<short>(-30000, 9), Arithmetic<ushort>(65000, 3),
            Arithmetic(2_000_000_000, -7), Arithmetic(4_000_000_000u, 3u), Arithmetic(long.MinValue + 5, 3L),
            Arithmetic(ulong.MaxValue - 1, 2UL),
        };
        // Covers a value too big for a byte, a negative one, the top of long with NaN, and a
        // fraction beyond the 64-bit integers.
        foreach (var (whole, fraction) in new[] { (300L, 2.75), (-1L, -0.5), (long.MaxValue, double.NaN), (65L, 1e20) })
        {
            lines.Add(string.Join(" ", Conversions<sbyte>(whole, fraction), Conversions<byte>(whole, fraction),
                Conversions<short>(whole, fraction), Conversions<ushort>(whole, fraction), Conversions<char>(whole, fraction),
                Conversions<int>(whole, fraction), Conversions<uint>(whole, fraction), Conversions<long>(whole, fraction),
                Conversions<ulong>(whole, fraction), Conversions<float>(whole, fraction), Conversions<double>(whole, fraction)));
        }
        lines.Add(string.Join(" ", FromWhole<decimal>(long.MinValue, 2.5), FromWhole<decimal>(300, -1e-3),
            FromWhole<decimal>(ulong.MaxValue, 7.0)));
        return string.Join("\n", lines);
    }
}
