using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Hotshell.Interpreter;

// Exceptions take two passes, as in the runtime: the first looks for a handler and runs filters, the second runs finally blocks.
// Each entry from native code takes part in the runtime's own two passes, so the order also holds across host frames.
internal sealed unsafe partial class Machine
{
    /// <summary>While a filter runs, the slots that it has overwritten.</summary>
    private List<(long Offset, byte[] Raw, object?[] Refs)>? _overwritten;

    private int _blocksRunning;

    /// <summary>Pushes a floor frame and runs until it returns.</summary>
    /// <param name="block">The filter or finally block of a lower frame that is to run, or null for a whole method.</param>
    private void Activate(Frame start, CodeRange? block)
    {
        Grow(start.Raw);
        var run = new Activation { Floor = ++_top, Block = block, Depth = ++_nativeEntries };
        *_top = start with { IsFloor = true };
        try
        {
            while (!TryAdvance(ref run))
            {
            }
        }
        finally
        {
            _nativeEntries--;
            run.Floor->IsFloor = false;
            _top = run.Floor - 1;
            if (_top == _noFrame)
                Sweep(start.Raw + start.Entry->E);
        }
    }

    /// <returns>False when an exception was caught, and its handler is the next thing to run.</returns>
    private bool TryAdvance(ref Activation run)
    {
        try
        {
            return Advance(ref run);
        }
        catch (Exception error) when (!run.IsLetGo(error) && FindHandler(ref run, error))
        {
            return false;
        }
    }

    private bool Advance(ref Activation run)
    {
        try
        {
            if (run.Error is not null)
                EnterHandler(ref run);
            if (Dispatch() is not { } thrown)
                return true;
            // What the logic both throws and catches never troubles the runtime.
            if (!FindHandler(ref run, thrown))
                ExceptionDispatchInfo.Throw(run.LetGo = thrown);
            return false;
        }
        finally
        {
            Abandon(ref run);
        }
    }

    private bool FindHandler(ref Activation run, Exception error)
    {
        StackTraces.Record(error, this);
        var caught = Crossing.ToLogic(error);
        for (var frame = run.Depth == _nativeEntries ? _top : TopOf(run.Floor); frame >= run.Floor; frame--)
        {
            foreach (var clause in CodeOf(frame).Clauses)
            {
                if (!run.Guards(frame, clause) || !Catches(frame, clause, caught))
                    continue;
                (run.Error, run.Clause, run.IsLeaving) = (error, clause, false);
                run.Catcher = frame;
                return true;
            }
        }
        (run.Error, run.Clause, run.IsLeaving) = (null, null, true);
        return false;
    }

    /// <summary>In the first pass, the frames of later entries from native code are still there.</summary>
    private Frame* TopOf(Frame* floor)
    {
        var frame = floor;
        while (frame < _top && !frame[1].IsFloor)
            frame++;
        return frame;
    }

    private bool Catches(Frame* frame, Clause clause, object caught) => clause.Kind switch
    {
        ExceptionRegionKind.Catch => clause.Caught!.IsInstance(caught),
        ExceptionRegionKind.Filter => RunFilter(frame, clause, caught),
        _ => false,
    };

    /// <summary>
    /// A filter and its calls overwrite the frames above its own, which their finally blocks will still need. So the high-water
    /// mark is lowered for it, and whatever the mark then rises over is saved.
    /// </summary>
    private bool RunFilter(Frame* frame, Clause clause, object caught)
    {
        var start = frame->Raw + CodeOf(frame).StackStart;
        var highWater = _highWater;
        var outer = _overwritten;
        _highWater = start;
        _overwritten = [];
        try
        {
            RaiseHighWater(frame->Raw + frame->Entry->E);
            Slot(start).Refs = caught;
            RunBlock(frame, clause.Filter);
            return *(int*)(frame->Raw + clause.Slot) != 0;
        }
        catch (Exception)
        {
            // A filter that fails has declined.
            return false;
        }
        finally
        {
            foreach (var (offset, raw, refs) in _overwritten)
            {
                raw.CopyTo(Slot(_bottom + offset).Bytes(raw.Length));
                refs.AsSpan().CopyTo(Slot(_bottom + offset).References(raw.Length));
            }
            _highWater = highWater;
            _overwritten = outer;
        }
    }

