/*
 * Runs the operators, comparisons and conversions of the numeric types over tables of edge values
 * and returns the results as text. Most methods pass a table to Pairs or Lines with a lambda that
 * hands its results to Show, and expressions that may throw are wrapped in Try. The later methods
 * use local variables instead, to pin down wrapping, order of evaluation and small helper
 * functions. The tables are shared and only read, and some methods pick entries by index, so
 * changing their order changes other results.
 */
namespace Corpus;

public static class Arithmetic
{
    /// <summary>
    /// Index 0, 1, 3 and 5 are used elsewhere as 0, 1, 7 and 33. The 33 is wider than an int, so
    /// shifting by it uses only the low five bits and shifts by 1.
    /// </summary>
    private static readonly int[] Ints = [0, 1, -1, 7, -13, 33, int.MaxValue, int.MinValue];
    private static readonly uint[] UInts = [0, 1, 7, 33, 0x8000_0000, uint.MaxValue];
    private static readonly long[] Longs = [0, 1, -1, 7, -13, 65, 1L << 40, long.MaxValue, long.MinValue];
    private static readonly ulong[] ULongs = [0, 1, 7, 65, 1UL << 63, ulong.MaxValue];
    private static readonly float[] Floats = [0f, -0f, 0.1f, -2.5f, 16777216f, float.MaxValue, float.NaN];
    private static readonly double[] Doubles = [0, -0.0, 0.1, -2.5, 1e300, double.Epsilon, double.NegativeInfinity, double.NaN];

    /// <summary>
    /// Division and remainder need Try for a zero divisor and for int.MinValue by -1, which
    /// overflows even unchecked.
    /// </summary>
    public static string Int32() => Pairs(Ints, (a, b) =>
        Show(a + b, a - b, a * b, Try(() => a / b), Try(() => a % b), a & b, a | b, a ^ b, a << b, a >> b, a >>> b, -a, ~a));

    /// <summary>
    /// Negating a uint gives a long, so -a is -1 for 1 rather than a wrapped number.
    /// </summary>
    public static string UInt32() => Pairs(UInts, (a, b) =>
        Show(a + b, a - b, a * b, Try(() => a / b), Try(() => a % b), a & b, a << (int)b, a >> (int)b, -a, ~a));

    /// <summary>
    /// A long shift uses the low six bits of its count, so 65 shifts by 1.
    /// </summary>
    public static string Int64() => Pairs(Longs, (a, b) =>
        Show(a + b, a - b, a * b, Try(() => a / b), Try(() => a % b), a & b, a | b, a ^ b, a << (int)b, a >> (int)b, -a, ~a));

    public static string UInt64() => Pairs(ULongs, (a, b) =>
        Show(a + b, a - b, a * b, Try(() => a / b), Try(() => a % b), a << (int)b, a >> (int)b));

    /// <summary>
    /// The product is a float and is widened only to add the double 0.1. In a + 1f - a, 16777216
    /// gives 0, because a float cannot hold 16777217.
    /// </summary>
    public static string Single() =>
        Pairs(Floats, (a, b) => Show(a + b, a - b, a * b, a / b, a % b, -a, a * b + 0.1, a + 1f - a));

    public static string Double() => Pairs(Doubles, (a, b) => Show(a + b, a - b, a * b, a / b, a % b, -a));

    /// <summary>
    /// A product added to or taken from a number, either way round, to the bit: zeros keep their signs, and infinities and
    /// overflow give what they give apart. Which of two different NaNs a sum keeps is the compiler's choice, so there is one.
    /// </summary>
    public static string ProductsInSums()
    {
        double[] values = [.. Doubles, double.PositiveInfinity, double.MaxValue];
        // Bits show the sign of a zero and the last digit of a rounding. A fused multiply-add
        // rounds once where a product and a sum round twice, so it could differ here.
        return Pairs(values, (a, b) => Lines(values, c => Show(
            BitConverter.DoubleToInt64Bits(a * b + c), BitConverter.DoubleToInt64Bits(c + a * b),
            BitConverter.DoubleToInt64Bits(a * b - c), BitConverter.DoubleToInt64Bits(c - a * b))));
    }

    /// <summary>
    /// Decimals keep their scale, so -a shows -1.10, and Round takes halves to the even digit:
    /// -7.25 gives -7.2.
    /// </summary>
    public static string Decimal() => Pairs([0m, 1.10m, -7.25m, decimal.MaxValue], (a, b) =>
        Show(Try(() => a + b), Try(() => a * b), Try(() => a / b), -a, a < b, a == b, Try(() => (int)a), Math.Round(a, 1)));

    public static string Checked() =>
        Pairs(Ints, (a, b) => Show(Try(() => checked(a + b)), Try(() => checked(a - b)), Try(() => checked(a * b))))
        + Pairs(UInts, (a, b) => Show(Try(() => checked(a + b)), Try(() => checked(a - b)), Try(() => checked(a * b))))
        + Pairs(Longs, (a, b) => Show(Try(() => checked(a + b)), Try(() => checked(a - b)), Try(() => checked(a * b))))
        + Pairs(ULongs, (a, b) => Show(Try(() => checked(a + b)), Try(() => checked(a - b)), Try(() => checked(a * b))));

