using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hotshell.Journeys;

/// <summary>
/// An HTTP server on several ports that answers each request as its path and port say: with garbage, broken JSON, a body
/// that never ends, a huge one, a redirect loop or a gzip bomb. Whatever it sends, it sends by the book's framing.
/// </summary>
internal sealed class HostileWeb : IDisposable
{
    /// <summary>What a gzip bomb inflates to, and a zlib bomb: far beyond any limit of the client.</summary>
    public const int BombSize = 256 << 20;

    private readonly List<TcpListener> _listeners = [];
    private readonly Func<int, Request, Answer> _answer;

    /// <param name="answer">Chooses the answer to a request on the port of that index.</param>
    public HostileWeb(int ports, Func<int, Request, Answer> answer)
    {
        _answer = answer;
        for (var index = 0; index < ports; index++)
        {
            var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            _listeners.Add(listener);
            var port = index;
            new Thread(() => Serve(listener, port)) { IsBackground = true }.Start();
        }
    }

    public IEnumerable<string> Hosts => _listeners.Select(listener => listener.LocalEndpoint.ToString()!);

    public string Address(int port) => $"http://{_listeners[port].LocalEndpoint}";

    /// <summary>Every request, as "port method path".</summary>
    public ConcurrentQueue<string> Seen { get; } = [];

    public static byte[] Gzip(int zeros) => Pack(zeros, output => new GZipStream(output, CompressionLevel.Optimal));

    public static byte[] Zlib(int zeros) => Pack(zeros, output => new ZLibStream(output, CompressionLevel.Optimal));

    public void Dispose() => _listeners.ForEach(listener => listener.Dispose());

    private static byte[] Pack(int zeros, Func<Stream, Stream> packer)
    {
        var output = new MemoryStream();
        using (var packing = packer(output))
        {
            var chunk = new byte[1 << 20];
            for (var written = 0; written < zeros; written += chunk.Length)
                packing.Write(chunk, 0, Math.Min(chunk.Length, zeros - written));
        }
        return output.ToArray();
    }

    private void Serve(TcpListener listener, int port)
    {
        while (true)
        {
            Socket socket;
            try
            {
                socket = listener.AcceptSocket();
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                return;
            }
            new Thread(() => Converse(socket, port)) { IsBackground = true }.Start();
        }
    }

    private void Converse(Socket socket, int port)
    {
        using var stream = new NetworkStream(socket, ownsSocket: true);
        try
        {
            var request = Request.Read(stream);
            Seen.Enqueue($"{port} {request.Method} {request.Path}");
            _answer(port, request).Send(stream, request);
        }
        catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
        {
            // The client has given up on the answer, as it should.
        }
    }

    public sealed record Request(string Method, string Path)
    {
        public static Request Read(Stream stream)
        {
            var lines = new List<string>();
            for (var line = new StringBuilder(); lines.Count == 0 || lines[^1].Length > 0;)
            {
                var next = stream.ReadByte();
                if (next < 0)
                    throw new EndOfStreamException();
                if (next != '\n')
                    line.Append((char)next);
                else
                {
                    lines.Add(line.ToString().TrimEnd('\r'));
                    line.Clear();
                }
            }
            var length = lines.Select(header => header.Split(": ", 2))
                .Where(pair => pair[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                .Select(pair => int.Parse(pair[1])).FirstOrDefault();
            stream.ReadExactly(new byte[length]);
            var parts = lines[0].Split(' ');
            return new Request(parts[0], parts[1]);
        }
    }

    /// <summary>One way to answer.</summary>
    public abstract record Answer
    {
        public abstract void Send(Stream stream, Request request);

        protected static void Head(Stream stream, string status, string headers) =>
            stream.Write(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\n{headers}\r\n"));
    }

    public sealed record Body(byte[] Bytes, string Headers = "") : Answer
    {
        public Body(string text) : this(Encoding.UTF8.GetBytes(text))
        {
        }

        public override void Send(Stream stream, Request request)
        {
            Head(stream, "200 OK", $"Content-Length: {Bytes.Length}\r\n{Headers}");
            stream.Write(Bytes);
        }
    }

    /// <summary>A body of zeros, sent until the client goes; with a length, it still goes on past it.</summary>
    public sealed record Endless(long? Promised = null) : Answer
    {
        public override void Send(Stream stream, Request request)
        {
            Head(stream, "200 OK", Promised is { } length ? $"Content-Length: {length}\r\n" : "");
            var chunk = new byte[64 << 10];
            while (true)
                stream.Write(chunk);
        }
    }

    public sealed record Loop : Answer
    {
        public override void Send(Stream stream, Request request) =>
            Head(stream, "302 Found", $"Location: {request.Path.Split('?')[0]}?loop={Random.Shared.Next()}\r\nContent-Length: 0\r\n");
    }
}
