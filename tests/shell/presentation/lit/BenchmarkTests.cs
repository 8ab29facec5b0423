/*
 * Runs the device benchmark and the system information on a made-up device whose facts are fixed,
 * so that scores can be compared exactly. Start launches the benchmark as a routine on a new
 * object; its callback fills _reports and keeps the last report, which tests fetch after stepping
 * the game. The other tests call the estimate, the tiers, the saved record and the text generators
 * directly. A part that was not measured counts as -1 throughout.
 */
using System.Globalization;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Lit.Tests;

public sealed class BenchmarkTests : IDisposable
{
    /// <summary>
    /// Lets the tests read and damage the stored text without going through LitSystemInfo.
    /// </summary>
    private const string RecordKey = "Lit.LitSystemInfo.FullBenchmarkRecordKey";

    private readonly TestGame _game = new();
    private readonly List<(int Frame, bool AllDone)> _reports = [];

    public BenchmarkTests()
    {
        _game.Device.Facts = new SystemFacts { ProcessorCount = 8, ProcessorMegahertz = 2400, MemoryMegabytes = 16384 };
        _game.Device.Services.Add(new NullGraphicsDevice { Capabilities = new() { MemoryMegabytes = 4096, ShaderLevel = 50 } });
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheProcessorsWorkloadComputesPi()
    {
        var digits = string.Concat(LitPiWorkload.Run());

        Assert.StartsWith("0314159265358979323846", digits);
        // The text starts with an extra 0 before the 3, so decimal n stands at index n + 1 and
        // this range holds decimals 981 to 1000.
        Assert.Equal("66111959092164201989", digits[982..1002]);
    }

    [Fact]
    public void TheFastEstimateLimitsOnlyMemory()
    {
        var report = LitBenchmark.FastBenchmark();

        // The last number is the sum of the four before it.
        Assert.Equal((13000, 34166, 20000, 10000, 77166), ScoresOf(report));
        Assert.Equal(-1, report.scene1FPS);
    }

    /// <summary>
    /// The first two rows show that 10000 more CPU points do not make up for 500 fewer GPU points.
    /// In the next two, a single CPU point lifts the tier although memory and storage fall from
    /// 50000 to 20000.
    /// </summary>
    [Theory]
    [InlineData(20000, 9500, 0, 0, GraphicsTier.Tier3)]
    [InlineData(30000, 9000, 0, 0, GraphicsTier.Tier2)]
    [InlineData(0, 4000, 50000, 50000, GraphicsTier.Tier1)]
    [InlineData(1, 4000, 20000, 20000, GraphicsTier.Tier2)]
    [InlineData(-9000, 19001, -1, -1, GraphicsTier.Tier3)]
    public void TheTierFollowsTheWeightedScores(int cpu, int gpu, int ram, int rom, GraphicsTier tier) =>
        Assert.Equal(tier, LitBenchmark.DetermineHardwareTier(new LitBenchmarkReport(cpu, gpu, ram, rom)));

    [Fact]
    public void AFullRunTakesOverTheScreenAndGivesItBack()
    {
        // One camera is on and one off, and game time is stopped. The run must work in spite of
        // that and later tell the two cameras apart.
        Camera shown = new SceneObject().AddComponent<Camera>(), hidden = new SceneObject().AddComponent<Camera>();
        (hidden.Enabled, Application.TargetFrameRate, Time.Scale) = (false, 30, 0);
        var outcome = Start(new LitBenchmarkSetting());

        // The clock stands still for the workers, so that every workload takes no time and earns the highest ratio.
        _game.StepUntil(() => !shown.Enabled, frameSeconds: 0);
        _game.Step(1, 1 / 32.0);
        Assert.Equal((1000, 0, 16), (Application.TargetFrameRate, Application.Preferences.VSyncCount, Graphics.Counts.DrawCalls));
        _game.StepUntil(() => outcome() is not null, frameSeconds: 1 / 32.0);

        var report = outcome()!;
        // Four parts give four reports, and only the last is marked as final.
        Assert.Equal([false, false, false, true], _reports.Select(entry => entry.AllDone));
        Assert.Equal((32, 32, 32), (report.scene1FPS, report.scene2FPS, report.scene3FPS));
        Assert.Equal((17900, 9733, 20000, 20000, 67633), ScoresOf(report));
        // The hidden camera must stay off; switching every camera on again at the end would list
        // it here too.
        Assert.Equal([shown], Camera.All);
        Assert.Equal((30, 1), (Application.TargetFrameRate, Application.Preferences.VSyncCount));
        Assert.Empty(Directory.GetFiles(Application.TemporaryFolder));
    }

    /// <summary>
    /// Four parts left out give 4 * -1 = -4. With storage measured at 20000, the total is 20000 - 3
    /// = 19997.
    /// </summary>
    [Theory]
    [InlineData(false, -4)]
    [InlineData(true, 19997)]
    public void PartsLeftOutCostNoFrameAndCountMinusOne(bool storage, int total)
    {
        var outcome = Start(new LitBenchmarkSetting
        {
            runCPUBenchmark = false,
            runGPUBenchmark = false,
            runRAMBenchmark = false,
            runROMBenchmark = storage,
        });

        _game.Step(3);

        // The single report comes in frame 1, so parts left out take up no frames of their own.
        Assert.Equal([(1, true)], _reports);
        Assert.Equal(total, outcome()!.totalScore);
    }

    [Fact]
    public void TheRecordIsTheSameTextInEveryCulture()
    {
        const string Text = "10\n1\n2\n3\n4\n5.5\n6\n7\n8\n9\n10\n11\n12\n13\n14\n-1\n";
        Assert.Null(LitSystemInfo.GetFullBenchmarkRecord());
        var culture = CultureInfo.CurrentCulture;
        // A comma for decimals and a tilde for minus would alter 5.5 and -1 if the current culture
        // were used for reading or writing.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };
        try
        {
            // The text now mixes CR LF, lone CR and LF. Reading must take all three, and saving
            // must write LF only.
            var mixedLineEnds = Text.Replace("1\n", "1\r\n").Replace("2\n", "2\r");
            LitSystemInfo.SaveFullBenchmarkRecord(LitSystemInfo.DeserializeBenchmarkReport(mixedLineEnds));
            _game.Restart();

            var report = LitSystemInfo.GetFullBenchmarkRecord()!;
            Assert.Equal(Text, SettingsTable.GetString(RecordKey));
            Assert.Equal((1, 5.5f, 9, 13),
                (report.CPUScore, report.CPUSingleCoreElapsedMS, report.scene3FPS, report.ROMSmallWriteElapsedMS));
        }
        finally
        {
            // The culture belongs to the thread, so it would otherwise carry over into later
            // tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The first text has too few lines. The second has all 16, but "1,5" must be refused, not read
    /// as 15 with the comma taken for a digit separator.
    /// </summary>
    [Theory]
    [InlineData("1\n2\n3\n4\n5\n6\n")]
    [InlineData("1\n2\n3\n4\n5\n6\n7\n8\n9\n10\n11\n12\n13\n14\n15\n1,5\n")]
    public void ADamagedRecordGivesNoPartialReport(string text)
    {
        SettingsTable.SetString(RecordKey, text);

        Assert.Throws<FormatException>(LitSystemInfo.GetFullBenchmarkRecord);
    }

    [Fact]
    public void TheSystemTextsTellOfTheDevice()
    {
        Assert.Contains("\n\nCPU:unknown 8 Cores\nFrequency:2400 Mhz\nRAM:16384 MB\n\n", LitSystemInfo.GenSystemInfoText());
        Assert.StartsWith("Shader Model: 5.0\n", LitSystemInfo.GenSystemFeaturesText());
        Assert.Contains(
            "Support: <color=red>False</color>\n\nRender Texture Format Supports: \n\tRgba32: <color=green>True</color>\n",
            LitSystemInfo.GenSystemFeaturesText());
    }

    [Fact]
    public void AMaterialHasOneCustomTierAndTheGlobalOneIsAnnouncedOnlyWhenItChanges()
    {
        var material = new Material(Shader.Lit);
        // The material is reused, so each new tier has to replace the one from the round before.
        foreach (var tier in Enum.GetValues<LitCustomTier>().Reverse())
        {
            LitShaderUtils.SetCustomTier(material, tier);
            Assert.Equal(tier, LitShaderUtils.GetCustomTier(material));
        }

        var announced = new List<GraphicsTier>();
        LitShaderUtils.onGlobalHardwareTierChanged += announced.Add;
        LitShaderUtils.SetGlobalHardwareTier(GraphicsTier.Tier1);
        LitShaderUtils.SetGlobalHardwareTier(GraphicsTier.Tier1);
        // The event is static and would keep calling this list. Removal works because two
        // delegates for the same method and object are equal.
        LitShaderUtils.onGlobalHardwareTierChanged -= announced.Add;
        Assert.Equal([GraphicsTier.Tier1], announced);
    }

    [Fact]
    public void AStorageThatFailsStillEndsTheRunWithItsPartUnmeasured()
    {
        // A folder with the name of the benchmark's temporary file makes the storage part fail.
        Directory.CreateDirectory(Path.Combine(Application.TemporaryFolder, "LitBenchmarkTemp"));
        var outcome = Start(new LitBenchmarkSetting { runCPUBenchmark = false, runGPUBenchmark = false, runRAMBenchmark = false });

        _game.Step(3);

        var report = outcome()!;
        // The failed part counts -1 just like the three left out, hence -4.
        Assert.Equal((-1, -1f, -1f, -4), (report.ROMScore, report.ROMSmallReadElapsedMS, report.ROMBigWriteElapsedMS, report.totalScore));
        Assert.Contains(_game.TakeErrors(), error => error.StartsWith("The storage could not be measured"));
    }

    private static (int, int, int, int, int) ScoresOf(LitBenchmarkReport report) =>
        (report.CPUScore, report.GPUScore, report.RAMScore, report.ROMScore, report.totalScore);

    /// <summary>Starts a run, and returns a way to its final report.</summary>
    private Func<LitBenchmarkReport?> Start(LitBenchmarkSetting setting)
    {
        LitBenchmarkReport? final = null;
        new SceneObject().Transform.StartRoutine(LitBenchmark.RunBenchmark(setting, (report, allDone) =>
        {
            _reports.Add((Time.Frame, allDone));
            // Stays null until the final report, which is what a waiting test looks for.
            final = allDone ? report : null;
        }));
        return () => final;
    }
}
