using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>A call from native code: push the arguments in order, then run. The caller holds the domain's lock.</summary>
internal unsafe ref struct Invocation
{
    private readonly RuntimeMethod method;
    private readonly Machine machine;
    private readonly Instruction* entry;
    private readonly byte* frame;
    private int pushed;
    private int offset;

    public Invocation(RuntimeMethod method)
    {
        this.method = method;
        machine = method.Domain.Machine;
        entry = method.Entry;
        frame = machine.Reserve(entry);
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
        if (IsRaw<T>(method.Inputs[pushed]) && Unsafe.SizeOf<T>() >= sizeof(int))
            Next(out _).As<T>() = value;
        else
            PushBoxed(value);
    }

    /// <summary>The result as the logic would box it.</summary>
    public readonly object? Run()
    {
        var result = Execute();
        return method.Result is ByRefType reference
            ? Values.Box(reference.Target, machine.Resolve(result.ReadAddress()))
            : Values.Box(method.Result, result);
    }

    /// <summary>The result as the host sees it.</summary>
    public readonly T Run<T>() => IsRaw<T>(method.Result) ? Execute().As<T>() : Crossing.ToHost<T>(Run());

    private static bool IsRaw<T>(RuntimeType type) =>
        !RuntimeHelpers.IsReferenceOrContainsReferences<T>() && type is HostType && type.HostView == typeof(T);

    private readonly Place Execute()
    {
        machine.Run(entry, frame);
        return machine.Slot(frame);
    }

    private Place Next(out RuntimeType type)
    {
        type = method.Inputs[pushed++];
        var slot = machine.Slot(frame + offset);
        offset += type.Layout.FrameSize;
        return slot;
    }
}
