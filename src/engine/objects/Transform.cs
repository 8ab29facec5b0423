using System.Numerics;

namespace Hotshell.Engine;

/// <summary>Where an object is, relative to its parent. The x axis points right, y up and z forward.</summary>
public sealed partial class Transform : Component
{
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _scale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private bool _isStale = true;
    private int _version;
    private int _acknowledgedVersion;

    internal Transform() { }

    [Stored]
    public Vector3 LocalPosition
    {
        get => _position;
        set => Change(ref _position, value);
    }

    [Stored]
    public Quaternion LocalRotation
    {
        get => _rotation;
        set => Change(ref _rotation, value);
    }

    [Stored]
    public Vector3 LocalScale
    {
        get => _scale;
        set => Change(ref _scale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_rotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _rotation : Parent.Rotation * _rotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Conjugate(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The product of the scales from the top down: exact unless a parent is scaled unevenly under a rotation.</summary>
    public Vector3 WorldScale => Parent is null ? _scale : Parent.WorldScale * _scale;

    public Vector3 Right => TransformDirection(Vector3.UnitX);
    public Vector3 Up => TransformDirection(Vector3.UnitY);
    public Vector3 Forward => TransformDirection(Vector3.UnitZ);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Flat objects often have a scale of zero on one axis, which this reads as one so that there is an inverse.
    /// </summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var fromParent = Matrix4x4.CreateTranslation(-_position)
                             * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(_rotation))
                             * Matrix4x4.CreateScale(Reciprocal(_scale));
            return Parent is null ? fromParent : Parent.WorldToLocal * fromParent;
        }
    }

    /// <summary>A number that differs whenever the placement in the world may have changed, for those who cache on it.</summary>
    public int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    /// <summary>Set by every change of the placement in the world, and cleared only by whoever assigns false.</summary>
    public bool HasChanged
    {
        get => Version != _acknowledgedVersion;
        set => _acknowledgedVersion = value ? Version - 1 : Version;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Turns and scales, but does not move.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    /// <summary>Only turns.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation = Quaternion.Normalize(_rotation * Rotations.FromEuler(eulerAngles));

    /// <summary>Points the z axis at a place in the world. The object's own position leaves it as it is.</summary>
    public void LookAt(Vector3 target)
    {
        if (Maths.Direction(target - Position) is var direction && direction != Vector3.Zero)
            Rotation = Rotations.Look(direction);
    }

    private static Vector3 Reciprocal(Vector3 scale) =>
        new(scale.X == 0 ? 1 : 1 / scale.X, scale.Y == 0 ? 1 : 1 / scale.Y, scale.Z == 0 ? 1 : 1 / scale.Z);

    private void Change<T>(ref T member, T value) where T : IEquatable<T>
    {
        if (member.Equals(value))
            return;

        member = value;
        MarkStale();
    }

    /// <summary>Everything under a stale transform is stale too, which is what lets this stop early.</summary>
    private void MarkStale()
    {
        if (_isStale)
            return;

        _isStale = true;
        foreach (var child in _children)
            child.MarkStale();
    }

    private void Refresh()
    {
        if (!_isStale)
            return;

        var local = Matrix4x4.CreateScale(_scale) * Matrix4x4.CreateFromQuaternion(_rotation);
        local.Translation = _position;
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _isStale = false;
        _version++;
    }
}
