using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>
/// The three stacks of one thread. The raw slots and the frames share one block of native memory, and the references are an
/// array that the GC sees. Their starts are placed apart within a page, so that slots and frames at the same depth never
/// share their low 12 address bits, whatever the heap held before: the processor would take such loads and stores for one
/// another, and the speed of the logic would depend on where the memory happened to be.
/// </summary>
internal sealed unsafe class Stacks
{
    public const int Page = 4096;

    /// <summary>Where the references start within a page, counted from where the raw slots do.</summary>
    public const int ReferencesInPage = 21 * 64;

    /// <summary>Where the frames start within a page, counted from where the raw slots do.</summary>
    public const int FramesInPage = 43 * 64;

    private readonly void* _block;

    /// <param name="size">The bytes of raw slots, and the slots of references times their size.</param>
    public Stacks(int size, int frames)
    {
        References = GC.AllocateArray<object?>(size / Layout.SlotSize, pinned: true);
        var references = (nint)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(References));
        var rawEnd = size + Page;
        // Fresh large blocks come zeroed from the system, so nothing is written until a thread goes that deep.
        _block = NativeMemory.AllocZeroed((nuint)(rawEnd + Page + frames * sizeof(Frame) + Page));
        Raw = (byte*)_block + InPage((nint)_block, references - ReferencesInPage);
        var frameStart = (byte*)_block + rawEnd;
        Frames = (Frame*)(frameStart + InPage((nint)frameStart, (nint)Raw + FramesInPage));
    }

    ~Stacks() => NativeMemory.Free(_block);

    public byte* Raw { get; }

    public object?[] References { get; }

    public Frame* Frames { get; }

    /// <summary>The distance from an address to the next one that shares the low bits of the target's page offset.</summary>
    private static nint InPage(nint from, nint target) => (target - from) & (Page - 1);
}
