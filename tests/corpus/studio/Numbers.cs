/*
 * Computes with big integers, byte order and bits, vectors and floating-point loops, all from
 * constants. The public methods stand alone and pass their results to Show. Kernels is the one
 * that leans on helpers: Sieve for primes and Integrate for an area.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Corpus;

/// <summary>Big numbers, bit tricks and numeric kernels.</summary>
public static class Numbers
{
    public static string BigArithmetic()
    {
        var factorial = BigInteger.One;
        for (var i = 2; i <= 30; i++)
            factorial *= i;
        var power = BigInteger.Pow(2, 100);
        var (quotient, remainder) = BigInteger.DivRem(power, new BigInteger(12345));
        var parsed = BigInteger.Parse("123456789012345678901234567890");
        // 30! contains the factor 2 exactly 15 + 7 + 3 + 1 = 26 times, so its common divisor with
        // 2^100 is 2^26. The shift by 70 leaves 2^30, which fits a long.
        return Show(factorial, power, quotient, remainder, parsed % 97, BigInteger.ModPow(3, 200, 1000007),
            BigInteger.GreatestCommonDivisor(factorial, power), power.IsPowerOfTwo, -parsed < 0, factorial.ToString("E3"),
            (long)(power >> 70), BigInteger.Log10(power).ToString("F4"));
    }

    public static string Fibonaccis()
    {
        BigInteger a = 0, b = 1;
        for (var i = 0; i < 150; i++)
            (a, b) = (b, a + b);
        var digits = a.ToString().Select(digit => digit - '0').Sum();
        return Show(a, digits, a.GetByteCount(), BigInteger.Compare(a, b), BigInteger.Max(a, b) == b);
    }

    public static string BitTricks()
    {
        byte[] bytes = [1, 2, 3, 4, 5, 6, 7, 8];
        var big = BinaryPrimitives.ReadUInt64BigEndian(bytes);
        // Reads the bytes 5, 6, 7, 8 with the lowest first, which is 0x08070605.
        var little = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        var written = new byte[4];
        BinaryPrimitives.WriteUInt16BigEndian(written, 0xABCD);
        // Fills the second half only, so the array ends as 171, 205, 254, 255.
        BinaryPrimitives.WriteInt16LittleEndian(written.AsSpan(2), -2);
        return Show(big.ToString("X"), little, Each(written), BitOperations.PopCount(255u), BitOperations.LeadingZeroCount(1u),
            BitOperations.TrailingZeroCount(64), BitOperations.Log2(1000u), BitOperations.RotateLeft(0x80000001u, 1),
            BitOperations.IsPow2(4096), BinaryPrimitives.ReverseEndianness(0x01020304), 37 & -37, uint.MaxValue >> 28);
    }

    public static string Vectors()
    {
        var a = new Vector2(3, 4);
        var b = new Vector3(1, 2, 2);
        var c = new Vector4(1, 0, 0, 1);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var turned = Vector3.Transform(Vector3.UnitX, rotation);
        // The left factor applies first: (1, 1, 1) moves to (2, 3, 4) and is then scaled to (4, 6,
        // 8).
        var matrix = Matrix4x4.CreateTranslation(1, 2, 3) * Matrix4x4.CreateScale(2);
        var moved = Vector3.Transform(Vector3.One, matrix);
        var path = new List<Vector2> { a, Vector2.Zero, new(-1, 1) };
        return Show(a.Length(), Vector3.Dot(b, b), Vector3.Cross(Vector3.UnitX, Vector3.UnitY),
            Vector4.Normalize(c).X.ToString("F3"),
            MathF.Round(turned.Y, 3), moved, Vector2.Lerp(a, Vector2.Zero, 0.5f), path.Sum(point => point.X),
            Vector2.Distance(path[0], path[2]).ToString("F3"));
    }

    public static string Kernels()
    {
        const int Size = 24;
        var matrix = new double[Size, Size];
        for (var i = 0; i < Size; i++)
            for (var j = 0; j < Size; j++)
                matrix[i, j] = 1.0 / (i + j + 1);
        var vector = Enumerable.Repeat(1.0, Size).ToArray();
        // Multiplies by the matrix and rescales to length 1, over and over, which turns the vector
        // towards the matrix's dominant eigenvector.
        for (var round = 0; round < 20; round++)
        {
            // A new array each round, because the product still reads all of the old vector while
            // it is filled.
            var next = new double[Size];
            for (var i = 0; i < Size; i++)
                for (var j = 0; j < Size; j++)
                    next[i] += matrix[i, j] * vector[j];
            var norm = Math.Sqrt(next.Sum(x => x * x));
            vector = next.Select(x => x / norm).ToArray();
        }
        var primes = Sieve(200);
        var mandelbrot = 0;
        for (var y = -1.0; y <= 1.0; y += 0.1)
            for (var x = -2.0; x <= 0.5; x += 0.1)
            {
                var (zr, zi, n) = (0.0, 0.0, 0);
                // Stops at 50 steps, or sooner once the squared distance from zero reaches 4. The
                // step count is what gets added up.
                for (; n < 50 && zr * zr + zi * zi < 4; n++)
                    (zr, zi) = (zr * zr - zi * zi + x, 2 * zr * zi + y);
                mandelbrot += n;
            }
        var series = 0m;
        for (var k = 1; k <= 20; k++)
            series += 1m / (k * k);
        // The product 2^70 needs more than 64 bits: BigMul returns the high half, 64, and puts the
        // low half, 0, in low. Arguments are evaluated from left to right, so low is set before it
        // is passed on.
        return Show(vector[0].ToString("F6"), primes.Count, primes[^1], mandelbrot, series, Integrate(Math.Sin, 0,
            Math.PI).ToString("F6"),
            checked(int.MaxValue / 7 * 3), unchecked(int.MaxValue + 1), Math.BigMul(1L << 40, 1L << 30, out var low), low);
    }

    /// <summary>
    /// Returns the primes up to and including limit in rising order; a limit of 0 or 1 gives an
    /// empty list.
    /// </summary>
    private static List<int> Sieve(int limit)
    {
        var composite = new bool[limit + 1];
        var primes = new List<int>();
        for (var i = 2; i <= limit; i++)
        {
            if (composite[i])
                continue;
            primes.Add(i);
            // Starts at the square, since smaller multiples of i have a smaller prime factor and
            // are already marked.
            for (var j = i * i; j <= limit; j += i)
                composite[j] = true;
        }
        return primes;
    }

    /// <summary>
    /// Adds up strips whose height is taken at their middle, hence the 0.5. For the sine from 0 to
    /// pi this gives 2.000001 to six places.
    /// </summary>
    private static double Integrate(Func<double, double> f, double from, double to)
    {
        const int Steps = 1000;
        var width = (to - from) / Steps;
        var sum = 0.0;
        for (var i = 0; i < Steps; i++)
            sum += f(from + (i + 0.5) * width) * width;
        return sum;
    }
}
