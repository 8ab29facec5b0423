using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

/// <summary>
/// Something that the nearest panel above it draws. Its size is its object's scale, so a widget's object seldom has children.
/// </summary>
public abstract class BaseWidget : Component
{
    public Color Color = Color.White;
    public WidgetPivot Pivot = WidgetPivot.Center;

    [Stored] private int _depth;
    private int _lift;

    public float Alpha
    {
        get => Color.A;
        set => Color.A = value;
    }

    /// <summary>Within a panel, a greater depth is drawn on top; at the same depth, whatever comes later in the tree.</summary>
    public int Depth
    {
        get => _depth + _lift;
        set => (_depth, _lift) = (value, 0);
    }

    /// <summary>The panel that holds the widget. A panel takes new widgets in when it is next laid out.</summary>
    public ClippingPanel? Panel { get; internal set; }

    /// <summary>The upright rectangle around the widget, in interface space.</summary>
    public Rect WorldArea => InterfaceSpace.Enclose(Area, Placement);

    /// <summary>The depth without the redraw fix's passing lift, which would make overlapping widgets flicker.</summary>
    internal int DrawDepth => _depth;

    /// <summary>What the widget covers around its pivot, in design pixels.</summary>
    internal abstract Rect Area { get; }

    /// <summary>Takes <see cref="Area"/> into the world: the object's placement without the scale that stands for size.</summary>
    internal Matrix4x4 Placement => Matrix4x4.CreateScale(new Vector3(Vector2.One / Vector2.Max(Unit, new Vector2(1e-6f)), 1))
                                    * Transform.LocalToWorld;

    /// <summary>How many design pixels one unit of the object's own space stands for.</summary>
    private protected virtual Vector2 Unit => Vector2.Abs(Transform.LocalScale.AsVector2());

    private protected int PivotColumn => (int)Pivot % 3;

    private protected int PivotRow => (int)Pivot / 3;

    /// <summary>Runs every frame before drawing, which must change nothing.</summary>
    internal virtual void Layout()
    {
    }

    internal abstract void Draw(SpriteBatch batch, float panelAlpha);

    internal void Lift()
    {
        _lift++;
        Rebuild();
    }

    internal void Lower()
    {
        _lift = Math.Max(0, _lift - 1);
        Rebuild();
    }

    /// <summary>Forgets whatever was worked out for drawing.</summary>
    private protected abstract void Rebuild();

    private protected Rect AroundPivot(Vector2 size) => new(size * new Vector2(-PivotColumn, PivotRow - 2) / 2, size);

    protected override void OnDisable()
    {
        Panel = null;
        Rebuild();
    }
}
