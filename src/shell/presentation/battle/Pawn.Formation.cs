using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Presentation;

public sealed partial class Pawn
{
    /// <summary>Nearer than this, the unit is simply put on its slot.</summary>
    private const float SnapDistance = 0.5f;

    /// <summary>A unit that has fallen behind covers this many times its distance in a second.</summary>
    private const float CatchUpRate = 5;

    private Vector3 _lookTarget;
    private bool _isMoving;

    private Vector3? Slot => targetObj is { Exists: true } ? targetObj.Transform.Position : null;

    /// <summary>Sets the point on the ground that the unit faces when it stands at its slot.</summary>
    public void LookTarget(Vector3 p) => _lookTarget = p with { Y = 0 };

    public void Teleport()
    {
        if (Slot is { } slot)
            Transform.Position = slot;
    }

    private void FollowSlot()
    {
        var slot = Slot ?? Vector3.Zero;
        var distance = Vector3.Distance(Transform.Position, slot);
        var step = Time.Delta * (distance > SpeedMax / 2 ? distance * CatchUpRate : SpeedMax);

        _isMoving = distance > SnapDistance && distance > step;
        if (_isMoving)
        {
            RunTowards(slot, step);
            return;
        }

        Transform.LookAt(_lookTarget);
        _aniCtrl!.MoveSpeed = SpeedMax;
        Show(_state);
        Transform.Position = slot;
    }

    private void RunTowards(Vector3 goal, float step)
    {
        Show(PawnActionState.Move);
        Transform.LookAt(goal);
        Transform.Position = Maths.MoveTowards(Transform.Position, goal, step);
    }
}
