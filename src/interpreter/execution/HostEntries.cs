namespace Hotshell.Interpreter;

/// <summary>
/// Keeps the host's own calls into the logic apart, for a host that asks for it: a call from a thread that is not in the logic
/// already waits until no other such call runs. Work that the logic hands to other threads (tasks, threads, parallel loops and
/// queries) carries the mark of a call in its execution context, and so runs at once with the host's calls, as the logic's own
/// threads do in the runtime: the logic may wait for it without a deadlock. A host that starts work of its own which calls in
/// later, such as a socket's completions, starts it without the execution context of the call.
/// </summary>
/// <remarks>
/// Marking a context makes a new one, so a thread keeps the marked form of the context it last called from, and a host that
/// calls in every frame from one thread with one context makes it once: its calls allocate nothing.
/// </remarks>
internal sealed class HostEntries
{
    /// <summary>How long a call waits for another to end before it is taken for a deadlock.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static readonly AsyncLocal<HostEntries?> Marked = new();

    /// <summary>The context that this thread last called in from, and its marked form.</summary>
    [ThreadStatic]
    private static (HostEntries Owner, ExecutionContext Outer, ExecutionContext Inner)? _lastMarking;

    private readonly Lock _apart = new();

    /// <returns>What to leave when the call ends, or null if it waited for nothing.</returns>
    public Entry? Enter(Machine machine)
    {
        var outerMark = Marked.Value;
        if (machine.IsRunning || outerMark == this)
            return null;
        if (!_apart.TryEnter(Patience))
            throw new TimeoutException(
                $"The host's calls into the logic are kept apart, and another has run for {Patience.TotalSeconds:0} seconds: "
                + "it may be waiting for this one.");
        return new Entry(this, outerMark, Mark());
    }

    /// <returns>The marked context that the call starts in, and the one it came from; null where flow is suppressed.</returns>
    private (ExecutionContext Outer, ExecutionContext Inner)? Mark()
    {
        if (ExecutionContext.Capture() is not { } outer)
        {
            Marked.Value = this;
            return null;
        }
        if (_lastMarking is { } last && last.Owner == this && last.Outer == outer)
        {
            ExecutionContext.Restore(last.Inner);
            return (outer, last.Inner);
        }
        Marked.Value = this;
        var inner = ExecutionContext.Capture()!;
        _lastMarking = (this, outer, inner);
        return (outer, inner);
    }

    public readonly struct Entry(
        HostEntries owner, HostEntries? outerMark, (ExecutionContext Outer, ExecutionContext Inner)? contexts)
    {
        public void Leave()
        {
            // A call that changed nothing else in its context goes back to the one it came from as it was; one that set a
            // value of its own, such as the culture, keeps it, as a call in the runtime does.
            if (contexts is { } known && ExecutionContext.Capture() == known.Inner)
                ExecutionContext.Restore(known.Outer);
            else
                Marked.Value = outerMark;
            owner._apart.Exit();
        }
    }
}
