using System.Globalization;
using System.Reflection;

namespace Hotshell.Journeys.Native;

public sealed class NativeCorpusTests
{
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

        var texts = NativeClient.OutputOf(NativeClient.Executable, ["--corpus", corpus.Location, .. names]).Split('\0');

        var faults = programs.Select((program, index) =>
            (program.Name, Expected: (string?)program.Invoke(null, null), Got: texts[index]))
            .Where(result => result.Got != result.Expected)
            .Select(result => $"{result.Name} gave\n{result.Got}\nnot\n{result.Expected}");
        Assert.True(!faults.Any(), string.Join("\n\n", faults));
    }
}
