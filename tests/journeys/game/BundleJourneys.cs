/*
 * Checks how the client's bundle cache recovers, by damaging files on disk and reading the outcome
 * from the client's log. One test spoils a published bundle before a launch, the other spoils
 * cached ones between two launches that share a data folder. Each test gets its own journey, since
 * xUnit constructs the class anew per test.
 */
using System.Text.RegularExpressions;

namespace Hotshell.Journeys;

public sealed class BundleJourneys : IDisposable
{
    private readonly Journey _journey = new();

    public BundleJourneys() => _journey.PublishSampleGame();

    public void Dispose() => _journey.Dispose();

    [Fact]
    public void ATamperedBundleIsRefusedAndTheRetryFetchesOnlyWhatIsMissing()
    {
        var lobby = Path.Combine(_journey.PublishedFolder, "bundles/1/resourceshot_lobby.ab");
        var sound = File.ReadAllBytes(lobby);
        // Zeros of the same length leave the size right, so only the digest can give the change
        // away.
        File.WriteAllBytes(lobby, new byte[sound.Length]);

        var client = _journey.LaunchInWindow();
        client.WaitFor("Bundles: failed: resourceshot_lobby.ab does not match its digest.");
        // Must precede the click, or the retry would fetch the zeros again.
        File.WriteAllBytes(lobby, sound);
        client.ClickUntil(Layout.Find("CommonPrefabs/AlertBox", "Ok"), "Title: ready");
        client.Quit();

        Assert.Distinct(Fetched(client));
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void ALaterLaunchResumesACutBundleReplacesADamagedOneAndDropsAStaleOne()
    {
        ReachTitle();
        var folder = Path.Combine(_journey.DataFolder, "QZAssetBundles");
        var (cut, damaged, stale) = (Cached("battle"), Cached("title"), Path.Combine(folder, "0123-resourceshot_lobby.ab"));
        // Keeps bytes 0 to 999, so the resumed download logs a start at 1000.
        File.WriteAllBytes(cut, File.ReadAllBytes(cut)[..1000]);
        File.WriteAllBytes(damaged, new byte[new FileInfo(damaged).Length]);
        File.WriteAllText(stale, "of an older version");

        var client = ReachTitle();

        Assert.Equal(["battle", "title"], Fetched(client));
        Assert.True(client.HasLogged("lStartPos  = 1000"));
        Assert.False(File.Exists(stale));

        string Cached(string name) => Directory.GetFiles(folder, $"*_{name}.ab").Single();
    }

    /// <summary>
    /// Keeps log order and repeats, which the assertions rely on.
    /// </summary>
    private static List<string> Fetched(Client client) =>
    [
        .. Regex.Matches(string.Join('\n', client.Log), @"Bundles: fetched resourceshot_(\w+)").Select(line => line.Groups[1].Value),
    ];

    private Client ReachTitle()
    {
        var client = _journey.Launch();
        client.WaitFor("Title: ready");
        // Quitting waits for both output streams to close, so the returned client's log is
        // complete.
        client.Quit();
        Assert.Empty(client.Errors);
        return client;
    }
}
