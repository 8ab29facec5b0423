namespace Hotshell.Engine.Tweening;

/// <summary>Tweens and pauses played one after another. Each tween keeps its own ease; set it up before appending it.</summary>
public sealed class Sequence() : Tween(0, Ease.Linear)
{
    private readonly List<(Tween Tween, float Begins)> _steps = [];

    internal override bool HasLostTarget => _steps.Exists(static step => step.Tween.HasLostTarget);

    public Sequence Append(Tween tween)
    {
        tween.IsNested = true;
        _steps.Add((tween, Duration));
        return AppendPause(tween.TotalDuration);
    }

    public Sequence AppendPause(float seconds)
    {
        Duration += Math.Max(seconds, 0);
        return this;
    }

    private protected override void Show(float progress, double seconds)
    {
        // A step's callback may kill the sequence, or destroy what the next step works on.
        for (var index = 0; index < _steps.Count && !IsDone; index++)
        {
            var (tween, begins) = _steps[index];
            if (!tween.HasLostTarget)
                tween.Seek(seconds >= Duration ? tween.TotalDuration : seconds - begins);
        }
    }

    private protected override void BeginPass() => _steps.ForEach(static step => step.Tween.Rewind());
}
