/*
 * Wraps a single-level 2D texture: creation, pixel uploads, copies from the current target, and
 * sampling settings. Methods that change the texture first call GlState.Edit, directly or through
 * SetSampling or Write, because GL's texture calls act on what is bound and not on a handle.
 * Create makes textures with defined content, either the given pixels or zeroes, while GlTarget
 * uses the constructor and draws the content itself.
 */
using System.Runtime.InteropServices;
using Hotshell.Engine;
using Silk.NET.OpenGL;

namespace Hotshell.Desktop;

internal sealed unsafe class GlTexture : IGpuTexture
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    private readonly GlState _state;
    private readonly PixelFormat _layout;
    private (FilterMode, TextureWrap)? _sampling;

    /// <summary>A texture of undefined content.</summary>
    public GlTexture(GlState state, int width, int height, InternalFormat format, PixelFormat layout)
    {
        (_state, _layout, Handle) = (state, layout, state.Gl.GenTexture());
        // This also binds the new texture for the calls below, since _sampling is still null and
        // the early return cannot happen. The filters matter too: GL's default expects mipmaps,
        // and this texture has only level 0.
        SetSampling(layout == PixelFormat.DepthComponent ? FilterMode.Point : FilterMode.Bilinear, TextureWrap.Clamp);
        Gl.TexImage2D(Flat, 0, format, (uint)width, (uint)height, 0, layout, PixelType.UnsignedByte, null);
        if (layout == PixelFormat.Red)
            Gl.TexParameter(Flat, GLEnum.TextureSwizzleRgba, RedAsAlphaOfWhite);
    }

    public uint Handle { get; }

    /// <summary>
    /// Makes a one-channel texture read as white with the stored byte as alpha: 128 is sampled as
    /// about (1, 1, 1, 0.5).
    /// </summary>
    private static ReadOnlySpan<int> RedAsAlphaOfWhite => [(int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.Red];

    private GL Gl => _state.Gl;

    public static GlTexture Create(GlState state, int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels)
    {
        var texture = format == TextureFormat.Alpha8
            ? new GlTexture(state, width, height, InternalFormat.R8, PixelFormat.Red)
            : new GlTexture(state, width, height, InternalFormat.Rgba8, PixelFormat.Rgba);
        var whole = new PixelArea(0, 0, width, height);
        if (pixels.IsEmpty)
            texture.Clear(whole);
        else
            texture.Upload(whole, pixels);
        return texture;
    }

    /// <summary>
    /// GL receives a pointer without a length, so pixels must cover the whole area: 1 byte per
    /// pixel for a Red layout, 4 for Rgba, with no padding between rows.
    /// </summary>
    public void Upload(PixelArea area, ReadOnlySpan<byte> pixels)
    {
        fixed (byte* first = pixels)
            Write(area, first);
    }

    public void CopyFromTarget(PixelArea area)
    {
        _state.Edit(this);
        // Reads from the target that is bound now and writes at the texture's origin: an area at
        // (10, 20) lands at (0, 0).
        Gl.CopyTexSubImage2D(Flat, 0, 0, 0, area.X, area.Y, (uint)area.Width, (uint)area.Height);
    }

    public void SetSampling(FilterMode filter, TextureWrap wrap)
    {
        if (_sampling == (filter, wrap))
            return;
        _sampling = (filter, wrap);

        var between = (int)(filter == FilterMode.Point ? GLEnum.Nearest : GLEnum.Linear);
        var beyond = (int)(wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge);
        _state.Edit(this);
        Gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, between);
        Gl.TexParameter(Flat, TextureParameterName.TextureMagFilter, between);
        Gl.TexParameter(Flat, TextureParameterName.TextureWrapS, beyond);
        Gl.TexParameter(Flat, TextureParameterName.TextureWrapT, beyond);
    }

    public void Dispose() => Gl.DeleteTexture(Handle);

    private void Clear(PixelArea area)
    {
        // The element size follows the layout, so a 16 x 16 Rgba texture takes 1024 bytes.
        var zeroes = NativeMemory.AllocZeroed((nuint)area.Width * (nuint)area.Height, _layout == PixelFormat.Red ? 1u : 4u);
        Write(area, zeroes);
        // GL has copied client memory by the time the upload call returns, so the block can be
        // freed at once.
        NativeMemory.Free(zeroes);
    }

    private void Write(PixelArea area, void* pixels)
    {
        _state.Edit(this);
        Gl.TexSubImage2D(Flat, 0, area.X, area.Y, (uint)area.Width, (uint)area.Height, _layout, PixelType.UnsignedByte, pixels);
    }
}
