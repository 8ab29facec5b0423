using System.Numerics;

namespace Hotshell.Engine;

/// <summary>Where drawing goes and how the world is seen there: what a run of draws has in common.</summary>
internal struct View
{
    /// <summary>Null is the screen.</summary>
    public RenderTexture? Target;
    public PixelArea? Clip;
    public Matrix4x4 Projection;
    public Vector3 CameraPosition;

    /// <summary>The near and far distances, and 1 for an orthographic camera.</summary>
    public Vector3 CameraPlanes;
    public IGpuTexture? Depth;
    public Lighting Lighting;

    public readonly int Width => Target?.Width ?? Screen.Width;

    public readonly int Height => Target?.Height ?? Screen.Height;
}
