using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Presentation;

public sealed partial class Pawn
{
    /// <summary>The distance from which a unit strikes.</summary>
    private const float Reach = 2.5f;

    /// <summary>A fast unit stops this many steps short, so that it never runs past its target.</summary>
    private const float StoppingSteps = 1.3f;

    private bool _needTraceTarget;
    private SceneObject? _traceTarget;
    private SceneObject? _tempTarget;
    private Vector3 _tempPoint;

    /// <summary>Leaves the formation and runs, at half speed, until the target is within reach or is destroyed.</summary>
    public void TraceTarget(SceneObject? target) => (_traceTarget, _needTraceTarget) = (target, true);

    /// <summary>Turns the trace towards a fixed point of the world. It does not start one.</summary>
    public void TracePosition(Vector3 position)
    {
        if (_tempTarget is not { Exists: true })
            _tempTarget = new SceneObject("tempTargetForPawn", Transform);
        (_traceTarget, _tempPoint) = (_tempTarget, position);
        PinTempTarget();
    }

    public void StopTrace()
    {
        try
        {
            RaiseOnFinishTraceTarget();
        }
        finally
        {
            // Otherwise a handler that fails would be called again in every frame.
            (_traceTarget, _needTraceTarget) = (null, false);
        }
    }

    public void RaiseOnFinishTraceTarget() => onFinishTraceTarget?.Invoke(this);

    private void Trace()
    {
        if (_traceTarget is not { Exists: true })
        {
            StopTrace();
            return;
        }

        var goal = _traceTarget == _tempTarget ? _tempPoint : _traceTarget.Transform.Position;
        var step = Time.Delta * SpeedMax / 2;
        if (Vector3.Distance(Transform.Position, goal) > MathF.Max(Reach, step * StoppingSteps))
        {
            RunTowards(goal, step);
            return;
        }

        StopTrace();
        _aniCtrl!.Attack();
    }

    /// <summary>The marker is a child so that it is destroyed with the unit, but it must not travel with it.</summary>
    private void PinTempTarget() => _tempTarget?.Transform.Position = _tempPoint;
}
