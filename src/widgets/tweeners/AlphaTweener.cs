using Hotshell.Engine;

namespace Hotshell.Widgets;

/// <summary>Fades the panel on its object or, where there is none, the first widget on or under it.</summary>
public sealed class AlphaTweener : WidgetTweener
{
    public float from = 1;
    public float to = 1;

    private float Alpha
    {
        get => GetComponent<ClippingPanel>()?.Alpha ?? GetComponentInChildren<BaseWidget>()?.Alpha ?? 1;
        set
        {
            if (GetComponent<ClippingPanel>() is { } panel)
                panel.Alpha = value;
            else
                GetComponentInChildren<BaseWidget>()?.Alpha = value;
        }
    }

    /// <summary>Tweens the object from the alpha that it has now.</summary>
    public static AlphaTweener Begin(SceneObject go, float duration, float to)
    {
        var tween = go.GetOrAddComponent<AlphaTweener>();
        (tween.from, tween.to) = (tween.Alpha, to);
        tween.Restart(duration);
        return tween;
    }

    protected override void Apply(float factor) => Alpha = float.Lerp(from, to, factor);
}
