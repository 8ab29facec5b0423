/*
 * Runs common language idioms on fixed data and returns what they produced as text. Some methods
 * lean on the private helpers: Countdown and Scope write to a trail list passed in by the caller,
 * which makes the order of lazy steps and disposals visible, while Describe and Classify turn
 * values into words by pattern. Sum and Largest work on any type with the right operator or
 * comparison, Money included. The public methods share no state and can be called in any order.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Corpus;

/// <summary>Everyday idioms as rules code leans on them: iterators, disposal, patterns, ranges and generic maths.</summary>
public static class Idioms
{
    /// <summary>
    /// Leaves a mark in the caller's list when disposed, so the position of the mark shows when
    /// disposal happened.
    /// </summary>
    private sealed class Scope(string name, List<string> trail) : IDisposable
    {
        public void Dispose() => trail.Add("-" + name);
    }

    /// <summary>
    /// Holds whole cents, so adding is exact. Dividing by a decimal keeps both places in the text:
    /// 450 cents give "4.50".
    /// </summary>
    private readonly struct Money(long cents) : IAdditionOperators<Money, Money, Money>, IComparable<Money>
    {
        public long Cents { get; } = cents;

        public static Money operator +(Money left, Money right) => new(left.Cents + right.Cents);

        public int CompareTo(Money other) => Cents.CompareTo(other.Cents);

        public override string ToString() => (Cents / 100m).ToString("0.00", CultureInfo.InvariantCulture);
    }

    private abstract record Shape;

    private sealed record Circle(double Radius) : Shape;

    private sealed record Rect(double Width, double Height) : Shape;

    private sealed record Group(Shape[] Parts) : Shape;

    /// <summary>
    /// Nothing in the body runs until the result is enumerated. The finally block runs when the
    /// loop ends, or when foreach disposes an iterator it leaves early.
    /// </summary>
    private static IEnumerable<int> Countdown(int from, List<string> trail)
    {
        try
        {
            for (var value = from; value > 0; value--)
            {
                trail.Add("y" + value);
                yield return value;
            }
        }
        finally
        {
            trail.Add("done");
        }
    }

    private static IEnumerable<(int Index, T Item)> Numbered<T>(IEnumerable<T> items)
    {
        var index = 0;
        foreach (var item in items)
            yield return (index++, item);
    }

    /// <summary>
    /// Starts from default(T), which is zero for the number types and for Money, so an empty
    /// sequence gives zero. For a reference type the start would be null.
    /// </summary>
    private static T Sum<T>(IEnumerable<T> items) where T : IAdditionOperators<T, T, T>
    {
        var total = default(T)!;
        foreach (var item in items)
            total += item;
        return total;
    }

    /// <summary>
    /// Aggregate has no seed here, so the first item is the starting best and an empty call throws.
    /// The strict comparison keeps the earlier of two equal items.
    /// </summary>
    private static T Largest<T>(params T[] items) where T : IComparable<T> =>
        items.Aggregate((best, item) => item.CompareTo(best) > 0 ? item : best);

    /// <summary>
    /// The arms are tried from top to bottom, so narrow cases must stand before wide ones: a 3 by 3
    /// Rect is a square only because that arm precedes the general one. Groups recurse into their
    /// parts. The arm with first and last needs two parts or more, since the single-part arm has
    /// already taken the rest.
    /// </summary>
    private static string Describe(Shape shape) => shape switch
    {
        Circle { Radius: 0 } => "point",
        Circle { Radius: > 10 } big => $"big circle {big.Radius}",
        Circle circle => $"circle {circle.Radius}",
        Rect(var width, var height) when width == height => $"square {width}",
        Rect rect => $"rect {rect.Width}x{rect.Height}",
        Group { Parts: [] } => "empty group",
        Group { Parts: [var only] } => $"group of {Describe(only)}",
        Group { Parts: [var first, .., var last] } group =>
            $"group of {group.Parts.Length} from {Describe(first)} to {Describe(last)}",
        _ => "unknown",
    };

    /// <summary>
    /// Order matters here too. The range test precedes the general int arm, and the string arms
    /// precede IEnumerable&lt;char&gt;, which strings also implement. Math.Min keeps the slice
    /// inside short texts, so "hello" gives "text hel" and a text of two letters would be shown
    /// whole.
    /// </summary>
    private static string Classify(object? value) => value switch
    {
        null => "null",
        int and (< 0 or > 100) => "out of range",
        int number => $"int {number}",
        string { Length: 0 } => "empty",
        string text => $"text {text[..Math.Min(3, text.Length)]}",
        int[] and [1, 2, ..] => "starts 1,2",
        int[] { Length: var length } => $"ints {length}",
        IEnumerable<char> => "chars",
        _ => value.GetType().Name,
    };

    /// <summary>An iterator left early runs its finally; disposal runs in reverse order, also when an error passes.</summary>
    public static string IteratorsAndDisposal()
    {
        var trail = new List<string>();
        foreach (var value in Countdown(5, trail))
        {
            // Leaving at 3 disposes the iterator, so the trail reads y5 y4 y3 done and the values
            // 2 and 1 are never produced.
            if (value == 3)
                break;
        }
        // The argument is evaluated in full before Add appends it, so y3 y2 y1 done come ahead of
        // the total, 6.
        trail.Add(Countdown(3, trail).Sum().ToString(CultureInfo.InvariantCulture));
        try
        {
            // Disposed when the exception leaves the try block, before the catch body runs. The
            // trail is therefore body, -inner, -outer, caught.
            using var outer = new Scope("outer", trail);
            using (new Scope("inner", trail))
                trail.Add("body");
            throw new InvalidOperationException("stop");
        }
        catch (InvalidOperationException error) when (error.Message == "stop")
        {
            trail.Add("caught");
        }
        // Numbering comes before the filter, so the survivors keep their first positions: 0a and
        // 2c. The chain is lazy and runs inside AddRange.
        var numbered = Numbered(["a", "b", "c"]).Where(pair => pair.Index != 1).Select(pair => $"{pair.Index}{pair.Item}");
        trail.AddRange(numbered);
        return string.Join(" ", trail);
    }

    /// <summary>Patterns of every kind over records, arrays and boxed values.</summary>
    public static string Patterns()
    {
        // Between them the shapes reach every arm of Describe but the last.
        Shape[] shapes =
        [
            new Circle(0), new Circle(12), new Circle(2.5), new Rect(3, 3), new Rect(2, 5), new Group([]),
            new Group([new Circle(1)]), new Group([new Rect(1, 1), new Circle(4), new Rect(2, 3)]),
        ];
        object?[] values =
            [null, -5, 7, "", "hello", new[] { 1, 2, 3 }, new[] { 4 }, new List<char> { 'x' }, 2.5, Tuple.Create(1)];
        return string.Join("; ", shapes.Select(Describe)) + " | " + string.Join("; ", values.Select(Classify));
    }

    /// <summary>Ranges and indices over arrays, strings and lists, and spans over arrays.</summary>
    public static string RangesAndSpans()
    {
        int[] numbers = [.. Enumerable.Range(1, 10)];
        var text = "abcdefghij";
        // Copies the numbers before the reversal below, so the list keeps 1 to 10 in order and
        // list[^2] is 9.
        var list = new List<int>(numbers);
        // A view of indices 3 to 6, not a copy. Reversing it rewrites the array as
        // 1,2,3,7,6,5,4,8,9,10.
        Span<int> middle = numbers.AsSpan(3, 4);
        middle.Reverse();
        // A range on an array makes a new array. It is taken after the reversal, so it holds
        // 4,8,9.
        var window = numbers[^4..^1];
        ReadOnlySpan<char> letters = text.AsSpan(2..5);
        var builder = new StringBuilder();
        foreach (var letter in letters)
            builder.Append(char.ToUpperInvariant(letter));
        return $"{numbers[^1]} {string.Join(",", numbers[..3])} {string.Join(",", window)} {text[^3..]} {text[1..^7]} "
            + $"{string.Join(",", numbers)} {builder} {list[^2]} {middle.IndexOf(5)} {numbers.AsSpan().Contains(9)} "
            + $"{string.Join(",", list.GetRange(2, 3))} {text.AsSpan().IndexOfAny('e', 'z')}";
    }

    /// <summary>Generic maths through static abstract members, over the library's numbers and a struct of the logic's.</summary>
    public static string GenericMaths()
    {
        // T is inferred from the elements, and the same loop in Sum serves all of these calls. The
        // decimal total keeps its scale and prints as 6.60.
        var ints = Sum([1, 2, 3, 4]);
        var doubles = Sum([0.5, 0.25, 0.125]);
        var decimals = Sum([1.10m, 2.20m, 3.30m]);
        var money = Sum([new Money(199), new Money(1), new Money(250)]);
        var big = Sum([BigInteger.Pow(2, 70), BigInteger.One]);
        return $"{ints} {doubles.ToString(CultureInfo.InvariantCulture)} {decimals.ToString(CultureInfo.InvariantCulture)} "
            + $"{money} {big} {Largest(3, 9, 2)} {Largest("pear", "apple", "quince")} {Largest(new Money(5), new Money(-5))}";
    }

    /// <summary>Checked arithmetic that overflows, decimal rounding, nullable lifting and conversions at their edges.</summary>
    public static string ArithmeticAtTheEdges()
    {
        var results = new List<string>();
        // Kept in a variable because the compiler rejects a constant sum that overflows in a
        // checked context. Here the overflow has to happen at run time.
        int big = int.MaxValue;
        try
        {
            results.Add(checked(big + 1).ToString(CultureInfo.InvariantCulture));
        }
        catch (OverflowException)
        {
            results.Add("overflow");
        }
        // Wraps round to the lowest int, -2147483648.
        results.Add(unchecked(big + 1).ToString(CultureInfo.InvariantCulture));
        try
        {
            // 2147483647 / 1000 is 2147483, far above the byte limit of 255, so the checked cast
            // throws.
            results.Add(checked((byte)(big / 1000)).ToString(CultureInfo.InvariantCulture));
        }
        catch (OverflowException)
        {
            results.Add("narrow");
        }
        int? missing = null;
        int? seven = 7;
        // Arithmetic on a null gives null, and + binds tighter than ??, so the first value is -1.
        // Ordering against null is false, while missing == null is true.
        results.Add($"{missing + 1 ?? -1} {seven * 2} {missing > 3} {missing == null} {seven.GetValueOrDefault()}");
        // Round sends a midpoint to the even neighbour by default, so 2.5 becomes 2. AwayFromZero
        // turns 2.345 into 2.35.
        results.Add(Math.Round(2.5m).ToString(CultureInfo.InvariantCulture) + " "
            + Math.Round(2.345m, 2, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture) + " "
            + (10m / 3).ToString(CultureInfo.InvariantCulture));
        var (huge, minusOne, shift, nan, zero) = (double.MaxValue, -1, 33, double.NaN, 0.0);
        // Division cuts towards zero, giving -3 with remainder -1, while >> rounds down, giving
        // -4. Shift counts are masked to the width of the type: 1 << 33 shifts an int by 1 and
        // gives 2, but a long by the full 33. The cast of -200 to sbyte keeps the low eight bits,
        // 56.
        results.Add($"{(int)3.99} {(int)-3.99} {(long)huge} {(int)nan} {(ulong)-huge} {unchecked((uint)minusOne)} {-7 / 2} "
            + $"{-7 % 2} {7 >> 1} {-7 >> 1} {-7 >>> 28} {1 << shift} {1L << shift} {(byte)(huge / huge * 300.7)} "
            + $"{(sbyte)(minusOne * 200)}");
        // Invariant formatting keeps the text the same under any culture. NaN is unequal to itself
        // with == but equal with Equals, and dividing by a floating-point zero gives an infinity
        // or NaN instead of throwing.
        results.Add(FormattableString.Invariant(
            $"{nan == double.NaN} {nan.Equals(double.NaN)} {double.IsNaN(zero / zero)} {1 / zero} {-1 / zero} {-zero}"));
        results.Add(FormattableString.Invariant(
            $"{float.Epsilon > 0} {0.1 + 0.2} {(float)(0.1 + 0.2)} {Math.Max(-zero, zero)} {double.MinValue / 10}"));
        var lazy = new Lazy<string>(() => "made");
        // The parts are evaluated from left to right, so the middle one creates the value and the
        // flag changes from False to True.
        results.Add($"{lazy.IsValueCreated} {lazy.Value} {lazy.IsValueCreated}");
        string? name = null;
        name ??= "default";
        results.Add(name);
        return string.Join(" | ", results);
    }

    /// <summary>Closures over loop variables, local functions that recurse, and tuples with names through generics.</summary>
    public static string ClosuresAndTuples()
    {
        var actions = new List<Func<int>>();
        // A for loop has one variable for all its passes, so these closures read its final value
        // and each returns 30. The foreach below has a fresh variable per pass and yields 100, 200
        // and 300.
        for (var i = 0; i < 3; i++)
            actions.Add(() => i * 10);
        foreach (var each in new[] { 1, 2, 3 })
            actions.Add(() => each * 100);
        var counter = 0;
        Action bump = () => counter++;
        // Both lambdas capture the same counter and run in the order they were added, so one call
        // brings it to 11.
        bump += () => counter += 10;
        bump();
        int Fib(int n) => n < 2 ? n : Fib(n - 1) + Fib(n - 2);
        // Being static, it can't capture locals by accident. The list must not be empty, since
        // Min, Max and Average would throw.
        static (int Min, int Max, double Mean) Stats(IReadOnlyList<int> values) =>
            (values.Min(), values.Max(), values.Average());
        var stats = Stats([4, 8, 15, 16, 23, 42]);
        var (low, high, _) = stats;
        var pairs = new Dictionary<string, (int Count, string Last)>();
        // Groups words by first letter, keeping a count and the latest word, so "the" ends as
        // t3the. An empty word would make the slice throw.
        foreach (var word in "the cat and the hat and the bat".Split(' '))
            pairs[word[..1]] = pairs.TryGetValue(word[..1], out var seen) ? (seen.Count + 1, word) : (1, word);
        return $"{string.Join(",", actions.Select(action => action()))} {counter} {Fib(15)} {stats.Mean:0.00} {low}-{high} "
            + string.Join(",", pairs.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key}{pair.Value.Count}{pair.Value.Last}"));
    }

    /// <summary>Parsing a line of data through spans, as code that wants no garbage writes it.</summary>
    public static string ParsingWithSpans()
    {
        var (total, bad) = (0, new List<string>());
        foreach (var part in "  12, -7 ,300,abc, 4.5 ".Split(','))
        {
            var field = part.AsSpan().Trim();
            // Trimmed fields that are whole numbers are added: 12 - 7 + 300 = 305. The others, abc
            // and 4.5, become strings only here.
            if (int.TryParse(field, out var number))
                total += number;
            else
                bad.Add(field.ToString());
        }
        ReadOnlySpan<char> pairs = "hp=42;mp=7;name=ogre";
        // Finds the first of each mark, at 2 and 5, so the slice between them is "42" and the key
        // is "hp".
        var (equals, semicolon) = (pairs.IndexOf('='), pairs.IndexOf(';'));
        var health = int.Parse(pairs[(equals + 1)..semicolon], CultureInfo.InvariantCulture);
        var key = new string(pairs[..equals]);
        var rest = new StringBuilder().Append(pairs[(semicolon + 1)..]).Append('|').ToString();
        var half = double.Parse("4.5".AsSpan(), CultureInfo.InvariantCulture);
        var path = "maps/forest/level.map".AsSpan();
        var (slash, dot) = (path.LastIndexOf('/'), path.LastIndexOf('.'));
        var fields = new List<string>();
        var remaining = pairs;
        // Takes one item per pass and steps past its semicolon, so the span shrinks until it is
        // empty. With no semicolon left, the rest is the last item. An item without '=' would be
        // kept whole, because IndexOf gives -1 and the slice then starts at 0.
        while (!remaining.IsEmpty)
        {
            var end = remaining.IndexOf(';');
            var item = end < 0 ? remaining : remaining[..end];
            fields.Add(item[(item.IndexOf('=') + 1)..].ToString().ToUpperInvariant());
            remaining = end < 0 ? [] : remaining[(end + 1)..];
        }
        // The file name lies between the last slash and the last dot, which gives "level". The
        // slice relies on the dot coming after the slash.
        return $"{total} {string.Join("/", bad)} {health} {key} {rest} {half.ToString(CultureInfo.InvariantCulture)} "
            + $"{path[(slash + 1)..dot].ToString()} {pairs.StartsWith("hp")} "
            + $"{"Hello".AsSpan().StartsWith("HE", StringComparison.OrdinalIgnoreCase)} "
            + $"{"abc".AsSpan().SequenceEqual("abc")} {path.IndexOfAny('/', '.')} {path.Count('/')} {string.Join(",", fields)} "
            + $"{"  padded\t".AsSpan().TrimEnd().Length} {"xxhixx".AsSpan().Trim('x').ToString()} {path.EndsWith(".map")}";
    }
}
