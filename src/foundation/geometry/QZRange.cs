using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Foundation;

/// <summary>A start and a length. A change that would make the length negative is logged and refused.</summary>
[Stored]
public abstract class QZRange<T> where T : struct, INumber<T>
{
    public T start;

    [Stored]
    public T length
    {
        get;
        set
        {
            if (value < T.Zero)
                Log.Error("length can not less than zero");
            else
                field = value;
        }
    }

    public T end
    {
        get => start + length;
        set
        {
            if (value < start)
                Log.Error("end can not less than start");
            else
                length = value - start;
        }
    }

    public void Set(T start, T end)
    {
        this.start = start;
        this.end = end;
    }

    /// <summary>Both ends are included.</summary>
    public bool Contains(T value) => start <= value && value <= end;
}
