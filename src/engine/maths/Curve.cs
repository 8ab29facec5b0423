namespace Hotshell.Engine;

/// <summary>A point of a <see cref="Curve"/>, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);

/// <summary>A smooth function through a few keys, constant before the first and after the last.</summary>
public sealed class Curve(params CurveKey[] keys)
{
    private readonly CurveKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public static Curve Linear { get; } = new(new(0, 0, 1, 1), new(1, 1, 1, 1));

    public static Curve EaseInOut { get; } = new(new(0, 0), new(1, 1));

    public IReadOnlyList<CurveKey> Keys => _keys;

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0;
        if (time <= _keys[0].Time)
            return _keys[0].Value;

        for (var next = 1; next < _keys.Length; next++)
        {
            if (time < _keys[next].Time)
                return Hermite(_keys[next - 1], _keys[next], time);
        }
        return _keys[^1].Value;
    }

    private static float Hermite(CurveKey from, CurveKey to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var rest = 1 - t;
        return rest * rest * ((1 + 2 * t) * from.Value + t * span * from.OutSlope)
               + t * t * ((3 - 2 * t) * to.Value - rest * span * to.InSlope);
    }
}
