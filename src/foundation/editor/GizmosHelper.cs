using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Foundation;

/// <summary>Debug shapes for an editor's scene view. The player has no such view, so here they draw nothing.</summary>
public static class GizmosHelper
{
    public static void DrawWireCircle(Vector3 center, float radius)
    {
    }

    public static void DrawCircle(Vector3 center, float radius)
    {
    }

    public static void DrawWireRect(Rect rect)
    {
    }
}
