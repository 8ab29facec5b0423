/*
 * Writes each engine event it gets as "name.event", such as "a.awake", into one static list shared
 * by all probes, which Take joins with spaces and empties.
 */
namespace Hotshell.Engine.Tests;

/// <summary>Notes every event that it gets, and lets a test act inside one.</summary>
public sealed class Probe : Component
{
    public static List<string> Events { get; } = [];

    public Action<string>? During { get; set; }

    /// <summary>What has happened since the last look.</summary>
    public static string Take()
    {
        var events = string.Join(' ', Events);
        Events.Clear();
        return events;
    }

    protected override void Awake() => Note("awake");
    protected override void OnEnable() => Note("enable");
    protected override void Start() => Note("start");
    protected override void FixedUpdate() => Note("fixed");
    protected override void Update() => Note("update");
    protected override void LateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "pause" : "resume");
    protected override void OnApplicationQuit() => Note("quit");

    private void Note(string what)
    {
        // The note comes before During, so the event stays recorded even when the test's action
        // throws or destroys the probe.
        Events.Add($"{Name}.{what}");
        During?.Invoke(what);
    }
}
