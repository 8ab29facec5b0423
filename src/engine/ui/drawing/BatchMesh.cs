/*
 * Merges the submitted items into one vertex and triangle list, and notes in runs which stretch of
 * it each draw call takes. SpriteBatch calls Rebuild when the items or the screen size change, and
 * Draw each time, which replays the runs in order. Placement and tint are baked into the vertices,
 * so Draw adds just the step from interface space to the screen.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Hotshell.Engine.UI;

/// <summary>The whole interface as one mesh in interface space, cut into as few draw calls as its order allows.</summary>
internal sealed class BatchMesh
{
    private readonly Mesh _mesh = new();
    private readonly Material _standard = new(Shader.Find("Engine/Interface")!);
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _triangles = [];
    private readonly List<Run> _runs = [];

    public void Rebuild(ReadOnlySpan<BatchItem> items)
    {
        _vertices.Clear();
        _triangles.Clear();
        _runs.Clear();
        foreach (ref readonly var item in items)
        {
            if (item.Mesh is not { } mesh)
            {
                // An effect gets a run of its own, which also keeps later meshes from joining a
                // run drawn before it.
                _runs.Add(new Run(null, null, item.Clip, 0, 0, item.Effect, item.Tint.A));
                continue;
            }

            // A mesh counts its corners from 0, so they shift by this: after 40 vertices, corner 2
            // becomes 42.
            var first = _vertices.Count;
            var bounds = AddVertices(item, mesh);
            if (item.Clip is { } clip && !clip.Overlaps(bounds))
            {
                // Wholly clipped away: taking back the vertices is enough, as no run or triangle
                // has been added yet.
                CollectionsMarshal.SetCount(_vertices, first);
                continue;
            }

            // Must come before the triangles are appended, because a new run starts at the current
            // triangle count.
            AddToRuns(item, mesh);
            foreach (var corner in mesh.Triangles)
                _triangles.Add(first + corner);
        }
        _mesh.Set(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_triangles));
    }

    public void Draw(Texture? glyphs)
    {
        // Scales first, then moves the origin to mid-screen: at scale 2 on 1920 by 1080, (10, 0)
        // lands on (980, 540).
        var toScreen = Matrix4x4.CreateScale(InterfaceSpace.Scale)
            * Matrix4x4.CreateTranslation(new Vector3(InterfaceSpace.ScreenSize / 2, 0));
        _standard.SetTexture("_Glyphs", glyphs);
        foreach (var run in _runs)
        {
            Graphics.SetClip(run.Clip is { } clip ? ToPixels(clip) : null);
            if (run.Effect is { } effect)
                DrawEffect(effect, run.Alpha, toScreen);
            else
                Graphics.Draw(_mesh, run.Material ?? _standard, toScreen, run.Texture, run.First, run.Count);
        }
        Graphics.SetClip(null);
    }

    public void Release() => _mesh.DestroyNow();

    private static void DrawEffect(Renderer effect, float alpha, in Matrix4x4 toScreen)
    {
        // Asked at each draw, so an effect can move without a rebuild.
        if (effect.Describe(Quaternion.Identity) is not { } call)
            return;
        var placed = call with { Model = call.Model * toScreen, Color = call.Color * new Vector4(1, 1, 1, alpha) };
        GraphicsSystem.Current.Painter.Draw(placed, 0, call.Mesh.IndexCount, onTop: true);
    }

    private Rect AddVertices(in BatchItem item, InterfaceMesh mesh)
    {
        var matrix = mesh.IsText ? OnWholePixels(item.Matrix) : item.Matrix;
        var source = SourceOf(mesh);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var isTinted = item.Tint != Color.White;
        foreach (ref readonly var vertex in mesh.Vertices)
        {
            var position = Vector3.Transform(vertex.Position, matrix).AsVector2();
            var color = isTinted ? (Color32)((Color)vertex.Color * item.Tint) : vertex.Color;
            _vertices.Add(new Vertex(new Vector3(position, 0), vertex.Uv, color, source));
            (min, max) = (Vector2.Min(min, position), Vector2.Max(max, position));
        }
        return new Rect(min, max - min);
    }

    /// <summary>Text and plain colour need no picture, so they join the run before them, and a picture may join theirs.</summary>
    private void AddToRuns(in BatchItem item, InterfaceMesh mesh)
    {
        // Text with its own material keeps its texture, since just the standard material is given
        // the glyph atlas.
        var picture = mesh.IsText && item.Material is null ? null : mesh.Texture;
        var count = mesh.Triangles.Length;
        // With no custom material and equal clips, text, picture A and text again share one run,
        // which takes on A; picture B then starts another. Under a custom material the textures
        // must match exactly.
        if (_runs is [.., { Effect: null } last] && last.Material == item.Material && last.Clip == item.Clip
            && (last.Texture == picture || (item.Material is null && (last.Texture is null || picture is null))))
            _runs[^1] = last with { Texture = last.Texture ?? picture, Count = last.Count + count };
        else
            _runs.Add(new Run(item.Material, picture, item.Clip, _triangles.Count, count));
    }

    /// <summary>
    /// A vertex's normal tells the standard shader where its colour comes from: x the picture, y the glyph atlas.
    /// </summary>
    private static Vector3 SourceOf(InterfaceMesh mesh) =>
        mesh.IsText ? Vector3.UnitY : mesh.Texture is null ? Vector3.Zero : Vector3.UnitX;

    /// <summary>
    /// Rounds the origin alone, so the whole text shifts together and its letters keep their
    /// distances.
    /// </summary>
    private static Matrix4x4 OnWholePixels(Matrix4x4 matrix)
    {
        var origin = InterfaceSpace.ToScreen(matrix.Translation.AsVector2());
        matrix.Translation = new Vector3(InterfaceSpace.FromScreen(Vector2.Round(origin)), 0);
        return matrix;
    }

    private static PixelArea ToPixels(Rect clip)
    {
        var min = Vector2.Round(InterfaceSpace.ToScreen(clip.Min));
        // Taken between rounded edges: 10.4 to 20.6 gives 10 to 21, so 11 wide, where rounding the
        // width itself would give 10.
        var size = Vector2.Round(InterfaceSpace.ToScreen(clip.Max)) - min;
        return new PixelArea((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
    }

    /// <summary>
    /// First and Count are in triangle corners, so a quad counts 6. Alpha serves effects alone.
    /// </summary>
    private readonly record struct Run(
        Material? Material, Texture? Texture, Rect? Clip, int First, int Count, Renderer? Effect = null, float Alpha = 1);
}
