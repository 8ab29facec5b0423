using Hotshell.Engine;
using Hotshell.Engine.Tweening;
using Hotshell.Testing;

namespace Hotshell.Journeys;

public sealed class BadNetworkJourneys
{
    private const int Rounds = 4;

    [Fact]
    public void Rounds_of_play_get_through_dropped_delayed_and_garbled_replies_and_leave_nothing_behind() => Fresh.Run(() =>
    {
        using var journey = new Journey(options => options with { FaultSeed = 7 });
        journey.PublishSampleGame();
        using var player = new SteppedGame(Built.PackagedFolder, journey.Services.Address);

        var remains = Enumerable.Range(0, Rounds).Select(_ => PlayRound(player)).ToList();

        Assert.Equal(remains[1], remains[^1]);
        Assert.DoesNotContain(player.Game.TakeErrors(), error => error.Contains("NullReference"));
    });

    private static (int Objects, int Tweens, int Textures, int Targets, int Meshes) PlayRound(SteppedGame player)
    {
        player.EnterLobby();
        player.WinBattle();
        player.LogOut();

        player.Game.Run(seconds: 10, frameSeconds: 0.1);
        var (objects, counts) = (SceneObject.FindAll<Transform>().Count, Graphics.Counts);
        return (objects, Tweens.PlayingCount, counts.LiveTextures, counts.LiveTargets, counts.LiveMeshes);
    }
}
