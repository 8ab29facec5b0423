/*
 * Carries the scores and raw figures of one rating. The benchmark's parts fill it in as they
 * finish, so a progress report still shows -1 for what is to come, and the total is valid only
 * after SumScores.
 */
namespace Lit;

/// <summary>One rating of the device. A figure of -1 was not measured.</summary>
public sealed class LitBenchmarkReport
{
    public int totalScore = -1;
    public int CPUScore = -1;
    public int GPUScore = -1;
    public int RAMScore = -1;
    public int ROMScore = -1;
    public float CPUSingleCoreElapsedMS = -1;
    public float CPUMultiCoreElapsedMS = -1;
    public float scene1FPS = -1;
    public float scene2FPS = -1;
    public float scene3FPS = -1;
    public float RAMSequenceElapsedMS = -1;
    public float RAMRandomElapsedMS = -1;
    public float ROMSmallReadElapsedMS = -1;
    public float ROMSmallWriteElapsedMS = -1;
    public float ROMBigReadElapsedMS = -1;
    public float ROMBigWriteElapsedMS = -1;

    public LitBenchmarkReport() { }

    /// <summary>
    /// For scores that are known without measuring: the times and frame rates stay at -1.
    /// </summary>
    public LitBenchmarkReport(int cpu, int gpu, int ram, int rom)
    {
        (CPUScore, GPUScore, RAMScore, ROMScore) = (cpu, gpu, ram, rom);
        SumScores();
    }

    /// <summary>
    /// A plain sum, to be repeated after a score changes. Scores of 9000, 8000 and 10000 with one
    /// part unmeasured give 26999.
    /// </summary>
    internal void SumScores() => totalScore = CPUScore + GPUScore + RAMScore + ROMScore;
}
