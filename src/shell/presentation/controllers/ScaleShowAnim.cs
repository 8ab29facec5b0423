/*
 * Awake records the full scale; Start then shrinks the object, tweens it back and calls
 * onFinishedAnim at the end.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Pops its object up from a smaller size when it starts.</summary>
public sealed class ScaleShowAnim : Component
{
    public float scaleBegin = 0.6f;
    public float duration = 0.6f;

    private Vector3 _fullScale;

    public delegate void OnFinishedAnim();

    public OnFinishedAnim? onFinishedAnim { get; set; }

    /// <summary>
    /// Start reads both values once, so calling this after Start has run changes the fields but
    /// replays nothing.
    /// </summary>
    public static ScaleShowAnim AttachToForShow(SceneObject go, float scaleBegin, float duration)
    {
        var anim = go.GetOrAddComponent<ScaleShowAnim>();
        (anim.scaleBegin, anim.duration) = (scaleBegin, duration);
        return anim;
    }

    /// <summary>
    /// Must be read before Start shrinks the object, or the tween would end at the small size.
    /// </summary>
    protected override void Awake() => _fullScale = Transform.LocalScale;

    protected override void Start()
    {
        Transform.LocalScale = _fullScale * new Vector3(scaleBegin, scaleBegin, 1);
        var tween = ScaleTweener.Begin(SceneObject, duration, _fullScale);
        (tween.Method, tween.Finished) = (TweenMethod.BounceIn, _ => onFinishedAnim?.Invoke());
    }
}
