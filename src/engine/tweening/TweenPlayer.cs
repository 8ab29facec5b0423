/*
 * Advances, once a frame, the tweens that no sequence plays. Each tween adds itself on
 * construction, and is dropped after the pass once it is done or nested.
 */
namespace Hotshell.Engine.Tweening;

internal sealed class TweenPlayer : FrameSystem
{
    private readonly List<Tween> _playing = [];

    public int Count => _playing.Count(IsPlaying);

    public void Add(Tween tween) => _playing.Add(tween);

    protected internal override void Animate()
    {
        // A tween made by a callback begins in the next frame.
        for (int index = 0, count = _playing.Count; index < count; index++)
        {
            // Checked at its turn, because an earlier tween's callback may have killed it.
            if (_playing[index] is var tween && IsPlaying(tween))
                Advance(tween);
        }
        _playing.RemoveAll(static tween => !IsPlaying(tween));
    }

    private static bool IsPlaying(Tween tween) => !tween.IsDone && !tween.IsNested;

    private static void Advance(Tween tween)
    {
        try
        {
            tween.Advance();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            // Otherwise it would stay listed and could throw again every frame.
            tween.Kill();
        }
    }
}
