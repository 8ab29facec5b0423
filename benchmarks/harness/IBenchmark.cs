namespace Hotshell.Benchmarks;

/// <summary>Measures something beside a yardstick taken in the same run. Every class that implements this is run.</summary>
internal interface IBenchmark
{
    void Run(Report report);
}
