/*
 * Takes 5 degrees off the Z angle in each fixed step, whatever the frame rate.
 */
using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Presentation;

/// <summary>Spins its object clockwise.</summary>
public sealed class UIRotate : Component
{
    private const float DegreesPerStep = 5;

    protected override void FixedUpdate() => Transform.LocalEulerAngles -= Vector3.UnitZ * DegreesPerStep;
}
