using System.Reflection.Metadata;
using static System.Reflection.Metadata.ILOpCode;

namespace Hotshell.Interpreter;

internal sealed partial class Translator
{
    /// <summary>
    /// The IL offsets at which control can arrive other than from the instruction before, or a clause begins or ends.
    /// </summary>
    private readonly HashSet<int> _labels = [];

    /// <summary>What is on the stack at each label that has been branched to.</summary>
    private readonly Dictionary<int, RuntimeType[]> _arrivals = [];

    /// <summary>
    /// For each label, the variables that values on the stack are still in when control arrives, by depth: a value that every
    /// branch leaves in the same variable need not be copied to its slot, as the arms of a conditional expression leave the
    /// operands loaded before it.
    /// </summary>
    private readonly Dictionary<int, Variable?[]> _kept = [];

    private bool _fallsThrough = true;

    private void FindLabels()
    {
        foreach (var instruction in _il)
            _labels.UnionWith(instruction.Cases ?? (instruction.Code.IsBranch() ? [instruction.Index] : []));
        foreach (var region in _regions)
            DeclareClause(region);
    }

    private void EnterLabel(int offset)
    {
        if (_fallsThrough)
            Arrive(offset);
        _arrivals.TryAdd(offset, []);
        _stack.Reset(_arrivals[offset], _kept.GetValueOrDefault(offset, []));
        _code.MarkLabel(offset);
        _fallsThrough = true;
    }

    private void Arrive(int target)
    {
        var arriving = _stack.Types;
        if (!_arrivals.TryGetValue(target, out var known))
        {
            _kept[target] = _rejoined.Contains(target) ? [] : _stack.Kept();
            _stack.SpillAllBut(_kept[target]);
            _arrivals[target] = arriving;
            return;
        }
        if (known.Length != arriving.Length)
            throw new InvalidProgramException("Its branches meet with stacks of different depths.");
        var kept = _kept.GetValueOrDefault(target, []);
        if (!_stack.StillIn(kept))
            throw new Rejoin(target);
        _stack.SpillAllBut(kept);
        _arrivals[target] = [.. known.Zip(arriving, Merge)];
    }

    private RuntimeType Merge(RuntimeType one, RuntimeType other) => one.Layout.StackKind switch
    {
        _ when one == other => one,
        Kind.Int32 when other.Layout.StackKind == Kind.Int32 => _types.Int32,
        _ when !Fits(one, other) => throw new InvalidProgramException($"Its branches meet with {one} and {other}."),
        Kind.Reference when one == _types.Null || (other != _types.Null && one.IsAssignableTo(other)) => other,
        Kind.Reference when other != _types.Null && !other.IsAssignableTo(one) => _types.Object,
        _ => one,
    };

    /// <summary>Emits an instruction after which control does not go on to the next.</summary>
    private void Exit(Op op, int operand = 0)
    {
        _code.Emit(op, operand);
        EndBlock();
    }

    private void EndBlock()
    {
        _stack.Reset();
        _fallsThrough = false;
    }

    private void Jump(int target)
    {
        BranchIf(new Test(Op.Jump), target);
        EndBlock();
    }

    private void BranchOnTruth(bool wanted, int target)
    {
        var type = _stack.Peek().Type;
        _stack.PushConstant(type.IsValueType ? NumberType(type.Layout.StackKind) : _types.Null, 0);
        Branch(wanted ? Bne_un : Beq, target);
    }

    private void Branch(ILOpCode comparison, int target) => BranchIf(PopTest(comparison), target);

    private void BranchOnIndex(int[] targets)
    {
        var index = _stack.Operand(Coerce(_stack.Pop(), _types.Int32));
        _stack.SpillAll();
        _code.Emit(Op.Switch, index, d: targets.Length);
        foreach (var target in targets)
            BranchIf(new Test(Op.Jump), target);
    }

    private void BranchIf(Test test, int target)
    {
        Arrive(target);
        _code.EmitBranch(test.Op, test.A, test.B, test.Constant, target);
    }

