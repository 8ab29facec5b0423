using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>The virtual and interface methods that were last called on one type, by the low bits of their links.</summary>
[InlineArray(Size)]
internal struct DispatchCache
{
    public const int Size = 32;

    private Row _first;

    public unsafe struct Row
    {
        public int Link;
        public Instruction* Entry;
    }
}
