using Hotshell.Engine;
using Hotshell.Engine.Tweening;
using Hotshell.Engine.UI;

namespace Hotshell.Presentation;

/// <summary>
/// Fades an object on a canvas, whatever the time scale. A fade that is still running is completed first. A duration of 0 sets
/// the alpha at once, and does not call back.
/// </summary>
public static class QZAnimFade
{
    public static void ShowFadeIn(SceneObject go, TweenCallback? finishCallBack, float duration, Ease ease) =>
        Fade(go, 1, finishCallBack, duration, ease);

    public static void ShowFadeOut(SceneObject go, TweenCallback? finishCallBack, float duration, Ease ease) =>
        Fade(go, 0, finishCallBack, duration, ease);

    private static void Fade(SceneObject go, float alpha, TweenCallback? finishCallBack, float duration, Ease ease)
    {
        var group = go.GetOrAddComponent<CanvasGroup>();
        var attach = go.GetOrAddComponent<QZAnimFadeAttach>();
        attach.currentTweener?.Kill(complete: true);

        // That fade's callback may have started yet another, which would fight this one.
        attach.currentTweener?.Kill();

        if (duration == 0)
            group.Alpha = alpha;
        else
            attach.currentTweener = group.TweenAlpha(alpha, duration).SetEase(ease).SetUnscaled().OnComplete(finishCallBack);
    }
}

/// <summary>Remembers the fade last started on its object.</summary>
public sealed class QZAnimFadeAttach : Component
{
    public Tween? currentTweener;
}
