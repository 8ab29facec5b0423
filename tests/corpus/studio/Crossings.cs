/*
 * Passes spans, lists of value types and interface-typed values through library members, and gives
 * the results to Show. The three methods share no state, and each can run alone.
 */
using System.Buffers.Binary;

namespace Corpus;

/// <summary>Small cases of values that cross to the library and back, each of which a client once got wrong.</summary>
public static class Crossings
{
    public static string SpansToAMemberWithoutTwin()
    {
        byte[] bytes = [0, 0, 0, 0, 0, 0, 1, 2];
        var target = new byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(target, -2);
        // Arguments are evaluated left to right, so the out variable is filled before it is passed
        // last. The bytes 1, 2 read in big-endian order give 1 * 256 + 2 = 258 at all three
        // widths, and the second byte of -2 is 255.
        return Show(BinaryPrimitives.ReadUInt64BigEndian(bytes), BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(6)), target[1],
            BinaryPrimitives.TryReadInt32BigEndian(bytes.AsSpan(4), out var value), value);
    }

    public static string ValueCollectionsMadeByTheLibrary()
    {
        var doubles = new double[] { 1, 2, 3 }.ToList();
        var bytes = ((IEnumerable<byte>)new byte[] { 1, 2, 3 }).ToList();
        // The index is added to ten times the value, so 4 and 5 become 40 and 51, which shows that
        // both lambda parameters arrive in order.
        var indexed = new[] { 4, 5 }.ToList().Select((t, i) => t * 10 + i).ToList();
        var chars = "abc".ToList();
        return Show(doubles.Count, doubles[2], bytes.Count, bytes.Sum(b => b), Each(indexed), chars.Count, chars.IndexOf('c'),
            Each(new long[] { 3, 1 }.ToList().OrderBy(n => n)), new decimal[] { 1.5m }.ToList()[0]);
    }

    public static string InterfacesOfBoundTypes()
    {
        IComparer<int> numbers = Comparer<int>.Default;
        IComparer<string> texts = Comparer<string>.Default;
        IFormattable money = 12.5m;
        IFormattable count = 255;
        IEqualityComparer<double> same = EqualityComparer<double>.Default;
        IComparable<long> big = 10L;
        IEnumerable<int> range = Enumerable.Range(1, 3);
        using IEnumerator<int> cursor = range.GetEnumerator();
        // The cursor starts before the first element, so it must move once before Current holds 1.
        cursor.MoveNext();
        return Show(numbers.Compare(3, 5), texts.Compare("b", "a"), money.ToString("F3", null), count.ToString("X", null),
            same.Equals(0.5, 0.5), same.GetHashCode(1.0) == 1.0.GetHashCode(), big.CompareTo(3), cursor.Current);
    }
}
