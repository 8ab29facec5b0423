using System.Diagnostics.CodeAnalysis;

namespace QZResourcesInternal;

internal static class ResourcePath
{
    /// <summary>Data tables write "0" where there is no asset.</summary>
    public static bool IsValid([NotNullWhen(true)] string? path) =>
        Path.GetFileNameWithoutExtension(path.AsSpan()) is not ("" or "0");

    /// <summary>How a load's type reads in the log.</summary>
    public static string NameOf(Type? type) => type?.ToString() ?? "null";
}
