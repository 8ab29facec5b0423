/*
 * Scores the device by weighting memory at a half, graphics memory at a quarter, processor count
 * at 0.15 and graphics features at 0.1, then maps the score to a level. The static constructor
 * stores the screen values and the first rating; EvaluatePerformance can renew the rating but not
 * the screen values.
 */
using Hotshell.Engine;

namespace Hotshell.Account;

/// <summary>Rates the device, on first use, into one of four levels by which the logic chooses its quality settings.</summary>
public static partial class QZSystemInfo
{
    static QZSystemInfo()
    {
        originResolution = Screen.CurrentResolution;
        originDPI = Screen.Dpi;
        EvaluatePerformance();
    }

    public enum PerformanceEval { Low, Normal, Good, Great }

    public static PerformanceEval performanceEval { get; private set; }

    public static Resolution originResolution { get; }

    public static float originDPI { get; }

    public static void EvaluatePerformance() => performanceEval = EvaluateGeneralPerformance();

    public static PerformanceEval EvaluateGeneralPerformance()
    {
        var machine = Application.Facts;
        // With 512 MB of graphics memory, 4 cores, all features and 8000 MB of memory, this is
        // 17.5 + 50 + 10.5 + 8 = 86, so Great. With 2000 MB of memory it is 71, so Normal.
        var score = 0.25f * RateGraphicsMemorySize(Graphics.Capabilities.MemoryMegabytes)
                    + (0.5f * RateMemorySize(machine.MemoryMegabytes) + 0.15f * RateProcessorCount(machine.ProcessorCount))
                    + 0.1f * RateGraphicsFeatures();
        return score switch
        {
            < 60 => PerformanceEval.Low,
            < 75 => PerformanceEval.Normal,
            < 85 => PerformanceEval.Good,
            _ => PerformanceEval.Great,
        };
    }

    /// <summary>A count that is not known rates as an average one.</summary>
    public static float RateProcessorCount(int count) => count switch { 1 => 40, 2 => 60, < 5 => 70, < 8 => 80, _ => 100 };

    /// <summary>Not part of the level.</summary>
    public static float RateProcessorFrequency(int megahertz) =>
        megahertz switch { < 1300 => 40, < 1600 => 60, < 2000 => 80, _ => 100 };

    public static float RateMemorySize(int megabytes) => megabytes switch { < 1000 => 40, <= 2000 => 70, _ => 100 };

    public static float RateGraphicsMemorySize(int megabytes) => megabytes switch { < 256 => 40, <= 512 => 70, _ => 100 };

    /// <summary>
    /// The parts add up to 80 at most, so the whole score cannot pass 98.
    /// </summary>
    public static float RateGraphicsFeatures()
    {
        var graphics = Graphics.Capabilities;
        return (graphics.ShaderLevel >= 30 ? 25 : 0) + (graphics.MaxTextureSize >= 4096 ? 15 : 0)
               + (graphics.ImageEffects ? 20 : 0) + (graphics.Shadows ? 20 : 0);
    }
}
