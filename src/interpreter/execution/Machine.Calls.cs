/*
 * Works out the entry instruction that a virtual or delegate call should run. Virtual calls look
 * in a small table on the receiver's type and fall back to a locked lookup that fills it. Delegate
 * calls rewrite the argument slots in place, so that the entry they return can start directly on
 * them.
 */
using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

internal sealed unsafe partial class Machine
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Instruction* FindVirtual(Instruction* ip, object? receiver)
    {
        if (Shapes.AsInstance(receiver) is { } instance)
        {
            // The low bits of the link pick the row, which covers the whole table only while Size
            // is a power of two. Links that share a row evict each other, hence the comparison of
            // the full link.
            var row = instance.Type.Dispatch[ip->D & (DispatchCache.Size - 1)];
            if (row is not null && row.Link == ip->D)
                return row.Entry;
        }
        return ResolveVirtual(ip, receiver);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private Instruction* ResolveVirtual(Instruction* ip, object? receiver)
    {
        var declared = Linked<RuntimeMethod>(ip);
        if (receiver is not LogicInstance && declared is HostMethod)
            return receiver is null ? throw new NullReferenceException() : declared.Entry;
        RuntimeMethod answer;
        lock (declared.Domain.Loading)
            answer = declared.Answer(Instance(receiver));
        var entry = answer.Entry;
        Instance(receiver).Type.Dispatch[ip->D & (DispatchCache.Size - 1)] = new(ip->D, entry);
        return entry;
    }

    /// <summary>Turns the delegate and its arguments, at A, into the arguments of the method to call.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Instruction* OpenDelegate(Instruction* ip, byte* arguments)
    {
        var slot = Slot(arguments);
        if (slot.Refs is not LogicDelegate callback)
            return slot.Refs is Delegate && Linked<RuntimeMethod>(ip) is HostMethod invoke
                ? invoke.OnHostDelegate.Entry
                : throw NoDelegate(slot.Refs);
        if (callback.Method is not { } method)
            return OpenCombination(ip, arguments, LogicDelegate.PartsOf(callback));
        if (callback.Shape != ip->E)
            throw Values.CastError(callback, Linked<RuntimeMethod>(ip).Owner);
        var entry = method.Entry;
        // Without a target the delegate's own slot has to go, so the other arguments move down by
        // one slot. Otherwise the receiver takes that slot.
        if (callback.Target is null)
            CopySlots(arguments + Layout.SlotSize, arguments, ip->C - Layout.SlotSize);
        else
            slot.Write(Receiver(method.Inputs[0], callback.Target));
        return entry;
    }

    /// <summary>Calls all the parts but the last, each on a copy of the arguments, and opens the last.</summary>
    private Instruction* OpenCombination(Instruction* ip, byte* arguments, object[] parts)
    {
        // The translator leaves room for the copy after the arguments.
        var copy = arguments + ip->C;
        // Of parts a, b and c, a and b run to their end here and c is returned to be entered, so
        // the call's result is that of c.
        foreach (var part in parts.AsSpan(..^1))
        {
            CopySlots(arguments, copy, ip->C);
            Slot(copy).Refs = part;
            var entry = OpenDelegate(ip, copy);
            var raw = Reserve(entry);
            CopySlots(copy, raw, ip->C);
            Run(entry, raw);
        }
        Slot(arguments).Refs = parts[^1];
        return OpenDelegate(ip, arguments);
    }

    private static Exception NoDelegate(object? value) =>
        value is null ? new NullReferenceException() : Values.CastError(value, "a delegate of the logic");

    /// <summary>
    /// Copies both halves of the slots. Span.CopyTo copes with overlap, which the shift by one slot
    /// in OpenDelegate needs.
    /// </summary>
    private void CopySlots(byte* from, byte* to, int size)
    {
        Slot(from).Bytes(size).CopyTo(Slot(to).Bytes(size));
        Slot(from).References(size).CopyTo(Slot(to).References(size));
    }
}
