using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Desktop.Tests;

/// <summary>A small square window seen by a flat camera, with one unit to a pixel and the origin at the bottom left.</summary>
internal sealed class Stage : IDisposable
{
    public const int Size = 384;
    public const int Middle = Size / 2;

    public Stage()
    {
        Camera = new SceneObject().AddComponent<Camera>();
        (Camera.Orthographic, Camera.OrthographicSize) = (true, Middle);
        Camera.Transform.Position = new Vector3(Middle, Middle, 0);
    }

    public WindowedGame Window { get; } = new(Size, Size);

    public Camera Camera { get; }

    public Picture Frame() => Window.Frame();

    /// <summary>While the scene has no light, a quad shows in exactly its colour.</summary>
    public MeshRenderer Add(Rect area, Color color, float distance = 10, Shape shape = Shape.Quad)
    {
        var renderer = new SceneObject().AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.Color) = (Mesh.Of(shape), color);
        renderer.Transform.Position = new Vector3(area.Center, distance);
        renderer.Transform.LocalScale = new Vector3(area.Size, area.Width);
        return renderer;
    }

    public void Dispose() => Window.Dispose();
}
