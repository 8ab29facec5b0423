/*
 * Checks what the HTTP clients hand to their callbacks when a reply is too large, has no path to
 * be saved under or is too long to log whole. A test begins a request, answers it through the stub
 * server's Next, then steps the game until an outcome is in. Success and failure go into the same
 * list, so a single entry shows that only one callback ran, and ran once.
 */
using System.IO.Compression;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.StartUp.Tests;

public sealed class ReplyLimitTests : IDisposable
{
    private readonly TestGame _game = Stage.WithPanel();
    private readonly StubServer _server = new();
    private readonly List<string> _outcomes = [];

    public void Dispose()
    {
        _server.Dispose();
        _game.TakeErrors();
        _game.Dispose();
    }

    [Theory]
    [InlineData("centre", "longer than")]
    [InlineData("form", "longer than")]
    [InlineData("get", "longer than")]
    [InlineData("loading get", "ERROR DATA")]
    [InlineData("loading post", "net data error！error info:The reply is longer than")]
    [InlineData("light", "longer than")]
    [InlineData("kv", "HTTP ERROR: The reply is longer than")]
    public void AReplyThatInflatesPastTheLimitIsAnOrdinaryFailure(string client, string outcome)
    {
        // Zeros pack to a small fraction of their size, so the announced Content-Length is modest
        // and true. Only the inflated body passes the limit, by one byte.
        var bomb = Gzip(new byte[WebRequest.DefaultBodyLimit + 1]);
        Begin(client);
        _server.Next().Reply("200 OK", $"Content-Encoding: gzip\r\nContent-Length: {bomb.Length}\r\n", bomb);
        // The loading clients look every tenth of a second, so the clock must go on, but slowly.
        _game.StepUntil(() => _outcomes.Count > 0, frameSeconds: 0.0002);
        // Goes on after the first outcome so that a second callback, if one came late, would break
        // the Single below.
        _game.Run(1);

        Assert.Contains(outcome, Assert.Single(_outcomes));
        Assert.DoesNotContain(_game.Log, entry => entry.Message.Length > 4096);
    }

    [Fact]
    public void ASavedReplyWithoutAPathIsDeliveredAsItCame()
    {
        Downloader.inst.wwwGetAndEncrypt(_server.Address, "", false, (_, text, _) => _outcomes.Add(text), null, Fail);
        _server.Next().Reply("text");
        _game.Await(() => _outcomes.Count > 0);

        Assert.Equal(["text"], _outcomes);
    }

    [Fact]
    public void AHugeReplyIsLoggedAsAnExcerptWithItsLength()
    {
        var reply = Json.Write(new { errmsg = "", data = new string('x', 100_000) });
        Downloader.inst.wwwGet(_server.Address, false, (_, text, _) => _outcomes.Add(text), Fail);
        _server.Next().Reply(reply);
        _game.Await(() => _outcomes.Count > 0);

        Assert.Equal([reply], _outcomes);
        // Only the log is shortened: the callback got the whole reply. The range leaves at most 52
        // characters beyond 2048 for the prefix and the length at the end.
        var logged = _game.Log.Single(entry => entry.Message.StartsWith("收到http消息：")).Message;
        Assert.InRange(logged.Length, 2048, 2100);
        Assert.EndsWith($"... ({reply.Length} characters)", logged);
    }

    private void Begin(string client)
    {
        // The "centre" client is given only "a.b" and no address, so the server's address has to
        // be in centerURL before it begins.
        var url = Startup.centerURL = _server.Address;
        Action begin = client switch
        {
            "centre" => () => Downloader.inst.wwwPostCenter("a.b", [], _ => _outcomes.Add("data"), _outcomes.Add),
            "form" => () => Downloader.inst.wwwPostCommon(url, [], Deliver, Fail),
            "get" => () => Downloader.inst.wwwGet(url, false, Deliver, Fail),
            "loading get" => () => Downloader.inst.wwwGet_Loading(url, _outcomes.Add, _outcomes.Add),
            "loading post" => () => Downloader.inst.WWWPost_Loading(url, [], 30, _outcomes.Add, _outcomes.Add),
            "light" => () => QZHttpClient.GetInstance().wwwGet(url, (text, _) => _outcomes.Add(text), _outcomes.Add),
            _ => () => KVHttpClient.GetInstance().wwwPost(url, "a", (text, _) => _outcomes.Add(text), _outcomes.Add),
        };
        begin();
    }

    /// <summary>
    /// Records the size instead of the text, so that a huge reply let through by mistake doesn't
    /// fill the failure message.
    /// </summary>
    private void Deliver(string url, string text, int size) => _outcomes.Add($"{size} bytes");

    private void Fail(string url, string error) => _outcomes.Add(error);

    private static byte[] Gzip(byte[] bytes)
    {
        var packed = new MemoryStream();
        // The stream has to be disposed before the bytes are taken, since only then does it write
        // the end of the gzip data.
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write(bytes);
        return packed.ToArray();
    }
}
