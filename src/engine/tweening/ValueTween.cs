namespace Hotshell.Engine.Tweening;

/// <summary>Reads a value of its target once, and from then on writes what becomes of it.</summary>
internal sealed class ValueTween<T>(EngineObject target, float duration, Func<T> read, Action<T, float> show)
    : Tween(duration, Ease.OutQuad)
{
    private bool _hasStart;
    private T _start = default!;

    internal override bool HasLostTarget => !target.Exists;

    private protected override void Show(float progress, double seconds)
    {
        if (!_hasStart)
            (_start, _hasStart) = (read(), true);
        show(_start, progress);
    }
}
