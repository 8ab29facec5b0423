namespace Hotshell.Engine;

/// <summary>A texture that can be drawn into. It gets its storage when first used, and again after it was freed.</summary>
public sealed class RenderTexture(
    int width, int height, RenderTextureFormat format = RenderTextureFormat.Rgba32, bool withDepth = false)
    : Texture(width, height)
{
    private IGpuTarget? _target;

    public RenderTextureFormat Format { get; } = format;

    public bool HasDepth { get; } = withDepth || format == RenderTextureFormat.Depth;

    public bool HasStorage => _target is not null;

    internal IGpuTarget Target => _target ??= CreateTarget();

    private protected override IGpuTexture Storage => Target.Color;

    /// <summary>Lends a texture of undefined content, with bilinear filtering, until <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(
        int width, int height, RenderTextureFormat format = RenderTextureFormat.Rgba32, bool withDepth = false) =>
        GraphicsSystem.Current.Temporaries.Take(Math.Max(width, 1), Math.Max(height, 1), format, withDepth);

    public static void ReleaseTemporary(RenderTexture texture) => texture.Owner.Temporaries.Return(texture);

    /// <summary>Frees the storage and loses the content. The texture stays usable.</summary>
    public void FreeStorage()
    {
        if (_target is null)
            return;
        _target.Dispose();
        _target = null;
        Owner.Counts.LiveTargets--;
    }

    protected override void Release() => FreeStorage();

    private IGpuTarget CreateTarget()
    {
        ObjectDisposedException.ThrowIf(!Exists, this);
        var created = Owner.Device.CreateTarget(Width, Height, Format, HasDepth);
        Owner.Counts.LiveTargets++;
        Owner.Counts.TargetsCreated++;
        return created;
    }
}
