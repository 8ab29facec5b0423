using Hotshell.Foundation;

namespace Hotshell.Journeys;

public sealed class KillJourneys
{
    private const int Updates = 5;

    /// <summary>
    /// The steps of an update. Each kill falls a seeded while after one of them, so a slow machine moves it little.
    /// </summary>
    private static readonly string[] Steps = ["start download from url", "download succuss from url", "加载dll：", "HotType"];

    /// <summary>Without a digest and under one file name, nothing but the order of writing keeps the cache truthful.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AClientKilledDuringAnUpdateRunsWhicheverVersionIsCurrentAtItsNextLaunch(int seed, bool isPacked)
    {
        using var journey = new Journey();
        var random = new Random(seed);

        for (int update = 1, installed = 1; update <= Updates; update++)
        {
            Offer(update + 1);
            var victim = journey.Launch();
            victim.WaitFor(Steps[random.Next(Steps.Length)]);
            victim.KillAfter(TimeSpan.FromMilliseconds(40 * Math.Pow(random.NextDouble(), 3)));

            // Half the time the release is withdrawn, which shows up a cache that names the old version but holds the new.
            installed = random.Next(2) == 0 ? installed : update + 1;
            Offer(installed);
            var survivor = journey.Launch();
            Assert.EndsWith($"Probe v{installed} has LoadingClient as version {installed}", survivor.WaitFor("Probe v"));
            survivor.Quit();
            Assert.Empty(survivor.Errors);
        }

        void Offer(int version)
        {
            var logic = Built.ProbeLogic($"v{version}");
            journey.Publish(logic);
            journey.Describe("dllVersion", version);
            if (isPacked)
                return;
            File.WriteAllBytes(
                Path.Combine(journey.PublishedFolder, "logic.bytes"), QZUtilEncrypt.QZEncrypt(logic, needCompress: true));
            journey.Describe("dllDownloadUrls", "logic.bytes");
            journey.Describe("dllMD5", "");
        }
    }
}
