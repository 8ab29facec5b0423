using System.Numerics;
using Hotshell.Engine;
using Hotshell.StartUp;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Slides an object in while its widgets fade up, or on out the other side while they fade away.</summary>
public sealed class ShowGradual : Component
{
    public enumDir direction;
    public float distance = 50;
    public float duration = 0.5f;

    private Vector3 _origin;

    /// <summary>The side that the object comes in from.</summary>
    public enum enumDir
    {
        Vertical_BottomBegin,
        Vertical_TopBegin,
        Horizon_LeftBegin,
        Horizon_RightBegin,
    }

    /// <summary>The object slides in when the component starts.</summary>
    public static ShowGradual AttachToForShow(SceneObject go, enumDir direction, float distance, float duration)
    {
        var show = go.GetOrAddComponent<ShowGradual>();
        (show.direction, show.distance, show.duration) = (direction, distance, duration);
        return show;
    }

    /// <param name="originPos">Where a shown object ends up. A hidden one leaves from wherever it is.</param>
    /// <param name="mustNoAapha">Fades up to opaque rather than to each widget's own alpha, as after hiding.</param>
    public static void beginMove(bool isShow, SceneObject go, Vector3 originPos, enumDir direction = enumDir.Vertical_BottomBegin,
        WidgetTweener.OnFinished? onMoveFinished = null, float distance = 50, float duration = 0.5f, bool mustNoAapha = false)
    {
        if (!isShow)
            CommonNoHot.DisableAllColliders(go);

        foreach (var widget in go.GetComponentsInChildren<BaseWidget>())
        {
            if (!isShow)
            {
                Fade(widget, 0, duration);
            }
            else if (widget is not TextureWidget)
            {
                (var alpha, widget.Alpha) = (mustNoAapha ? 1 : widget.Alpha, 0);
                Fade(widget, alpha, duration);
            }
        }

        var way = Heading(direction) * distance;
        if (isShow)
            go.Transform.LocalPosition = originPos - way;
        PositionTweener.Begin(go, duration, isShow ? originPos : go.Transform.LocalPosition + way).Finished = onMoveFinished;
    }

    protected override void Awake() => _origin = Transform.LocalPosition;

    /// <summary>The next frame's part is queued, since a routine would end with the object's deactivation.</summary>
    protected override void Start()
    {
        SceneObject.SetActive(false);
        MainThread.Enqueue(Show);
    }

    private static Vector3 Heading(enumDir direction) => direction switch
    {
        enumDir.Vertical_BottomBegin => Vector3.UnitY,
        enumDir.Vertical_TopBegin => -Vector3.UnitY,
        enumDir.Horizon_LeftBegin => Vector3.UnitX,
        _ => -Vector3.UnitX,
    };

    private static void Fade(BaseWidget widget, float alpha, float duration) =>
        AlphaTweener.Begin(widget.SceneObject, duration, alpha).Finished = RestoreButtonColour;

    /// <summary>A button that starts during the fade takes a see-through colour for its own.</summary>
    private static void RestoreButtonColour(WidgetTweener tween)
    {
        if ((tween.Transform.Parent?.GetComponent<ButtonWidget>() ?? tween.GetComponent<ButtonWidget>()) is { } button)
            button.DefaultColor.A = 1;
    }

    private void Show()
    {
        SceneObject.SetActive(true);
        if (SceneObject.Exists)
            beginMove(isShow: true, SceneObject, _origin, direction, null, distance, duration);
    }
}
