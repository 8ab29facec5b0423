using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>The virtual and interface methods that were last called on one type, by the low bits of their links.</summary>
/// <remarks>A row is replaced whole, by one reference, so that a thread never reads one call's link with another's entry.</remarks>
[InlineArray(Size)]
internal struct DispatchCache
{
    public const int Size = 32;

    private Row? _first;

    public sealed unsafe class Row(int link, Instruction* entry)
    {
        public readonly int Link = link;
        public readonly Instruction* Entry = entry;
    }
}
