/*
 * Fills the inputs of a GPU program for each draw without working out their names again. The
 * constructor sorts every input once, by name and kind, into a source; SetInputs then walks that
 * array and sends a matrix, texture or vector to the slot with the same index. Creating and
 * disposing an instance moves the shared LivePrograms count up and down, so each instance must be
 * disposed once.
 */
using System.Numerics;

namespace Hotshell.Engine;

/// <summary>A compiled pass that knows where each of its inputs comes from.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private const string TilingSuffix = "_Tiling";
    private const string TexelSuffix = "_Texel";

    /// <summary>
    /// An entry's index is the input's slot on the GPU program, so this keeps the order of
    /// Gpu.Inputs.
    /// </summary>
    private readonly (Source Source, string Name)[] _inputs;
    private readonly GraphicsCounts _counts;

    public ShaderProgram(IGpuProgram gpu, RenderState state, GraphicsCounts counts)
    {
        (Gpu, State, _counts) = (gpu, state, counts);
        _inputs = [.. gpu.Inputs.Select(Classify)];
        counts.LivePrograms++;
    }

    /// <summary>
    /// The order matters: Classify takes a parsed name as built in only below MaterialVector, so
    /// what the engine supplies stands before that member and what the material supplies from it
    /// onwards.
    /// </summary>
    private enum Source
    {
        Model,
        ViewProjection,
        ObjectColor,
        Time,
        TargetSize,
        CameraPosition,
        CameraPlanes,
        CameraDepth,
        LightDirection,
        LightColor,
        AmbientColor,
        MaterialVector,
        MaterialTexture,
        MaterialTiling,
        MaterialTexel,
    }

    public IGpuProgram Gpu { get; }

    public RenderState State { get; }

    public void SetInputs(in DrawCall call, in View view, Texture white)
    {
        for (var i = 0; i < _inputs.Length; i++)
        {
            var (source, name) = _inputs[i];
            switch (source)
            {
                case Source.Model:
                    Gpu.Set(i, call.Model);
                    break;
                case Source.ViewProjection:
                    Gpu.Set(i, view.Projection);
                    break;
                case Source.CameraDepth:
                    // With no depth texture, white reads as 1, which is the depth of the far
                    // plane.
                    Gpu.Set(i, view.Depth ?? white.ForSampling());
                    break;
                case Source.MaterialTexture:
                    Gpu.Set(i, (call.TextureOf(name) ?? white).ForSampling());
                    break;
                default:
                    Gpu.Set(i, VectorOf(source, name, call, view));
                    break;
            }
        }
    }

    public void Dispose()
    {
        Gpu.Dispose();
        _counts.LivePrograms--;
    }

    /// <summary>
    /// A 256 x 128 texture gives a texel of (1/256, 1/128). Without a texture the result is one in
    /// x and y, the texel of a one-pixel picture.
    /// </summary>
    private static Vector4 VectorOf(Source source, string name, in DrawCall call, in View view) => source switch
    {
        Source.ObjectColor => call.Color,
        Source.Time => new Vector4((float)Time.Now),
        Source.TargetSize => new Vector4(view.Width, view.Height, 0, 0),
        Source.CameraPosition => new Vector4(view.CameraPosition, 0),
        Source.CameraPlanes => new Vector4(view.CameraPlanes, 0),
        Source.LightDirection => new Vector4(view.Lighting.Direction, 0),
        Source.LightColor => view.Lighting.Direct,
        Source.AmbientColor => view.Lighting.Ambient,
        Source.MaterialTiling => call.Material.GetTiling(name),
        Source.MaterialTexel => call.TextureOf(name) is { } texture
            ? new Vector4(1f / texture.Width, 1f / texture.Height, 0, 0)
            : Vector4.One,
        _ => call.Material.GetVector(name),
    };

    private static (Source, string) Classify(ProgramInput input)
    {
        var name = input.Name;
        // An input called "MaterialTiling" parses too, but fails the comparison and is sorted by
        // the rules below.
        if (Enum.TryParse<Source>(name, out var builtIn) && builtIn < Source.MaterialVector)
            return (builtIn, name);
        // This comes before the suffixes, so a texture stays a texture even if its name ends in
        // one.
        if (input.Kind == ProgramInputKind.Texture)
            return (Source.MaterialTexture, name);
        // The suffix is cut off to leave the texture's name: "Noise_Tiling" looks up the tiling of
        // "Noise".
        if (name.EndsWith(TilingSuffix, StringComparison.Ordinal))
            return (Source.MaterialTiling, name[..^TilingSuffix.Length]);
        return name.EndsWith(TexelSuffix, StringComparison.Ordinal)
            ? (Source.MaterialTexel, name[..^TexelSuffix.Length])
            : (Source.MaterialVector, name);
    }
}
