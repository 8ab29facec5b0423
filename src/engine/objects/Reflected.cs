namespace Hotshell.Engine;

internal static class Reflected
{
    /// <summary>Why reflection over components and assets survives trimming.</summary>
    public const string OwnTypes = "Components and assets live in the game's own assemblies, which the native build keeps whole.";
}
