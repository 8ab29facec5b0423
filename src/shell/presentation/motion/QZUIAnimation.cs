using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.Tweening;

namespace Hotshell.Presentation;

/// <summary>A ready-made animation that shows, hides or enlivens one object on a canvas.</summary>
public sealed partial class QZUIAnimation : Component
{
    /// <summary>The scale that <see cref="AnimationType.PopIn"/> grows to.</summary>
    public Vector3 myLocalScale = Vector3.One;

    public AnimationType ChoseAnimationType = AnimationType.Custom;
    public Curve Curve = Curve.EaseInOut;
    public Ease TweenEase = Ease.InOutQuad;
    public AnimationPlayType PlayType = AnimationPlayType.AutoPlay;

    /// <summary>Whether <see cref="TargetValue"/> is where a move or a turn ends, rather than how far it goes.</summary>
    public bool IsSnapping;

    /// <summary>Chooses <see cref="TweenEase"/> over <see cref="Curve"/>.</summary>
    public bool IsUseTweenEase = true;

    public Vector3 TargetValue;

    /// <summary>A decoration that the idle kinds put under the object, behind its other children.</summary>
    public SceneObject? Effect;

    public float AnimationDuration = 0.5f;

    /// <summary>The pause after each shake, and after each jump that loops.</summary>
    public float LoopInterval = 1;

    /// <summary>The wait before the kinds that come in, move or turn. Their starting state shows meanwhile.</summary>
    public float Delay;

    /// <summary>Whether a slide in follows the object's own axes in the world, rather than those of its parent.</summary>
    public bool IsWordSpace = true;

    /// <summary>Whether a slide also covers the distance to the canvas's edge.</summary>
    public bool IsOutOfScreen;

    public bool IgnoreTimeScale;
    public bool AutoKillOnDisable = true;

    /// <summary>Whether <see cref="AnimationType.Jump"/> repeats.</summary>
    public bool IsLoop = true;

    /// <summary>Playing again lets the earlier tweens run on, so disabling has to find them all.</summary>
    private readonly List<Tween> _started = [];

    private SceneObject? _currentEff;
    private Tween? _currentTween;
    private TweenCallback? _fnishCallBack;

    public enum AnimationType
    {
        PopIn, FadeIn, LeftIn, RightIn, TopIn, DownIn,
        PopOut, FadeOut, LeftOut, RightOut, TopOut, DownOut,
        Shake, Jump, BreathScale, Floating, FloatingLeftRight, FloatingRightLeft,
        Move, Rotate, Flash, Custom,
    }

    public enum AnimationPlayType { AutoPlay, PlayOnShow, PlayOnHide, Custom, PlayOnSceneShow, PlayOnSceneHide }

    public enum LoopType { Once, Always }

    /// <summary>Only the kinds that come in, go out, move or turn ever finish.</summary>
    public void SetAnimationFinishCallBack(TweenCallback? callback) => _fnishCallBack = callback;

    public void PlayAnimation()
    {
        _currentTween = Build()?.SetUnscaled(IgnoreTimeScale);
        _started.RemoveAll(tween => tween.IsDone);
        if (_currentTween is not null)
            _started.Add(_currentTween);
    }

    public Tween SetEaseOrCurve(Tween tween) => IsUseTweenEase ? tween.SetEase(TweenEase) : tween.SetEase(Curve);

    public Tween SetSequenceDelay(Sequence sequence, Tween tween) => sequence.Append(tween).SetDelay(Delay);

    public Tween SetNormalSequnce(Tween tween) => SetSequenceDelay(new Sequence(), SetEaseOrCurve(tween));

    public void SetEff()
    {
        if (Effect is not { Exists: true } || _currentEff is { Exists: true })
            return;

        _currentEff = Effect.Instantiate(Transform);
        var placed = _currentEff.Transform;
        (placed.LocalPosition, placed.LocalRotation, placed.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        placed.SetAsFirstSibling();
    }

    protected override void OnEnable()
    {
        if (PlayType == AnimationPlayType.AutoPlay && _currentTween is null)
            PlayAnimation();
    }

    protected override void OnDisable()
    {
        if (!AutoKillOnDisable)
            return;

        _started.ForEach(tween => tween.Kill());
        _started.Clear();
        _currentTween = null;
    }

    private Tween? Build() => ChoseAnimationType switch
    {
        AnimationType.PopIn => PopInAnimation(),
        AnimationType.FadeIn => FadeInAnimation(),
        AnimationType.LeftIn => LeftInAnimation(),
        AnimationType.RightIn => RightInAnimation(),
        AnimationType.TopIn => TopInAnimation(),
        AnimationType.DownIn => DownInAnimation(),
        AnimationType.PopOut => PopOutAnimation(),
        AnimationType.FadeOut => FadeOutAnimation(),
        AnimationType.LeftOut => LeftOutAnimation(),
        AnimationType.RightOut => RightOutAnimation(),
        AnimationType.TopOut => TopOutAnimation(),
        AnimationType.DownOut => DownOutAnimation(),
        AnimationType.Shake => ShakeAnimation(),
        AnimationType.Jump => JumpAnimation(),
        AnimationType.BreathScale => BreathScaleAnimation(),
        AnimationType.Floating => FloatingAnimation(),
        AnimationType.FloatingLeftRight => FloatingLeftRightAnimation(),
        AnimationType.FloatingRightLeft => FloatingRightLeftAnimation(),
        AnimationType.Move => MoveAnimation(),
        AnimationType.Rotate => RotateAnimation(),
        AnimationType.Flash => FlashAnimation(),
        _ => null,
    };

    private Tween AtOnce(Tween tween) => SetEaseOrCurve(Finishing(tween));

    private Tween AfterDelay(Tween tween) => SetNormalSequnce(Finishing(tween));

    /// <summary>A tween keeps the callback it began with; one that began with none takes whichever is set by its end.</summary>
    private Tween Finishing(Tween tween) => tween.OnComplete(_fnishCallBack ?? (() => _fnishCallBack?.Invoke()));
}
