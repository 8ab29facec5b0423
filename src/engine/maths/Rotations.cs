using System.Numerics;

namespace Hotshell.Engine;

/// <summary>Euler angles are in degrees and apply about z, then x, then y.</summary>
public static class Rotations
{
    private const float Radians = MathF.PI / 180;

    public static Quaternion FromEuler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Radians, x * Radians, z * Radians);

    public static Quaternion FromEuler(Vector3 angles) => FromEuler(angles.X, angles.Y, angles.Z);

    /// <summary>Each angle comes back between 0 and 360.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        var pitch = MathF.Atan2(-m.M32, level);

        // Looking straight up or down, yaw and roll turn about the same axis: all of the turn is given to yaw.
        var (yaw, roll) = level > 1e-4f
            ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
            : (MathF.Atan2(-m.M13, m.M11), 0);
        return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));
    }

    /// <summary>The rotation that points the z axis along <paramref name="forward"/>, with y as near to up as it can be.</summary>
    public static Quaternion Look(Vector3 forward)
    {
        var level = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), MathF.Atan2(-forward.Y, level), 0);
    }

    private static float Wrap(float radians)
    {
        var degrees = radians / Radians;
        return MathF.Abs(degrees) < 1e-4f ? 0 : degrees < 0 ? degrees + 360 : degrees;
    }
}
