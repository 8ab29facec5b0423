using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>A call from native code, on the calling thread's own stacks: push the arguments in order, then run.</summary>
internal unsafe ref struct Invocation
{
    private readonly RuntimeMethod _method;
    private readonly Machine _machine;
    private readonly Instruction* _entry;
    private readonly byte* _frame;
    private int _pushed;
    private int _offset;

    public Invocation(RuntimeMethod method)
    {
        _method = method;
        _machine = method.Domain.Machine;
        _entry = method.Entry;
        _frame = _machine.Reserve(_entry);
    }

    /// <summary>The receiver, or the argument that a delegate has bound.</summary>
    public void PushTarget(object? target) => Next(out var type).Write(Machine.Receiver(type, target));

    public void PushBoxed(object? value)
    {
        var slot = Next(out var type);
        value = Crossing.ToLogic(value);
        if (type is ByRefType reference)
            slot.Write(new Address(HostLocation.Holding(reference.Target, value)));
        else
            Values.UnboxToSlot(type, value, slot);
    }

    public void Push<T>(T value)
    {
        if (IsRaw<T>(_method.Inputs[_pushed]) && Unsafe.SizeOf<T>() >= sizeof(int))
            Next(out _).As<T>() = value;
        else
            PushBoxed(value);
    }

    /// <summary>The result as the logic would box it.</summary>
    public readonly object? Run()
    {
        var result = Execute();
        return _method.Result is ByRefType reference
            ? Values.Box(reference.Target, _machine.Resolve(result.ReadAddress()))
            : Values.Box(_method.Result, result);
    }

    /// <summary>The result as the host sees it.</summary>
    public readonly T Run<T>() => IsRaw<T>(_method.Result) ? Execute().As<T>() : Crossing.ToHost<T>(Run());

    private static bool IsRaw<T>(RuntimeType type) =>
        !RuntimeHelpers.IsReferenceOrContainsReferences<T>() && type is HostType && type.HostView == typeof(T);

    private readonly Place Execute()
    {
        _machine.Run(_entry, _frame);
        return _machine.Slot(_frame);
    }

    private Place Next(out RuntimeType type)
    {
        type = _method.Inputs[_pushed++];
        var slot = _machine.Slot(_frame + _offset);
        _offset += type.Layout.FrameSize;
        return slot;
    }
}
