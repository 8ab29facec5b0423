using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>
/// Gives an address to a value that the interpreter cannot point at, such as a field of a host object. The address leads to a
/// copy, which is fetched before each use and committed after each write.
/// </summary>
internal sealed class HostLocation(RuntimeType type, Func<object?> read, Action<object?> write)
{
    private readonly byte[] _raw = new byte[type.Layout.FrameSize];
    private readonly object?[] _refs = new object?[type.Layout.FrameSize / Layout.SlotSize];

    private Place Copy => new(ref _raw[0], ref MemoryMarshal.GetArrayDataReference(_refs));

    /// <summary>Whether this stands for the null reference, which fails on use.</summary>
    public bool IsNowhere { get; private init; }

    /// <summary>A variable of its own.</summary>
    public static HostLocation Holding(RuntimeType type, object? value) => new(type, () => value, changed => value = changed);

    /// <summary>The null reference, which fails at any use.</summary>
    public static HostLocation Nowhere(RuntimeType type) =>
        new(type, static () => throw new NullReferenceException(), static _ => throw new NullReferenceException()) { IsNowhere = true };

    public Place Fetch()
    {
        Values.Unbox(type, Crossing.ToLogic(read()), Copy);
        return Copy;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Commit() => write(Values.Box(type, Copy));
}
