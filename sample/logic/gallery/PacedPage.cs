namespace AmberPlains;

/// <summary>A page of the gallery with exhibits that need a push, which they get on a steady beat.</summary>
public abstract class PacedPage : View
{
    private const float BeatSeconds = 2;

    public void Start() => Host.StartRoutine(KeepBeat());

    /// <param name="beat">Counts from 0, which comes as soon as the page shows.</param>
    protected abstract void OnBeat(int beat);

    private IEnumerator KeepBeat()
    {
        for (var beat = 0; ; beat++)
        {
            OnBeat(beat);
            yield return Wait.Seconds(BeatSeconds);
        }
    }
}
