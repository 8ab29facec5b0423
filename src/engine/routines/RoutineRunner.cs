/*
 * Holds the unfinished routines and resumes them in the order they were added.
 */
namespace Hotshell.Engine;

internal sealed class RoutineRunner
{
    private readonly List<Routine> _running = [];

    public void Start(Routine routine)
    {
        routine.ResumeIfDue(endOfFrame: false);
        if (!routine.IsDone)
            _running.Add(routine);
    }

    public void Resume(bool endOfFrame)
    {
        // Routines started on the way have had their turn already.
        for (int index = 0, count = _running.Count; index < count; index++)
            _running[index].ResumeIfDue(endOfFrame);
        // Removal waits until the loop is over, so that no index shifts under it.
        _running.RemoveAll(static routine => routine.IsDone);
    }
}
