/*
 * Compares the interpreter with the runtime over the public static string methods without
 * parameters in the Corpus namespace of three images. Programs finds them by reflection and feeds
 * the same rows to both theories, which differ only in the binding source they hand to Compare.
 * Compare takes the runtime's answer from a shared dictionary, runs the program in a new domain
 * and checks that the two are equal.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Hotshell.Interpreter.Tests;

public class CorpusTests
{
    /// <summary>
    /// Static, because xUnit makes a new test instance for each row and the answers must outlast it
    /// to serve both theories.
    /// </summary>
    private static readonly ConcurrentDictionary<string, string?> Expected = [];

    public static TheoryData<string, string, string> Programs()
    {
        var rows = new TheoryData<string, string, string>();
        foreach (var image in (string[])["Hotshell.Corpus.Debug", "Hotshell.Corpus.Release", "Hotshell.Corpus.Studio"])
        {
            var programs = Assembly.Load(image).GetExportedTypes()
                .Where(type => type.Namespace == "Corpus")
                .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
                .Where(method => method.ReturnType == typeof(string) && method.GetParameters().Length == 0);
            foreach (var program in programs)
                rows.Add(image, program.DeclaringType!.FullName!, program.Name);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Programs))]
    public void ThroughReflectionAProgramGivesWhatTheRuntimeDoes(string image, string type, string program) =>
        Compare(image, type, program, null);

    [Theory]
    [MemberData(nameof(Programs))]
    public void ThroughBindingsAProgramGivesWhatTheRuntimeDoes(string image, string type, string program) =>
        Compare(image, type, program, GeneratedBindings.Find);

    private static void Compare(string image, string type, string program, BindingSource? bindings)
    {
        // Set before either side runs, so that numbers and dates come out alike whatever culture
        // the machine has.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Once only, since a program may change its static fields.
        var expected = Expected.GetOrAdd(
            $"{image} {type} {program}",
            _ => (string?)Assembly.Load(image).GetType(type)!.GetMethod(program, [])!.Invoke(null, null));

        var actual = Domains.Load(image, bindings).Call(type, program);

        Assert.True(Equals(expected, actual), $"expected: {expected}\n  actual: {actual}");
    }
}
