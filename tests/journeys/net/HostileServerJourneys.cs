/*
 * Runs one client against a web server and a game server that misbehave on purpose, and judges it
 * by its log and its memory. HostileWeb calls Answer on a separate thread for each connection;
 * Answer picks the reply by path, and for version requests also by port and round. The early
 * rounds fail, then Description sends the client on to the logic addresses, the bundles and the
 * game server. The probe logic, once loaded, makes the remaining requests and logs what came of
 * them.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using Hotshell.Foundation;
using Hotshell.Packer;
using Xunit.Abstractions;
using static Hotshell.Journeys.HostileWeb;

namespace Hotshell.Journeys;

/// <summary>
/// The real client against servers that send the worst they can: it must go on framing, keep its memory, and take the
/// road that each request takes when it fails.
/// </summary>
public sealed class HostileServerJourneys(ITestOutputHelper output) : IDisposable
{
    private const int Seed = 16;
    /// <summary>
    /// How far memory may rise above idle. It is less than the 256 MiB that a bomb inflates to, so
    /// a client that held one whole would go over.
    /// </summary>
    private const long Allowance = 200L << 20;
    /// <summary>
    /// Given to the client as a setting and also used to build the messages expected below, so the
    /// two stay in step.
    /// </summary>
    private const int LogicLimitMiB = 64;
    private const string VersionCommand = "/rpc/logon.logic_logon.on_getVersionInfo";

    /// <summary>The centre's first round fails on each port in its own way; the next two reply with bad data.</summary>
    private static readonly (string Name, string Logged)[] VersionFailures =
    [
        ("garbage", "Decode Error!"), ("utf8", "\uFFFD\uFFFD， 当前url:"), ("nested", "Decode Error!"),
        ("endless", "The reply is longer than 16777216 bytes"), ("huge", "The reply is longer than 16777216 bytes"),
        ("loop", "302 Found"), ("gzip", "The reply is longer than 16777216 bytes"),
    ];

    /// <summary>
    /// Each name is both the last part of a download address and a case of Logic; a new row needs
    /// an arm there, or it would be served the working file.
    /// </summary>
    private static readonly (string Name, string Logged)[] LogicFailures =
    [
        ("garbage", "the download does not match its digest"),
        ("huge", $"The reply is longer than {LogicLimitMiB << 20} bytes"),
        ("endless", $"The reply is longer than {LogicLimitMiB << 20} bytes"),
        ("loop", "302 Found"),
        ("bomb.qzbundle", $"more than {LogicLimitMiB << 20} bytes"),
        ("gzip", $"The reply is longer than {LogicLimitMiB << 20} bytes"),
    ];

    private static readonly (string Name, string Outcome)[] BundleOutcomes =
    [
        ("garbage", "not a bundle"), ("endless", "ERROR LENGTH"), ("loop", "GetResponseError"), ("gzip", "not a bundle"),
        ("zip", "no asset"),
    ];

    private readonly Journey _journey = new();
    /// <summary>
    /// How many rounds each port has begun, counted from 0. Connections run on threads of their
    /// own, so it is used only under its lock.
    /// </summary>
    private readonly Dictionary<int, int> _versionAsks = [];
    private readonly byte[] _garbage = new byte[4096];
    private readonly byte[] _gzipBomb = Gzip(BombSize);
    private readonly byte[] _zlibBomb = Zlib(BombSize);
    private readonly byte[] _zipBomb = ZipBomb();
    private HostileWeb? _web;
    private HostileGameServer? _game;
    private VersionDescription? _logic;
    private int _endlessBundleAsks;

    /// <summary>
    /// The servers are null if the test failed before it made them.
    /// </summary>
    public void Dispose()
    {
        _journey.Dispose();
        _web?.Dispose();
        _game?.Dispose();
    }

    [Fact]
    public void TheClientOutlastsServersThatSendTheWorstTheyCan()
    {
        // The garbage and the published logic must be ready before the launch, since the server
        // threads read both fields while answering.
        new Random(Seed).NextBytes(_garbage);
        _logic = _journey.Publish(Built.ProbeLogic("hostile"));
        _web = new HostileWeb(VersionFailures.Length, Answer);
        _game = new HostileGameServer(BuildSettings.Current.PayloadKey, Seed);
        var hosts = new JsonArray([.. _web.Hosts.Select(host => JsonValue.Create(host))]);
        _journey.Settings["centreHosts"] = new JsonObject { ["00"] = hosts };
        _journey.Settings["inflatedLimitMiB"] = LogicLimitMiB;

        var client = _journey.Launch();
        using var memory = client.WatchMemory();
        client.WaitFor("请求版本信息，请求命令");
        // Waiting for the first request leaves the memory that the client needs just to start out
        // of the rise measured next.
        client.WaitFor("a version request", () => !_web.Seen.IsEmpty);
        var (startingIdle, starting) = (client.ResidentBytes, memory.Now);

        client.WaitFor("Probe hostile has");
        var startingPeak = memory.PeakSince(starting);
        // The index of a port is also the index of its failure, so each message is looked for
        // together with the address that caused it.
        for (var port = 0; port < VersionFailures.Length; port++)
        {
            var (address, logged) = (_web.Address(port), VersionFailures[port].Logged);
            Assert.Contains(client.Log, line => line.Contains(logged) && line.EndsWith(address, StringComparison.Ordinal));
        }
        // This line comes from the second round, where "dllVersion" is an array, and the next from
        // the third, which has no "data".
        Assert.Contains(client.Log, line => line.EndsWith("此次错误信息：The reply holds no \"dllVersion\".", StringComparison.Ordinal));
        Assert.Contains(client.Log, line => line.EndsWith("此次错误信息：The reply holds no data.", StringComparison.Ordinal));
        foreach (var (_, logged) in LogicFailures)
            Assert.Contains(client.Log, line => line.Contains(logged));

        client.WaitFor("Hostile probe frame 60");
        var (servingIdle, serving) = (client.ResidentBytes, memory.Now);
        client.WaitFor("Hostile probe is done");
        var servingPeak = memory.PeakSince(serving);
        client.WaitFor("Hostile probe frame");
        client.WaitFor("Hostile probe frame");
        output.WriteLine($"start-up: idle {startingIdle >> 20} MiB, peak {startingPeak >> 20} MiB; " +
                         $"serving: idle {servingIdle >> 20} MiB, peak {servingPeak >> 20} MiB");
        client.Quit();

        // Rounds 0, 1 and 2 each fail on all ports and cost one retry; round 3 brings the real
        // description.
        Assert.Equal(3, client.Log.Count(line => line.Contains("请求版本信息失败，2秒后重试获取")));
        Assert.All(client.Log.Where(line => line.Contains("Hostile account ")), line => Assert.DoesNotContain("no error", line));
        // Assert.All passes on an empty list, so the count is what proves that the requests were
        // made. Case has nine arms, counting the gzip bomb that is its default.
        Assert.Equal(9, client.Log.Count(line => line.Contains("Hostile account ")));
        foreach (var (name, outcome) in BundleOutcomes)
            Assert.Contains(client.Log, line => line.Contains($"Hostile bundle {name}: {outcome}"));
        Assert.Contains(client.Log, line => line.Contains("Hostile link lost 1499"));
        Assert.Contains(client.Log, line => line.Contains("Hostile link read 10/2 null"));
        Assert.Contains(client.Log, line => line.Contains("error！ 解压失败！"));
        Assert.Single(client.Log, line => line.Contains("Detect pakcket"));
        Assert.DoesNotContain(client.Log, line => line.Contains("OutOfMemory"));
        // Only the upper bound matters: the peak may come out below the idle figure, so the
        // difference may be negative.
        Assert.InRange(startingPeak - startingIdle, long.MinValue, Allowance);
        Assert.InRange(servingPeak - servingIdle, long.MinValue, Allowance);
    }

    private static byte[] ZipBomb()
    {
        var zip = new MemoryStream();
        // The archive writes its directory when it is disposed, so the bytes may be taken only
        // after this block. The entry, declared last, is closed first.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        using (var entry = archive.CreateEntry("bomb.txt").Open())
        {
            var chunk = new byte[1 << 20];
            for (var written = 0; written < BombSize; written += chunk.Length)
                entry.Write(chunk);
        }
        return zip.ToArray();
    }

    private HostileWeb.Answer Answer(int port, Request request)
    {
        // A redirect from Loop repeats the path with a "?loop=" query, so cutting the query brings
        // the client back to the same case each time.
        var path = request.Path.Split('?')[0];
        if (path == VersionCommand)
            return Version(port, request.Path.Contains("?loop"));
        // The huge reply promises 20 MiB, which is over the 16,777,216 bytes that the expected
        // messages name as the limit.
        if (path.StartsWith("/rpc/hostile.account.", StringComparison.Ordinal))
            return Case(path["/rpc/hostile.account.".Length..], 20 << 20);
        if (path.StartsWith("/logic/", StringComparison.Ordinal))
            return Logic(path["/logic/".Length..]);
        // Any other path is taken to be a bundle. The first "endless" request is promised 1 MiB
        // and later ones no length; the count is interlocked because requests may come on several
        // threads.
        return path["/bundle/".Length..] switch
        {
            "garbage" => new Body(_garbage),
            // The resumable downloader asks for the length first, and then for the bytes.
            "endless" => new Endless(Interlocked.Increment(ref _endlessBundleAsks) == 1 ? 1 << 20 : null),
            "loop" => new Loop(),
            "gzip" => new Body(_gzipBomb, "Content-Encoding: gzip\r\n"),
            _ => new Body(_zipBomb),
        };
    }

    private HostileWeb.Answer Version(int port, bool isRedirected)
    {
        int round;
        // A port's first request gives -1 + 1 = round 0, its next round 1, and so on. A redirected
        // request stays in round 0 without counting; otherwise the redirect loop would run through
        // the rounds by itself and reach the real description.
        lock (_versionAsks)
            round = isRedirected ? 0 : _versionAsks[port] = _versionAsks.GetValueOrDefault(port, -1) + 1;
        return round switch
        {
            0 => Case(VersionFailures[port].Name, 20 << 20),
            1 => new Body("""{"errmsg":"","data":{"dllVersion":[1],"dllMD5":{}}}"""),
            2 => new Body("""{"errmsg":""}"""),
            _ => new Body(Description()),
        };
    }

    /// <summary>
    /// The huge file promises 65 MiB, one more than the limit. The default arm serves the logic
    /// that was really published, which is how "good.qzbundle" succeeds.
    /// </summary>
    private HostileWeb.Answer Logic(string name) => name switch
    {
        "garbage" => new Body(_garbage),
        "huge" => new Endless((LogicLimitMiB + 1L) << 20),
        "endless" => new Endless(),
        "loop" => new Loop(),
        "bomb.qzbundle" => new Body(_zlibBomb),
        "gzip" => new Body(_gzipBomb, "Content-Encoding: gzip\r\n"),
        _ => new Body(File.ReadAllBytes(Path.Combine(_journey.PublishedFolder, _logic!.DllDownloadUrls))),
    };

    /// <summary>The answers that an rpc may meet, by name.</summary>
    private HostileWeb.Answer Case(string name, long huge) => name switch
    {
        "garbage" => new Body(_garbage),
        "types" => new Body("""{"errmsg":[1],"data":5}"""),
        "missing" => new Body("{}"),
        "utf8" => new Body([.. "{\"errmsg\":\""u8, 0xFF, 0xFE, .. "\",\"data\":{}}"u8]),
        "nested" => new Body($$$"""{"errmsg":"","data":{{{new string('[', 10_000)}}}{{{new string(']', 10_000)}}}}"""),
        "endless" => new Endless(),
        "huge" => new Endless(huge),
        "loop" => new Loop(),
        _ => new Body(_gzipBomb, "Content-Encoding: gzip\r\n"),
    };

    /// <summary>
    /// Port 0 serves all the logic and the bundles. The working address comes last, so that the
    /// client meets every failing one before it. The logic and both servers must have been set by
    /// now.
    /// </summary>
    private string Description()
    {
        var web = _web!.Address(0);
        var addresses = string.Join(';',
            LogicFailures.Select(failure => $"{web}/logic/{failure.Name}").Append($"{web}/logic/good.qzbundle"));
        return new JsonObject
        {
            ["errmsg"] = "",
            ["data"] = new JsonObject
            {
                ["dllVersion"] = _logic!.DllVersion.ToString(),
                ["dllMD5"] = _logic.DllMD5,
                ["dllDownloadUrls"] = addresses,
                ["staticLibVersion"] = "0",
                ["staticDownloadUrls"] = _game!.Host,
                ["bundleVer"] = "1",
                ["bundleUrl"] = web,
            },
        }.ToJsonString();
    }
}
