using System.Collections;
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.Tweening;
using Hotshell.Engine.UI;
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace Hotshell.Account;

/// <summary>A notice that slides in at the top right of the screen for three seconds, and may be tapped.</summary>
public class QZSDKLoginAlertInfo : Component
{
    private const float SlideDistance = 100;
    private const float SlideSeconds = 0.3f;
    private const float ShownSeconds = 3;

    public SceneObject goContent = null!;
    public Text textInfo = null!;

    private Vector3 rest;
    private Routine? tempCor;
    private QZCallBackVoid? onClick;

    public static QZSDKLoginAlertInfo? inst { get; private set; }

    /// <summary>A notice that is still up takes the new text and handler, and its time starts again.</summary>
    public static void Show(string info, QZCallBackVoid? onClick)
    {
        var notice = inst = inst is { Exists: true } ? inst : SlideIn();
        notice.textInfo.Value = info;
        notice.onClick = onClick;
        notice.StopRoutine(notice.tempCor);
        notice.tempCor = notice.StartRoutine(notice.Dismiss());
    }

    public static void ShowAlertBind(string qzsdkServerUrl, string appId, string username, bool isGuest) =>
        Show(QZSDKTextLanguage.GetLang("TO_BIND_TIPS"), () => QZSDKUIHelper.BeginWithBind(
            qzsdkServerUrl, appId, username, isGuest,
            error => AlertManager.Show(string.IsNullOrEmpty(error) ? QZSDKTextLanguage.GetLang("BIND_OK_TIPS") : error), null));

    public static void ShowAlertRealname(string qzsdkServerUrl, string appId, string username, string info) =>
        Show(info, () =>
            QZSDKUIHelper.BeginWithCheckRealname(
                qzsdkServerUrl, appId, username, null, showClose: true, AccountAlerts.ReportError));

    public void OnClickThis() => onClick?.Invoke();

    private static QZSDKLoginAlertInfo SlideIn()
    {
        var notice = AccountTemplates.CreateCanvas<QZSDKLoginAlertInfo>(QZSDKUIHelper.SORT_ORDER_ALERTINFO);
        notice.SceneObject.Persist();

        var content = notice.goContent.Transform;
        notice.rest = content.LocalPosition;
        content.LocalPosition += notice.rest with { Y = SlideDistance };
        SlideFromAnchor(content.SceneObject.GetComponent<CanvasRect>()!, notice.rest);
        return notice;
    }

    /// <summary>
    /// Slides the content by its distance from its anchor in the top right corner, rather than to a place fixed at the start,
    /// so that a window that changes shape during the slide still sees it come to rest in that corner.
    /// </summary>
    private static void SlideFromAnchor(CanvasRect content, Vector3 rest)
    {
        var offset = () => new Vector3(content.Offset, content.Transform.LocalPosition.Z);
        var restOffset = rest - content.Transform.LocalPosition + offset();
        Tweens.To(content.Transform, offset, value => content.Offset = value.AsVector2(), restOffset, SlideSeconds);
    }

    private IEnumerator Dismiss()
    {
        yield return Wait.Seconds(ShownSeconds);
        inst = null;
        Transform.TweenLocalPosition(new Vector3(0, rest.Y - SlideDistance, 0), SlideSeconds)
            .OnComplete(() => SceneObject.Destroy());
    }
}
