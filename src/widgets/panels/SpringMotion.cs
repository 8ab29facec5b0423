using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Widgets;

/// <summary>Scrolls a panel to a position, ever more slowly, and disables itself there.</summary>
public sealed class SpringMotion : Component
{
    /// <summary>In design pixels: nearer than this, what is left of the way could not be seen.</summary>
    private const float ArrivalDistance = 0.1f;

    /// <summary>The local position that the panel is heading for.</summary>
    public Vector3 Target;

    /// <summary>Each second, the distance left shrinks by e to this power.</summary>
    public float Strength = 10;

    public OnFinished? onFinished;

    public delegate void OnFinished();

    /// <summary>Takes over from a motion that is under way, whose callback is dropped.</summary>
    public static SpringMotion Begin(SceneObject panel, Vector3 target, float strength)
    {
        var spring = panel.GetOrAddComponent<SpringMotion>();
        (spring.Target, spring.Strength, spring.onFinished, spring.Enabled) = (target, strength, null, true);
        return spring;
    }

    protected override void Update()
    {
        var panel = SceneObject.GetOrAddComponent<ClippingPanel>();
        var position = Vector3.Lerp(Target, Transform.LocalPosition, MathF.Exp(-Strength * Time.UnscaledDelta));
        var hasArrived = Vector3.Distance(position, Target) < ArrivalDistance;
        panel.ScrollTo(hasArrived ? Target : position);
        GetComponent<DraggablePanel>()?.UpdateScrollBars();
        if (!hasArrived)
            return;

        Enabled = false;
        panel.FixOldWidgetBug();
        onFinished?.Invoke();
    }
}
