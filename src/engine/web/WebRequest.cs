using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Headers = System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<string, string>>;

namespace Hotshell.Engine;

/// <summary>
/// A transfer that starts when it is made, runs without the frame loop, and is polled. It never throws: whatever goes wrong ends
/// it with an <see cref="Error"/>. A local file (a full path or a "file:" address) has been read by the time the call returns.
/// </summary>
public sealed class WebRequest : IPending, IDisposable
{
    /// <summary>The longest reply body that a request takes, unless it names its own limit.</summary>
    public const long DefaultBodyLimit = 16L << 20;

    /// <summary>How long a server may say nothing. This is real time, like the network's own time-outs.</summary>
    private static readonly TimeSpan LongestSilence = TimeSpan.FromSeconds(30);

    private static readonly Lazy<HttpClient> Client = new(() => new HttpClient(new SocketsHttpHandler
    {
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    { Timeout = Timeout.InfiniteTimeSpan });

    private readonly CancellationTokenSource _cancellation = new();
    private readonly Task _transfer = Task.CompletedTask;
    private readonly long _bodyLimit;
    private readonly string? _savePath;
    private volatile Outcome? _outcome;
    private volatile bool _isAborted;
    private long _expectedBytes;
    private long _downloadedBytes;

    private WebRequest(string? url, HttpContent? body, Headers? headers, long bodyLimit = DefaultBodyLimit, string? savePath = null)
    {
        (_bodyLimit, _savePath) = (bodyLimit, savePath);
        Url = url ?? "";
        var isUrl = Uri.TryCreate(Url, UriKind.Absolute, out var address);
        if (Path.IsPathFullyQualified(Url) || address is { IsFile: true })
            _outcome = ReadFile(Path.IsPathFullyQualified(Url) ? Url : address!.LocalPath);
        else if (isUrl && address!.Scheme is "http" or "https")
            _transfer = Task.Run(async () => _outcome = await Transfer(address, body, headers));
        else
            _outcome = new Outcome([], "Malformed URL");
    }

    public string Url { get; }

    public bool IsDone => _outcome is not null;

    /// <summary>Null while running and after success. For a refusal it is the status, such as "404 Not Found".</summary>
    public string? Error => _outcome?.Error;

    /// <summary>Zero when no server has answered.</summary>
    public int StatusCode => _outcome?.Status ?? 0;

    /// <summary>Empty until done, after a broken transfer, and for a download to a file.</summary>
    public byte[] Bytes => _outcome?.Bytes ?? [];

    public string Text => Utf8.Decode(Bytes);

    public long DownloadedBytes => Interlocked.Read(ref _downloadedBytes);

    /// <summary>From 0 to 1. It stays at 0 until done when the server does not say how much will come.</summary>
    public float Progress => IsDone ? 1
        : Interlocked.Read(ref _expectedBytes) is > 0 and var expected ? Maths.Clamp01(DownloadedBytes / (float)expected) : 0;

    public static WebRequest Get(string? url, Headers? headers = null) => new(url, null, headers?.ToArray());

    /// <summary>
    /// Writes the reply body to the file as it comes, so that only a buffer of it is ever held. A broken transfer or a body
    /// over the limit leaves the file as far as it got; the body of a refusal never reaches it.
    /// </summary>
    /// <param name="bodyLimit">The most bytes that the body may have; a longer one ends the transfer with an error.</param>
    public static WebRequest Download(string? url, string savePath, long bodyLimit) =>
        new(url, null, null, bodyLimit, savePath);

    public static WebRequest PostForm(string? url, IEnumerable<KeyValuePair<string, string>> fields, Headers? headers = null) =>
        new(url, new FormUrlEncodedContent(fields), headers?.ToArray());

    public static WebRequest PostJson(string? url, string json, Headers? headers = null) =>
        new(url, new StringContent(json, Encoding.UTF8, new MediaTypeHeaderValue("application/json")), headers?.ToArray());

    /// <summary>Posts the bytes as they are. They have no content type unless the headers give one.</summary>
    public static WebRequest Post(string? url, byte[] body, Headers? headers = null) =>
        new(url, new ByteArrayContent(body), headers?.ToArray());

    /// <summary>Blocks until the transfer ends or the time is up, and says whether it ended.</summary>
    public bool Wait(TimeSpan limit) => _transfer.Wait(limit);

    /// <summary>Abandons a transfer that is still running. What has already ended stays readable.</summary>
    public void Dispose()
    {
        _isAborted = true;
        _cancellation.Cancel();
    }

    /// <summary>The class library keeps the headers that describe the body apart, and refuses them among the rest.</summary>
    private static void AddHeader(HttpRequestMessage request, string name, string value)
    {
        if (!name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
        {
            request.Headers.Add(name, value);
            return;
        }
        request.Content?.Headers.Remove(name);
        request.Content?.Headers.Add(name, value);
    }

    private Outcome ReadFile(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            _downloadedBytes = bytes.Length;
            return new Outcome(bytes, null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return new Outcome([], error.Message);
        }
    }

    private async Task<Outcome> Transfer(Uri address, HttpContent? body, Headers? headers)
    {
        try
        {
            var method = body is null ? HttpMethod.Get : HttpMethod.Post;
            using var request = new HttpRequestMessage(method, address) { Content = body };
            foreach (var (name, value) in headers ?? [])
                AddHeader(request, name, value);

            _cancellation.CancelAfter(LongestSilence);
            using var reply =
                await Client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _cancellation.Token);
            var status = (int)reply.StatusCode;
            var refusal = reply.IsSuccessStatusCode ? null : $"{status} {reply.ReasonPhrase}";
            var (bytes, overflow) = await Receive(reply.Content, isWanted: refusal is null || _savePath is null);
            return new Outcome(overflow is null ? bytes : [], refusal ?? overflow, status);
        }
        catch (OperationCanceledException)
        {
            return new Outcome([], _isAborted ? "Request aborted" : "Request timeout");
        }
        catch (Exception error)
        {
            return new Outcome([], error.Message);
        }
        finally
        {
            _cancellation.CancelAfter(Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>The body, read through the limit; a body that passes it is dropped at once.</summary>
    /// <param name="isWanted">False for a refusal's body, which is never written to the file.</param>
    /// <returns>The body when it is kept in memory, and why it was dropped.</returns>
    private async Task<(byte[] Bytes, string? Overflow)> Receive(HttpContent content, bool isWanted)
    {
        var tooLong = $"The reply is longer than {_bodyLimit} bytes";
        var declared = content.Headers.ContentLength ?? 0;
        if (declared > _bodyLimit)
            return ([], tooLong);
        Interlocked.Exchange(ref _expectedBytes, declared);

        await using var stream = await content.ReadAsStreamAsync(_cancellation.Token);
        await using var received = _savePath is not null && isWanted
            ? new FileStream(_savePath, FileMode.Create, FileAccess.Write, FileShare.Read)
            : (Stream)new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (await stream.ReadAsync(buffer, _cancellation.Token) is > 0 and var count)
        {
            if (DownloadedBytes + count > _bodyLimit)
                return ([], tooLong);
            await received.WriteAsync(buffer.AsMemory(0, count), _cancellation.Token);
            Interlocked.Add(ref _downloadedBytes, count);
            _cancellation.CancelAfter(LongestSilence);
        }
        return (received is MemoryStream memory ? memory.ToArray() : [], null);
    }

    private sealed record Outcome(byte[] Bytes, string? Error, int Status = 0);
}
