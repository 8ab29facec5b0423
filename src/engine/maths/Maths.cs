using System.Numerics;

namespace Hotshell.Engine;

public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Where the value lies between two others, from 0 to 1; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Wraps a value, also a negative one, into the range from 0 up to <paramref name="length"/>.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn from one angle to another, in degrees.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180, 360) - 180;

    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(step, to - from);

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var distance = Vector3.Distance(from, to);
        return distance <= step || distance == 0 ? to : from + (to - from) * (step / distance);
    }

    /// <summary>The vector at length one, or zero when it is too short to have a direction.</summary>
    public static Vector3 Direction(Vector3 vector) => vector.LengthSquared() > 1e-12f ? Vector3.Normalize(vector) : default;
}
