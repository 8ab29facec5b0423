using System.Reflection.Metadata;
using static System.Reflection.Metadata.ILOpCode;

namespace Hotshell.Interpreter;

/// <summary>
/// Turns one method's IL into register instructions, in a single pass. It checks that every value has the layout that its use
/// expects. Whether an object is of the right class is left to the instructions, which must look for null anyway.
/// </summary>
internal sealed partial class Translator
{
    private readonly RuntimeMethod _method;
    private readonly LogicModule _module;
    private readonly TypeSystem _types;
    private readonly Machine _machine;
    private readonly CodeBuilder _code = new();
    private readonly List<IlInstruction> _il;
    private readonly ExceptionRegion[] _regions;
    private readonly Variable[] _arguments;
    private readonly Variable[] _locals;
    private readonly int _clauseSlots;
    private readonly EvaluationStack _stack;
    private readonly HashSet<int> _rejoined;
    private int _position;

    private Translator(RuntimeMethod method, MethodBodyBlock? body, HashSet<int> rejoined)
    {
        _rejoined = rejoined;
        (_method, _module, _types, _machine) = (method, method.Module, method.Module.Types, method.Domain.Machine);
        _il = body is null ? [] : IlReader.Read(body.GetILReader());
        _regions = [.. body?.ExceptionRegions ?? []];
        if (_il.Exists(instruction => instruction.Code == Localloc))
            throw new Refusal("stackalloc");
        var offset = 0;
        _arguments = Declare(method.Inputs, Ldarga, ref offset);
        _locals = Declare(LocalTypes(body), Ldloca, ref offset);
        _clauseSlots = offset;
        _stack = new EvaluationStack(_code, _machine, offset + _regions.Length * Layout.SlotSize);
        _stack.Reserve(Math.Max(_stack.Start, method.Result.Layout.FrameSize));
    }

    public static MethodCode Translate(RuntimeMethod method)
    {
        try
        {
            return method is LogicMethod { Body: { } body } ? TranslateBody(method, body) : new Translator(method, null, []).TranslateThunk();
        }
        catch (Refusal refusal)
        {
            throw new NotSupportedException($"{method} uses {refusal.Construct}, which the interpreter does not run.");
        }
        catch (InvalidProgramException error)
        {
            throw new InvalidProgramException($"{method} is not valid: {error.Message}");
        }
    }

    /// <summary>Each label at which branches disagree on where a value is costs one more pass, and is not kept in the next.</summary>
    private static MethodCode TranslateBody(RuntimeMethod method, MethodBodyBlock body)
    {
        var rejoined = new HashSet<int>();
        while (true)
        {
            try
            {
                return new Translator(method, body, rejoined).TranslateBody(body.Size);
            }
            catch (Rejoin rejoin)
            {
                rejoined.Add(rejoin.Label);
            }
        }
    }

    private IlInstruction Current => _il[_position];

    private MethodCode TranslateBody(int size)
    {
        FindLabels();
        ClearVariables();
        for (; _position < _il.Count; _position++)
        {
            _code.IlOffset = Current.Offset;
            if (_labels.Contains(Current.Offset))
                EnterLabel(Current.Offset);
            _stack.BeginInstruction();
            TranslateInstruction(Current);
        }
        // A handler may end where the code does.
        foreach (var end in _regions.Select(HandlerEnd).Where(end => end <= size && _il.TrueForAll(next => next.Offset < end)))
            _code.MarkLabel(end);
        return Finish();
    }

    /// <summary>
    /// Gives a body to a method that has none, so that a delegate or a virtual call can enter it like any other.
    /// </summary>
    private MethodCode TranslateThunk()
    {
        foreach (var argument in _arguments)
            LoadVariable(argument);
        _stack.BeginInstruction();
        CallBodiless(_method);
        Return();
        return Finish();
    }

    private MethodCode Finish() => _code.Finish(_method, _stack.FrameSize, _stack.Start, [.. _regions.Select(TranslateClause)]);

