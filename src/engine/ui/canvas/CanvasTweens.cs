/*
 * Fades a canvas group or recolours a graphic over time, giving Tweens.To a getter and a setter
 * through which to reach the property.
 */
using Hotshell.Engine.Tweening;

namespace Hotshell.Engine.UI;

public static class CanvasTweens
{
    public static Tween TweenAlpha(this CanvasGroup target, float end, float duration) =>
        Tweens.To(target, () => target.Alpha, alpha => target.Alpha = alpha, end, duration);

    public static Tween TweenColor(this Graphic target, Color end, float duration) =>
        Tweens.To(target, () => target.Color, color => target.Color = color, end, duration);
}
