namespace Hotshell.Sample.Services.Faults;

internal enum Fault { None, Drop, Delay, Garble }

/// <summary>Plays a bad network: decides from a seed which replies go wrong, and how. Without a seed none does.</summary>
internal sealed class FaultPlan(ServicesOptions options)
{
    private const int OneIn = 20;
    private const int LongestDelayMilliseconds = 400;

    private readonly Random? random = options.FaultSeed is { } seed ? new Random(seed) : null;

    public Fault Next() => random is null ? Fault.None : Roll(OneIn) switch
    {
        0 => Fault.Drop,
        1 => Fault.Delay,
        2 => Fault.Garble,
        _ => Fault.None,
    };

    public Task DelayAsync(CancellationToken cancel) =>
        Task.Delay(TimeSpan.FromMilliseconds(Roll(LongestDelayMilliseconds)), options.Clock, cancel);

    /// <summary>Changes one byte and keeps the length, so only a check of the content can tell.</summary>
    public void Garble(Span<byte> bytes)
    {
        if (!bytes.IsEmpty)
            bytes[Roll(bytes.Length)] ^= (byte)(1 + Roll(byte.MaxValue));
    }

    /// <summary>How many of <paramref name="length"/> bytes get through before the connection drops.</summary>
    public int CutPoint(int length) => Roll(length);

    private int Roll(int sides)
    {
        lock (random!)
            return random.Next(sides);
    }
}