    /// <summary>
    /// Signed division rounds toward zero: -13 / 4 is -3 with remainder -1, while shifting right by
    /// two would give -4.
    /// </summary>
    public static string ConstantOperands() =>
        Lines(Ints, a => Show(a + 1, 1 - a, a * -3, a / 4, a % 4, a & 255, a << 3, a >> 31, a > 7, 7 > a, a != 0, (uint)a / 3))
        + Lines(Longs, a => Show(a + 1, 1 - a, a * 5_000_000_000, a / 4, a % 4, a & uint.MaxValue, a >> 33, a > 7, a != 0))
        + Lines(Doubles, a => Show(a + 1, 1 - a, a * 0.5, 2 / a, a > 0, 0 >= a));

    public static string ComparisonsAsValues() =>
        Pairs(Ints, (a, b) => Show(a < b, a <= b, a > b, a >= b, a == b, a != b))
        + Pairs(UInts, (a, b) => Show(a < b, a <= b, a > b, a >= b))
        + Pairs(Longs, (a, b) => Show(a < b, a <= b, a > b, a >= b, a == b, a != b))
        + Pairs(ULongs, (a, b) => Show(a < b, a <= b, a > b, a >= b))
        + Pairs(Floats, (a, b) => Show(a < b, a <= b, a > b, a >= b, a == b, a != b))
        + Pairs(Doubles, (a, b) => Show(a < b, a <= b, a > b, a >= b, a == b, a != b));

    /// <summary>
    /// With NaN a &lt; b and a &gt;= b are both false, so !(a &lt; b) cannot be replaced by a &gt;=
    /// b. The pairs of floating numbers cover both forms.
    /// </summary>
    public static string ComparisonsAsBranches() =>
        Pairs(Ints, (a, b) => Show(a < b ? 'y' : 'n', a <= b ? 'y' : 'n', a > b ? 'y' : 'n', a >= b ? 'y' : 'n'))
        + Pairs(UInts, (a, b) => Show(a < b ? 'y' : 'n', a <= b ? 'y' : 'n', a > b ? 'y' : 'n', a >= b ? 'y' : 'n'))
        + Pairs(Longs, (a, b) => Show(a < b ? 'y' : 'n', a <= b ? 'y' : 'n', a == b ? 'y' : 'n', a != 0 ? 'y' : 'n'))
        + Pairs(ULongs, (a, b) => Show(a < b ? 'y' : 'n', a <= b ? 'y' : 'n', a > b ? 'y' : 'n', a >= b ? 'y' : 'n'))
        + Pairs(Floats, (a, b) => Show(a < b ? 'y' : 'n', !(a < b) ? 'y' : 'n', a >= b ? 'y' : 'n', a != b ? 'y' : 'n'))
        + Pairs(Doubles, (a, b) => Show(a > b ? 'y' : 'n', !(a > b) ? 'y' : 'n', a <= b ? 'y' : 'n', a == b ? 'y' : 'n'));

    /// <summary>Statements that test a number against a constant, NaN among the numbers.</summary>
    public static string BranchesOnConstants()
    {
        var marks = 0L;
        foreach (var a in Doubles)
        {
            var mark = 0;
            if (a > 4)
                mark |= 1;
            if (a < -2.5)
                mark |= 2;
            if (!(a >= 0.1))
                mark |= 4;
            if (1e300 <= a)
                mark |= 8;
            // Each number adds one hexadecimal digit, the first ending up highest. The eight
            // entries give 4, 4, 0, 4, 9, 4, 6, 4; NaN gets its 4 because only the negated test
            // holds.
            marks = marks * 16 + mark;
        }
        return Show(marks);
    }

    public static string SmallIntegersWrap()
    {
        byte octet = 250;
        sbyte signed = 120;
        short half = short.MaxValue;
        ushort word = 0;
        var letter = 'y';
        // Compound operators compute in int and cast back, so 250 + 10 becomes 4 and 120 + 10
        // becomes -126.
        octet += 10;
        signed += 10;
        half++;
        word--;
        letter++;
        // Products and sums of small types are ints and no longer wrap: 4 * -126 is -504, and
        // 65535 + -32768 is 32767.
        return Show(octet, signed, half, word, letter, octet * signed, word + half, letter - 'a', (octet > 3) ^ (signed > 3));
    }

    /// <summary>
    /// Narrowing keeps the low bits, so 1L &lt;&lt; 40 becomes 0 as an int, and -1 passed through
    /// char becomes 65535.
    /// </summary>
    public static string IntegerConversions() =>
        Lines(Longs, a => Show((sbyte)a, (byte)a, (short)a, (ushort)a, (int)a, (uint)a, (ulong)a, (float)a, (double)a, (nint)a))
        + Lines(Ints, a => Show((sbyte)a, (ushort)a, (int)(char)a, (uint)a, (long)a, (ulong)a, (float)a, (double)a, (decimal)a))
        + Lines(UInts, a => Show((int)a, (long)a, (ulong)a, (float)a, (double)a, (nuint)a + 1))
        + Lines(ULongs, a => Show((int)a, (long)a, (float)a, (double)a));

