using System.Numerics;

namespace Hotshell.Engine;

public interface IGpuTexture : IDisposable
{
    void Upload(PixelArea area, ReadOnlySpan<byte> pixels);

    /// <summary>Copies an area of the device's current target to this texture's bottom left corner.</summary>
    void CopyFromTarget(PixelArea area);

    void SetSampling(FilterMode filter, TextureWrap wrap);
}

public interface IGpuTarget : IDisposable
{
    IGpuTexture Color { get; }

    IGpuTexture? Depth { get; }
}

public interface IGpuMesh : IDisposable
{
    void Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> triangles);
}

/// <summary>A compiled shader pass. Its inputs are set by their index in <see cref="Inputs"/>, just before a draw.</summary>
public interface IGpuProgram : IDisposable
{
    IReadOnlyList<ProgramInput> Inputs { get; }

    void Set(int input, Vector4 value);

    void Set(int input, in Matrix4x4 value);

    void Set(int input, IGpuTexture texture);
}

public readonly record struct ProgramInput(string Name, ProgramInputKind Kind);

public enum ProgramInputKind
{
    /// <summary>One to four numbers.</summary>
    Vector,
    Matrix,
    Texture,
}

/// <summary>Whole pixels, counted from the bottom left.</summary>
public readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    public bool FitsIn(int width, int height) =>
        X >= 0 && Y >= 0 && Width >= 0 && Height >= 0 && Width <= width - X && Height <= height - Y;
}
