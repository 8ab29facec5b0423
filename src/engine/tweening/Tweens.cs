using System.Numerics;

namespace Hotshell.Engine.Tweening;

/// <summary>Starts tweens. Unless told otherwise they ease by <see cref="Ease.OutQuad"/>, in scaled time.</summary>
public static class Tweens
{
    public static int PlayingCount => GameLoop.Current.System<TweenPlayer>().Count;

    /// <summary>Tweens a number, such as an alpha, for as long as <paramref name="target"/> exists.</summary>
    public static Tween To(EngineObject target, Func<float> read, Action<float> write, float end, float duration) =>
        new ValueTween<float>(target, duration, read, (start, progress) => write(float.Lerp(start, end, progress)));

    public static Tween To(EngineObject target, Func<Vector3> read, Action<Vector3> write, Vector3 end, float duration) =>
        new ValueTween<Vector3>(target, duration, read, (start, progress) => write(Vector3.Lerp(start, end, progress)));

    public static Tween To(EngineObject target, Func<Color> read, Action<Color> write, Color end, float duration) =>
        new ValueTween<Color>(target, duration, read, (start, progress) => write(Color.Lerp(start, end, progress)));

    public static Tween TweenPosition(this Transform target, Vector3 end, float duration) =>
        To(target, () => target.Position, value => target.Position = value, end, duration);

    public static Tween TweenLocalPosition(this Transform target, Vector3 end, float duration) =>
        To(target, () => target.LocalPosition, value => target.LocalPosition = value, end, duration);

    public static Tween TweenLocalX(this Transform target, float end, float duration) =>
        To(target, () => target.LocalPosition.X, x => target.LocalPosition = target.LocalPosition with { X = x }, end, duration);

    public static Tween TweenLocalY(this Transform target, float end, float duration) =>
        To(target, () => target.LocalPosition.Y, y => target.LocalPosition = target.LocalPosition with { Y = y }, end, duration);

    public static Tween TweenScale(this Transform target, Vector3 end, float duration) =>
        To(target, () => target.LocalScale, value => target.LocalScale = value, end, duration);

    public static Tween TweenScale(this Transform target, float end, float duration) =>
        target.TweenScale(new Vector3(end), duration);

    /// <summary>Turns to Euler angles in the world, the shortest way about each axis.</summary>
    public static Tween TweenRotation(this Transform target, Vector3 end, float duration) =>
        new ValueTween<Vector3>(target, duration, () => target.EulerAngles, (start, progress) =>
        {
            var turn = new Vector3(
                Maths.DeltaAngle(start.X, end.X), Maths.DeltaAngle(start.Y, end.Y), Maths.DeltaAngle(start.Z, end.Z));
            target.EulerAngles = start + turn * progress;
        });

    /// <summary>Turns about the object's own axes by exactly these angles, which may be whole turns.</summary>
    public static Tween TweenSpin(this Transform target, Vector3 angles, float duration) =>
        TurnFromStart(target, duration, progress => angles * progress);

    /// <summary>Hops to a local position, in arcs of the given height.</summary>
    public static Tween TweenLocalJump(this Transform target, Vector3 end, float height, int jumps, float duration) =>
        new ValueTween<Vector3>(target, duration, () => target.LocalPosition, (start, progress) =>
        {
            var hop = Maths.Repeat(progress * Math.Max(jumps, 1), 1);
            target.LocalPosition = Vector3.Lerp(start, end, progress) + Vector3.UnitY * (4 * height * hop * (1 - hop));
        }).SetEase(Ease.Linear);

    /// <summary>Swings to and fro about the present rotation, and ends on it.</summary>
    /// <param name="strength">The widest swing about each axis, in degrees.</param>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="randomness">From 0, for even swings, to 180, for swings of any width up to the widest.</param>
    /// <param name="fadeOut">Whether the swings die down.</param>
    public static Tween ShakeRotation(
        this Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
    {
        var turningPoints = new Vector3[Math.Max((int)(vibrato * duration), 2) + 1];
        var swings = turningPoints.Length - 1;
        for (var index = 1; index < swings; index++)
        {
            var width = (1 - RandomSource.Value * Maths.Clamp01(randomness / 180)) * (fadeOut ? 1 - (index - 1f) / swings : 1);
            turningPoints[index] = strength * (index % 2 == 1 ? width : -width);
        }
        return TurnThrough(target, duration, turningPoints);
    }

    /// <summary>Turns by the punch and swings back to where it began, ever less widely.</summary>
    /// <param name="vibrato">Swings a second; there are at least two, out and back.</param>
    /// <param name="elasticity">How far a swing back goes past the start, as a share of the swing before it.</param>
    public static Tween PunchRotation(this Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1)
    {
        var turningPoints = new Vector3[Math.Max((int)(vibrato * duration), 2) + 1];
        var swings = turningPoints.Length - 1;
        for (var index = 1; index < swings; index++)
            turningPoints[index] = punch * (1 - (index - 1f) / swings) * (index % 2 == 1 ? 1 : -elasticity);
        return TurnThrough(target, duration, turningPoints);
    }

    private static Tween TurnThrough(Transform target, float duration, Vector3[] turningPoints) =>
        TurnFromStart(target, duration, progress =>
        {
            var swings = turningPoints.Length - 1;
            var place = Maths.Clamp01(progress) * swings;
            var from = Math.Min((int)place, swings - 1);
            return Vector3.Lerp(turningPoints[from], turningPoints[from + 1], place - from);
        }).SetEase(Ease.Linear);

    private static ValueTween<Quaternion> TurnFromStart(Transform target, float duration, Func<float, Vector3> anglesAt) =>
        new(target, duration, () => target.LocalRotation,
            (start, progress) => target.LocalRotation = start * Rotations.FromEuler(anglesAt(progress)));
}
