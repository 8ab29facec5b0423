namespace Hotshell.Engine;

/// <summary>What the engine needs of a GPU. Main thread only. Pixel rows are counted from the bottom.</summary>
public interface IGraphicsDevice
{
    GraphicsCapabilities Capabilities { get; }

    /// <param name="pixels">All of them, or none for a clear texture.</param>
    IGpuTexture CreateTexture(int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels);

    IGpuTarget CreateTarget(int width, int height, RenderTextureFormat format, bool withDepth);

    IGpuMesh CreateMesh();

    /// <summary>Returns null, with the compiler's words in <paramref name="error"/>, when a stage does not compile.</summary>
    IGpuProgram? CreateProgram(string vertexSource, string fragmentSource, out string error);

    /// <summary>Directs drawing and reading at a target of the given size; null is the screen.</summary>
    void SetTarget(IGpuTarget? target, int width, int height);

    /// <summary>Keeps drawing and clearing inside an area of the target; null lifts the limit.</summary>
    void SetClip(PixelArea? area);

    void Clear(Color? color, bool depth);

    void Draw(IGpuProgram program, RenderState state, IGpuMesh mesh, int firstIndex, int indexCount);

    void ReadPixels(PixelArea area, Span<Color32> pixels);
}
