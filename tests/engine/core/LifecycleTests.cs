/*
 * Drives a TestGame frame by frame and checks when components get their events, how errors inside
 * them are contained, and how pausing, time scale, messages and queued actions behave. Where the
 * order of events matters, Probe components write to one static list, which Probe.Take returns as
 * a string and empties, so an expected string covers only what happened since the Take before it.
 * A plain Step advances time by 0.02 seconds and brings one fixed update.
 */
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestGame _game = new();

    /// <summary>
    /// The event list is static and outlives a test, so whatever earlier tests left in it is
    /// dropped first.
    /// </summary>
    public LifecycleTests() => Probe.Take();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AComponentLivesItsEventsInOrder()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var probe = new SceneObject("a", parent.Transform).AddComponent<Probe>();
        _game.Step();
        Assert.Equal("", Probe.Take());

        parent.SetActive(true);
        _game.Step();
        Assert.Equal("a.awake a.enable a.start a.fixed a.update a.late", Probe.Take());

        probe.Enabled = false;
        _game.Step();
        probe.Enabled = true;
        parent.Destroy();
        Assert.True(probe.Exists);
        // Destroy has only marked the parent, so the probe still gets this step's events before it
        // goes. A frame of 0.04 seconds holds two fixed steps, hence a.fixed twice.
        _game.Step(frameSeconds: 0.04);
        Assert.Equal("a.disable a.enable a.fixed a.fixed a.update a.late a.disable a.destroy", Probe.Take());
        Assert.False(probe.Exists || probe.Transform.Exists || parent.Exists);
    }

    [Fact]
    public void MinimisingPausesAndQuittingEndsInOrder()
    {
        new SceneObject("a").AddComponent<Probe>();
        Application.Preferences.RunInBackground = false;
        // Awake and enable came at once with AddComponent and are discarded here; start is still
        // owed and arrives with the first visible frame.
        Probe.Take();

        _game.Device.IsVisible = false;
        _game.Run(10);
        _game.Device.IsVisible = true;
        _game.Step();
        // The ten hidden seconds add nothing: the clock shows only the one step after the window
        // came back.
        Assert.Equal(0.02, Time.UnscaledNow, 6);
        _game.Restart();
        Assert.Equal("a.pause a.resume a.start a.fixed a.update a.late a.quit a.disable a.destroy", Probe.Take());
    }

    [Theory]
    [InlineData("start")]
    [InlineData("fixed")]
    [InlineData("update")]
    [InlineData("late")]
    public void NeitherAnErrorNorADeathInsideAnEventHarmsTheOthers(string when)
    {
        var probes = "abcd".Select(name => new SceneObject($"{name}").AddComponent<Probe>()).ToArray();
        probes[0].During = what =>
        {
            if (what != when)
                return;
            // The first probe removes itself and b while the event is still being handed round, so
            // b must be skipped in that same pass, and c and d still served.
            probes[0].SceneObject.DestroyNow();
            probes[1].SceneObject.DestroyNow();
            throw new InvalidOperationException("boom");
        };

        _game.Step();
        Assert.Contains("boom", Assert.Single(_game.TakeErrors()));
        Assert.DoesNotContain($"b.{when}", Probe.Take());

        _game.Step();
        probes[2].Enabled = false;
        _game.Step();
        Assert.Equal("c.fixed d.fixed c.update d.update c.late d.late c.disable d.fixed d.update d.late", Probe.Take());
    }

    [Fact]
    public void ScaledTimeStopsPhysicsAndDelayedDestruction()
    {
        var doomed = new SceneObject("a").AddComponent<Probe>();
        doomed.Destroy(delay: 0.1f);
        Time.Scale = 0;
        _game.Run(1);
        Assert.DoesNotContain("fixed", Probe.Take());

        Time.Scale = 1;
        // The delay counts scaled time, so the second at scale zero used up none of it. Four steps
        // make 0.08 seconds, short of 0.1; the fifth reaches it.
        _game.Step(4);
        Assert.True(doomed.Exists);
        _game.Step();
        Assert.False(doomed.Exists);
        Assert.Equal((0.1, 1.1), (Math.Round(Time.Now, 6), Math.Round(Time.UnscaledNow, 6)));
    }

    [Fact]
    public void MessagesReachMethodsByNameWithOrWithoutTheArgument()
    {
        var target = new SceneObject();
        var listener = target.AddComponent<Listener>();

        // No Hear takes an int, so 7 falls back to the overload without a parameter. Fail throws,
        // yet its message counts as delivered and the error is only logged.
        Assert.True(target.SendMessage("Hear", "text") && target.SendMessage("Hear", 7) && target.SendMessage("Fail"));
        Assert.False(target.SendMessage("Missing"));
        target.SetActive(false);
        Assert.False(target.SendMessage("Hear", "late"));

        Assert.Equal(["text", "nothing"], listener.Heard);
        Assert.Contains("boom", Assert.Single(_game.TakeErrors()));
    }

    [Fact]
    public void QueuedActionsRunInOrderOnTheMainThread()
    {
        var ran = new List<(int, int)>();
        var poster = new Thread(() =>
        {
            MainThread.Enqueue(() => throw new InvalidOperationException("boom"));
            // The thread id is read when the action runs, not when it is queued, so it tells which
            // thread ran it.
            foreach (var number in new[] { 1, 2 })
                MainThread.Enqueue(() => ran.Add((number, Environment.CurrentManagedThreadId)));
        });
        poster.Start();
        poster.Join();

        _game.Step();
        Assert.Equal([(1, Environment.CurrentManagedThreadId), (2, Environment.CurrentManagedThreadId)], ran);
        Assert.Single(_game.TakeErrors());
    }

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        internal void Hear(string text) => Heard.Add(text);

        internal void Hear() => Heard.Add("nothing");

        internal void Fail() => throw new InvalidOperationException("boom");
    }
}
