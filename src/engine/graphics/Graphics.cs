using System.Numerics;

namespace Hotshell.Engine;

/// <summary>Drawing by hand: for overlays, post effects and captures. A null target is the screen.</summary>
public static class Graphics
{
    public static GraphicsCapabilities Capabilities => GraphicsSystem.Current.Device.Capabilities;

    public static GraphicsCounts Counts => GraphicsSystem.Current.Counts;

    /// <summary>The quality level that shaders see as <see cref="Shader.TierKeyword"/>.</summary>
    public static GraphicsTier Tier
    {
        get => GraphicsSystem.Current.Tier;
        set => GraphicsSystem.Current.Tier = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    private static Painter Painter => GraphicsSystem.Current.Painter;

    public static void AddOverlay(IOverlay overlay) => GraphicsSystem.Current.Overlays.Add(overlay);

    public static void RemoveOverlay(IOverlay overlay) => GraphicsSystem.Current.Overlays.Remove(overlay);

    /// <summary>Sets how the following draws map their space to the target, which spans -1 to 1 on every axis.</summary>
    public static void SetProjection(in Matrix4x4 projection) => Painter.View.Projection = projection;

    /// <summary>Keeps the following draws inside an area of the target; null lifts the limit.</summary>
    public static void SetClip(PixelArea? area) => Painter.View.Clip = area;

    /// <param name="mainTexture">Stands in for the material's own in this draw.</param>
    /// <param name="indexCount">By default, all from <paramref name="firstIndex"/> on.</param>
    public static void Draw(
        Mesh mesh, Material material, in Matrix4x4 model, Texture? mainTexture = null, int firstIndex = 0, int? indexCount = null)
    {
        var count = indexCount ?? mesh.IndexCount - firstIndex;
        if (firstIndex < 0 || count < 0 || count > mesh.IndexCount - firstIndex)
            throw new ArgumentOutOfRangeException(nameof(indexCount), "The range lies outside the mesh.");
        Painter.Draw(new DrawCall(mesh, material, model, Vector4.One, mainTexture), firstIndex, count);
    }

    /// <summary>Stretches a texture over a target, through one pass of a material, which reads it as "_MainTex".</summary>
    public static void Blit(Texture? source, RenderTexture? target, Material? material = null, int pass = 0) =>
        Painter.Blit(source, target, material ?? GraphicsSystem.Current.Stock.Copy, pass);

    /// <summary>Fetches a target's pixels from the GPU, which is slow. The screen is whole only at the end of a frame.</summary>
    public static Picture Read(RenderTexture? target = null) => Painter.Read(target);
}
