using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corpus;

/// <summary>
/// What a studio's buffer code asks of the runtime's helpers: the size of a value, its own structs included, whether two
/// references are one variable, and casts it knows to be right.
/// </summary>
public static class Layouts
{
    private readonly record struct Point(int X, int Y);

    private readonly record struct Tagged(byte Kind, object? Payload, byte Flags);

    private readonly record struct Padded(byte Low, int Middle, byte High);

    private readonly record struct Sample(double Value, int Count);

    private readonly record struct Nothing;

    private readonly record struct Framed(Sample Inner, short Mark);

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct Tight(byte Low, int Middle);

    [StructLayout(LayoutKind.Explicit)]
    private readonly struct Overlay(long whole, int high, byte tail)
    {
        [FieldOffset(0)] public readonly long Whole = whole;
        [FieldOffset(4)] public readonly int High = high;
        [FieldOffset(9)] public readonly byte Tail = tail;
    }

    private enum Small : byte { One }

    private sealed class Unit
    {
        public string Name = "";
        public override string ToString() => Name;
    }

    /// <summary>The sizes that .NET gives, for its own types and for structs of the logic's, as it lays their fields out.</summary>
    public static string Sizes() => string.Join(",",
        Unsafe.SizeOf<int>(), Unsafe.SizeOf<byte>(), Unsafe.SizeOf<decimal>(), Unsafe.SizeOf<Point>(), Unsafe.SizeOf<Tagged>(),
        Unsafe.SizeOf<Padded>(), Unsafe.SizeOf<Sample>(), Unsafe.SizeOf<Nothing>(), Unsafe.SizeOf<Framed>(),
        Unsafe.SizeOf<Tight>(), Unsafe.SizeOf<Overlay>(), Unsafe.SizeOf<Small>(), Unsafe.SizeOf<string>(), Unsafe.SizeOf<Unit>(),
        Unsafe.SizeOf<(int, byte)>(), Unsafe.SizeOf<DateTime>(), Unsafe.SizeOf<long?>(), Unsafe.SizeOf<char>(),
        Unsafe.SizeOf<bool>(), Unsafe.SizeOf<KeyValuePair<int, string>>(), Unsafe.SizeOf<Point[]>());

    /// <summary>References compared and made, and a cast without a check that the logic knows to hold.</summary>
    public static string References()
    {
        object boxed = new Unit { Name = "unit" };
        var unit = Unsafe.As<Unit>(boxed);
        var cells = new[] { 1, 2, 3 };
        ref var first = ref cells[0];
        ref var again = ref cells[0];
        ref var second = ref cells[1];
        var (one, other) = (5, 5);
        var points = new Point[2];
        var cursor = new Point(1, 2);
        ref readonly var last = ref cells[2];
        ref var writable = ref Unsafe.AsRef(in last);
        writable = 30;
        ref var nowhere = ref Unsafe.NullRef<int>();
        string dereferenced;
        try
        {
            dereferenced = nowhere.ToString();
        }
        catch (NullReferenceException)
        {
            dereferenced = "null";
        }
        return $"{unit} {Unsafe.AreSame(ref first, ref again)} {Unsafe.AreSame(ref first, ref second)} "
            + $"{Unsafe.AreSame(ref one, ref one)} {Unsafe.AreSame(ref one, ref other)} "
            + $"{Unsafe.AreSame(ref points[0], ref points[0])} {Unsafe.AreSame(ref points[0], ref points[1])} {Unsafe.AreSame(ref cursor, ref cursor)} "
            + $"{Unsafe.IsNullRef(ref first)} {Unsafe.IsNullRef(ref nowhere)} {Unsafe.AreSame(ref nowhere, ref Unsafe.NullRef<int>())} "
            + $"{cells[2]} {dereferenced}";
    }
}
