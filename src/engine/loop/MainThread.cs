using System.Collections;

namespace Hotshell.Engine;

/// <summary>Lets any thread hand work to the main thread, which runs it in order near the start of the next frame.</summary>
public static class MainThread
{
    /// <summary>Work that arrives after the game has ended is dropped.</summary>
    public static void Enqueue(Action action) => GameLoop.CurrentOrNull?.Actions.Enqueue(action);

    /// <summary>Starts a routine that belongs to no component, and so outlives every scene.</summary>
    public static void Enqueue(IEnumerator steps) => Enqueue(() => GameLoop.Current.Routines.Start(new Routine(steps, "", null)));
}
