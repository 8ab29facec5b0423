/*
 * Asks the GL driver what the graphics hardware can do and reports it as GraphicsCapabilities.
 * Read collects the version and the extension names, derives the shader level and feature flags
 * from them, and leaves the memory estimate to MemoryOf. It needs a GL context that is current on
 * the calling thread.
 */
using Hotshell.Engine;
using Silk.NET.OpenGL;

namespace Hotshell.Desktop;

internal static class GlCapabilities
{
    /// <summary>
    /// Core GL cannot tell its memory. A driver with neither extension is taken for a modest one that shares the system's.
    /// </summary>
    private const int AssumedMegabytes = 256;
    /// <summary>
    /// This query and the next answer in kilobytes, and each is valid only if the driver lists the
    /// extension that MemoryOf checks for.
    /// </summary>
    private const GLEnum DedicatedKilobytes = (GLEnum)0x9047;
    private const GLEnum FreeTextureKilobytes = (GLEnum)0x87FC;

    /// <summary>These draw on the processor. Any graphics memory would earn them effects they cannot afford.</summary>
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader"];

    public static GraphicsCapabilities Read(GL gl)
    {
        var version = new Version(gl.GetInteger(GetPName.MajorVersion), gl.GetInteger(GetPName.MinorVersion));
        // Core GL has no single string of extensions, so the names are fetched one by one by
        // index.
        var extensions = Enumerable.Range(0, gl.GetInteger(GetPName.NumExtensions))
            .Select(index => gl.GetStringS(StringName.Extensions, (uint)index))
            .ToHashSet();
        // Compute shaders joined core GL in 4.3. A 3.3 context therefore reports level 40 without
        // them, and a 4.6 context level 50 with them.
        var computes = version >= new Version(4, 3);
        return new GraphicsCapabilities
        {
            Name = gl.GetStringS(StringName.Renderer),
            Version = $"OpenGL {gl.GetStringS(StringName.Version)}",
            MemoryMegabytes = MemoryOf(gl, extensions),
            ShaderLevel = computes ? 50 : 40,
            MaxTextureSize = gl.GetInteger(GetPName.MaxTextureSize),
            MaxRenderTargets = gl.GetInteger(GetPName.MaxDrawBuffers),
            Textures3D = true,
            ComputeShaders = computes,
            Instancing = true,
            Shadows = true,
            RawShadowDepthSampling = true,
            RenderToCubemap = true,
            SparseTextures = extensions.Contains("GL_ARB_sparse_texture"),
        };
    }

    private static int MemoryOf(GL gl, HashSet<string> extensions)
    {
        var name = gl.GetStringS(StringName.Renderer);
        // Returns 0, which differs from the assumed size used when a hardware driver does not
        // tell.
        if (SoftwareRenderers.Any(software => name.Contains(software, StringComparison.OrdinalIgnoreCase)))
            return 0;

        // The ATI query writes four numbers, so there must be room for four even though only the
        // first is used.
        Span<int> kilobytes = stackalloc int[4];
        if (extensions.Contains("GL_NVX_gpu_memory_info"))
            gl.GetInteger(DedicatedKilobytes, kilobytes);
        else if (extensions.Contains("GL_ATI_meminfo"))
            gl.GetInteger(FreeTextureKilobytes, kilobytes);
        // 8388608 kilobytes become 8192 megabytes. An answer of zero or less counts as unknown and
        // gives 256.
        return kilobytes[0] > 0 ? kilobytes[0] / 1024 : AssumedMegabytes;
    }
}
