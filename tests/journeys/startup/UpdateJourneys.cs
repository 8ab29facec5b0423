/*
 * Follows the logic from publication through download and cache to its hand-over, in a launched
 * client. The tests publish a probe, sometimes alter the description or the files, and run the
 * client through Play, which returns it after it has quit so that its log and errors can be
 * judged. CachedLogic shows what stayed in the data folder. Launches within a test share one
 * Journey, so a later launch meets the cache left by an earlier one.
 */
using Hotshell.Foundation;
using Hotshell.Testing;
using Stringcp.Compress;

namespace Hotshell.Journeys;

public sealed class UpdateJourneys : IDisposable
{
    private const string Downloading = "start download from url";

    private readonly Journey _journey = new();

    public void Dispose() => _journey.Dispose();

    [Fact]
    public void TheLogicIsFetchedOnceThenReusedThenReplacedByANewVersion()
    {
        _journey.Publish(Built.ProbeLogic("first"));
        var first = Play("Probe first has LoadingClient as version 1");
        var cached = Assert.Single(CachedLogic());

        var second = Play("Probe first has LoadingClient as version 1");
        _journey.Publish(Built.ProbeLogic("second"));
        var third = Play("Probe second has LoadingClient as version 2");

        Client[] launches = [first, second, third];
        // One entry per launch: the first downloads, the second finds version 1 in the cache, and
        // the third downloads version 2.
        Assert.Equal([true, false, true], launches.Select(launch => launch.HasLogged(Downloading)));
        Assert.Empty(launches.SelectMany(launch => launch.Errors));
        // Assert.Single also proves that the old file has gone, since two versions side by side
        // would fail it.
        Assert.NotEqual(cached, Assert.Single(CachedLogic()));
    }

    [Fact]
    public void VersionZeroRunsThePackagedLogic()
    {
        _journey.PublishSampleGame();
        _journey.Describe("dllVersion", 0);

        var client = _journey.Launch();
        // The packaged file must be named in the log, and the cache must stay empty below, so the
        // logic cannot have come from a download.
        client.WaitFor("QZHotBin/QZHotRelease.bytes");
        client.WaitFor("Title: ready");
        client.Quit();

        Assert.Empty(client.Errors);
        Assert.Empty(CachedLogic());
    }

    [Fact]
    public void TheLogicChoosesTheLanguageAndCanGoThroughStartUpAgain()
    {
        _journey.Publish(Built.ProbeLogic("return"));

        var client = _journey.Launch();
        client.WaitFor("Probe return has");
        // This line reports that the dll check is skipped because the logic is already loaded; the
        // hand-over is then expected again within the same process.
        client.WaitFor("已加载过dll，跳过此次检测！");
        client.WaitFor("Probe return has");
        client.WaitFor("Probe says 확인");

        Assert.Empty(client.Errors);
    }

    [Fact]
    public void ADeadAddressACutConnectionAndATamperedFileArePassedOver()
    {
        var published = _journey.Publish(Built.ProbeLogic("honest"));
        // Packed like a real download, so the forged file can be unpacked and only its digest
        // gives it away.
        var forged = ZlibCompress.CompressBytes(Forged())!;
        using var cutting = new StubServer(request => request.Reply(forged, cutAfter: 100));
        using var forging = new StubServer(request => request.Reply(forged));
        string[] bad = [StubServer.DeadAddress, cutting.Address, forging.Address];
        // Addresses are joined by semicolons and the good one comes last, so the client must get
        // past all three bad ones to reach it.
        _journey.Describe(
            "dllDownloadUrls", string.Concat(bad.Select(host => $"{host}/logic.qzbundle;")) + published.DllDownloadUrls);
        // The digest is given in capitals to show that its letter case does not matter.
        _journey.Describe("dllMD5", published.DllMD5.ToUpperInvariant());

        var client = Play("Probe honest has");

        // Three failed addresses and the good one make four download lines.
        Assert.Equal(4, client.Log.Count(line => line.Contains(Downloading)));
        Assert.False(client.HasLogged("forged"));
        Assert.Single(CachedLogic());
    }

    [Fact]
    public void ACachedFileThatWasTamperedWithIsFetchedAgain()
    {
        _journey.Publish(Built.ProbeLogic("honest"));
        Play("Probe honest has");

        // Replaces the cached file with other encrypted logic under the same name, so the name
        // alone does not reveal the change.
        File.WriteAllBytes(Assert.Single(CachedLogic()), Forged());
        var client = Play("Probe honest has");

        Assert.Contains("本地dll的md5和服务器不一致", Assert.Single(client.Errors));
    }

    [Fact]
    public void TheDigestMayBeThatOfThePackedDownload()
    {
        var published = _journey.Publish(Built.ProbeLogic("packed"));
        // Takes the digest of the file as it lies in the published folder. DllDownloadUrls serves
        // as a file name here, which works only while it holds a single relative address.
        _journey.Describe(
            "dllMD5", QZUtilFile.GetMD5HashFromFileIO(Path.Combine(_journey.PublishedFolder, published.DllDownloadUrls))!);

        Assert.Empty(Play("Probe packed has").Errors);
    }

    private static byte[] Forged() => QZUtilEncrypt.QZEncrypt(Built.ProbeLogic("forged"), needCompress: true);

    /// <summary>
    /// Waits for the probe to be pumped as well as handed over, so that quitting does not cut
    /// start-up short.
    /// </summary>
    private Client Play(string handOver)
    {
        var client = _journey.Launch();
        client.WaitFor(handOver);
        client.WaitFor("Probe is pumped");
        client.Quit();
        return client;
    }

    /// <summary>
    /// The trailing asterisk also matches names that go on after the extension, so leftovers beside
    /// the cached file are counted too.
    /// </summary>
    private string[] CachedLogic() => Directory.GetFiles(_journey.DataFolder, "*.qzbundle*");
}
