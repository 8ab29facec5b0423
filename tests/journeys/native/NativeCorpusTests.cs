/*
 * Compares two runs of the same programs: the public static methods of a corpus assembly are
 * invoked here by reflection, and by the natively compiled client in a process of its own. One
 * native run takes all the names at once, so its texts are matched to the methods by position
 * alone.
 */
using System.Globalization;
using System.Reflection;

namespace Hotshell.Journeys.Native;

public sealed class NativeCorpusTests
{
    /// <summary>What the native client still gets wrong, and why. A gap that closes fails the test, to be struck off.</summary>
    private static readonly Dictionary<string, string> KnownGaps = [];

    [Theory]
    [InlineData("Hotshell.Corpus.Debug")]
    [InlineData("Hotshell.Corpus.Release")]
    [InlineData("Hotshell.Corpus.Later")]
    [InlineData("Hotshell.Corpus.Studio")]
    public void TheNativeClientGivesTheTextsThatDotNetGives(string image)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var corpus = Assembly.Load(image);
        var programs = corpus.GetExportedTypes().SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .ToList();
        var names = programs.Select(program => $"{program.DeclaringType}::{program.Name}");

        // Each text ends with a null character, so two programs give three pieces, the last one
        // empty and beyond any index used below.
        var texts = NativeClient.OutputOf(NativeClient.Executable, ["--corpus", corpus.Location, .. names]).Split('\0');

        var results = programs.Select((program, index) =>
            (program.Name, Expected: (string?)program.Invoke(null, null), Got: texts[index])).ToList();
        // Gaps are looked up by method name without the class.
        var faults = results.Where(result => result.Got != result.Expected && !KnownGaps.ContainsKey(result.Name))
            .Select(result => $"{result.Name} gave\n{result.Got}\nnot\n{result.Expected}");
        var closed = results.Where(result => result.Got == result.Expected && KnownGaps.ContainsKey(result.Name));
        Assert.True(!faults.Any(), string.Join("\n\n", faults));
        Assert.Empty(closed);
    }
}
