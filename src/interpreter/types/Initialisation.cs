namespace Hotshell.Interpreter;

/// <summary>A static constructor that has started, on the thread that runs it.</summary>
internal sealed class Initialisation(int thread)
{
    public int Thread { get; } = thread;

    public ManualResetEventSlim Ended { get; } = new();
}

/// <summary>Which thread waits for which static constructor, in one domain. Read and changed under its loading lock.</summary>
internal sealed class Initialisations(Lock loading)
{
    private readonly Dictionary<int, Initialisation> _waits = [];

    /// <summary>Whether the thread runs that constructor itself, or runs one that its runner waits for, however indirectly.</summary>
    public bool WouldWaitInCircle(Initialisation running, int thread)
    {
        for (var next = running; next is not null; next = _waits.GetValueOrDefault(next.Thread))
        {
            if (next.Thread == thread)
                return true;
        }
        return false;
    }

    public void Wait(int thread, Initialisation running) => _waits[thread] = running;

    /// <summary>Waits, holding no lock, until the constructor has ended.</summary>
    public void Await(int thread, Initialisation running)
    {
        try
        {
            running.Ended.Wait();
        }
        finally
        {
            lock (loading)
                _waits.Remove(thread);
        }
    }
}
