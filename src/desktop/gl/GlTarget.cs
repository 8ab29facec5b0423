/*
 * Builds a framebuffer whose attachments are textures that can be sampled later. The constructor
 * binds it through GlState, attaches a colour texture unless the format is Depth, adds a depth
 * texture on request, and throws if GL finds the result incomplete. The new target is still bound
 * afterwards, so the caller must select another before drawing elsewhere. It owns its textures and
 * disposes them with itself.
 */
using Hotshell.Engine;
using Silk.NET.OpenGL;

namespace Hotshell.Desktop;

internal sealed class GlTarget : IGpuTarget
{
    private readonly GL _gl;
    private readonly GlTexture? _color;
    private readonly GlTexture? _depth;

    public GlTarget(GlState state, int width, int height, RenderTextureFormat format, bool withDepth)
    {
        _gl = state.Gl;
        Handle = _gl.GenFramebuffer();
        state.SetTarget(this, width, height);

        if (format == RenderTextureFormat.Depth)
        {
            // With no colour attachment, GL 3.3 accepts the framebuffer as complete only if it
            // neither draws to nor reads from a colour buffer.
            _gl.DrawBuffer(DrawBufferMode.None);
            _gl.ReadBuffer(ReadBufferMode.None);
        }
        else
        {
            var storage = format == RenderTextureFormat.RgbaHalf ? InternalFormat.Rgba16f : InternalFormat.Rgba8;
            _color = Attach(FramebufferAttachment.ColorAttachment0, storage, PixelFormat.Rgba);
        }
        if (withDepth)
            _depth = Attach(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24, PixelFormat.DepthComponent);

        if (_gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
        {
            // The caller never receives an object when the constructor throws, so everything made
            // so far is released here.
            Dispose();
            throw new InvalidOperationException($"The graphics device cannot make a {width} x {height} {format} target.");
        }

        GlTexture Attach(FramebufferAttachment point, InternalFormat storage, PixelFormat layout)
        {
            var texture = new GlTexture(state, width, height, storage, layout);
            _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, point, TextureTarget.Texture2D, texture.Handle, 0);
            return texture;
        }
    }

    public uint Handle { get; }

    /// <summary>
    /// A Depth target has only its depth texture to give. One requested without depth has no
    /// attachment and fails in the constructor, so one of the two fields is set.
    /// </summary>
    public IGpuTexture Color => _color ?? _depth!;

    public IGpuTexture? Depth => _depth;

    public void Dispose()
    {
        _gl.DeleteFramebuffer(Handle);
        _color?.Dispose();
        _depth?.Dispose();
    }
}