    private void TranslateInstruction(IlInstruction instruction)
    {
        switch (instruction.Code)
        {
            case Nop or Break or ILOpCode.Volatile or Readonly or Tail or Unaligned: break;
            case Pop: _stack.Pop(); break;
            case Dup: _stack.Duplicate(); break;

            case Ldnull: _stack.PushConstant(_types.Null, 0); break;
            case Ldc_i4: _stack.PushConstant(_types.Int32, instruction.Operand); break;
            case Ldc_i8: _stack.PushConstant(_types.Int64, instruction.Operand); break;
            case Ldc_r4: _stack.PushConstant(_types.Single, instruction.Operand); break;
            case Ldc_r8: _stack.PushConstant(_types.Double, instruction.Operand); break;
            case Ldstr: LoadString(instruction.Index); break;
            case Ldtoken: LoadToken(instruction.Token); break;
            case Sizeof: _stack.PushConstant(_types.Int32, TypeOperand.Layout.RawSize); break;

            case Ldarg: LoadVariable(VariableOperand(_arguments)); break;
            case Ldloc: LoadVariable(VariableOperand(_locals)); break;
            case Starg: StoreVariable(VariableOperand(_arguments)); break;
            case Stloc: StoreVariable(VariableOperand(_locals)); break;
            case Ldarga: LoadVariableAddress(VariableOperand(_arguments)); break;
            case Ldloca: LoadVariableAddress(VariableOperand(_locals)); break;

            case >= Ldind_i1 and <= Ldind_ref: LoadIndirect(IndirectType(_stack.Peek())); break;
            case (>= Stind_ref and <= Stind_r8) or Stind_i: StoreIndirect(IndirectType(_stack.Peek(1))); break;
            case Ldobj: LoadIndirect(TypeOperand); break;
            case Stobj: StoreIndirect(TypeOperand); break;
            case Initobj: InitialiseObject(TypeOperand); break;

            case Ldfld: LoadField(FieldOperand); break;
            case Stfld: StoreField(FieldOperand); break;
            case Ldflda: LoadFieldAddress(FieldOperand); break;
            case Ldsfld: LoadStatic(FieldOperand); break;
            case Stsfld: StoreStatic(FieldOperand); break;
            case Ldsflda: LoadStaticAddress(FieldOperand); break;

            case Newarr: NewArray(_types.ArrayOf(TypeOperand)); break;
            case Ldlen: LoadLength(); break;
            case (>= Ldelem_i1 and <= Ldelem_ref) or Ldelem: LoadElement(ArrayOperand(_stack.Peek(1))); break;
            case (>= Stelem_i and <= Stelem_ref) or Stelem: StoreElement(ArrayOperand(_stack.Peek(2))); break;
            case Ldelema: LoadElementAddress(ArrayOperand(_stack.Peek(1))); break;

            case (>= Add and <= Shr_un) or (>= Add_ovf and <= Sub_ovf_un): Compute(instruction.Code); break;
            case Neg or Not: Invert(instruction.Code); break;
            case >= Ceq and <= Clt_un: CompareOrBranch(instruction.Code); break;
            case var conversion when Numbers.ResultOf(conversion) is not null: Convert(conversion); break;

            case Box: BoxValue(TypeOperand); break;
            case Unbox: UnboxAddress(TypeOperand); break;
            case Unbox_any when TypeOperand.IsValueType: Cast(Op.Unbox, TypeOperand); break;
            case Unbox_any or Castclass: Cast(Op.Cast, TypeOperand); break;
            case Isinst: Cast(Op.TryCast, TypeOperand); break;

            case Call or Callvirt: CallMethod(MethodOperand, instruction.Code == Callvirt); break;
            case Constrained: CallConstrained(TypeOperand); break;
            case Newobj: NewObject(MethodOperand); break;
            case Ldftn or Ldvirtftn: LoadMethod(MethodOperand, instruction.Code == Ldvirtftn); break;
            case Ret: Return(); break;

            case Br: Jump(instruction.Index); break;
            case Brtrue or Brfalse: BranchOnTruth(instruction.Code == Brtrue, instruction.Index); break;
            case >= Beq and <= Blt_un: Branch(instruction.Code, instruction.Index); break;
            case Switch: BranchOnIndex(instruction.Cases!); break;

            case Throw: Exit(Op.Throw, PopReference()); break;
            case Rethrow: Exit(Op.Throw, ClauseSlot(InCatch)); break;
            case Endfinally: Exit(Op.EndFinally, ClauseSlot(InFinally)); break;
            case Endfilter: EndFilter(); break;
            case Leave: LeaveRegions(instruction.Index); break;

            case Calli: throw new Refusal("function pointers");
            default: throw new Refusal($"the instruction {instruction.Code}");
        }
    }

    private RuntimeType TypeOperand => _module.ResolveType(Current.Token, _method.Context);

    private RuntimeMethod MethodOperand => _module.ResolveMethod(Current.Token, _method.Context);

    private RuntimeField FieldOperand => _module.ResolveField(Current.Token, _method.Context);

    /// <summary>The next instruction, unless it can also be reached by a branch, and so cannot be fused with this one.</summary>
    private IlInstruction? Next =>
        _position + 1 < _il.Count && !_labels.Contains(_il[_position + 1].Offset) ? _il[_position + 1] : null;

    private int PopReference() => _stack.Operand(Coerce(_stack.Pop(), _types.Object));

    /// <summary>
    /// Checks that the value can stand for one of the type, and makes the few conversions that IL leaves implicit.
    /// </summary>
    private StackValue Coerce(StackValue value, RuntimeType type)
    {
        var conversion = (value.Kind, type.Layout.StackKind) switch
        {
            (Kind.Int32, Kind.Int64) => Op.I4ToI8,
            (Kind.Int64, Kind.Int32) => Op.Move4,
            (Kind.Single, Kind.Double) => Op.R4ToR8,
            (Kind.Double, Kind.Single) => Op.R8ToR4,
            (Kind.Int32, Kind.Int32) => (Op?)null,
            (Kind.Address, Kind.Int64) or (Kind.Int64, Kind.Address) => throw new Refusal("pointers"),
            _ => Fits(value.Type, type) ? null : throw new InvalidProgramException($"{value.Type} stands where {type} should."),
        };
        if (conversion is not { } op)
            return value;
        _code.Emit(op, value.Home, _stack.Operand(value));
        return StackValue.InSlot(type, value.Home);
    }

    private static bool Fits(RuntimeType actual, RuntimeType expected) => actual.Layout.Matches(expected.Layout)
        && (actual is not ByRefType reference || Fits(reference.Target, ((ByRefType)expected).Target));
}
