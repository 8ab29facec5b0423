namespace Hotshell.Engine;

/// <summary>What the logic sees of a video. The engine itself decodes none: an edition that does derives from this.</summary>
public class VideoPlayer : Component
{
    public delegate void EventHandler(VideoPlayer source);

    public event EventHandler? Finished;

    protected void RaiseFinished() => Finished?.Invoke(this);
}
