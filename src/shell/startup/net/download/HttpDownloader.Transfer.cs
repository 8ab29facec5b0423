using System.Net;
using System.Net.Http.Headers;

namespace Hotshell.StartUp;

public sealed partial class HttpDownloader
{
    private const int ChunkSize = 512000;
    private const long UnknownLength = -1;

    /// <summary>A reply that is dropped after its headers must not be read on in the background.</summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { MaxResponseDrainSize = 0, UseCookies = false });

    /// <summary>What a failure is reported as, by how far the download has come.</summary>
    private string _failurePrefix = "GetResponseError:";

    private async Task RunAsync(Uri address)
    {
        try
        {
            Finish(await DownloadAsync(address));
        }
        catch (Exception error)
        {
            Finish(_failurePrefix + error.Message);
        }
    }

    /// <returns>The error text, or null for success.</returns>
    private async Task<string?> DownloadAsync(Uri address)
    {
        var (remote, local) = (await ProbeAsync(address), _file.Length);
        if (remote == local)
        {
            Note($"已经下载完毕！文件长度：{local}");
            Report(local, local);
            return null;
        }
        if (remote != UnknownLength && remote < local)
        {
            _file.Delete();
            return $"ERROR REMTOE LENGTH: {remote}, LOCAL:{local}";
        }

        Note("正式开始下载请求...");
        Note("开始下载：获取响应头...");
        using var reply = await RequestRestAsync(address, remote) ?? await RequestWholeAsync(address);
        Note("开始下载：获取响应头成功！");
        Note($"远程文件总长度：{remote}");
        await ReceiveAsync(await reply.Content.ReadAsStreamAsync(_stopping.Token), remote);
        return Conclude(remote == UnknownLength ? _file.Length : remote);
    }

    private async Task<long> ProbeAsync(Uri address)
    {
        Note("检测断点续传：获取响应头...");
        using var probe = await GetAsync(address, range: null);
        probe.EnsureSuccessStatusCode();
        Note("检测断点续传：获取响应头成功！");
        return probe.Content.Headers.ContentLength ?? UnknownLength;
    }

    /// <returns>A reply whose body belongs at the end of the local file, or null when the server gives no such reply.</returns>
    private async Task<HttpResponseMessage?> RequestRestAsync(Uri address, long total)
    {
        if (total == UnknownLength)
            return null;

        var reply = await GetAsync(address, new RangeHeaderValue(_file.Length, null));
        if (reply.StatusCode is not (HttpStatusCode.PartialContent or HttpStatusCode.RequestedRangeNotSatisfiable))
            return StartAfresh(reply);
        if (reply.Content.Headers.ContentRange is { } range && range.From == _file.Length && (range.Length ?? total) == total)
            return reply;

        reply.Dispose();
        return null;
    }

    private async Task<HttpResponseMessage> RequestWholeAsync(Uri address) => StartAfresh(await GetAsync(address, range: null));

    /// <summary>Makes room for a reply that holds the whole file. A refusal leaves the local file as it is.</summary>
    private HttpResponseMessage StartAfresh(HttpResponseMessage reply)
    {
        try
        {
            if (reply.EnsureSuccessStatusCode().StatusCode != HttpStatusCode.OK)
                throw new HttpRequestException($"The reply does not hold the whole file: {(int)reply.StatusCode}.");
            _file.Empty();
            return reply;
        }
        catch
        {
            reply.Dispose();
            throw;
        }
    }

    private Task<HttpResponseMessage> GetAsync(Uri address, RangeHeaderValue? range) => Http.SendAsync(
        new HttpRequestMessage(HttpMethod.Get, address) { Headers = { Range = range } },
        HttpCompletionOption.ResponseHeadersRead,
        _stopping.Token);

    private async Task ReceiveAsync(Stream body, long total)
    {
        _failurePrefix = "TransferError:";
        var chunk = new byte[ChunkSize];

        // A connection can die without a word. The body may be silent for as long as the headers may, pauses apart.
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(_stopping.Token);
        patience.CancelAfter(Http.Timeout);
        while (await body.ReadAsync(chunk, patience.Token) is > 0 and var count)
        {
            patience.CancelAfter(Timeout.InfiniteTimeSpan);
            _file.Append(chunk.AsSpan(0, count));
            // A body that runs past the file's length can only fail the final check; it must not go on filling the disk.
            if (total != UnknownLength && _file.Length > total)
                return;
            Report(_file.Length, total);
            if (Volatile.Read(ref _pause) is { } paused)
                await paused.Task.WaitAsync(_stopping.Token);
            patience.CancelAfter(Http.Timeout);
        }
    }

    private string? Conclude(long total)
    {
        Report(total, total);
        Note("BeforeReadOk: nReadSize: 0");
        return _file.Length == total ? null : $"ERROR LENGTH！REMOTE: {total}, LOCAL:{_file.Length}";
    }
}
