/*
 * Keeps one full benchmark report in the settings table, as text under a fixed key. Saving turns
 * the report into sixteen lines, and reading takes them back by position, since no line carries a
 * name. The writer and the reader must therefore change together.
 */
using System.Globalization;
using Hotshell.Engine;

namespace Lit;

public static partial class LitSystemInfo
{
    /// <summary>
    /// Another key would make the records already stored unreachable.
    /// </summary>
    private const string _fullBenchmarkRecordKey = "Lit.LitSystemInfo.FullBenchmarkRecordKey";

    public static bool HasFullbenchmarkRecord() => SettingsTable.HasKey(_fullBenchmarkRecordKey);

    /// <summary>Null when none is stored.</summary>
    /// <exception cref="FormatException">The stored text is not a whole report.</exception>
    public static LitBenchmarkReport? GetFullBenchmarkRecord() =>
        HasFullbenchmarkRecord() ? DeserializeBenchmarkReport(SettingsTable.GetString(_fullBenchmarkRecordKey)) : null;

    /// <summary>
    /// Replaces the record stored before, so only the latest one is kept.
    /// </summary>
    public static void SaveFullBenchmarkRecord(LitBenchmarkReport report) =>
        SettingsTable.SetString(_fullBenchmarkRecordKey, SerializeBenchmarkReport(report));

    /// <summary>A line for each figure. Records already stored depend on the order.</summary>
    public static string SerializeBenchmarkReport(LitBenchmarkReport report)
    {
        // The shared interface lets whole scores and fractional measures stand in one list, with
        // each formatted by its own type. Scores thus come out without a decimal point, as
        // int.Parse requires.
        IFormattable[] figures =
        [
            report.totalScore, report.CPUScore, report.GPUScore, report.RAMScore, report.ROMScore,
            report.CPUSingleCoreElapsedMS, report.CPUMultiCoreElapsedMS,
            report.scene1FPS, report.scene2FPS, report.scene3FPS,
            report.RAMSequenceElapsedMS, report.RAMRandomElapsedMS,
            report.ROMSmallReadElapsedMS, report.ROMSmallWriteElapsedMS, report.ROMBigReadElapsedMS, report.ROMBigWriteElapsedMS,
        ];
        // The invariant culture fixes the decimal point, so a record can still be read after the
        // device's language changes.
        return string.Concat(figures.Select(figure => figure.ToString(null, CultureInfo.InvariantCulture) + "\n"));
    }

    /// <exception cref="FormatException">A line is missing, or is not a number.</exception>
    public static LitBenchmarkReport DeserializeBenchmarkReport(string text)
    {
        using var lines = new StringReader(text);
        // Each call consumes one line. A missing line becomes an empty text, which fails to parse
        // with the promised FormatException; a whole number too large for an int throws
        // OverflowException instead.
        int Score() => int.Parse(lines.ReadLine() ?? "", CultureInfo.InvariantCulture);
        float Measure() => float.Parse(lines.ReadLine() ?? "", NumberStyles.Float, CultureInfo.InvariantCulture);

        // Initializers run in the order written, so this order decides which line goes to which
        // field: five scores, then eleven measures. Swapping two measures would raise no error,
        // but exchange their values. Lines after the sixteenth are ignored.
        return new LitBenchmarkReport
        {
            totalScore = Score(),
            CPUScore = Score(),
            GPUScore = Score(),
            RAMScore = Score(),
            ROMScore = Score(),
            CPUSingleCoreElapsedMS = Measure(),
            CPUMultiCoreElapsedMS = Measure(),
            scene1FPS = Measure(),
            scene2FPS = Measure(),
            scene3FPS = Measure(),
            RAMSequenceElapsedMS = Measure(),
            RAMRandomElapsedMS = Measure(),
            ROMSmallReadElapsedMS = Measure(),
            ROMSmallWriteElapsedMS = Measure(),
            ROMBigReadElapsedMS = Measure(),
            ROMBigWriteElapsedMS = Measure(),
        };
    }
}
