using System.Numerics;
using System.Runtime.InteropServices;

namespace Hotshell.Engine;

/// <summary>The enabled renderers, and the work of choosing and ordering those that a camera sees.</summary>
internal sealed class SceneDrawer(Painter painter)
{
    /// <summary>Four for each doubling of the distance, up to 1024.</summary>
    private const int Bands = 40;

    private readonly List<Renderer> _renderers = [];

    /// <summary>
    /// Solid objects go from near to far, so that hidden pixels are seldom shaded. Roughly is enough for that, and bands of
    /// distance cost the same for each object however many there are, which sorting does not.
    /// </summary>
    private readonly List<DrawCall>[] _solids = [.. Enumerable.Range(0, Bands).Select(_ => new List<DrawCall>())];
    private readonly List<DrawCall> _seeThrough = [];
    private readonly List<Turn> _turns = [];

    /// <summary>
    /// Handed to the sort, which would otherwise make a delegate of the default comparer at every call in the native build.
    /// </summary>
    private static readonly Comparison<Turn> ByTurn = static (one, other) => one.CompareTo(other);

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
        foreach (var band in _solids)
        {
            foreach (ref var call in CollectionsMarshal.AsSpan(band))
                painter.Draw(call, 0, call.Mesh.IndexCount);
        }

        CollectionsMarshal.AsSpan(_turns).Sort(ByTurn);
        foreach (var turn in _turns)
        {
            ref var call = ref CollectionsMarshal.AsSpan(_seeThrough)[turn.Call];
            painter.Draw(call, 0, call.Mesh.IndexCount);
        }
    }

    private static int BandOf(float distance) =>
        distance > 1 ? Math.Min(MathF.ILogB(distance * distance * distance * distance), Bands - 1) : 0;

    private void Collect(Camera camera)
    {
        Array.ForEach(_solids, static band => band.Clear());
        _seeThrough.Clear();
        _turns.Clear();
        var (frustum, view) = (new Frustum(camera), camera.Transform.Rotation);
        foreach (var renderer in _renderers)
        {
            if (!Layers.IsIn(renderer.SceneObject.Layer, camera.CullingMask) || renderer.BelongsToInterface)
                continue;
            if (renderer.Describe(view) is not { } call || !frustum.Sees(call.Mesh.Bounds, call.Model, out var distance))
                continue;

            if (call.Material.Shader.Queue == RenderQueue.Opaque)
            {
                _solids[BandOf(distance)].Add(call);
                continue;
            }
            _turns.Add(new Turn(renderer.SortingOrder, distance, _seeThrough.Count));
            _seeThrough.Add(call);
        }
    }

    /// <summary>See-through objects go by their order, and then from far to near.</summary>
    private readonly record struct Turn(int Order, float Distance, int Call) : IComparable<Turn>
    {
        public int CompareTo(Turn other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : Distance != other.Distance ? other.Distance.CompareTo(Distance)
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
