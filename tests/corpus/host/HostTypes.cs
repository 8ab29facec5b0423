/*
 * Defines the values and objects that programs exchange with the host: an enum, two mutable
 * structs, a class with a virtual method and its override, a generic holder and an exception with
 * a code.
 */
using System.Globalization;

namespace Corpus.Hosting;

public enum Season : byte { Spring, Summer, Autumn, Winter }

/// <summary>A struct without references.</summary>
public struct Extent(int width, double height)
{
    public int Width = width;
    public double Height = height;

    public readonly double Area => Width * Height;

    public static Extent operator +(Extent left, Extent right) => new(left.Width + right.Width, left.Height + right.Height);

    /// <summary>
    /// Replaces the whole struct in place: 2x3 becomes 4x6.
    /// </summary>
    public void Double() => this += this;

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}

/// <summary>A struct with a reference.</summary>
public struct Label
{
    public string Text;
    public int Uses;

    public void Use() => Uses++;
}

public interface INamed
{
    string Name { get; }
}

public class Machine(string name) : INamed
{
    public int Load;
    public Extent Size;
    public object? Cargo;

    public event Action<int>? Started;

    public string Name => name;

    /// <summary>
    /// The getter returns a copy of the struct, so a changed Label must be assigned back to last.
    /// </summary>
    public Label Plate { get; set; }

    public int this[int slot]
    {
        get => Load + slot;
        // Slots share Load: after machine[2] = 10 it holds 8, so slot 2 reads 10 and slot 3 reads
        // 11.
        set => Load = value - slot;
    }

    public virtual string Sound() => "hum";

    public void Start(int speed) => Started?.Invoke(speed);
}

public sealed class Drill() : Machine("drill")
{
    public override string Sound() => "whirr";
}

public sealed class Crate<T>(T item)
{
    public T Item = item;

    public T Exchange(T next)
    {
        (var before, Item) = (Item, next);
        return before;
    }
}

public sealed class HostException(string message, int code) : Exception(message)
{
    public int Code => code;
}
