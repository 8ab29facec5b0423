using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>
/// Runs translated code. It has two parallel stacks, one of raw slots and one of references, and a third of frames. All three are
/// pinned, so the dispatch loop works on plain pointers.
/// </summary>
internal sealed unsafe partial class Machine
{
    public const int MaxFrameSize = ushort.MaxValue;

    private const int StackSize = 2 << 20;
    private const int MaxFrames = 32_000;
    private const int MaxNativeEntries = 1_000;

    // No offset in an instruction can reach past the margin.
    private readonly byte[] rawStack = GC.AllocateArray<byte>(StackSize + MaxFrameSize, pinned: true);
    private readonly object?[] refStack = GC.AllocateArray<object?>((StackSize + MaxFrameSize) / Layout.SlotSize, pinned: true);
    private readonly Frame[] frames = GC.AllocateArray<Frame>(MaxFrames, pinned: true);
    private readonly Dictionary<object, int> linkIndexes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> numbers = [];
    private readonly byte* bottom;
    private readonly nint toRefs;
    private readonly Frame* noFrame;
    private readonly Frame* lastFrame;

    private object[] links = new object[1024];
    private Frame* top;
    private int nativeEntries;

    /// <summary>The end of the slots that have been in use since the stack was last empty.</summary>
    private byte* highWater;

    public Machine()
    {
        highWater = bottom = (byte*)Unsafe.AsPointer(ref rawStack[0]);
        toRefs = (nint)((byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(refStack)) - bottom);
        top = noFrame = (Frame*)Unsafe.AsPointer(ref frames[0]);
        lastFrame = noFrame + MaxFrames - 1;
    }

    /// <summary>The index, never 0, by which instructions refer to an object.</summary>
    public int Link(object value)
    {
        if (linkIndexes.TryGetValue(value, out var index))
            return index;
        index = linkIndexes.Count + 1;
        if (index == links.Length)
            Array.Resize(ref links, 2 * index);
        links[index] = value;
        return linkIndexes[value] = index;
    }

    /// <summary>The same number, never 0, for the same text.</summary>
    public int Number(string text) => numbers.TryGetValue(text, out var number) ? number : numbers[text] = numbers.Count + 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Place Slot(byte* raw) => new(ref *raw, ref *(object?*)(raw + toRefs));

    /// <summary>Where the frame of a call from native code may start.</summary>
    public byte* Reserve(Instruction* entry)
    {
        var raw = top == noFrame ? bottom : top->Raw + top->Entry->E;
        if (nativeEntries >= MaxNativeEntries || !HasNativeRoom())
            throw TooDeep();
        Grow(raw + entry->E);
        return raw;
    }

    /// <summary>Runs a method whose arguments are in place. It leaves its result in the first of its slots.</summary>
    public void Run(Instruction* entry, byte* raw) => Activate(new Frame { Ip = entry + 1, Raw = raw, Entry = entry }, null);

    /// <summary>
    /// Lets go of the objects that finished calls left in their slots. They are few and soon overwritten, unless the stack has
    /// been deep.
    /// </summary>
    private void Sweep(byte* from)
    {
        const int Shallow = 4096;
        if (highWater - from < Shallow)
            return;
        Slot(from).References((int)(highWater - from)).Clear();
        highWater = from;
    }

    /// <summary>Finally blocks run on top of the native stack of the throw, so deep recursion is stopped with room to spare.</summary>
    private bool HasNativeRoom()
    {
        const int Deep = 4;
        return RuntimeHelpers.TryEnsureSufficientExecutionStack() && (nativeEntries < Deep || HasRoomToSpare());

        [SkipLocalsInit, MethodImpl(MethodImplOptions.NoInlining)]
        static bool HasRoomToSpare()
        {
            var spare = stackalloc byte[64 << 10];
            Volatile.Write(ref *spare, 0);
            return RuntimeHelpers.TryEnsureSufficientExecutionStack();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow(byte* end)
    {
        if (end > bottom + StackSize || top >= lastFrame)
            throw TooDeep();
        if (end > highWater)
            highWater = end;
    }

    private static InsufficientExecutionStackException TooDeep() => new("The calls of the logic are nested too deeply.");

    private T Linked<T>(Instruction* ip) where T : class => Unsafe.As<T>(links[ip->D]);
}
