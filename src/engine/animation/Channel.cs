using System.Numerics;

namespace Hotshell.Engine;

/// <summary>One property of one transform, where the clips that move it are blended.</summary>
internal struct Channel(Transform target, AnimatedProperty property)
{
    /// <summary>The value before any clip played. It stands in for the clips of a blend that do not move this property.</summary>
    private readonly Vector4 _rest = property switch
    {
        AnimatedProperty.Position => target.LocalPosition.AsVector4(),
        AnimatedProperty.Rotation => target.LocalRotation.AsVector4(),
        _ => target.LocalScale.AsVector4(),
    };

    private Vector4 _sum;
    private float _weight;
    private bool _isTouched;

    public readonly bool Moves(Transform transform, AnimatedProperty moved) => transform == target && moved == property;

    public void Add(Vector3 value, float weight) =>
        Add(property == AnimatedProperty.Rotation ? Rotations.FromEuler(value).AsVector4() : value.AsVector4(), weight);

    /// <summary>Writes the blend of what was added since the last time. With nothing added, it writes nothing.</summary>
    public void Apply()
    {
        if (!_isTouched)
            return;

        Add(_rest, 1 - _weight);
        if (property == AnimatedProperty.Position)
            target.LocalPosition = _sum.AsVector3();
        else if (property == AnimatedProperty.Rotation)
            target.LocalRotation = Vector4.Normalize(_sum).AsQuaternion();
        else
            target.LocalScale = _sum.AsVector3();
        (_sum, _weight, _isTouched) = (default, 0, false);
    }

    private void Add(Vector4 value, float weight)
    {
        // A quaternion and its negative are one rotation; the nearer of the two blends by the short way round.
        var isOpposed = property == AnimatedProperty.Rotation && Vector4.Dot(_sum, value) < 0;
        _sum += value * (isOpposed ? -weight : weight);
        _weight += weight;
        _isTouched = true;
    }
}
