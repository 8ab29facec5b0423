using System.Numerics;
using System.Runtime.InteropServices;

namespace Hotshell.Engine;

/// <summary>The enabled renderers, and the work of choosing and ordering those that a camera sees.</summary>
internal sealed class SceneDrawer(Painter painter)
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<DrawCall> _calls = [];
    private readonly List<Turn> _turns = [];

    public void Add(Renderer renderer)
    {
        renderer.Slot = _renderers.Count;
        _renderers.Add(renderer);
    }

    public void Remove(Renderer renderer)
    {
        var last = _renderers[^1];
        _renderers[last.Slot = renderer.Slot] = last;
        _renderers.RemoveAt(_renderers.Count - 1);
    }

    public void Draw(Camera camera)
    {
        Collect(camera);
        _turns.Sort();
        foreach (var turn in _turns)
        {
            ref var call = ref CollectionsMarshal.AsSpan(_calls)[turn.Call];
            painter.Draw(call, 0, call.Mesh.IndexCount);
        }
    }

    private void Collect(Camera camera)
    {
        _calls.Clear();
        _turns.Clear();
        var frustum = new Frustum(camera);
        foreach (var renderer in _renderers)
        {
            if ((camera.CullingMask >> renderer.SceneObject.Layer & 1) == 0 || renderer.Describe() is not { } call)
                continue;
            if (!frustum.Sees(call.Mesh.Bounds, call.Model, out var distance))
                continue;

            // Solid objects go from near to far, so that hidden pixels are never shaded.
            var queue = call.Material.Shader.Queue;
            _turns.Add(new Turn(queue, renderer.SortingOrder, queue == RenderQueue.Opaque ? distance : -distance, _calls.Count));
            _calls.Add(call);
        }
    }

    private readonly record struct Turn(RenderQueue Queue, int Order, float Distance, int Call) : IComparable<Turn>
    {
        public int CompareTo(Turn other) =>
            Queue != other.Queue ? Queue - other.Queue
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Distance != other.Distance ? Distance.CompareTo(other.Distance)
            : Call - other.Call;
    }

    private readonly struct Frustum(Camera camera)
    {
        private readonly Matrix4x4 _worldToView = camera.WorldToView;
        private readonly Vector2 _halfViewAtEye = camera.HalfViewAt(0);
        private readonly Vector2 _widening = camera.HalfViewAt(1) - camera.HalfViewAt(0);

        /// <summary>Tests the box, along the camera's own axes, that encloses the given one.</summary>
        public bool Sees(Bounds bounds, in Matrix4x4 model, out float distance)
        {
            var seen = bounds.Transformed(model * _worldToView);
            var (centre, reach) = (seen.Center, seen.Extents);
            var halfView = _halfViewAtEye + _widening * (centre.Z + reach.Z);

            distance = centre.Z;
            return centre.Z + reach.Z >= camera.Near && centre.Z - reach.Z <= camera.Far
                && Math.Abs(centre.X) - reach.X <= halfView.X && Math.Abs(centre.Y) - reach.Y <= halfView.Y;
        }
    }
}
