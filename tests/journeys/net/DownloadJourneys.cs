/*
 * Kills a downloading client three times, then lets a fourth launch finish, and checks that it
 * starts from the bytes already on disk and ends with the published content.
 */
namespace Hotshell.Journeys;

public sealed class DownloadJourneys
{
    [Fact]
    public void AClientKilledAtRandomPointsOfADownloadResumesItToTheSameBytes()
    {
        using var journey = new Journey();
        var random = new Random(3);
        var content = new byte[20_000_000];
        random.NextBytes(content);
        journey.Publish(Built.ProbeLogic("fetch"));
        journey.Describe("bundleUrl", "logic");
        File.WriteAllBytes(Path.Combine(journey.PublishedFolder, "logic/big.bin"), content);
        var local = Path.Combine(journey.DataFolder, "big.bin");

        for (var kills = 0; kills < 3; kills++)
        {
            // The ranges climb without overlapping; the third starts at 2 × 5,000,000 + 1,000,000
            // = 11,000,000, the least length accepted below.
            journey.Describe("staticLibVersion", kills * 5_000_000 + random.Next(1_000_000, 4_000_000));
            var killed = journey.Launch();
            killed.WaitFor("Probe has paused");
            killed.Kill();
        }

        // Must be read before the relaunch, which makes the file grow.
        var kept = new FileInfo(local).Length;
        journey.Describe("staticLibVersion", 0);
        var client = journey.Launch();
        client.WaitFor($"lStartPos  = {kept}，");
        client.WaitFor("Probe has fetched");
        Assert.InRange(kept, 11_000_000, content.Length - 1);
        Assert.True(File.ReadAllBytes(local).SequenceEqual(content), "The file differs from the server's.");
    }
}
