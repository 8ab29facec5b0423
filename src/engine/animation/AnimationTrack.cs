using System.Numerics;

namespace Hotshell.Engine;

public enum AnimatedProperty { Position, Rotation, Scale }

/// <param name="Value">A local position, local Euler angles or a local scale.</param>
public readonly record struct TrackKey(float Time, Vector3 Value);

/// <summary>One property of one transform through the time of a clip.</summary>
/// <param name="path">Leads from the object that plays the clip to the transform; empty for that object itself.</param>
/// <param name="keys">At least one.</param>
public sealed class AnimationTrack(string path, AnimatedProperty property, params TrackKey[] keys)
{
    private readonly TrackKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public string Path { get; } = path;

    public AnimatedProperty Property { get; } = property;

    /// <summary>Whether it moves evenly from key to key, and does not slow down into each.</summary>
    public bool IsLinear { get; init; }

    public Vector3 Sample(float time)
    {
        var next = 0;
        while (next < _keys.Length && _keys[next].Time <= time)
            next++;
        if (next == 0 || next == _keys.Length)
            return _keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (_keys[next - 1], _keys[next]);
        var t = (time - from.Time) / (to.Time - from.Time);
        return Vector3.Lerp(from.Value, to.Value, IsLinear ? t : t * t * (3 - 2 * t));
    }
}
