using System.Reflection;
using Hotshell.Interpreter.Tests;

namespace Hotshell.Interpreter.Mutants;

/// <summary>A static method to call with its arguments.</summary>
internal sealed record Call(string Type, string Method, params object?[] Arguments);

/// <summary>An image to damage, and the calls that try what it has become.</summary>
/// <param name="CallsFor">The calls for a seed. A sixth of the corpus is tried on each mutant, since all of it would take long.</param>
internal sealed record Subject(Mutator Mutator, Func<int, Call[]> CallsFor)
{
    public const string Corpus = "Hotshell.Corpus.Release";

    public const string Fixture = "Hotshell.Interpreter.Fixture";

    public const string Sample = "QZHotRelease";

    public static readonly Call[] FixtureCalls =
        [new("Fixture.Varied", "Run"), new("Fixture.Hostile", "Count"), new("Fixture.Hostile", "Hold")];

    public static Subject Named(string image) => new(new Mutator(File.ReadAllBytes(Domains.PathOf(image))), image switch
    {
        Corpus => Some(CorpusCalls()),
        Fixture => _ => FixtureCalls,
        Sample => _ =>
        [
            new("HotBehaviourUpdater", "HotUpdate"), new("HotSDKHelper", "GetSFJSONObject"),
            new("MultilanguageHot", "get_instance"),
        ],
        _ => throw new ArgumentException($"There is no image {image} to damage.", nameof(image)),
    });

    private static Func<int, Call[]> Some(Call[] calls) => seed => new Random(~seed).GetItems(calls, 20);

    /// <summary>Every program of the corpus.</summary>
    public static Call[] CorpusCalls() => [.. Assembly.Load(Corpus).GetExportedTypes()
        .Where(type => type.Namespace == "Corpus")
        .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(method => method.ReturnType == typeof(string) && method.GetParameters().Length == 0)
            .Select(method => new Call(type.FullName!, method.Name)))];
}
