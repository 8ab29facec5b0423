namespace Hotshell.Engine;

[Flags]
public enum Telemetry
{
    None = 0,
    Analytics = 1,
    AnalyticsAtStartUp = 2,
    DeviceStatistics = 4,
    UserTracking = 8,
    PerformanceReports = 16,
    All = Analytics | AnalyticsAtStartUp | DeviceStatistics | UserTracking | PerformanceReports,
}

/// <summary>How the game would like to be run. The loop and the device look at these every frame.</summary>
public sealed class Preferences
{
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Refreshes of the display for each frame shown; 0 does not wait for the display.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>Whether frames go on, slowly and undrawn, while the window is minimised.</summary>
    public bool RunInBackground { get; set; } = true;

    public bool KeepScreenAwake { get; set; }

    /// <summary>What a device may report to the makers of its platform. The engine itself sends nothing.</summary>
    public Telemetry Telemetry { get; set; } = Telemetry.All;
}