    public static string FloatingConversions() =>
        Lines([0.9, -0.9, 2.5, -200.7, 3e9, -1e30, double.NaN], a => Show((int)a, (uint)a, (long)a, (ulong)a, (float)a))
        + Lines([0.1f, 99.9f, 127f], a => Show((sbyte)a, (byte)a, (short)a, (int)a, (long)a, (double)a));

    public static string CheckedConversions()
    {
        // The checked context goes by where code is written, so it reaches the casts inside the
        // lambdas.
        checked
        {
            return Lines(Longs, a => Show(Try(() => (sbyte)a), Try(() => (ushort)a), Try(() => (int)a), Try(() => (ulong)a)))
                + Lines(Ints, a => Show(Try(() => (byte)a), Try(() => (short)a), Try(() => (uint)a), Try(() => (ulong)a)))
                + Lines(UInts, a => Show(Try(() => (byte)a), Try(() => (short)a), Try(() => (int)a)))
                + Lines(ULongs, a => Show(Try(() => (sbyte)a), Try(() => (uint)a), Try(() => (long)a)))
                + Lines(Doubles, a => Show(Try(() => (byte)a), Try(() => (int)a), Try(() => (uint)a), Try(() => (long)a)));
        }
    }

    /// <summary>A value read from a variable must not change when the variable is written later in the same expression.</summary>
    public static string OrderOfEvaluation()
    {
        var (a, b, cells) = (Ints[3], Ints[1], new int[4]);
        // Adds 7 + 2 + 2 + 4 = 15: the first a is read before the assignment, and a++ gives 2
        // before raising it to 3.
        var first = a + (a = 2) + a++ + ++a;
        // Adds 1 + 2 + 2 = 5, as the first b is read before Bump changes it.
        var second = b + Bump(ref b) + b;
        // The index is fixed before b is assigned, so cell 2 receives 3.
        cells[b] = b = 3;
        // The index is 3, and b is already 2 when it is added, so cell 3 becomes 2.
        cells[b--] += b;
        (a, b) = (b, a);
        // Here a is 2 and b is 4 after the swap, so the last sum is 2 + 9 + 9 = 20.
        return Show(first, second, a, b, Each(cells), a + (b > 0 ? a = 9 : b) + a);

        static int Bump(ref int value) => ++value;
    }

    /// <summary>
    /// Values loaded before a conditional expression, which its arms leave alone, write, or write on only one path, in a loop
    /// whose passes see the variables change.
    /// </summary>
    public static string OperandsAcrossBranches()
    {
        var text = "";
        var (x, y) = (Ints[3], Ints[5]);
        for (var n = 0; n < 4; n++)
        {
            var kept = x * y + (n % 2 == 0 ? y - n : x);
            // In the first pass x is read as 7, then set to 2 by the arm, which gives 7 + 2 * 2 =
            // 11.
            var written = x + (n switch { 0 => x = n + 2, 1 => 3, 2 => y++, _ => x }) * x;
            var both = y - (n > 1 ? (y = n) : (y = -n)) + y;
            text += Show(n, kept, written, both, Shifted(n, x), x, y);
            x += n;
        }
        return text;

        // The product uses the old a, while the subtraction uses the one that the arm may have
        // written.
        static int Shifted(int a, int b) => a * b + (a > 1 ? a = b - a : b) - a;
    }

    /// <summary>Small methods that only compute, which may run in their caller: arguments in any order, reused, or computed.</summary>
    public static string SmallComputations()
    {
        var total = 0.0;
        long sum = 0;
        for (var i = 0; i < 6; i++)
        {
            var j = i * 3 - 4;
            total += Entry(i, j) + Entry(j + 1, i * i) + Scaled(i, 0.5f);
            // The old j is passed and the raised one multiplies: with i = 0, Reversed(0, -4) is
            // -4, times -3 is 12.
            sum += Mixed(j, i) - Mixed(Half(j), Half(i - 9)) + Reversed(i, j++) * j;
        }
        // Ints[0] is 0, so the exception must leave Split and reach Try. Negating int.MinValue
        // wraps to itself.
        return Show(total, sum, Half(int.MinValue), Try(() => Split(7, Ints[0])), Negated(int.MinValue), Over(7, -1));

        static double Entry(int i, int j) => 1.0 / ((i + j) * (i + j + 1) / 2 + i + 1);
        static long Mixed(int a, long b) => a * b - (b >> 1) + (a ^ 5) % 3;
        static int Half(int a) => a / 2 + a % 4;
        static int Reversed(int a, int b) => b - a * b;
        // The cast wraps: for 3 and 0.5, 300 becomes 44, giving 22 - 0.5 = 21.5.
        static float Scaled(int a, float b) => (byte)(a * 100) * b - a % 2.5f;
        static int Split(int a, int b) => a / b;
        static int Negated(int a) => -a;
        static int Over(int a, int b) => a / -1 + b;
    }
}
