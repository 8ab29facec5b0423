using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>
/// An object's rectangle on a canvas. It hangs from anchors in the nearest rectangle above it, or in the screen, and its object
/// moves along when they do. In a data file the object's position is its <see cref="Offset"/>.
/// </summary>
public sealed class CanvasRect : Component
{
    /// <summary>The point that the transform's position was last measured from.</summary>
    [Stored]
    private Vector2 _anchorPoint;

    /// <summary>A place in the parent's rectangle, from (0, 0) at its bottom left to (1, 1).</summary>
    [Stored]
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    /// <summary>Along an axis on which the anchors differ, the rectangle stretches with its parent.</summary>
    [Stored]
    public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>The place in this rectangle at which its transform stands.</summary>
    [Stored]
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The size beyond what the anchors span: with both at one point, simply the size.</summary>
    [Stored]
    public Vector2 SizeDelta { get; set; } = new(100);

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 Offset
    {
        get => Transform.LocalPosition.AsVector2() - _anchorPoint;
        set
        {
            FollowAnchors();
            Transform.LocalPosition = new Vector3(_anchorPoint + value, Transform.LocalPosition.Z);
        }
    }

    public Vector2 Size
    {
        get => SizeDelta + Span;
        set => SizeDelta = value - Span;
    }

    /// <summary>In the object's own space.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot * size, size);
        }
    }

    /// <summary>The upright rectangle that this one covers in interface space.</summary>
    public Rect WorldRect => InterfaceSpace.Enclose(Rect, Transform.LocalToWorld);

    private Vector2 Span => AnchorMin == AnchorMax ? Vector2.Zero : (AnchorMax - AnchorMin) * ParentRect.Size;

    private Rect ParentRect =>
        Transform.Parent?.GetComponentInParent<CanvasRect>()?.Rect ?? new Rect(-InterfaceSpace.Size / 2, InterfaceSpace.Size);

    public void SetWidth(float width) => SizeDelta = SizeDelta with { X = width - Span.X };

    public void SetHeight(float height) => SizeDelta = SizeDelta with { Y = height - Span.Y };

    /// <summary>Makes the rectangle fill its parent.</summary>
    public void Stretch() => (AnchorMin, AnchorMax, SizeDelta, Offset) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>What this rectangle and the active ones under it cover, in this object's space.</summary>
    public Rect BoundsWithChildren()
    {
        var bounds = Rect;
        IncludeChildren(Transform, Matrix4x4.Identity, ref bounds);
        return bounds;
    }

    public bool Contains(Vector2 point) => ToLocal(point) is { } local && Rect.Contains(local);

    /// <summary>A point of interface space in this object's space; null when the rectangle is seen edge-on.</summary>
    public Vector2? ToLocal(Vector2 point) => InterfaceSpace.ToLocal(point, Transform.LocalToWorld);

    /// <summary>The point of this rectangle's plane that lies under a screen pixel; null when it is seen edge-on.</summary>
    public Vector3? ScreenToWorld(Vector2 pixel) =>
        ToLocal(InterfaceSpace.FromScreen(pixel)) is { } local ? Transform.TransformPoint(new Vector3(local, 0)) : null;

    internal void FollowAnchors()
    {
        var parent = ParentRect;
        var anchorPoint = parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        if (anchorPoint == _anchorPoint)
            return;

        Transform.LocalPosition += new Vector3(anchorPoint - _anchorPoint, 0);
        _anchorPoint = anchorPoint;
    }

    protected override void OnEnable() => FollowAnchors();

    protected override void OnParentChanged() => FollowAnchors();

    /// <summary>Goes by local placements, so that it also works on an object that an animation has scaled to nothing.</summary>
    private static void IncludeChildren(Transform parent, in Matrix4x4 parentToRoot, ref Rect bounds)
    {
        foreach (var child in parent.Children.Where(child => child.SceneObject.ActiveSelf))
        {
            var rect = child.GetComponent<CanvasRect>();
            rect?.FollowAnchors();
            var toRoot = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation)
                * Matrix4x4.CreateTranslation(child.LocalPosition) * parentToRoot;
            if (rect is not null)
                bounds = bounds.Union(InterfaceSpace.Enclose(rect.Rect, toRoot));
            IncludeChildren(child, toRoot, ref bounds);
        }
    }
}
