using System.Reflection;

namespace Hotshell.Engine;

/// <param name="PersistentFolder">Writable, and kept between runs. It is made if it is missing, and kept to the user.</param>
/// <param name="PackagedFolder">What was shipped with the executable.</param>
public sealed record GameOptions(string PersistentFolder, string PackagedFolder)
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The assemblies, besides the engine, whose components and assets data files may name.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];
}
