namespace Hotshell.Engine;

/// <summary>What a device knows of itself. A number that it could not find out is zero.</summary>
public sealed record SystemFacts
{
    private const string Unknown = "unknown";

    /// <summary>Stays the same for an installation.</summary>
    public string DeviceId { get; init; } = Unknown;

    public string DeviceName { get; init; } = Unknown;

    public string DeviceModel { get; init; } = Unknown;

    public string OperatingSystem { get; init; } = Unknown;

    public string ProcessorType { get; init; } = Unknown;

    public int ProcessorCount { get; init; }

    public int ProcessorMegahertz { get; init; }

    public int MemoryMegabytes { get; init; }

    public bool HasAccelerometer { get; init; }

    public bool HasGyroscope { get; init; }

    public bool HasLocationService { get; init; }

    public bool CanVibrate { get; init; }
}
