namespace Hotshell.Engine.UI;

/// <summary>A component that lives in a rectangle on a canvas, and takes part in its layout and drawing while enabled.</summary>
public abstract class CanvasElement : Component
{
    /// <summary>The object's rectangle, which is added if it has none.</summary>
    public CanvasRect Frame => field is { Exists: true } ? field : field = SceneObject.GetOrAddComponent<CanvasRect>();

    /// <summary>Runs every frame, after the parent's layout and before the children's.</summary>
    protected internal virtual void Layout() { }

    /// <summary>Runs every frame, before the children are drawn.</summary>
    /// <param name="alpha">That of the canvas groups around the object.</param>
    protected internal virtual void Draw(SpriteBatch batch, float alpha) { }
}
