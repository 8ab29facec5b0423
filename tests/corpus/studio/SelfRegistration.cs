using System.Runtime.CompilerServices;

// A logic image is the application that its initialisers start, which the analyser cannot know.
#pragma warning disable CA2255

namespace Corpus;

/// <summary>Rules that register themselves when the image is first used, before any of its code runs.</summary>
public static class SelfRegistration
{
    private static readonly List<string> Registered = [];

    /// <summary>The rules in the order in which the module's initialisers registered them, each once.</summary>
    public static string RulesRegisteredAtStart() => string.Join(",", Registered);

    [ModuleInitializer]
    internal static void RegisterCombat() => Registered.Add("combat");

    [ModuleInitializer]
    internal static void RegisterLoot() => Registered.Add($"loot{Registered.Count}");
}
