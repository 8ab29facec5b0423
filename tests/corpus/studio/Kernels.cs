/*
 * Exercises SIMD vectors, growable buffer writers, chunked string building and span slicing at its
 * limits, one method for each. Every method works on its own local data and returns a string of
 * results, so none depends on another having run. Calls expected to throw are wrapped in lambdas,
 * which lets the remaining results still be gathered.
 */
using System.Buffers;
using System.Runtime.Intrinsics;
using System.Text;

namespace Corpus;

/// <summary>Numeric kernels as benchmark authors write them: fixed-width vectors, buffers that grow, output built in parts.</summary>
public static class Kernels
{
    public static string FixedWidthLanes()
    {
        var a = Vector128.Create(1, 2, 3, 4);
        var b = Vector128.Create(10, 20, 30, 40);
        var shifted = Vector128.ShiftLeft(a, 2);
        var floats = Vector128.Create(1.5f, -2.5f, 3.25f, 0f);
        var roots = Vector128.Sqrt(Vector128.Abs(floats));
        // Takes one bit per lane, lane 0 lowest. Lanes 0 and 2 are above zero and 0 is not greater
        // than itself, so the result is binary 0101, or 5.
        var positive = Vector128.ExtractMostSignificantBits(Vector128.GreaterThan(floats, Vector128<float>.Zero));
        // Lane 0 gathers the sines of even i and lane 1 those of odd i; they are only joined by
        // the final Sum.
        var sums = Vector128<double>.Zero;
        for (var i = 0; i < 16; i += 2)
            sums += Vector128.Create(Math.Sin(i), Math.Sin(i + 1));
        var longs = Vector128.Create(5L) * Vector128.Create(7L, -7L);
        return Show(a + b, (a * b).GetElement(3), shifted, roots.GetElement(1).ToString("F4"), positive,
            Vector128.Sum(sums).ToString("F9"), longs, Vector128.Dot(a, b), Vector128.Max(a, Vector128.Create(2)),
            Vector128.Equals(a, a) == Vector128<int>.AllBitsSet, Vector128<long>.Count);
    }

    public static string GrowingBuffers()
    {
        var bytes = new ArrayBufferWriter<byte>();
        byte[] line = [65, 67, 71, 84];
        // Prefixes of length 1, 2, 3, 4 and 1 are appended, 11 bytes in all.
        for (var i = 0; i < 5; i++)
            bytes.Write(line.AsSpan(0, i % 4 + 1));
        var text = Encoding.ASCII.GetString(bytes.WrittenMemory.ToArray());
        var chars = new ArrayBufferWriter<char>(4);
        chars.Write("reverse".AsSpan());
        // ToArray copies, so the reversal leaves the writer's own buffer as it was.
        var written = chars.WrittenMemory.ToArray();
        Array.Reverse(written);
        IBufferWriter<int> ints = new ArrayBufferWriter<int>();
        ints.Write(new[] { 3, 1, 4 });
        var count = ((ArrayBufferWriter<int>)ints).WrittenCount;
        // GetMemory only lends free space after the written part. The two bytes count as written
        // once Advance(2) runs, so filling them must come first.
        var room = bytes.GetMemory(2);
        room.Span[0] = 90;
        room.Span[1] = 89;
        bytes.Advance(2);
        var tail = Encoding.ASCII.GetString(bytes.WrittenMemory.Span[^3..]);
        // Resets the written count to 0; text and tail are already separate strings and survive
        // it.
        bytes.Clear();
        return Show(text, tail, bytes.WrittenCount, new string(written), count,
            Try(() => { bytes.Advance(-1); return "advanced"; }));
    }

    public static string OutputInChunks()
    {
        var text = new StringBuilder(8);
        for (var i = 0; i < 40; i++)
            text.Append(i).Append(',');
        var lengths = 0;
        var parts = 0;
        var digits = 0;
        // The 110 characters outgrow the initial capacity of 8, so the builder holds several
        // chunks. Counting digits chunk by chunk gives 10 + 60 = 70.
        foreach (var chunk in text.GetChunks())
        {
            lengths += chunk.Length;
            parts++;
            digits += chunk.ToString().Count(char.IsDigit);
        }
        return Show(lengths == text.Length, parts > 1, digits, text.ToString(0, 12));
    }

    public static string WindowsAtTheEdges()
    {
        int[] numbers = [4, 8, 15, 16];
        int[]? none = null;
        ReadOnlySpan<int> all = numbers;
        // A start equal to the length is valid and gives an empty span, while 5 or -1 throws. A
        // null array acts as an empty one: start 0 works, start 1 throws.
        return Show(numbers.AsSpan(4).Length, numbers.AsSpan(1)[0], none.AsSpan(0).IsEmpty, Try(() => none.AsSpan(1).Length),
            Try(() => numbers.AsSpan(-1).Length), Try(() => numbers.AsSpan(5).Length), all.Slice(4).Length, all.Slice(2)[1],
            all.Slice(1, 3)[2], Try(() => numbers.AsSpan().Slice(5).Length), Try(() => numbers.AsSpan().Slice(1, 4).Length),
            Try(() => numbers.AsSpan(2).Slice(-1).Length));
    }
}
