/*
 * Implements the device with empty methods and one shared dummy object, so that the engine's
 * drawing code runs unchanged without a GPU. GraphicsSystem picks it when the host offers no
 * device. Draw calls and live objects are counted by the callers, not here, which is why the
 * counts still work.
 */
using System.Numerics;

namespace Hotshell.Engine;

/// <summary>
/// Stands where there is no GPU: accepts everything and draws nothing. <see cref="Graphics.Counts"/> still counts.
/// </summary>
public sealed class NullGraphicsDevice : IGraphicsDevice
{
    /// <summary>
    /// Can be replaced as a whole, to have the engine see a device with other abilities.
    /// </summary>
    public GraphicsCapabilities Capabilities { get; set; } = new();

    public IGpuTexture CreateTexture(int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels) => Nothing.Instance;

    public IGpuTarget CreateTarget(int width, int height, RenderTextureFormat format, bool withDepth) => Nothing.Instance;

    public IGpuMesh CreateMesh() => Nothing.Instance;

    public IGpuProgram? CreateProgram(string vertexSource, string fragmentSource, out string error)
    {
        // Null would mean a failed compilation, so any source, even an invalid one, passes as
        // compiled with no error text.
        error = "";
        return Nothing.Instance;
    }

    public void SetTarget(IGpuTarget? target, int width, int height) { }

    public void SetClip(PixelArea? area) { }

    public void Clear(Color? color, bool depth) { }

    public void Draw(IGpuProgram program, RenderState state, IGpuMesh mesh, int firstIndex, int indexCount) { }

    /// <summary>
    /// Zeroes the caller's buffer, so a read gives the same result whatever the buffer held before.
    /// </summary>
    public void ReadPixels(PixelArea area, Span<Color32> pixels) => pixels.Clear();

    /// <summary>
    /// Plays all four roles with a single instance. It has no state, so sharing it is harmless, and
    /// disposing it through one owner leaves it usable for the others.
    /// </summary>
    private sealed class Nothing : IGpuTexture, IGpuTarget, IGpuMesh, IGpuProgram
    {
        public static readonly Nothing Instance = new();

        public IGpuTexture Color => this;

        /// <summary>
        /// Present even for a target created without depth.
        /// </summary>
        public IGpuTexture Depth => this;

        /// <summary>
        /// With no inputs listed, code that walks them has nothing to set.
        /// </summary>
        public IReadOnlyList<ProgramInput> Inputs => [];

        public void Upload(PixelArea area, ReadOnlySpan<byte> pixels) { }

        public void Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> triangles) { }

        public void CopyFromTarget(PixelArea area) { }

        public void SetSampling(FilterMode filter, TextureWrap wrap) { }

        public void Set(int input, Vector4 value) { }

        public void Set(int input, in Matrix4x4 value) { }

        public void Set(int input, IGpuTexture texture) { }

        public void Dispose() { }
    }
}
