using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>
/// Where a domain's translated code lives: blocks of native memory that start on a page, filled in the order of translation.
/// So where each method's instructions fall within a page depends only on what the domain translated before, never on what
/// the heap held, and their loads meet the stores to the stacks (whose places within a page are fixed too) the same way in
/// every run.
/// </summary>
internal sealed unsafe class CodeArena
{
    private const int BlockSize = 64 << 10;

    private readonly Lock _gate = new();
    private Block? _current;

    /// <summary>A copy of the code, which lives as long as the owner that keeps the block.</summary>
    public Instruction* Place(ReadOnlySpan<Instruction> code, out object owner)
    {
        var bytes = code.Length * sizeof(Instruction);
        lock (_gate)
        {
            if (bytes > BlockSize)
            {
                var alone = new Block((bytes + Stacks.Page - 1) & ~(Stacks.Page - 1));
                owner = alone;
                return alone.Take(code);
            }
            if (_current is null || !_current.Fits(bytes))
                _current = new Block(BlockSize);
            owner = _current;
            return _current.Take(code);
        }
    }

    /// <summary>Freed once no method placed in it is left.</summary>
    private sealed class Block(int size)
    {
        private readonly byte* _start = (byte*)NativeMemory.AlignedAlloc((nuint)size, Stacks.Page);
        private int _used;

        ~Block() => NativeMemory.AlignedFree(_start);

        public bool Fits(int bytes) => size - _used >= bytes;

        public Instruction* Take(ReadOnlySpan<Instruction> code)
        {
            var place = (Instruction*)(_start + _used);
            code.CopyTo(new Span<Instruction>(place, code.Length));
            _used += code.Length * sizeof(Instruction);
            return place;
        }
    }
}