    private void EnterHandler(ref Activation run)
    {
        var (error, clause) = (run.Error!, run.Clause!);
        var frame = run.Catcher;
        run.Error = null;
        Unwind(ref run, frame, clause);
        Slot(frame->Raw + clause.Slot).Refs = error;
        Slot(frame->Raw + CodeOf(frame).StackStart).Refs = Crossing.ToLogic(error);
        frame->Ip = frame->Entry + clause.Handler.Start;
    }

    /// <summary>Runs the remaining finally blocks when an exception is on its way to a handler in the host, or beyond.</summary>
    private void Abandon(ref Activation run)
    {
        if (!run.IsLeaving || !RuntimeHelpers.TryEnsureSufficientExecutionStack())
            return;
        (run.IsLeaving, run.LetGo) = (false, null);
        try
        {
            Unwind(ref run, run.Floor, null);
        }
        finally
        {
            // One of the blocks may have thrown an exception that is leaving in its turn.
            Abandon(ref run);
        }
    }

    /// <summary>Runs the finally blocks between the top frame and a clause of the last frame, which is left on top.</summary>
    private void Unwind(ref Activation run, Frame* last, Clause? until)
    {
        for (; ; _top--)
        {
            foreach (var clause in CodeOf(_top).Clauses)
            {
                if (_top == last && ReferenceEquals(clause, until))
                    break;
                if (clause.Kind is not (ExceptionRegionKind.Finally or ExceptionRegionKind.Fault) || !run.Guards(_top, clause))
                    continue;
                // Should the block throw, the search goes on from inside it.
                _top->Ip = _top->Entry + clause.Handler.Start;
                *(long*)(_top->Raw + clause.Slot) = 0;
                RunBlock(_top, clause.Handler);
            }
            if (_top == last)
                return;
        }
    }

    private void RunBlock(Frame* frame, CodeRange block)
    {
        _blocksRunning++;
        try
        {
            Activate(*frame with { Ip = frame->Entry + block.Start }, block);
        }
        finally
        {
            _blocksRunning--;
        }
    }

    private MethodCode CodeOf(Frame* frame) => Linked<MethodCode>(frame->Entry);

    /// <summary>The calls in progress, the innermost first.</summary>
    public List<string> DescribeCalls(int limit)
    {
        var calls = new List<string>();
        for (var frame = _top; frame > _noFrame && calls.Count < limit; frame--)
        {
            if (CodeOf(frame) is { Method: LogicMethod { Module.IsForms: false } } code)
                calls.Add(code.Describe(frame->Ip));
        }
        return calls;
    }

    private static Exception Thrown(object? value) =>
        (value as LogicInstance)?.HostObject as Exception ?? value as Exception
        ?? (value is null ? new NullReferenceException() : Values.CastError(value, typeof(Exception)));

    /// <summary>One entry from native code, and the exception that it is dealing with.</summary>
    private struct Activation
    {
        public Frame* Floor;
        public CodeRange? Block;

        /// <summary>How many entries there are, counting this one.</summary>
        public int Depth;

        /// <summary>The exception whose handler has been found and not yet entered.</summary>
        public Exception? Error;
        public Frame* Catcher;
        public Clause? Clause;

        /// <summary>Whether the last exception found no handler here.</summary>
        public bool IsLeaving;

        /// <summary>An exception of the logic that is thrown to the runtime after the search here has already failed.</summary>
        public Exception? LetGo;

        public readonly bool IsLetGo(Exception error) => error == LetGo;

        /// <summary>Clauses around a block are left to the frame on whose behalf it runs.</summary>
        public readonly bool Guards(Frame* frame, Clause clause) =>
            clause.Try.Contains(frame->Ip - frame->Entry)
            && (frame != Floor || Block is not { } block || (block.Contains(clause.Try.Start) && clause.Try.End < block.End));
    }
}
