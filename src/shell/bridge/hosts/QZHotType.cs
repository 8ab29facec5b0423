namespace Hotshell.Bridge;

/// <summary>How the logic is run.</summary>
public enum QZHotType
{
    None = 0,
    Interpreter = 1,

    /// <summary>The image is loaded by the runtime itself, which needs a JIT.</summary>
    LegacyHotDll = 2,

    /// <summary>The logic is compiled into the shell.</summary>
    LegacyNoHot = 3,
}
