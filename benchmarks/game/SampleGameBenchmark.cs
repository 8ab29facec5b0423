using Hotshell.Bridge;
using Hotshell.Journeys;
using Hotshell.Testing;

namespace Hotshell.Benchmarks;

/// <summary>The shipped logic in the real loop. A process has one logic host, so all that needs the game is measured here.</summary>
internal sealed class SampleGameBenchmark : IBenchmark
{
    private const int Frames = 100;

    public void Run(Report report)
    {
        HotInterfaceCLRBinding.Generated = GeneratedBindings.Find;
        using var services = new SampleServices();
        using var player = new SteppedGame(Repository.PathOf("out/client/packaged"), services.Address);
        player.EnterLobby();
        MeasureLobby(player.Game, report);
        GalleryRounds.Run(player, report);
    }

    /// <summary>The realm sends news every ten seconds, which is no rest, so the quieter of two stretches counts.</summary>
    private static void MeasureLobby(TestGame game, Report report)
    {
        game.Run(seconds: 20);
        var bytes = Math.Min(Measure.AllocatedBytes(Rest), Measure.AllocatedBytes(Rest));
        report.AtMost($"bytes allocated by {Frames} frames of the lobby at rest", bytes, 0);
        report.Note("a frame of the lobby at rest, in µs", Measure.Seconds(Rest) / Frames * 1e6);

        void Rest() => game.Step(Frames);
    }
}
