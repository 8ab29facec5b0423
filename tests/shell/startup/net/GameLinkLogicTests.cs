/*
 * Runs the logic's GameLink against the sample server, hosted in this process, and checks what it
 * heard. The test calls the logic by name through TestLogic, steps the game until the expected
 * number of replies is in, then compares the notes that the logic took. Server and game share one
 * clock, so the test decides when timed messages fall due.
 */
using Hotshell.Foundation;
using Hotshell.Sample.Services;
using Hotshell.Shell.Tests;
using Hotshell.Testing;

namespace Hotshell.StartUp.Tests;

public sealed class GameLinkLogicTests
{
    [Fact]
    public void TheLogicHearsTheSampleServerAndNeverRunsOnTwoThreadsAtOnce() => Fresh.Run(() =>
    {
        const int Requests = 500;
        using var game = TestLogic.Start();
        using var folder = new TempFolder();
        var options = new ServicesOptions
        {
            PublishedFolder = folder["published"],
            DataFolder = folder["data"],
            PayloadKey = BuildSettings.Current.PayloadKey,
            Clock = game.Clock,
        };
        // Started on the thread pool, so that blocking here can't hold up a continuation meant for
        // this thread.
        var host = Task.Run(() => ServicesHost.StartAsync(options)).GetAwaiter().GetResult();
        // Equals compares with a boxed int, so the count has to be met exactly. The zero keeps the
        // clock still while frames are stepped.
        void AwaitReplies(int count) => game.StepUntil(() => count.Equals(TestLogic.Call("GameLink", "get_Replies")), 0);

        TestLogic.Call("GameLink", "Enter", host.GameAddress.Port);
        AwaitReplies(1);
        for (var request = 0; request < Requests; request++)
            TestLogic.Call("GameLink", "AskForRoster");
        AwaitReplies(1 + Requests);

        Assert.Equal(true, TestLogic.Call("GameLink", "IsCountExact"));
        // Exactly four notes in this order: the 500 roster replies together leave only the last
        // one.
        Assert.Collection(TestLogic.TakeNotes(),
            record => Assert.StartsWith("""LoadPlayInfo({"isPassiveGetPlayer":true,"player":{"id":1001,"name":"ada",""", record),
            news => Assert.Equal("""AddAbroadcastData({"text":"Welcome to {0}, {1}.","names":["Amber Plains","ada"]})""", news),
            entered => Assert.Equal("""1/1({"realm":"Amber Plains"})""", entered),
            compressed => Assert.StartsWith("""10/2({"generals":[{"id":1,""", compressed));

        // Ten seconds on the shared clock bring the next broadcast, which shows that the link
        // still listens.
        game.Clock.Advance(TimeSpan.FromSeconds(10));
        game.StepUntil(() => TestLogic.TakeNotes().Any(note => note.StartsWith("AddAbroadcastData")), frameSeconds: 0);
        Assert.Single(game.Log, entry => entry.Message == "Detect pakcket");
        TestLogic.Call("GameLink", "Leave");
        Task.Run(() => host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    });
}
