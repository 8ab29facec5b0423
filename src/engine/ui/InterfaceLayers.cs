using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>
/// Every canvas and widget panel in one order: drawn from the lowest up, and offered the pointer from the top down.
/// </summary>
public sealed class InterfaceLayers : FrameSystem, IOverlay
{
    /// <summary>Enough for the glyph atlas to grow to its largest size and then be cleared of what is no longer shown.</summary>
    private const int MostAtlasRenewals = 3;

    private readonly List<IInterfaceLayer> _added = [];
    private readonly List<IInterfaceLayer> _sorted = [];
    private readonly SpriteBatch _batch = new();

    public InterfaceLayers() => Graphics.AddOverlay(this);

    /// <inheritdoc cref="SpriteBatch.Rebuilds"/>
    public static int MeshRebuilds => Current._batch.Rebuilds;

    int IOverlay.Order => 0;

    private static InterfaceLayers Current => GameLoop.Current.System<InterfaceLayers>();

    public static void Add(IInterfaceLayer layer)
    {
        Remove(layer);
        Current._added.Add(layer);
        GameLoop.Current.System<EventSystem>();
    }

    public static void Remove(IInterfaceLayer layer) => Current._added.Remove(layer);

    /// <summary>The object that would take a press at a point of interface space.</summary>
    public static SceneObject? ObjectAt(Vector2 point) => HitTest(point, except: null)?.Target;

    internal static Hit? HitTest(Vector2 point, SceneObject? except)
    {
        var layers = Current.Sort();
        for (var index = layers.Count - 1; index >= 0; index--)
        {
            if (layers[index].HitTest(point, except) is { } target)
                return new Hit(layers[index], target);
        }
        return null;
    }

    void IOverlay.Draw()
    {
        var atlas = Fonts.Current.Atlas;
        Collect();
        for (var renewals = 0; renewals < MostAtlasRenewals && atlas.RenewIfFull(); renewals++)
            Collect();
        _batch.End(atlas.Texture);
    }

    protected internal override void Layout()
    {
        for (var index = 0; index < _added.Count; index++)
            Guarded(_added[index], _batch, static (layer, _) => layer.Layout());
    }

    protected internal override void ShutDown() => _batch.Release();

    private void Collect()
    {
        _batch.Begin();
        var layers = Sort();
        for (var index = 0; index < layers.Count; index++)
        {
            _batch.Clip = null;
            Guarded(layers[index], _batch, static (layer, batch) => layer.Draw(batch));
        }
    }

    /// <summary>An insertion sort: stable, quick on a list that is nearly in order, and free of allocation.</summary>
    private List<IInterfaceLayer> Sort()
    {
        _sorted.Clear();
        foreach (var layer in _added)
        {
            var (order, index) = (layer.Order, _sorted.Count);
            while (index > 0 && _sorted[index - 1].Order.IsAbove(order))
                index--;
            _sorted.Insert(index, layer);
        }
        return _sorted;
    }

    /// <summary>One broken screen must not take the message boxes with it.</summary>
    private static void Guarded(IInterfaceLayer layer, SpriteBatch batch, Action<IInterfaceLayer, SpriteBatch> step)
    {
        try
        {
            step(layer, batch);
        }
        catch (Exception error)
        {
            Log.Exception(error, layer as EngineObject);
        }
    }
}
