using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Presentation;

public sealed partial class Pawn
{
    private const float LandingHeight = 0.5f;
    private static readonly Vector3 kGravityAcc = new(0, -2, 0);

    private bool _isDead;
    private bool _isDestroyed;

    /// <summary>A distance for each frame, not for each second, along the unit's own axes.</summary>
    private Vector3 _curSpeed;

    /// <summary>Throws the unit into the air, unless it is a general. It is destroyed where it lands.</summary>
    public void FlyLikePopcornAndGotoHell()
    {
        if (isGeneral)
            return;

        _isDead = true;
        _curSpeed = new Vector3(RandomSource.Range(-2f, 2f), 1.5f, RandomSource.Range(-2f, 2f)) * RandomSource.Range(0.2f, 0.4f);
        Transform.Position += Transform.Up;
    }

    private void Fall()
    {
        if (Transform.Position.Y <= LandingHeight)
        {
            Land();
            return;
        }

        _curSpeed += kGravityAcc * Time.Delta;
        Transform.Position += Transform.TransformDirection(_curSpeed);
    }

    private void Land()
    {
        Transform.Position = Transform.Position with { Y = 0 };
        if (!_isDestroyed)
            SceneObject.Destroy();
        _isDestroyed = true;
        if (_needTraceTarget)
            StopTrace();
    }
}
