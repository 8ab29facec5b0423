using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>
/// Runs translated code on one thread. It has two parallel stacks, one of raw slots and one of references, and a third of
/// frames, all fixed in memory so that the dispatch loop works on plain pointers. What the code refers to is the domain's,
/// in <see cref="Interpreter.Links"/>.
/// </summary>
internal sealed unsafe partial class Machine
{
    public const int MaxFrameSize = ushort.MaxValue;

    private const int StackSize = 2 << 20;
    private const int MaxFrames = 32_000;
    private const int MaxNativeEntries = 1_000;

    /// <summary>For the filters and finally blocks that run when the frames have run out.</summary>
    private const int SpareFrames = 200;

    // No offset in an instruction can reach past the margin.
    private readonly Stacks _stacks = new(StackSize + MaxFrameSize, MaxFrames + SpareFrames);
    private readonly Links _links;
    private readonly byte* _bottom;
    private readonly nint _toRefs;
    private readonly Frame* _noFrame;
    private readonly Frame* _lastFrame;

    private Frame* _top;
    private int _nativeEntries;

    /// <summary>The end of the slots that have been in use since the stack was last empty.</summary>
    private byte* _highWater;

    public Machine(Links links)
    {
        _links = links;
        Shapes.Prepare();
        _highWater = _bottom = _stacks.Raw;
        _toRefs = (nint)(_stacks.ReferencesStart - _bottom);
        _top = _noFrame = _stacks.Frames;
        _lastFrame = _noFrame + MaxFrames - 1;
    }

    public Links Links => _links;

    /// <summary>Whether this thread is in the logic, and so any call in now is nested in another.</summary>
    public bool IsRunning => _nativeEntries > 0;

    /// <summary>The index, never 0, by which instructions refer to an object.</summary>
    public int Link(object value) => _links.Link(value);

    /// <summary>The same number, never 0, for the same text.</summary>
    public int Number(string text) => _links.Number(text);

    /// <summary>The operand by which an instruction says what array it expects.</summary>
    public long Expect(ArrayType type) => _links.Expect(type);

    /// <summary>Where this thread's three stacks start, for a check of their placement.</summary>
    internal (nint Raw, nint References, nint Frames) Bottoms => ((nint)_bottom, (nint)(_bottom + _toRefs), (nint)_noFrame);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Place Slot(byte* raw) => new(ref *raw, ref *(object?*)(raw + _toRefs));

    /// <summary>Where the frame of a call from native code may start.</summary>
    public byte* Reserve(Instruction* entry)
    {
        var raw = _top == _noFrame ? _bottom : _top->Raw + _top->Entry->E;
        if (_nativeEntries >= MaxNativeEntries || !HasNativeRoom())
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
        if (_highWater - from < Shallow)
            return;
        Slot(from).References((int)(_highWater - from)).Clear();
        _highWater = from;
    }

    /// <summary>
    /// Finally blocks run on top of the native stack of the throw, so deep recursion is stopped with room to spare.
    /// </summary>
    private bool HasNativeRoom()
    {
        const int Deep = 4;
        return RuntimeHelpers.TryEnsureSufficientExecutionStack() && (_nativeEntries < Deep || HasRoomToSpare());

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
        if (end > _bottom + StackSize || _top >= _lastFrame + (_blocksRunning > 0 ? SpareFrames : 0))
            throw TooDeep();
        if (end > _highWater)
            RaiseHighWater(end);
    }

    private void RaiseHighWater(byte* end)
    {
        var slots = Slot(_highWater);
        var size = (int)(end - _highWater);
        _overwritten?.Add((_highWater - _bottom, slots.Bytes(size).ToArray(), slots.References(size).ToArray()));
        _highWater = end;
    }

    private static InsufficientExecutionStackException TooDeep() => new("The calls of the logic are nested too deeply.");

    private T Linked<T>(Instruction* ip) where T : class => Unsafe.As<T>(_links[ip->D]);
}
