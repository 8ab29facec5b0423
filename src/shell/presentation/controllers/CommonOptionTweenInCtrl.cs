using System.Numerics;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Slides a list of options in from the left when it starts.</summary>
public sealed class CommonOptionTweenInCtrl : Component
{
    private const float StartX = -360;
    private const float Seconds = 0.25f;

    /// <summary>Is given the redraw fix once the options have arrived.</summary>
    public ClippingPanel? ClipPanel;

    private QZCallBackVoid? _onFinished;

    public void SetOnFinishCb(QZCallBackVoid? finishCallBack) => _onFinished = finishCallBack;

    protected override void Start()
    {
        Transform.LocalPosition = new Vector3(StartX, 0, 0);
        PositionTweener.Begin(SceneObject, Seconds, Vector3.Zero).Finished = _ =>
        {
            _onFinished?.Invoke();
            ClipPanel?.FixOldWidgetBug();
        };
    }
}
