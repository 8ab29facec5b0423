namespace Lit;

/// <summary>Which parts a full benchmark runs. A part left out keeps its score of -1, which still enters the total.</summary>
public sealed class LitBenchmarkSetting
{
    public bool runCPUBenchmark = true;
    public bool runGPUBenchmark = true;
    public bool runRAMBenchmark = true;
    public bool runROMBenchmark = true;
}
