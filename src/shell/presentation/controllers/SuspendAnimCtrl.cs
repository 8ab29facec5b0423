using System.Collections;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Lets its object float up and down while it is enabled, and puts it back afterwards.</summary>
public sealed class SuspendAnimCtrl : Component
{
    public float riseY = 20;

    /// <summary>Seconds each way.</summary>
    public float duration = 0.7f;

    private Vector3 _origin;

    protected override void OnEnable() => StartRoutine(Float());

    protected override void OnDisable()
    {
        StopAllRoutines();
        GetComponent<PositionTweener>()?.Enabled = false;
        Transform.LocalPosition = _origin;
    }

    private IEnumerator Float()
    {
        _origin = Transform.LocalPosition;
        for (var rises = true; ; rises = !rises)
        {
            PositionTweener.Begin(SceneObject, duration, _origin + new Vector3(0, rises ? riseY : 0, 0));
            yield return Wait.Seconds(duration);
        }
    }
}
