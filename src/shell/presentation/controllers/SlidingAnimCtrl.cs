using System.Collections;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Slides its object from where it starts to <see cref="vec"/>, again and again, like a hand showing a swipe.</summary>
public sealed class SlidingAnimCtrl : Component
{
    public float duration = 0.7f;

    /// <summary>Kept for templates that set it; the object does not turn.</summary>
    public Vector3 rotation;

    [Stored] public Vector3 vec { get; set; }

    protected override void Start() => StartRoutine(Slide());

    private IEnumerator Slide()
    {
        var origin = Transform.LocalPosition;
        while (true)
        {
            Transform.LocalPosition = origin;
            PositionTweener.Begin(SceneObject, duration, vec);
            yield return Wait.Seconds(duration);
        }
    }
}
