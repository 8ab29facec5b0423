namespace Hotshell.Engine;

/// <summary>The engine's random numbers, for looks and never for secrets. Main thread only.</summary>
public static class RandomSource
{
    private const int Steps = 1 << 24;

    private static Random _random = new();

    /// <summary>Between 0 and 1, both included.</summary>
    public static float Value => _random.Next(Steps + 1) / (float)Steps;

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>Both ends are included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>From <paramref name="min"/> up to, and not including, <paramref name="limit"/>.</summary>
    public static int Range(int min, int limit) => limit <= min ? min : _random.Next(min, limit);
}
