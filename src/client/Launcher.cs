/*
 * Takes the client from parsed options to an exit code. Run loads the settings, opens the log, and
 * sets the engine's generated bindings and asset limit; Play then builds the device and the game
 * loop and runs it. Failures before the log exists go to standard error through ExitCode.Refuse,
 * and later ones that Play expects are logged and return CannotRun.
 */
using Hotshell.Bridge;
using Hotshell.Desktop;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;
using Hotshell.WebView;
using Hotshell.Widgets;

namespace Hotshell.Client;

/// <summary>Wires this machine to the engine, and runs the game from its first scene until it ends.</summary>
internal static class Launcher
{
    private const string Title = "Hotshell";

    public static int Run(ClientOptions options)
    {
        // Made first, so that a signal during set-up is remembered in the token and acted on once
        // the loop exists.
        using var signals = new StopSignals();
        ClientLog log;
        try
        {
            var packagedSettings = Path.Combine(options.PackagedFolder, "settings.json");
            // Must come before the asset limit is set below, which reads Current.
            BuildSettings.Current = BuildSettings.Load(packagedSettings, options.SettingsOverlay);
            log = new ClientLog(options.DataFolder);
        }
        catch (BuildSettingsException fault)
        {
            return ExitCode.Refuse(fault.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return ExitCode.Refuse($"the data folder {options.DataFolder} cannot be used: {error.Message}");
        }

        HotInterfaceCLRBinding.Generated = GeneratedBindings.Find;
        ContentBundle.LargestAsset = BuildSettings.Current.InflatedLimit;
        using (log)
            return Play(options, signals.Received);
    }

    private static int Play(ClientOptions options, CancellationToken stop)
    {
        try
        {
            // Null when headless, which using accepts. Disposal runs in reverse order, the loop,
            // the guard and then the window, so the loop ends while its device still exists.
            using var window = options.Headless ? null : new DesktopDevice(Title, options.DataFolder);
            // Disposed after the loop, so that it also watches the end in order, which calls into the logic too.
            using var guard = new StuckGuard();
            using var loop = new GameLoop(window ?? (IDevice)Machine.Headless(options.DataFolder), GameOptionsOf(options));
            // If the signal has already come, Register calls RequestQuit at once, so an early stop
            // is not lost.
            stop.Register(loop.RequestQuit);
            guard.Watch(loop, stop);

            Log.Info($"Graphics: {Graphics.Capabilities.Name}, {Screen.CurrentResolution}");
            App.Launch();
            loop.Run();
            // A game ended by a stop signal also returns Success.
            return ExitCode.Success;
        }
        catch (Exception fault) when (fault is DeviceException or DataFileException)
        {
            // Only these two kinds of fault are reported as a failed start; others pass through to
            // the caller.
            Log.Error($"The game cannot start: {fault.Message}");
            return ExitCode.CannotRun;
        }
    }

    private static GameOptions GameOptionsOf(ClientOptions options) => new(options.DataFolder, options.PackagedFolder)
    {
        Assemblies =
            [typeof(PageView).Assembly, typeof(BuildSettings).Assembly, typeof(BaseWidget).Assembly, typeof(App).Assembly],
    };
}
