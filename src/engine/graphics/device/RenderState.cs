namespace Hotshell.Engine;

/// <summary>How a pass's pixels meet those already in the target.</summary>
public readonly record struct RenderState(BlendMode Blend, DepthMode Depth, CullMode Cull);

public enum BlendMode
{
    Off,
    Alpha,
    Premultiplied,
    Additive,
}

public enum DepthMode
{
    /// <summary>Hidden by nearer pixels, and hides farther ones.</summary>
    Write,

    /// <summary>Hidden by nearer pixels, but hides nothing.</summary>
    Test,
    Off,
}

/// <summary>Which faces are dropped. A triangle faces the viewer when its corners run clockwise.</summary>
public enum CullMode
{
    Back,
    Front,
    Off,
}
