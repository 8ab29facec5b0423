/*
 * Lays out, draws and hit-tests a tree of scene objects by recursion from a given node. Draw
 * visits a node before its children and earlier children before later ones, so HitTest asks in the
 * reverse order to find what lies on top. Both pick children through ChildInLayer, which leaves
 * out nested canvases that are layers of their own, while Layout goes down into every active
 * child.
 */
using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>
/// The three passes over a canvas's tree. They run every frame, so they index their lists and allocate nothing.
/// </summary>
internal static class CanvasWalk
{
    public static void Layout(SceneObject node)
    {
        var components = node.Components;
        for (var index = 0; index < components.Count; index++)
        {
            if (components[index] is CanvasRect rect)
                rect.FollowAnchors();
            else if (components[index] is CanvasElement { IsActiveAndEnabled: true } element)
                element.Layout();
        }

        // Children come after their parent's components: a ScrollBar, say, sets its handle's
        // anchors above, and the handle follows them in the same pass.
        for (var index = 0; index < node.Transform.ChildCount; index++)
        {
            if (node.Transform.GetChild(index).SceneObject is { ActiveSelf: true } child)
                Layout(child);
        }
    }

    public static void Draw(SceneObject node, SpriteBatch batch, float alpha)
    {
        // Nested groups multiply: 0.5 inside 0.5 draws at 0.25, and a product of 0 skips the whole
        // subtree.
        alpha *= CanvasGroup.AlphaOf(node);
        if (alpha <= 0)
            return;

        var components = node.Components;
        for (var index = 0; index < components.Count; index++)
        {
            if (components[index] is CanvasElement { IsActiveAndEnabled: true } element)
                element.Draw(batch, alpha);
            else if (components[index] is Renderer { IsActiveAndEnabled: true } effect)
                batch.Add(effect, alpha);
        }

        var outerClip = batch.Clip;
        // Set only after the node's own components are drawn, so the mask clips just its children.
        // Nested masks narrow to their overlap.
        if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true, Frame.WorldRect: var window })
            batch.Clip = outerClip?.Intersect(window) ?? window;
        for (var index = 0; index < node.Transform.ChildCount; index++)
        {
            if (ChildInLayer(node, index) is { } child)
                Draw(child, batch, alpha);
        }
        // Siblings drawn next must not inherit this mask.
        batch.Clip = outerClip;
    }

    /// <summary>The topmost object whose graphic takes the pointer at a point.</summary>
    public static SceneObject? HitTest(SceneObject node, Vector2 point, SceneObject? except)
    {
        if (node == except || !FiltersAllow(node, point))
            return null;

        // Outside the mask the children are passed over, but the node's own graphic can still take
        // the pointer.
        var isMasked = node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask && !mask.Frame.Contains(point);
        for (var index = node.Transform.ChildCount - 1; index >= 0 && !isMasked; index--)
        {
            if (ChildInLayer(node, index) is { } child && HitTest(child, point, except) is { } hit)
                return hit;
        }

        var graphic = node.GetComponent<Graphic>();
        return graphic is { IsActiveAndEnabled: true, TakesPointer: true } && graphic.Frame.Contains(point) ? node : null;
    }

    /// <summary>Whether the objects around a nested canvas let the pointer in.</summary>
    public static bool IsOpenAbove(Transform transform, Vector2 point, SceneObject? except) =>
        transform.Parent is not { } parent
        || (parent.SceneObject != except && FiltersAllow(parent.SceneObject, point) && IsOpenAbove(parent, point, except));

    private static bool FiltersAllow(SceneObject node, Vector2 point)
    {
        var components = node.Components;
        for (var index = 0; index < components.Count; index++)
        {
            // One enabled filter that refuses closes the node and all below it.
            if (components[index] is { IsActiveAndEnabled: true } and IRaycastFilter filter && !filter.Allows(point))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Null for an inactive child, and for one whose canvas is disabled or is its own layer.
    /// </summary>
    private static SceneObject? ChildInLayer(SceneObject node, int index) =>
        node.Transform.GetChild(index).SceneObject is { ActiveSelf: true } child
        && child.GetComponent<Canvas>() is null or { IsActiveAndEnabled: true, IsOwnLayer: false }
            ? child
            : null;
}
