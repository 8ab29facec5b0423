/*
 * Plays a hostile or careless server against the client and checks that the connection outlives
 * it. LinkUnderTest supplies the server's socket and queues the client's events, while the game
 * collects the log that the tests inspect.
 */
using Hotshell.Engine;
using Hotshell.Testing;
using KVAsynNet;
using static Hotshell.StartUp.Tests.LinkUnderTest;

namespace Hotshell.StartUp.Tests;

/// <summary>A game server that sends what costs the client most, or reads nothing of what it sends.</summary>
public sealed class HostileLinkTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly LinkUnderTest _link = new();

    private TcpModule Client => _link.Client;

    public void Dispose()
    {
        _link.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void APacketThatInflatesPastItsLimitCostsOnlyItself()
    {
        var server = _link.Connect();
        // Both packets leave in one send. The first inflates to over eight times the buffer, so
        // the client has to drop it and still find where the second begins.
        server.Send([.. Reply(1, $$"""{"pad":"{{new string('x', 8 * Def.SOCKET_BUFFER)}}"}""", compressed: true), .. Reply(2, "{}")]);

        Assert.Equal("10/2 {}", _link.Next());
        Assert.Contains(_game.TakeErrors(), error => error.StartsWith("error！ 解压失败！", StringComparison.Ordinal));
    }

    [Fact]
    public void AFloodOfHeartbeatsThatTheServerNeverReadsIsLoggedOnceAndEchoedOnlyWhileItReads()
    {
        const int Beats = 1000;
        var server = _link.Connect();
        var beat = Wire(0, 1, new string('b', Def.SOCKET_BUFFER - 100));

        // Far more than the sockets hold, so the echoes back up.
        for (var sent = 0; sent < Beats; sent++)
            server.Send(beat);
        // Queued behind all the beats, so its arrival proves that the client went on reading
        // although its echoes were stuck.
        server.Send(Reply(1, "{}"));

        Assert.Equal("10/1 {}", _link.Next());
        Assert.Single(_game.Log, entry => entry.Message == "Detect pakcket");
        Assert.Single(_game.Log, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("heartbeats go unanswered"));
    }

    [Fact]
    public void ASizePastTheEndOfTheArraySendsTheWholeArray()
    {
        var server = _link.Connect();

        // A size of 10 for three bytes sends those three, and a null array sends an empty payload,
        // hence the bare "5/7 ".
        Assert.True(Client.SendData(5, 6, [1, 2, 3], 10));
        Assert.True(Client.SendData(5, 7, null, 10));

        Assert.Equal(["5/6 010203", "5/7 "], Enumerable.Range(0, 2).Select(_ => Read(server))
            .Select(frame => $"{frame.Main}/{frame.Sub} {Convert.ToHexString(frame.Payload)}"));
    }
}
