using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hotshell.Testing;

/// <summary>An HTTP server on a free port that says what the test tells it to, when it tells it to.</summary>
public sealed class StubServer : IDisposable
{
    /// <summary>Nothing listens here.</summary>
    public const string DeadAddress = "http://127.0.0.1:1";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly BlockingCollection<Exchange> _waiting = [];
    private readonly ConcurrentQueue<Exchange> _seen = [];

    /// <param name="answer">Answers each request, on another thread. Without it, requests wait for <see cref="Next"/>.</param>
    public StubServer(Action<Exchange>? answer = null)
    {
        _listener.Start();
        Address = $"http://{_listener.LocalEndpoint}";
        new Thread(() => Serve(answer ?? _waiting.Add)) { IsBackground = true }.Start();
    }

    public string Address { get; }

    public IReadOnlyCollection<Exchange> Requests => _seen;

    public bool HasNext => _waiting.Count > 0;

    /// <summary>Waits for the next request, which is left to the caller to answer or not.</summary>
    public Exchange Next() => _waiting.TryTake(out var next, Patience) ? next : throw new TimeoutException("No request came.");

    public void Dispose()
    {
        _listener.Dispose();
        foreach (var exchange in _seen)
            exchange.Drop();
    }

    private void Serve(Action<Exchange> answer)
    {
        while (Accept() is { } socket)
        {
            try
            {
                var exchange = new Exchange(new NetworkStream(socket, ownsSocket: true));
                _seen.Enqueue(exchange);
                answer(exchange);
            }
            catch (IOException)
            {
                // The client went away, as some tests mean it to.
                socket.Dispose();
            }
        }
    }

    private Socket? Accept()
    {
        try
        {
            return _listener.AcceptSocket();
        }
        catch (Exception error) when (error is SocketException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>One request, and the way to answer it.</summary>
    public sealed class Exchange
    {
        private readonly NetworkStream _stream;

        internal Exchange(NetworkStream stream)
        {
            _stream = stream;
            Line = ReadLine().Replace(" HTTP/1.1", "");
            while (ReadLine().Split(": ", 2) is [var name, var value])
                Headers[name] = value;

            var body = new byte[int.Parse(Headers.GetValueOrDefault("Content-Length", "0"), CultureInfo.InvariantCulture)];
            stream.ReadExactly(body);
            Body = Encoding.UTF8.GetString(body);
        }

        /// <summary>The method and the target, such as "GET /file?query".</summary>
        public string Line { get; }

        public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

        public string Body { get; }

        public void Reply(string text, string status = "200 OK") => Reply(Encoding.UTF8.GetBytes(text), status);

        /// <param name="cutAfter">Closes the connection after this many bytes of a body that was promised whole.</param>
        public void Reply(byte[] body, string status = "200 OK", int? cutAfter = null) =>
            Reply(status, $"Content-Length: {body.Length}\r\n", body.AsSpan(0, cutAfter ?? body.Length));

        /// <param name="headers">Whole lines, sent as they are, whether or not they fit the body.</param>
        public void Reply(string status, string headers, ReadOnlySpan<byte> body)
        {
            _stream.Write(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nConnection: close\r\n{headers}\r\n"));
            _stream.Write(body);
            Drop();
        }

        public void Drop() => _stream.Dispose();

        private string ReadLine()
        {
            var line = new StringBuilder();
            for (int next; (next = _stream.ReadByte()) != '\n';)
                line.Append(next >= 0 ? (char)next : throw new EndOfStreamException());
            return line.ToString().TrimEnd('\r');
        }
    }
}
