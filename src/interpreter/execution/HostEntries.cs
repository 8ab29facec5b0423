namespace Hotshell.Interpreter;

/// <summary>
/// Keeps the host's own calls into the logic apart, for a host that asks for it: a call from a thread that is not in the logic
/// already waits until no other such call runs. Work that the logic hands to other threads (tasks, threads, parallel loops and
/// queries) carries the mark of a call in its execution context, and so runs at once with the host's calls, as the logic's own
/// threads do in the runtime: the logic may wait for it without a deadlock. A host that starts work of its own which calls in
/// later, such as a socket's completions, starts it without the execution context of the call.
/// </summary>
internal sealed class HostEntries
{
    /// <summary>How long a call waits for another to end before it is taken for a deadlock.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static readonly AsyncLocal<HostEntries?> Marked = new();

    private readonly Lock _apart = new();

    /// <returns>What to leave when the call ends, or null if it waited for nothing.</returns>
    public Entry? Enter(Machine machine)
    {
        if (machine.IsRunning || Marked.Value == this)
            return null;
        if (!_apart.TryEnter(Patience))
            throw new TimeoutException(
                $"The host's calls into the logic are kept apart, and another has run for {Patience.TotalSeconds:0} seconds: "
                + "it may be waiting for this one.");
        var entry = new Entry(this, Marked.Value);
        Marked.Value = this;
        return entry;
    }

    public sealed class Entry(HostEntries owner, HostEntries? outer)
    {
        public void Leave()
        {
            Marked.Value = outer;
            owner._apart.Exit();
        }
    }
}
