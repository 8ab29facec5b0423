/*
 * Fades an exhibit out and then back in on each beat; twice 0.9 seconds fits into the beat's 2.
 */
namespace AmberPlains;

public sealed class MotionPage : PacedPage
{
    private const float FadeSeconds = 0.9f;

    protected override void OnBeat(int beat)
    {
        var faded = Part<SceneObject>("faded");
        QZAnimFade.ShowFadeOut(faded, FadeBackIn, FadeSeconds, Ease.InQuad);

        void FadeBackIn() => QZAnimFade.ShowFadeIn(faded, null, FadeSeconds, Ease.OutQuad);
    }
}
