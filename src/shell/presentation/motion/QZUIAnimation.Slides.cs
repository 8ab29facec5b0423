/*
 * Works out how far the object must travel to clear one side, then builds the tween.
 * DistanceToEdge measures the gap to the canvas edge, and ToLeft and its siblings add the object's
 * own extent and a direction. An out animation moves by that vector, while an in animation starts
 * displaced by it and returns home. The panel and canvas size are static, so all instances share
 * them.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.Tweening;
using Hotshell.Engine.UI;

namespace Hotshell.Presentation;

// The kinds that slide the object in from one side, or out to it.
public sealed partial class QZUIAnimation
{
    /// <summary>The root in whose space the distance to an edge is measured. Until it is set, the screen serves.</summary>
    public static Transform? defaultPanel;

    // Four wide, because the native compiler fails on a write to a static Vector3.
    private static Vector4 _canvasSize;

    public static Vector3 defaultCanvasSize
    {
        get => _canvasSize.AsVector3();
        set => _canvasSize = value.AsVector4();
    }

    /// <summary>
    /// Without a CanvasRect the object counts as a point, and only the distance to the edge is
    /// left.
    /// </summary>
    private Vector2 Extent => GetComponent<CanvasRect>()?.BoundsWithChildren().Size ?? Vector2.Zero;

    /// <summary>
    /// The gap brings the object's near side to the edge, and the extent takes the rest of it past.
    /// With IsOutOfScreen off the gap is 0, so the object moves by its own width.
    /// </summary>
    private Vector3 ToLeft => -Vector3.UnitX * (GetLeftBoundryDis(Extent) + Extent.X);

    private Vector3 ToRight => Vector3.UnitX * (GetRightBoundryDis(Extent) + Extent.X);

    private Vector3 ToTop => Vector3.UnitY * (GetTopBoundryDis(Extent) + Extent.Y);

    private Vector3 ToBottom => -Vector3.UnitY * (GetDownBoundryDis(Extent) + Extent.Y);

    public static void InitUIRoot(Transform in_defaultPanel, Vector3 in_defaultCanvasSize) =>
        (defaultPanel, defaultCanvasSize) = (in_defaultPanel, in_defaultCanvasSize);

    /// <summary>
    /// Negated because needMove is the way home: the object starts at home plus ToLeft and travels
    /// right.
    /// </summary>
    public Tween LeftInAnimation() => MoveIn(-ToLeft);

    public Tween RightInAnimation() => MoveIn(-ToRight);

    public Tween TopInAnimation() => MoveIn(-ToTop);

    public Tween DownInAnimation() => MoveIn(-ToBottom);

    public Tween LeftOutAnimation() => MoveOut(ToLeft);

    public Tween RightOutAnimation() => MoveOut(ToRight);

    public Tween TopOutAnimation() => MoveOut(ToTop);

    public Tween DownOutAnimation() => MoveOut(ToBottom);

    public Tween MoveInByWorldSpace(Vector3 needMove)
    {
        // Home has to be read before the object is displaced, since it is the tween's goal. The
        // displacement happens during this call, not when the tween starts.
        var home = Transform.Position;
        Transform.Position = home - Transform.TransformVector(needMove);
        return AfterDelay(Transform.TweenPosition(home, AnimationDuration));
    }

    public Tween MoveInByLocalSpace(Vector3 needMove)
    {
        var home = Transform.LocalPosition;
        // Here the move is taken as it is, in the parent's space, without TransformVector: with
        // home at 0 and a move of 1010 to the right, the object starts at -1010.
        Transform.LocalPosition = home - needMove;
        return AfterDelay(Transform.TweenLocalPosition(home, AnimationDuration));
    }

    /// <summary>
    /// Goes through world space whatever IsWordSpace says; only the in animations choose.
    /// </summary>
    public Tween MoveOut(Vector3 needMove) =>
        AtOnce(Transform.TweenPosition(Transform.Position + Transform.TransformVector(needMove), AnimationDuration));

    public float GetLeftBoundryDis(Vector2 size) => DistanceToEdge(-Vector2.UnitX, size);

    public float GetRightBoundryDis(Vector2 size) => DistanceToEdge(Vector2.UnitX, size);

    public float GetTopBoundryDis(Vector2 size) => DistanceToEdge(Vector2.UnitY, size);

    public float GetDownBoundryDis(Vector2 size) => DistanceToEdge(-Vector2.UnitY, size);

    /// <summary>
    /// Never negative, so the direction of a slide comes from ToLeft and its siblings alone.
    /// </summary>
    public float CalculateDisToScreenBoundry(Vector3 screenBoundryPos, Vector3 currentBoundryPos) =>
        Vector3.Distance(screenBoundryPos, currentBoundryPos);

    private Tween MoveIn(Vector3 needMove) => IsWordSpace ? MoveInByWorldSpace(needMove) : MoveInByLocalSpace(needMove);

    /// <summary>From the middle of one side of the object to the middle of that side of the canvas.</summary>
    private float DistanceToEdge(Vector2 side, Vector2 size)
    {
        if (!IsOutOfScreen)
            return 0;

        // Position and canvas size must be in the same space, so a panel needs defaultCanvasSize
        // set along with it, as InitUIRoot does. A panel that no longer exists gives way to the
        // screen.
        var (position, canvasSize) = defaultPanel is { Exists: true }
            ? (defaultPanel.InverseTransformPoint(Transform.Position), defaultCanvasSize.AsVector2())
            : (Transform.Position, InterfaceSpace.Size);
        // Coordinates count from the middle of the canvas. For the left side of a canvas 1920
        // wide, an object 100 wide in the middle gives -960 and -50, a distance of 910. ToLeft
        // makes that 1010, which leaves the object's right side exactly on the edge.
        return CalculateDisToScreenBoundry(new Vector3(side * canvasSize / 2, 0), position + new Vector3(side * size / 2, 0));
    }
}
