using System.Reflection.Metadata;

namespace Hotshell.Interpreter;

/// <summary>A translated method. Its instructions stay in place, so calls and frames point straight at them.</summary>
internal sealed unsafe class MethodCode
{
    /// <summary>Keeps the native memory of the instructions.</summary>
    private readonly object _block;
    private readonly int[] _ilOffsets;

    /// <param name="ilOffsets">For each instruction, the offset of the IL that it came from.</param>
    public MethodCode(RuntimeMethod method, ReadOnlySpan<Instruction> code, int[] ilOffsets, int frameSize)
    {
        (Method, _ilOffsets) = (method, ilOffsets);
        Entry = method.Domain.Machine.Links.Code.Place(code, out _block);
        *Entry = new Instruction { Op = Op.Edge, D = method.Domain.Machine.Link(this), E = frameSize };
    }

    public RuntimeMethod Method { get; }

    public Instruction* Entry { get; }

    /// <summary>The inner ones first.</summary>
    public required Clause[] Clauses { get; init; }

    /// <summary>Where the variables end and the evaluation stack begins.</summary>
    public required int StackStart { get; init; }

    public string Describe(Instruction* ip) =>
        Method is LogicMethod logic && logic.Module.Symbols?.Locate(logic.Handle, _ilOffsets[ip - Entry]) is { } line
            ? $"{Method} in {line}"
            : Method.ToString();
}

/// <summary>A run of instructions, from the first up to the end.</summary>
internal readonly record struct CodeRange(int Start, int End)
{
    public bool Contains(long index) => index >= Start && index < End;
}

/// <summary>An exception clause.</summary>
/// <param name="Slot">Holds the exception that was caught, a filter's verdict, or where a finally block goes back to.</param>
internal sealed record Clause(
    ExceptionRegionKind Kind, CodeRange Try, CodeRange Handler, CodeRange Filter, RuntimeType? Caught, int Slot);
