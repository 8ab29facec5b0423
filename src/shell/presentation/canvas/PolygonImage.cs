/*
 * Redraws a simple image with its sprite's own triangles. ModifyMesh checks that the swap applies,
 * and Fill then empties the mesh and rebuilds it within the image's rect; otherwise the mesh stays
 * as it came.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Presentation;

/// <summary>
/// Draws a simple image with its sprite's outline in place of a quad, which spares filling the transparent parts.
/// </summary>
public sealed class PolygonImage : MeshEffect
{
    private const int QuadVertices = 4;
    private const int QuadIndices = 6;

    private Image? image;

    public override void ModifyMesh(InterfaceMesh mesh)
    {
        if (!IsActiveAndEnabled)
            return;

        image ??= GetComponent<Image>();
        // Six indices make two triangles, so such a sprite is left with the quad it already has.
        if (image is { Type: ImageType.Simple, OverrideSprite: { Triangles.Length: not QuadIndices } sprite }
            && mesh.Vertices.Length == QuadVertices)
            Fill(mesh, sprite, image.Frame.Rect, image.Color);
    }

    private static void Fill(InterfaceMesh mesh, Sprite sprite, Rect rect, Color color)
    {
        var (center, size) = (sprite.Bounds.Center.AsVector2(), sprite.Bounds.Size.AsVector2());
        mesh.Clear(sprite.Texture);
        // Offsets are fractions of the bounds: a vertex on their left edge gives -0.5, which lands
        // on the rect's left edge.
        for (var index = 0; index < sprite.Vertices.Length; index++)
            mesh.AddVertex(rect.Center + (sprite.Vertices[index] - center) / size * rect.Size, sprite.Uvs[index], color);
        for (var index = 0; index < sprite.Triangles.Length; index += 3)
            mesh.AddTriangle(sprite.Triangles[index], sprite.Triangles[index + 1], sprite.Triangles[index + 2]);
    }
}
