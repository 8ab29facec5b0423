using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>
/// The three stacks of one thread. The raw slots and the frames share one block of native memory, and the references are an
/// array that the GC sees. Each starts at a fixed place within a page, apart from the others, so that slots and frames at the
/// same depth never share their low 12 address bits, and so that they meet the translated code (see <see cref="CodeArena"/>)
/// the same way whatever the heap held before: the processor would take such loads and stores for one another, and the
/// speed of the logic would depend on where the memory happened to be.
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
        // A page more than the slots, to start them where they belong.
        References = GC.AllocateArray<object?>((size + Page) / Layout.SlotSize, pinned: true);
        var references = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(References));
        ReferencesStart = references + InPage((nint)references, ReferencesInPage);
        var rawEnd = size + Page;
        // Fresh large blocks come zeroed from the system, so nothing is written until a thread goes that deep.
        _block = NativeMemory.AllocZeroed((nuint)(rawEnd + Page + frames * sizeof(Frame) + Page));
        Raw = (byte*)_block + InPage((nint)_block, 0);
        var frameStart = (byte*)_block + rawEnd;
        Frames = (Frame*)(frameStart + InPage((nint)frameStart, FramesInPage));
    }

    ~Stacks() => NativeMemory.Free(_block);

    public byte* Raw { get; }

    /// <summary>Keeps the references, from <see cref="ReferencesStart"/> on.</summary>
    public object?[] References { get; }

    public byte* ReferencesStart { get; }

    public Frame* Frames { get; }

    /// <summary>The distance from an address to the next one whose place within a page is the one given.</summary>
    private static nint InPage(nint from, nint target) => (target - from) & (Page - 1);
}
