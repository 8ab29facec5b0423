namespace Hotshell.Engine.Tweening;

/// <summary>How a tween spends its time. After the first, they come in threes: slow at the start, at the end, and at both.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

public static class Easing
{
    /// <summary>How far along the way is, for a share of the time from 0 to 1. Some eases overshoot.</summary>
    public static float Apply(this Ease ease, float time)
    {
        if (ease == Ease.Linear || time is <= 0 or >= 1)
            return Maths.Clamp01(time);

        var form = (ease - Ease.InSine) % 3;
        var family = ease - form;
        return form switch
        {
            0 => SlowStart(family, time),
            1 => 1 - SlowStart(family, 1 - time),
            _ => time < 0.5f ? SlowStart(family, 2 * time) / 2 : 1 - SlowStart(family, 2 - 2 * time) / 2,
        };
    }

    private static float SlowStart(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InBack => t * t * (2.7f * t - 1.7f),
        Ease.InBounce => 1 - Drop(1 - t),
        _ => t,
    };

    /// <summary>A ball dropped from 0 onto a floor at 1, which rebounds three times, each at half the speed.</summary>
    private static float Drop(float t)
    {
        // In units of the first fall, the rebounds last 1, 1/2 and 1/4.
        var time = t * 2.75f;
        var (peak, half) = (0f, 1f);
        while (time > peak + half && half > 0.125f)
            (peak, half) = (peak + half * 1.5f, half / 2);
        return 1 - half * half + (time - peak) * (time - peak);
    }
}
