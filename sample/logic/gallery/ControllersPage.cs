/*
 * Restarts its exhibits on each beat, except the box, which is set going once.
 */
namespace AmberPlains;

public sealed class ControllersPage : PacedPage
{
    private const int GoldInABeat = 1250;

    protected override void OnBeat(int beat)
    {
        if (beat == 0)
            Part<BoxAnimCtrl>("box").SetAnim = true;
        Part<BoxPosAnimCtrl>("tossed").IsMove = true;
        // Each count starts where the last ended: beat 2 runs from 2500 to 3750.
        Part<WidgetLabelAnim>("counted").DoAnimLinear(beat * GoldInABeat, (beat + 1) * GoldInABeat, 1.2f);
        Part<WidgetLabelAnim>("rolled").DoAnimWithReplaceStr(Texts.Of("Lucky number #"), "#", "888", 0.8f);
        ScaleFadeModel.Get(Part<SceneObject>("model")).StartFade();
        ScaleFadeUI.Get(Part<SceneObject>("picture")).StartFade();
    }
}
