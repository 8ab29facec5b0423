using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Testing;

/// <summary>Short ways to put things on a canvas.</summary>
public static class Canvases
{
    public static Canvas AddCanvas(this TestGame game, int sortingOrder = 0)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>Adds a child with a rectangle of the given size, placed from the parent's middle.</summary>
    public static T AddChild<T>(this Component parent, float width = 100, float height = 100, float x = 0, float y = 0)
        where T : Component, new()
    {
        var rect = new SceneObject(typeof(T).Name, parent.Transform).AddComponent<CanvasRect>();
        (rect.SizeDelta, rect.Offset) = (new Vector2(width, height), new Vector2(x, y));
        return rect.SceneObject.GetOrAddComponent<T>();
    }
}
