using System.Diagnostics;
using Hotshell.Testing;
using Xunit.Abstractions;

namespace Hotshell.Journeys;

/// <summary>
/// Rounds of play against services that drop, delay and garble replies. <c>./soak</c> plays 200 of them; a stuck indicator would
/// leave the player unable to reach the next control, and end the round in a time-out. It counts the threads of the whole
/// process, so no other journey runs meanwhile.
/// </summary>
[Collection(nameof(BadNetworkJourneys))]
public sealed class BadNetworkJourneys(ITestOutputHelper output)
{
    /// <summary>
    /// What the heap may gain in a round once play has settled, over the few rounds that CI plays. The services, which run
    /// in this process, keep a record of each round's new guest, the glyph atlas's index grows towards the atlas's size, and
    /// a late reply may still hold its buffers: on a busy machine, rounds 10 to 14 came to as much as 60 KiB a round. So CI
    /// catches a leak of some 150 KiB a round, such as a round's screens with their pictures.
    /// </summary>
    private const long RoundSlack = 100 << 10;

    /// <summary>
    /// What the heap may gain over any number of rounds: 200 came to 3.5 MiB. Over them, even a leak of a round's screens
    /// alone, at some 70 KiB a round, is far beyond it.
    /// </summary>
    private const long HeapSlack = 5 << 20;

    /// <summary>Heap and threads are judged from this round on, once the early rounds' caches have filled.</summary>
    private const int Settled = 10;

    /// <summary>Enough past <see cref="Settled"/> for a leak to stand clear of what settled play still gains.</summary>
    private static readonly int Rounds =
        int.TryParse(Environment.GetEnvironmentVariable("HOTSHELL_SOAK_ROUNDS"), out var rounds) && rounds > 2 ? rounds : 14;

    [Fact]
    public void RoundsOfPlayGetThroughDroppedDelayedAndGarbledRepliesAndLeaveNothingBehind() => Fresh.Run(() =>
    {
        using var journey = new Journey(options => options with { FaultSeed = 7 });
        journey.PublishSampleGame();
        using var player = new SteppedGame(Built.PackagedFolder, journey.Services.Address);

        var held = Enumerable.Range(0, Rounds).Select(_ => PlayRound(player)).ToList();

        var settledRound = Rounds > Settled ? Settled : 2;
        var (settled, last) = (held[settledRound - 1], held[^1]);
        output.WriteLine($"After round {settledRound}: {settled}\nAfter round {Rounds}: {last}");
        // The client plays in this process, beside the services.
        output.WriteLine($"The peak memory of the process that plays: {Process.GetCurrentProcess().PeakWorkingSet64 >> 20} MiB");
        Assert.Equal(Lasting(settled), Lasting(last));
        Assert.Equal(settled.Threads, last.Threads);
        Assert.InRange(last.Bytes - settled.Bytes, long.MinValue, Math.Min(HeapSlack, RoundSlack * (Rounds - settledRound)));
    });

    private static Holdings PlayRound(SteppedGame player)
    {
        player.EnterLobby();
        player.WinBattle();
        player.LogOut();

        player.Game.Run(seconds: 10, frameSeconds: 0.1);
        Assert.DoesNotContain(player.Game.TakeErrors(), error => error.Contains("NullReference"));
        player.Game.ForgetLog();
        return Holdings.Now();
    }

    /// <summary>What a few rounds already show: the game's objects, tweens and graphics.</summary>
    private static Holdings Lasting(Holdings held) => held with { Bytes = 0, Threads = 0, RuntimeThreads = 0 };
}

[CollectionDefinition(nameof(BadNetworkJourneys), DisableParallelization = true)]
public sealed class BadNetworkJourneysAlone;
