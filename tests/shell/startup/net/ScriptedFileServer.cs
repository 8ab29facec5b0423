using Hotshell.Testing;

namespace Hotshell.StartUp.Tests;

/// <summary>Serves one file with byte ranges, or answers with whatever a test's script says, however wrong.</summary>
internal sealed class ScriptedFileServer : IDisposable
{
    private readonly StubServer _server;

    public ScriptedFileServer()
    {
        new Random(1).NextBytes(Content);
        Script = Honest;

        // Each on a thread of its own, since a paused download holds its reply up.
        _server = new StubServer(request => Task.Factory.StartNew(() => Serve(request), TaskCreationOptions.LongRunning));
    }

    /// <summary>Several of the downloader's chunks long.</summary>
    public byte[] Content { get; } = new byte[3_000_000];

    public string Url => $"{_server.Address}/file.ab?token=secret";

    /// <summary>Takes the first byte that was asked for, or null for a request without a range.</summary>
    public Func<int?, Answer> Script { get; set; }

    public IEnumerable<int?> Requests => _server.Requests.Select(FirstByteOf);

    public Answer Honest(int? from) => from is not { } start
        ? new Answer(200, $"Content-Length: {Content.Length}\r\n", Content)
        : new Answer(206, $"Content-Range: bytes {start}-{Content.Length - 1}/{Content.Length}\r\n"
                          + $"Content-Length: {Content.Length - start}\r\n", Content[start..]);

    public void Dispose() => _server.Dispose();

    private static int? FirstByteOf(StubServer.Exchange request) =>
        request.Headers.GetValueOrDefault("Range")?.Split('=', '-') is ["bytes", var start, ""] ? int.Parse(start) : null;

    private void Serve(StubServer.Exchange request)
    {
        var (status, headers, body) = Script(FirstByteOf(request));
        request.Reply($"{status} Scripted", headers, body);
    }

    public sealed record Answer(int Status, string Headers, byte[] Body);
}
