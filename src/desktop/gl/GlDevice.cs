/*
 * Implements the engine's graphics interface over GL. Textures, targets and programs share one
 * GlState, which drops redundant GL calls, while meshes talk to GL directly. A caller selects a
 * target and clip, clears, then draws; target and clip stay in force until replaced. Objects
 * passed in are cast to the Gl classes, so they must have been created by a device of this kind.
 */
using Hotshell.Engine;
using Silk.NET.OpenGL;

namespace Hotshell.Desktop;

/// <summary>Draws with the GL 3.3 context that is current on the calling thread.</summary>
internal sealed class GlDevice(GL gl) : IGraphicsDevice
{
    private readonly GlState _state = new(gl);

    public GraphicsCapabilities Capabilities => field ??= GlCapabilities.Read(gl);

    public IGpuTexture CreateTexture(int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels) =>
        GlTexture.Create(_state, width, height, format, pixels);

    public IGpuTarget CreateTarget(int width, int height, RenderTextureFormat format, bool withDepth) =>
        new GlTarget(_state, width, height, format, withDepth);

    public IGpuMesh CreateMesh() => new GlMesh(gl);

    public IGpuProgram? CreateProgram(string vertexSource, string fragmentSource, out string error) =>
        GlProgram.Build(_state, vertexSource, fragmentSource, out error);

    public void SetTarget(IGpuTarget? target, int width, int height) => _state.SetTarget((GlTarget?)target, width, height);

    public void SetClip(PixelArea? area) => _state.SetClip(area);

    public void Clear(Color? color, bool depth)
    {
        // GL clears depth only while depth may be written.
        _state.Apply(new RenderState(BlendMode.Off, DepthMode.Write, CullMode.Back));
        if (color is { } fill)
            gl.ClearColor(fill.R, fill.G, fill.B, fill.A);
        // With no colour and no depth the mask is 0 and nothing is cleared. GL's scissor test also
        // limits clears, so a clip set earlier still applies here.
        gl.Clear((color is null ? 0 : ClearBufferMask.ColorBufferBit) | (depth ? ClearBufferMask.DepthBufferBit : 0));
    }

    public void Draw(IGpuProgram program, RenderState renderState, IGpuMesh mesh, int firstIndex, int indexCount)
    {
        _state.Use((GlProgram)program);
        _state.Apply(renderState);
        ((GlMesh)mesh).Draw(firstIndex, indexCount);
    }

    /// <summary>
    /// Reads from the target that was set last, bottom row first. The span needs room for
    /// area.Width * area.Height pixels.
    /// </summary>
    public void ReadPixels(PixelArea area, Span<Color32> pixels) =>
        gl.ReadPixels(area.X, area.Y, (uint)area.Width, (uint)area.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
}
