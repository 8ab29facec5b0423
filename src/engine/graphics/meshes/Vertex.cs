using System.Numerics;
using System.Runtime.InteropServices;

namespace Hotshell.Engine;

/// <summary>A corner of a mesh. Texture coordinates run from (0, 0) at a picture's bottom left to (1, 1).</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Vector2 uv, Color32 color, Vector3 normal = default)
{
    public Vector3 Position = position;
    public Vector2 Uv = uv;
    public Color32 Color = color;
    public Vector3 Normal = normal;
}
