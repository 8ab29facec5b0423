/*
 * Holds the bindings and render settings that programs, textures, targets and the device share on
 * one context. Use, Bind, SetTarget, SetClip and Apply return early when the request equals the
 * cached field, and otherwise update both the field and GL. This works only while these settings
 * are changed through this class; a direct GL call elsewhere would leave the cache stale and later
 * requests would be skipped.
 */
using Hotshell.Engine;
using Silk.NET.OpenGL;

namespace Hotshell.Desktop;

/// <summary>Remembers what the context was last told, and tells it only what changes.</summary>
internal sealed class GlState
{
    /// <summary>The last unit that every GL 3.3 has. Textures are changed on it, which leaves those of a draw bound.</summary>
    private const int EditingUnit = 15;

    private readonly GlTexture?[] _textures = new GlTexture[EditingUnit + 1];
    private GlProgram? _program;
    private (GlTarget? Target, int Width, int Height) _target;
    /// <summary>
    /// Starts as null, which matches GL, where the scissor test is off at first.
    /// </summary>
    private PixelArea? _clip;
    private RenderState? _render;

    public GlState(GL gl)
    {
        Gl = gl;
        gl.FrontFace(FrontFaceDirection.CW);
        gl.DepthFunc(DepthFunction.Lequal);
        // Rows of pixel data are tightly packed. At GL's default of 4, a row of 5 one-byte pixels
        // would be read as 8 bytes.
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
    }

    public GL Gl { get; }

    public void Use(GlProgram next)
    {
        if (_program != next)
            Gl.UseProgram((_program = next).Handle);
    }

    public void Bind(int unit, GlTexture texture)
    {
        if (_textures[unit] == texture)
            return;
        Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gl.BindTexture(TextureTarget.Texture2D, (_textures[unit] = texture).Handle);
    }

    public void Edit(GlTexture texture)
    {
        // Forgetting the entry forces Bind to run even for the same texture. The active unit may
        // have moved since, and the caller's next GL calls act on whatever the active unit holds.
        _textures[EditingUnit] = null;
        Bind(EditingUnit, texture);
    }

    public void SetTarget(GlTarget? next, int width, int height)
    {
        if (_target == (next, width, height))
            return;
        _target = (next, width, height);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, next?.Handle ?? 0);
        Gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    public void SetClip(PixelArea? next)
    {
        if (_clip == next)
            return;
        Switch(EnableCap.ScissorTest, (_clip = next) is not null);
        // GL rejects a negative size and would keep the old rectangle; a size of 0 clips
        // everything away.
        if (next is { } area)
            Gl.Scissor(area.X, area.Y, (uint)Math.Max(area.Width, 0), (uint)Math.Max(area.Height, 0));
    }

    public void Apply(RenderState next)
    {
        if (_render == next)
            return;
        _render = next;

        Switch(EnableCap.Blend, next.Blend != BlendMode.Off);
        // Colour factors depend on the mode, while alpha always accumulates as coverage: 0.5 drawn
        // over 0.5 gives 0.5 + 0.5 * (1 - 0.5) = 0.75.
        Gl.BlendFuncSeparate(
            next.Blend == BlendMode.Premultiplied ? BlendingFactor.One : BlendingFactor.SrcAlpha,
            next.Blend == BlendMode.Additive ? BlendingFactor.One : BlendingFactor.OneMinusSrcAlpha,
            BlendingFactor.One,
            BlendingFactor.OneMinusSrcAlpha);
        Switch(EnableCap.DepthTest, next.Depth != DepthMode.Off);
        Gl.DepthMask(next.Depth == DepthMode.Write);
        Switch(EnableCap.CullFace, next.Cull != CullMode.Off);
        Gl.CullFace(next.Cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on)
            Gl.Enable(capability);
        else
            Gl.Disable(capability);
    }
}
