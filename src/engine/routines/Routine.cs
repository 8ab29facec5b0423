using System.Collections;

namespace Hotshell.Engine;

/// <summary>
/// Steps that run a little each frame. They yield null for the next frame, a <see cref="Wait"/>, an <see cref="IPending"/> such
/// as another routine, or further steps to run in their place. An error is logged and ends the routine.
/// </summary>
public sealed class Routine : IPending
{
    private readonly Stack<IEnumerator> _steps = new();
    private readonly string _name;
    private readonly Component? _owner;
    private object? _awaited;
    private int _firstDueFrame;
    private double _yieldTime;

    internal Routine(IEnumerator steps, string name, Component? owner)
    {
        _steps.Push(steps);
        _name = name;
        _owner = owner;
    }

    public bool IsDone { get; private set; }

    /// <summary>Abandons the steps where they are: nothing more of them runs, not even a finally block.</summary>
    public void Stop()
    {
        IsDone = true;
        _owner?.Routines?.Remove(this);
    }

    internal bool IsNamed(string name) => _name == name || _name.StartsWith(name + "(", StringComparison.Ordinal);

    internal void ResumeIfDue(bool endOfFrame)
    {
        try
        {
            if (!IsDone && IsDue(endOfFrame))
                Advance();
        }
        catch (Exception error)
        {
            Log.Exception(error, _owner);
            Stop();
        }
    }

    private bool IsDue(bool endOfFrame)
    {
        var isNew = _firstDueFrame == 0;
        if (isNew)
            return true;
        if (endOfFrame || _awaited == Wait.EndOfFrame)
            return endOfFrame && _awaited == Wait.EndOfFrame;

        return Time.Frame >= _firstDueFrame && _awaited switch
        {
            Wait wait => Time.HasPassed(ClockOf(wait) - _yieldTime, wait.Duration),
            IPending pending => pending.IsDone,
            _ => true,
        };
    }

    private static double ClockOf(Wait wait) => wait.IsUnscaled ? Time.UnscaledNow : Time.Now;

    private void Advance()
    {
        while (!IsDone)
        {
            if (!_steps.TryPeek(out var steps))
                Stop();
            else if (!steps.MoveNext())
                _steps.Pop();
            else if (TryAwait(steps.Current))
                return;
        }
    }

    /// <summary>False for further steps, which the routine goes straight on with.</summary>
    private bool TryAwait(object? yielded)
    {
        if (yielded is IEnumerator inner and not IPending)
        {
            _steps.Push(inner);
            return false;
        }

        _awaited = yielded;
        _firstDueFrame = Time.Frame + 1;
        _yieldTime = yielded is Wait wait ? ClockOf(wait) : 0;
        return true;
    }
}
