using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.StartUp;

/// <summary>What the boxes, the toasts and the indicator have in common.</summary>
internal static class AlertParts
{
    private const float PopInSeconds = 0.3f;

    public static string Caption => Text(nameof(StringsNoHot.Tip), StringsNoHot.Tip);

    public static string OkCaption => Text(nameof(StringsNoHot.topOkBtnLable), StringsNoHot.topOkBtnLable);

    /// <summary>
    /// Makes an alert under the scene's "Panel". Each carries a panel of its own, so it also shows without one.
    /// </summary>
    public static T Create<T>(string template) where T : Component
    {
        var alert = Templates.Instantiate<T>(template, CommonNoHot.staticPanel);
        alert.Transform.LocalPosition = Vector3.Zero;
        alert.Transform.LocalScale = Vector3.One;
        return alert;
    }

    public static void PopIn(SceneObject content)
    {
        content.Transform.LocalScale /= 2;
        var tween = ScaleTweener.Begin(content, PopInSeconds, Vector3.One);
        tween.Method = TweenMethod.BounceIn;
        tween.Style = TweenStyle.Once;
    }

    private static string Text(string key, string builtIn) =>
        App.isOpenMultiLanguage ? StringsNoHot.GetStrInCurrenLanguage(key) : builtIn;
}
