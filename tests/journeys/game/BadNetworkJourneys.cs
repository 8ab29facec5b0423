using Hotshell.Engine;
using Hotshell.Engine.Tweening;
using Hotshell.Testing;
using Xunit.Abstractions;

namespace Hotshell.Journeys;

/// <summary>
/// Rounds of play against services that drop, delay and garble replies. <c>./soak</c> plays 200 of them; a stuck indicator would
/// leave the player unable to reach the next control, and end the round in a time-out.
/// </summary>
public sealed class BadNetworkJourneys(ITestOutputHelper output)
{
    /// <summary>
    /// What the heap may gain from round <see cref="Settled"/> on. The glyph atlas's index grows towards the atlas's size, and a
    /// late reply may still hold its buffers; a leak of a round's screens, at some 70 KiB a round, is far beyond it.
    /// </summary>
    private const long HeapSlack = 4 << 20;

    /// <summary>Heap and threads are judged only over this many rounds and more, since a few rounds show too little of them.</summary>
    private const int Settled = 10;

    private static readonly int Rounds =
        int.TryParse(Environment.GetEnvironmentVariable("HOTSHELL_SOAK_ROUNDS"), out var rounds) && rounds > 2 ? rounds : 4;

    [Fact]
    public void Rounds_of_play_get_through_dropped_delayed_and_garbled_replies_and_leave_nothing_behind() => Fresh.Run(() =>
    {
        using var journey = new Journey(options => options with { FaultSeed = 7 });
        journey.PublishSampleGame();
        using var player = new SteppedGame(Built.PackagedFolder, journey.Services.Address);

        var remains = Enumerable.Range(0, Rounds).Select(_ => PlayRound(player)).ToList();

        var settledRound = Rounds > Settled ? Settled : 2;
        var (settled, last) = (remains[settledRound - 1], remains[^1]);
        output.WriteLine($"After round {settledRound}: {settled}\nAfter round {Rounds}: {last}");
        Assert.Equal(settled with { Threads = 0, Heap = 0 }, last with { Threads = 0, Heap = 0 });
        if (Rounds <= Settled)
            return;
        Assert.InRange(last.Threads, 0, settled.Threads);
        Assert.InRange(last.Heap - settled.Heap, long.MinValue, HeapSlack);
    });

    private static Remains PlayRound(SteppedGame player)
    {
        player.EnterLobby();
        player.WinBattle();
        player.LogOut();

        player.Game.Run(seconds: 10, frameSeconds: 0.1);
        Assert.DoesNotContain(player.Game.TakeErrors(), error => error.Contains("NullReference"));
        player.Game.ForgetLog();

        var counts = Graphics.Counts;
        return new Remains(
            SceneObject.FindAll<Transform>().Count, Tweens.PlayingCount, counts.LiveTextures, counts.LiveTargets, counts.LiveMeshes,
            OwnThreads(), GC.GetTotalMemory(forceFullCollection: true));
    }

    /// <summary>The thread pool's workers come and go as it sees fit; every other thread was started by somebody for good.</summary>
    private static int OwnThreads() =>
        Directory.GetDirectories("/proc/self/task").Count(task => File.ReadAllText($"{task}/comm").Trim() != ".NET TP Worker");

    private sealed record Remains(int Objects, int Tweens, int Textures, int Targets, int Meshes, int Threads, long Heap);
}
