namespace Hotshell.Engine;

/// <summary>What drawing costs, and what the GPU holds. Counted the same way with or without a GPU.</summary>
public sealed class GraphicsCounts
{
    /// <summary>Draws since the latest frame began drawing, blits included.</summary>
    public int DrawCalls { get; internal set; }

    public int LiveTextures { get; internal set; }

    public int LiveTargets { get; internal set; }

    public int LiveMeshes { get; internal set; }

    public int LivePrograms { get; internal set; }

    /// <summary>Render targets ever given storage; steady once the pools are warm.</summary>
    public int TargetsCreated { get; internal set; }
}