    private void CompareOrBranch(ILOpCode operation)
    {
        var comparison = operation switch { Ceq => Beq, Cgt => Bgt, Cgt_un => Bgt_un, Clt => Blt, _ => Blt_un };
        if (Next is not { Code: Brtrue or Brfalse } branch)
        {
            Compare(comparison);
            return;
        }
        _position++;
        var isFloat = _stack.Peek().Kind is Kind.Single or Kind.Double;
        Branch(branch.Code == Brtrue ? comparison : Opposite(comparison, isFloat), branch.Index);
    }

    /// <summary>Pushes whether the branch would be taken.</summary>
    private void Compare(ILOpCode comparison)
    {
        var test = PopTest(comparison);
        var result = _stack.PushSlot(_types.Int32);
        _code.Emit(test.Op, test.A, test.B, d: test.Constant, e: 3);
        _code.Emit(Op.Const4, result, d: 0);
        _code.Emit(Op.Jump, e: 2);
        _code.Emit(Op.Const4, result, d: 1);
    }

    /// <summary>
    /// For integers the suffix "un" means unsigned, and stays. For floating point it means "or unordered", and flips.
    /// </summary>
    private static ILOpCode Opposite(ILOpCode comparison, bool isFloat) => comparison switch
    {
        Beq => Bne_un,
        Bgt => isFloat ? Ble_un : Ble,
        Blt => isFloat ? Bge_un : Bge,
        Bgt_un => isFloat ? Ble : Ble_un,
        _ => isFloat ? Bge : Bge_un,
    };

    private Test PopTest(ILOpCode comparison)
    {
        var (left, right) = PopPair();
        if (left.Kind == Kind.Reference)
        {
            var equal = comparison is Beq or Ble_un or Bge_un;
            return right.IsConstant
                ? new Test(equal ? Op.IfNull : Op.IfNotNull, _stack.Operand(left))
                : new Test(equal ? Op.IfSame : Op.IfNotSame, _stack.Operand(left), _stack.Operand(right));
        }
        if (left.Kind == Kind.Int32 && right.IsConstant && WithConstant(comparison) is { } direct)
            return new Test(direct, _stack.Operand(left), Constant: (int)right.Constant);
        var (op, swapped) = WithSlots(comparison, NumberType(left.Kind).Kind);
        var (a, b) = (_stack.Operand(left), _stack.Operand(right));
        return swapped ? new Test(op, b, a) : new Test(op, a, b);
    }

    private static Op? WithConstant(ILOpCode comparison) => comparison switch
    {
        Beq => Op.IfEqualI4K,
        Bne_un => Op.IfUnequalI4K,
        Blt => Op.IfLessI4K,
        Ble => Op.IfAtMostI4K,
        Bgt => Op.IfGreaterI4K,
        Bge => Op.IfAtLeastI4K,
        _ => null,
    };

    /// <summary>Relies on each kind listing its six comparisons in <see cref="Op"/> in the same order.</summary>
    private static (Op Op, bool Swapped) WithSlots(ILOpCode comparison, Kind kind)
    {
        var (rank, swapped) = (comparison, kind) switch
        {
            (Beq, _) => (0, false),
            (Bne_un, _) => (1, false),
            (Blt or Bgt, _) => (2, comparison == Bgt),
            (Ble or Bge, _) => (3, comparison == Bge),
            (Blt_un or Bgt_un, Kind.Int32 or Kind.Int64) => (4, comparison == Bgt_un),
            (_, Kind.Int32 or Kind.Int64) => (5, comparison == Bge_un),
            (Bge_un or Ble_un, _) => (4, comparison == Ble_un),
            _ => (5, comparison == Blt_un),
        };
        var first = kind switch
        {
            Kind.Int32 => Op.IfEqualI4,
            Kind.Int64 => Op.IfEqualI8,
            Kind.Single => Op.IfEqualR4,
            _ => Op.IfEqualR8,
        };
        return (first + (ushort)rank, swapped);
    }

    /// <summary>
    /// A branch that arrives at a label with a value elsewhere than where an earlier branch left it, which has already been
    /// emitted: the method is translated again with every value copied to its slot at that label.
    /// </summary>
    private sealed class Rejoin(int label) : Exception
    {
        public int Label => label;
    }

    private readonly record struct Test(Op Op, int A = 0, int B = 0, int Constant = 0);
}
