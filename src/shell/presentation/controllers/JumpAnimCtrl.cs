using System.Collections;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Makes its object hop about the place it has, in groups of four steps with a pause between them.</summary>
public sealed class JumpAnimCtrl : Component
{
    private const int StepsInAGroup = 4;

    public float changeY = 8;
    public float duration = 0.5f;

    /// <summary>Seconds between two steps.</summary>
    public float delay1 = 0.1f;

    /// <summary>Seconds between two groups.</summary>
    public float delay2 = 1.5f;

    public void BeginJump()
    {
        StopJump();
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(Jump());
    }

    public void StopJump() => StopRoutine(nameof(Jump));

    protected override void Start() => BeginJump();

    private IEnumerator Jump()
    {
        // A random head start keeps a row of hopping things out of step.
        yield return Wait.Seconds(delay2 / RandomSource.Range(1, 10));
        var origin = Transform.LocalPosition;
        for (var step = 1; ; step = step % StepsInAGroup + 1)
        {
            yield return Wait.Seconds(step == StepsInAGroup ? delay2 : delay1);
            var goesDown = step % 2 == 1;
            var tween = PositionTweener.Begin(SceneObject, duration, origin + new Vector3(0, goesDown ? -changeY : changeY, 0));
            tween.Method = goesDown ? TweenMethod.BounceIn : TweenMethod.Linear;
        }
    }
}
