using System.Reflection.PortableExecutable;
using Xunit.Abstractions;

namespace Hotshell.Interpreter.Tests;

/// <summary>
/// A damaged image must end in an ordinary exception, at the load or at the call. The damage is done in child processes, so
/// that a crash or a hang fails a test instead of ending the run or stalling it.
/// </summary>
public class DamagedImageTests(ITestOutputHelper output)
{
    private static readonly byte[] Sound = File.ReadAllBytes(Domains.PathOf("Hotshell.Interpreter.Fixture"));
    private static readonly PEHeaders Headers = new(new MemoryStream(Sound));

    /// <summary>How many mutants of each image a run tries: a few thousand in all, unless the environment asks for more.</summary>
    private static readonly int Mutants =
        int.TryParse(Environment.GetEnvironmentVariable("HOTSHELL_FUZZ_MUTANTS"), out var count) ? count : 1000;

    [Fact]
    public void TheSoundImageRuns() => Assert.Equal(Fixture.Varied.Run(), Domains.Load(Sound).Call("Fixture.Varied", "Run"));

    [Fact]
    public async Task AnImageCutShortOfItsMetadataIsRefused()
    {
        var loads = Task.Run(() =>
        {
            for (var length = 0; length < Headers.MetadataStartOffset + Headers.MetadataSize; length += 37)
                Assert.Throws<BadImageFormatException>(() => Domains.Load(Sound[..length]));
        });

        // A hang ends the test, where a busy machine only slows the loads.
        await loads.WaitAsync(MutantRuns.Starved);
    }

    [Theory]
    [InlineData("Hotshell.Interpreter.Fixture", 0)]
    [InlineData("Hotshell.Corpus.Release", 1 << 20)]
    [InlineData("QZHotRelease", 2 << 20)]
    public void DamageGivesAnErrorAtTheLoadOrAtTheCallAndNeverACrashOrAHang(string image, int firstSeed)
    {
        var findings = MutantRuns.Run(image, firstSeed, Mutants);

        Report(image, findings);
        Assert.Empty(findings.Crashes);
        Assert.Empty(findings.Hangs);
        Assert.All(findings.Outcomes, outcome => Assert.Matches("^(ran|refused:[A-Za-z]+|threw:[A-Za-z]+)$",
            outcome.Result));
        Assert.Contains(findings.Outcomes, outcome => outcome.Result.StartsWith("threw:", StringComparison.Ordinal));
    }

    /// <summary>Damage to code that the logic runs on a thread of its own ends the process, in the runtime as well.</summary>
    [Fact]
    public void ACrashThatTheRuntimeSharesIsTheLogicsAndNotTheInterpreters()
    {
        const int SeedOfDamageOnAThread = 1052271;

        var findings = MutantRuns.Run("Hotshell.Corpus.Release", SeedOfDamageOnAThread, 1);

        Assert.Empty(findings.Crashes);
        Assert.Equal([SeedOfDamageOnAThread], findings.CrashesOfTheLogic);
    }

    [Theory]
    [InlineData("text-receiver-00", "threw:MissingMemberException")]
    [InlineData("text-receiver-01", "threw:BadImageFormatException")]
    [InlineData("text-receiver-C0", "threw:BadImageFormatException")]
    [InlineData("move-next-R8", "threw:MissingMethodException")]
    [InlineData("move-next-Object", "threw:MissingMethodException")]
    [InlineData("move-next-U1", "threw:MissingMethodException")]
    [InlineData("move-next-I", "threw:MissingMethodException")]
    [InlineData("leave", "threw:InvalidProgramException")]
    [InlineData("nest", "threw:InsufficientExecutionStackException")]
    public void AnImageThatOnceCrashedOrStalledTheInterpreterEndsInAnError(string name, string expected) =>
        Assert.Equal(expected, MutantRuns.RunCase(name));

    private void Report(string image, Findings findings)
    {
        var slowest = findings.Outcomes.MaxBy(outcome => outcome.Milliseconds);
        output.WriteLine($"{image}: {findings.Outcomes.Count} mutants, {findings.Crashes.Count} crashes "
            + $"[{string.Join(' ', findings.Crashes)}], {findings.Hangs.Count} hangs [{string.Join(' ', findings.Hangs)}], "
            + $"{findings.HangsOfTheLogic.Count} loops that the runtime shares [{string.Join(' ', findings.HangsOfTheLogic)}], "
            + $"{findings.CrashesOfTheLogic.Count} crashes that it shares [{string.Join(' ', findings.CrashesOfTheLogic)}], "
            + $"slowest {slowest?.Milliseconds} ms (seed {slowest?.Seed})");
        foreach (var group in findings.Outcomes.GroupBy(outcome => (outcome.Kind, Result: outcome.Result.Split(':')[0])).OrderBy(group => group.Key))
            output.WriteLine($"  {group.Key.Kind} {group.Key.Result}: {group.Count()}");
    }
}
