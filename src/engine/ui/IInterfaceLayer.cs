using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>
/// A canvas or a widget panel: something that is drawn, and takes the pointer, at one place in the common order.
/// </summary>
public interface IInterfaceLayer
{
    LayerOrder Order { get; }

    /// <summary>Runs every frame, after the late updates.</summary>
    void Layout() { }

    /// <summary>Submits everything visible, back to front. Runs every frame, sometimes twice, so it changes nothing.</summary>
    void Draw(SpriteBatch batch);

    /// <summary>
    /// The topmost object that takes the pointer at a point, passing over <paramref name="except"/> and its children.
    /// </summary>
    SceneObject? HitTest(Vector2 point, SceneObject? except);

    /// <summary>
    /// Delivers an event to an object that this layer's hit test returned. The object exists, but may be inactive.
    /// </summary>
    void Receive(PointerEvent kind, SceneObject target, PointerEventData data);

    /// <summary>Delivers a key that went down, or text that was typed, while one of this layer's objects was selected.</summary>
    void ReceiveKey(InputEvent input, SceneObject selected) { }
}

/// <summary>The groups of layers, lowest first. All of them lie above what the cameras draw.</summary>
public enum InterfaceBand
{
    Widgets,
    Indicator,
    Canvases,
    Alerts,
}

/// <summary>Of two layers with the same order, the one added later is on top.</summary>
public readonly record struct LayerOrder(InterfaceBand Band, int Order)
{
    public bool IsAbove(LayerOrder other) => Band == other.Band ? Order > other.Order : Band > other.Band;
}
