/*
 * Carries out draws, blits, clears and reads on the owner's device. Draw and Blit both end in Run,
 * which sets a program's inputs, binds target and clip, issues the device's draw and counts it.
 * Callers set the shared View first; Draw and Clear obey it as it stands, while Blit works in an
 * altered copy. Reads and copies bind their own source, so the device's target may differ from
 * View.Target between calls.
 */
using System.Numerics;

namespace Hotshell.Engine;

/// <summary>Turns draws, blits and reads in the current <see cref="View"/> into calls on the device.</summary>
internal sealed class Painter(GraphicsSystem owner)
{
    /// <summary>
    /// The quad spans -0.5 to 0.5, so doubling it covers -1 to 1, the whole target under Blit's
    /// identity projection.
    /// </summary>
    private static readonly Matrix4x4 QuadOverTarget = Matrix4x4.CreateScale(2);

    /// <summary>
    /// A field and not a property, so that callers can assign a single member of the struct in
    /// place, as Graphics.SetClip does.
    /// </summary>
    public View View;

    public void Clear(Color? color, bool depth)
    {
        Bind(View.Target, View.Clip);
        owner.Device.Clear(color, depth);
    }

    /// <summary>Runs every pass of the call's material over a range of its mesh.</summary>
    /// <param name="onTop">Ignores the depth that the cameras left behind.</param>
    public void Draw(in DrawCall call, int firstIndex, int indexCount, bool onTop = false)
    {
        // A mesh has no storage before its first Set or after its release; nothing is drawn then.
        if (call.Mesh.Storage is not { } mesh || indexCount == 0)
            return;

        foreach (var program in ProgramsOf(call.Material))
        {
            var state = onTop ? program.State with { Depth = DepthMode.Off } : program.State;
            // Mirroring reverses the winding of triangles as seen on the target, so front and back
            // trade places to keep the same faces visible.
            if (state.Cull != CullMode.Off && IsMirrored(call.Model))
                state = state with { Cull = state.Cull == CullMode.Back ? CullMode.Front : CullMode.Back };
            Run(program, state, call, View, mesh, firstIndex, indexCount);
        }
    }

    public void Blit(Texture? source, RenderTexture? target, Material material, int pass)
    {
        var programs = ProgramsOf(material);
        // A material without programs draws nothing, whatever the pass; the range is checked only
        // when there are some.
        if (programs.Length == 0)
            return;
        // As a uint, a negative pass becomes a huge number, so one comparison covers both ends of
        // the range.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)pass, (uint)programs.Length, nameof(pass));

        var quad = owner.Stock.MeshOf(Shape.Quad);
        var call = new DrawCall(quad, material, QuadOverTarget, Vector4.One, source);
        var view = View with { Target = target, Clip = null, Projection = Matrix4x4.Identity };
        var state = programs[pass].State with { Depth = DepthMode.Off, Cull = CullMode.Off };
        // MeshOf rebuilds a quad that was destroyed, so its storage is present here.
        Run(programs[pass], state, call, view, quad.Storage!, 0, quad.IndexCount);
    }

    /// <summary>Copies as much of a target (null is the screen) as fits a texture of the given size.</summary>
    public void CopyTo(IGpuTexture texture, RenderTexture? source, int width, int height)
    {
        // The device copies from its current target, so the source must be bound first.
        var (sourceWidth, sourceHeight) = Bind(source, null);
        texture.CopyFromTarget(new PixelArea(0, 0, Math.Min(width, sourceWidth), Math.Min(height, sourceHeight)));
    }

    public Picture Read(RenderTexture? source)
    {
        var (width, height) = Bind(source, null);
        var pixels = new Color32[width * height];
        owner.Device.ReadPixels(new PixelArea(0, 0, width, height), pixels);
        return new Picture(width, height, pixels);
    }

    private static ShaderProgram[] ProgramsOf(Material material) => material.Shader.Variant(material.KeywordBits) ?? [];

    /// <summary>
    /// The sign of the triple product of the axes tells handedness: an identity gives 1, a scale of
    /// (-1, 1, 1) gives -1. A flattened model gives 0 and counts as unmirrored.
    /// </summary>
    private static bool IsMirrored(in Matrix4x4 model) =>
        Vector3.Dot(Vector3.Cross(model.X.AsVector3(), model.Y.AsVector3()), model.Z.AsVector3()) < 0;

    private void Run(
        ShaderProgram program, RenderState state, in DrawCall call, in View view, IGpuMesh mesh, int first, int count)
    {
        program.SetInputs(call, view, owner.Stock.White);
        // Binds anew for each draw, because a read, copy or blit in between may have left another
        // target or clip on the device.
        Bind(view.Target, view.Clip);
        owner.Device.Draw(program.Gpu, state, mesh, first, count);
        owner.Counts.DrawCalls++;
    }

    private (int Width, int Height) Bind(RenderTexture? target, PixelArea? clip)
    {
        var (width, height) = target is null ? (Screen.Width, Screen.Height) : (target.Width, target.Height);
        owner.Device.SetTarget(target?.Target, width, height);
        owner.Device.SetClip(clip);
        return (width, height);
    }
}
