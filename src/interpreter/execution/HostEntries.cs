namespace Hotshell.Interpreter;

/// <summary>
/// Keeps the host's own calls into the logic apart, for a host that asks for it: a call from a thread that is not in the logic
/// already waits until no other such call runs. Work that the logic itself hands to other threads (tasks, threads, parallel
/// loops and queries) carries the call that started it in its execution context, and runs beside it while that call lasts, so
/// the logic may wait for it without a deadlock. Work that outlives its call, such as a socket's completions, waits in turn.
/// </summary>
internal sealed class HostEntries
{
    /// <summary>How long a call waits for another to end before it is taken for a deadlock.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static readonly AsyncLocal<Entry?> Current = new();

    private readonly Lock _apart = new();

    /// <returns>What to leave when the call ends, or null if it waited for nothing.</returns>
    public Entry? Enter(Machine machine)
    {
        if (machine.IsRunning || Current.Value is { IsRunning: true } started && started.Owner == this)
            return null;
        if (!_apart.TryEnter(Patience))
            throw new TimeoutException(
                $"The host's calls into the logic are kept apart, and another has run for {Patience.TotalSeconds:0} seconds: "
                + "it may be waiting for this one.");
        var entry = new Entry(this, Current.Value);
        Current.Value = entry;
        return entry;
    }

    public sealed class Entry(HostEntries owner, Entry? outer)
    {
        public HostEntries Owner => owner;

        public bool IsRunning => Volatile.Read(ref _isRunning);

        private bool _isRunning = true;

        public void Leave()
        {
            Volatile.Write(ref _isRunning, false);
            Current.Value = outer;
            owner._apart.Exit();
        }
    }
}
