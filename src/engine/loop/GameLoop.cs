using System.Collections.Concurrent;

namespace Hotshell.Engine;

/// <summary>
/// A running game. There is one at a time, and the engine's static classes (<see cref="Time"/>, <see cref="Input"/>,
/// <see cref="Resources"/> and the rest) are its faces. The thread that steps it is the main thread.
/// </summary>
public sealed class GameLoop : IDisposable
{
    private const int DefaultFrameRate = 60;
    private const int HiddenFrameRate = 10;

    private static GameLoop? _current;

    private FrameSystem[] _systems = [];
    private volatile bool _quitRequested;
    private bool _isPaused;

    public GameLoop(IDevice device, GameOptions options)
    {
        if (_current is not null)
            throw new InvalidOperationException("A game loop is running already.");

        Device = device;
        Options = options with
        {
            PersistentFolder = PrivateFiles.MakeFolder(Path.TrimEndingDirectorySeparator(options.PersistentFolder)).FullName,
            PackagedFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.PackagedFolder)),
        };
        Clock = new FrameClock(options.Clock);
        Assets = new AssetLibrary(Options);
        Settings = new SettingsFile(Path.Combine(Options.PersistentFolder, SettingsTable.FileName));
        _current = this;
    }

    public static GameLoop Current => _current ?? throw new InvalidOperationException("No game loop is running.");

    /// <summary>For code that also runs without a game, or on a thread that may outlive it.</summary>
    public static GameLoop? CurrentOrNull => _current;

    public IDevice Device { get; }

    public GameOptions Options { get; }

    public bool IsQuitting => _quitRequested;

    internal FrameClock Clock { get; }
    internal AssetLibrary Assets { get; }
    internal SettingsFile Settings { get; }
    internal Preferences Preferences { get; } = new();
    internal InputState Input { get; } = new();
    internal SceneSet Scenes { get; } = new();
    internal UpdateLists Updates { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal DestructionQueue Destruction { get; } = new();
    internal ConcurrentQueue<Action> Actions { get; } = new();

    public T System<T>() where T : FrameSystem, new()
    {
        foreach (var system in _systems)
        {
            if (system is T found)
                return found;
        }

        var made = new T();
        _systems = [.. _systems.Append(made).OrderBy(system => system.Order)];
        return made;
    }

    /// <summary>Steps frames in real time until someone asks to quit.</summary>
    public void Run()
    {
        while (!_quitRequested)
        {
            var began = Options.Clock.GetTimestamp();
            Step();

            var rest = FrameDuration() - Options.Clock.GetElapsedTime(began);
            if (rest > TimeSpan.Zero && !_quitRequested)
                Device.Idle(rest);
        }
    }

    /// <summary>Runs one frame, as long as the time that the clock has moved since the last.</summary>
    public void Step()
    {
        Device.Poll();
        FollowVisibility();
        if (_isPaused && !Preferences.RunInBackground)
        {
            Clock.Skip();
            return;
        }

        Clock.BeginFrame();
        Input.BeginFrame();
        RunPhase(static system => system.HandleInput());
        RunQueuedActions();
        RunPhysicsSteps();
        Updates.Run(ComponentEvent.Update);
        Routines.Resume(endOfFrame: false);
        RunPhase(static system => system.Animate());
        Updates.Run(ComponentEvent.LateUpdate);
        RunPhase(static system => system.Layout());
        DrawAndEndFrame();
        Destruction.DestroyDue();
    }

    /// <summary>Ends <see cref="Run"/> after the present frame. Any thread may ask.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// For a main thread that no longer ends its frames, as when the logic loops for ever: saves the settings table from the
    /// calling thread, as far as it can. Nothing else of the game is touched.
    /// </summary>
    /// <returns>False, with an error in the log, when the table could not be saved.</returns>
    public bool SaveWhileStuck() => Settings.SaveWhileStuck();

    /// <summary>Ends the game in order, and saves the settings table. The device stays the caller's to dispose.</summary>
    public void Dispose()
    {
        if (_current != this)
            return;

        _quitRequested = true;
        Broadcast(ComponentEvent.Quit);
        Scenes.DestroyAll();
        Destruction.DestroyDue();
        Settings.Save();
        Assets.ReleaseAll();
        RunPhase(static system => system.ShutDown());
        _current = null;
    }

    private TimeSpan FrameDuration()
    {
        var wanted = Preferences.TargetFrameRate > 0 ? Preferences.TargetFrameRate : DefaultFrameRate;
        return TimeSpan.FromSeconds(1.0 / (_isPaused ? HiddenFrameRate : wanted));
    }

    private void FollowVisibility()
    {
        if (_isPaused != Device.IsVisible)
            return;

        _isPaused = !_isPaused;
        Broadcast(_isPaused ? ComponentEvent.Pause : ComponentEvent.Resume);
        if (_isPaused)
            Settings.Save();
    }

    private void RunQueuedActions()
    {
        // An action that queues another does not keep the frame from ending.
        for (var left = Actions.Count; left > 0 && Actions.TryDequeue(out var action); left--)
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    private void RunPhysicsSteps()
    {
        while (Clock.TakePhysicsStep())
        {
            Updates.Run(ComponentEvent.FixedUpdate);
            RunPhase(static system => system.StepPhysics());
        }
    }

    /// <summary>End-of-frame routines run before the picture is shown, while they can still read it.</summary>
    private void DrawAndEndFrame()
    {
        if (!_isPaused)
            RunPhase(static system => system.Draw());
        Routines.Resume(endOfFrame: true);
        if (!_isPaused)
            Device.Present();
    }

    private void RunPhase(Action<FrameSystem> phase)
    {
        foreach (var system in _systems)
        {
            try
            {
                phase(system);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    private static void Broadcast(ComponentEvent what)
    {
        foreach (var component in SceneObject.FindAll<Component>())
        {
            if (component is { IsAwake: true, IsEnding: false })
                component.Raise(what);
        }
    }
}
