using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hotshell.StartUp.Tests;

/// <summary>Answers each HTTP request with whatever a test's script says, however wrong.</summary>
internal sealed class ScriptedFileServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public ScriptedFileServer()
    {
        new Random(1).NextBytes(Content);
        Script = Honest;
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>Several of the downloader's chunks long.</summary>
    public byte[] Content { get; } = new byte[3_000_000];

    public string Url => $"http://{_listener.LocalEndpoint}/file.ab?token=secret";

    /// <summary>Takes the first byte that was asked for, or null for a request without a range.</summary>
    public Func<int?, Answer> Script { get; set; }

    public ConcurrentQueue<int?> Requests { get; } = new();

    public Answer Honest(int? from) => from is not { } start
        ? new Answer(200, $"Content-Length: {Content.Length}\r\n", Content)
        : new Answer(206, $"Content-Range: bytes {start}-{Content.Length - 1}/{Content.Length}\r\n"
                          + $"Content-Length: {Content.Length - start}\r\n", Content[start..]);

    public void Dispose() => _listener.Dispose();

    private async Task AcceptAsync()
    {
        while (true)
            _ = ServeAsync(await _listener.AcceptSocketAsync());
    }

    private async Task ServeAsync(Socket client)
    {
        await using var wire = new NetworkStream(client, ownsSocket: true);
        var request = new StreamReader(wire);
        int? from = null;
        while (await request.ReadLineAsync() is { Length: > 0 } line)
            from = line.Split('=', '-') is ["Range: bytes", var start, ""] ? int.Parse(start) : from;

        Requests.Enqueue(from);
        var (status, headers, body) = Script(from);
        await wire.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nConnection: close\r\n{headers}\r\n"));
        await wire.WriteAsync(body);
    }

    public sealed record Answer(int Status, string Headers, byte[] Body);
}
