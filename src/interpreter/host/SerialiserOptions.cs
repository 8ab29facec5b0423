using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Hotshell.Interpreter;

/// <summary>
/// The options under which the serialiser runs for the logic. Where the logic names no resolver of its own, the serialiser would
/// find shapes by reflection, which a build with no JIT lacks: there the listed shapes serve, and a runtime with a JIT falls
/// back on reflection for what the list lacks.
/// </summary>
internal static class SerialiserOptions
{
    private static readonly Lock Choosing = new();

    private static readonly ConditionalWeakTable<JsonSerializerOptions, JsonSerializerOptions> Copies = [];

    public static IJsonTypeInfoResolver Resolver { get; } = MakeResolver();

    /// <summary>What the serialiser takes when it is given no options.</summary>
    private static readonly JsonSerializerOptions Unset = Resolved(new JsonSerializerOptions());

    /// <summary>
    /// Options that carry no resolver are given the listed shapes and made read-only, as the serialiser does to them on their
    /// first use, so that changing them afterwards fails as it would. Those that are read-only already, such as
    /// <see cref="JsonSerializerOptions.Default"/>, serve through a copy that is made once.
    /// </summary>
    public static JsonSerializerOptions For(JsonSerializerOptions? given)
    {
        if (given is null)
            return Unset;
        if (!IsUnresolved(given))
            return given;
        lock (Choosing)
        {
            if (!given.IsReadOnly && IsUnresolved(given))
                Resolved(given);
        }
        return IsUnresolved(given)
            ? Copies.GetValue(given, static options => Resolved(new JsonSerializerOptions(options)))
            : given;
    }

    private static JsonSerializerOptions Resolved(JsonSerializerOptions options)
    {
        options.TypeInfoResolver = Resolver;
        options.MakeReadOnly();
        return options;
    }

    /// <summary>No resolver, or the runtime's own: reflection where there is a JIT, and nothing where there is none.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the default options' resolver is read.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Only the default options' resolver is read.")]
    private static bool IsUnresolved(JsonSerializerOptions options) =>
        options.TypeInfoResolver is not { } resolver || resolver == JsonSerializerOptions.Default.TypeInfoResolver;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Reached only where reflection is enabled.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Reached only where reflection is enabled.")]
    private static IJsonTypeInfoResolver MakeResolver() => JsonSerializer.IsReflectionEnabledByDefault
        ? JsonTypeInfoResolver.Combine(new LogicObjects(), HostShapes.Default, new DefaultJsonTypeInfoResolver())
        : JsonTypeInfoResolver.Combine(new LogicObjects(), HostShapes.Default, new Unlisted());

    /// <summary>A logic object, whose members the serialiser cannot see, is refused wherever it stands.</summary>
    private sealed class LogicObjects : IJsonTypeInfoResolver
    {
        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options) => type.IsAssignableTo(typeof(LogicInstance))
            ? throw new Refusal($"{Intrinsics.Serialiser} over an object of the logic's, whose members it cannot see "
                + "(a JsonNode or JsonDocument holds its data)")
            : null;
    }

    /// <summary>The last resort of a build with no JIT: a type that the list lacks is refused by its name.</summary>
    private sealed class Unlisted : IJsonTypeInfoResolver
    {
        public JsonTypeInfo GetTypeInfo(Type type, JsonSerializerOptions options) =>
            throw new Refusal($"{Intrinsics.Serialiser} over {HostNames.Of(type)}, whose shape this build does not list");
    }
}
