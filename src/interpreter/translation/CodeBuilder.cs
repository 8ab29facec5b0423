using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>Collects the instructions of one method, and joins its branches to their targets.</summary>
internal sealed class CodeBuilder
{
    private const int OperandsPerInstruction = 8;

    private readonly List<Instruction> _instructions = [default];
    private readonly List<int> _ilOffsets = [0];
    private readonly Dictionary<int, int> _labels = [];
    private readonly List<(int Branch, int Target)> _branches = [];
    private int _last;

    /// <summary>The offset of the IL that is being translated.</summary>
    public int IlOffset { get; set; }

    public int Emit(Op op, int a = 0, int b = 0, int c = 0, int d = 0, int e = 0) =>
        Emit(new Instruction { Op = op, A = (ushort)a, B = (ushort)b, C = (ushort)c, D = d, E = e });

    public int EmitWide(Op op, int a, int b, int c, long k) => Emit(op, a, b, c, (int)k, (int)(k >> 32));

    /// <param name="target">An IL offset.</param>
    public void EmitBranch(Op op, int a, int b, int d, int target)
    {
        ref var previous = ref At(_last);
        if (op is Op.IfLessI4 or Op.IfLessI4K && previous.Op == Op.AddI4K && previous.A == a && previous.B == a)
            previous.Op = op == Op.IfLessI4 ? Op.StepIfLess : Op.StepIfLessK;
        _branches.Add((Emit(op, a, b, 0, d), target));
    }

    public int EmitHostCall(int binding, int result, int[] arguments)
    {
        var operands = new Instruction[(arguments.Length + OperandsPerInstruction - 1) / OperandsPerInstruction];
        var offsets = MemoryMarshal.Cast<Instruction, ushort>(operands.AsSpan());
        for (var i = 0; i < arguments.Length; i++)
            offsets[i] = (ushort)arguments[i];
        var call = Emit(Op.CallHost, result, 0, 1 + operands.Length, binding);
        foreach (var data in operands)
            Emit(data);
        return _last = call;
    }

    /// <summary>Has the latest instruction write its result somewhere else, which saves a move.</summary>
    public bool TryRedirect(int? producer, int destination)
    {
        if (producer != _last)
            return false;
        At(_last).A = (ushort)destination;
        return true;
    }

    public void MarkLabel(int ilOffset) => _labels[ilOffset] = _instructions.Count;

    public int IndexOf(int ilOffset) => _labels.TryGetValue(ilOffset, out var index)
        ? index
        : throw new InvalidProgramException($"No instruction starts at IL offset {ilOffset}.");

    public MethodCode Finish(RuntimeMethod method, int frameSize, int stackStart, Clause[] clauses)
    {
        Emit(Op.Edge);
        foreach (var (branch, target) in _branches)
            At(branch).E = IndexOf(target) - branch;
        return new MethodCode(method, CollectionsMarshal.AsSpan(_instructions), [.. _ilOffsets], frameSize)
        {
            Clauses = clauses,
            StackStart = stackStart,
        };
    }

    private int Emit(Instruction instruction)
    {
        _instructions.Add(instruction);
        _ilOffsets.Add(IlOffset);
        return _last = _instructions.Count - 1;
    }

    private ref Instruction At(int index) => ref CollectionsMarshal.AsSpan(_instructions)[index];
}
