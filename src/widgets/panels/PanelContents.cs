/*
 * Serves a panel's layout, drawing and hit testing from one sorted list of parts. Layout rebuilds
 * the list by walking the tree down from the panel; Draw then runs through it forwards and HitTest
 * backwards, so that what is drawn last is hit first. Draw uses the list as last gathered, whereas
 * HitTest gathers again if the hierarchy has changed since. Both recurse into nested panels, which
 * keep lists of their own.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

/// <summary>
/// The widgets, effects, colliders and nested panels of one panel, from back to front. They are gathered from the tree in every
/// frame, which allocates nothing and spares every kind of change from having to be announced.
/// </summary>
internal sealed class PanelContents(ClippingPanel panel)
{
    private readonly List<Part> _parts = [];
    private readonly List<BaseWidget> _newcomers = [];
    private bool _isInOrder;
    private int _gatheredVersion;

    /// <summary>Those that the panel holds whenever this is enumerated.</summary>
    public IEnumerable<BaseWidget> Widgets => _parts.Select(part => part.Component).OfType<BaseWidget>();

    public void Layout()
    {
        Gather();
        foreach (var part in _parts)
        {
            if (part.Component is not BaseWidget widget)
                continue;
            // A widget that does not yet name this panel has just come in, which can be told only
            // before the assignment below.
            if (widget.Panel != panel)
                _newcomers.Add(widget);
            widget.Panel = panel;
            widget.Layout();
        }

        if (_newcomers.Count > 0)
            panel.FixNewWidgets(_newcomers);
        // The list is reused in the next frame. FixNewWidgets gives its delayed routine a copy, so
        // clearing here takes nothing from it.
        _newcomers.Clear();
    }

    public void Draw(SpriteBatch batch)
    {
        var (clip, alpha) = (panel.WorldClip, panel.WorldAlpha);
        foreach (var part in _parts)
        {
            // Set anew for each part, since drawing a nested panel can leave that panel's clip on
            // the batch.
            batch.Clip = clip;
            if (!part.Component.IsActiveAndEnabled)
                continue;
            if (part.Component is ClippingPanel nested)
                nested.Contents.Draw(batch);
            else if (part.Component is BaseWidget widget && (clip is not { } shown || shown.Overlaps(widget.WorldArea)))
                widget.Draw(batch, alpha);
            else if (part.Component is Renderer effect)
                batch.Add(effect, alpha);
        }
    }

    public SceneObject? HitTest(Vector2 point, SceneObject? except)
    {
        if (panel.WorldClip?.Contains(point) == false)
            return null;
        if (_gatheredVersion != Transform.HierarchyVersion)
            Gather();

        for (var index = _parts.Count - 1; index >= 0; index--)
        {
            var hit = _parts[index].Component switch
            {
                ClippingPanel nested => nested.Contents.HitTest(point, except),
                BoxCollider { IsActiveAndEnabled: true } collider when Covers(collider, point) => collider.SceneObject,
                _ => null,
            };
            // A hit under the excepted object is passed over, and the search goes on to what lies
            // behind it.
            if (hit is not null && (except is null || !hit.Transform.IsUnder(except.Transform)))
                return hit;
        }
        return null;
    }

    private static bool Covers(BoxCollider collider, Vector2 point) =>
        InterfaceSpace.ToLocal(point, collider.Transform.LocalToWorld) is { } local
        && new Rect((collider.Center - collider.Size / 2).AsVector2(), collider.Size.AsVector2()).Contains(local);

    private void Gather()
    {
        _parts.Clear();
        (_isInOrder, _gatheredVersion) = (true, Transform.HierarchyVersion);
        GatherFrom(panel.Transform);
        if (!_isInOrder)
            _parts.Sort();
    }

    private void GatherFrom(Transform node)
    {
        var components = node.SceneObject.Components;
        for (var index = 0; index < components.Count; index++)
        {
            // A collider takes its depth from a widget on or under its object, so that it is hit
            // in the order in which that widget is drawn.
            if (components[index] is BaseWidget { IsActiveAndEnabled: true } widget)
                Add(widget, widget.DrawDepth);
            else if (components[index] is BoxCollider collider)
                Add(collider, collider.GetComponentInChildren<BaseWidget>()?.DrawDepth ?? 0);
            else if (components[index] is Renderer effect)
                Add(effect, effect.SortingOrder);
        }

        for (var index = 0; index < node.ChildCount; index++)
        {
            var child = node.GetChild(index);
            if (!child.SceneObject.ActiveSelf)
                continue;
            // An enabled nested panel keeps its subtree to itself: it becomes one part here, or is
            // left out if it is drawn as a layer of its own. A disabled one is walked through like
            // a plain object.
            if (child.GetComponent<ClippingPanel>() is not { Enabled: true } nested)
                GatherFrom(child);
            else if (nested.IsDrawnByOuter)
                Add(nested, nested.Depth);
        }
    }

    private void Add(Component component, int depth)
    {
        // Depths 1, 3, 3 keep the flag true and need no sort; a 2 after them clears it. The count
        // stored as PlaceInTree then settles ties, as List.Sort does not keep equal items in
        // order.
        _isInOrder &= _parts.Count == 0 || _parts[^1].Depth <= depth;
        _parts.Add(new Part(component, depth, _parts.Count));
    }

    private readonly record struct Part(Component Component, int Depth, int PlaceInTree) : IComparable<Part>
    {
        public int CompareTo(Part other) => (Depth, PlaceInTree).CompareTo((other.Depth, other.PlaceInTree));
    }
}
