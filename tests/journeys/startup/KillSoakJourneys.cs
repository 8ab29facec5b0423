using System.Text.RegularExpressions;
using Hotshell.Journeys.Accounts;
using Xunit.Abstractions;

namespace Hotshell.Journeys;

/// <summary>
/// A registered player's client, killed at seeded moments of updating the logic, downloading content and saving the settings
/// table and the credentials. After each kill the next launch must start, sign the remembered player in, and find every
/// setting with its old value or its new one. <c>./soak</c> kills it 200 times; HOTSHELL_SOAK_KILLS says how often.
/// </summary>
public sealed class KillSoakJourneys(ITestOutputHelper output) : IDisposable
{
    private const int Seed = 5;
    private const int ContentSize = 20_000_000;
    private const string Phone = MemberJourneys.Phone;

    private static readonly int Kills =
        int.TryParse(Environment.GetEnvironmentVariable("HOTSHELL_SOAK_KILLS"), out var kills) && kills > 0 ? kills : 8;

    /// <summary>Download, the check, inflation and the move into place, and the load after which the version is saved.</summary>
    private static readonly string[] UpdateSteps =
        ["start download from url", "download succuss from url", "加载dll：", "解压dll到：", "HotType"];

    private readonly AccountHolder _player = new("journey", "cn");
    private readonly Random _random = new(Seed);
    private int _edition;
    private int _version;
    private int _count;
    private int _contentEdition;
    private long _peakMemory;

    /// <summary>What a kill interrupts.</summary>
    private enum Stage
    {
        Update,
        Fetch,
        Save,
        Quit,
    }

    private Journey Journey => _player.Journey;

    private string ContentName => $"content-{_contentEdition}.bin";

    public void Dispose() => _player.Dispose();

    [Fact]
    public void KillsWhileUpdatingDownloadingAndSavingLoseNoAccountOrSettingAndNeverStopTheNextLaunch()
    {
        MemberJourneys.Register(_player);
        MemberJourneys.VerifyAsAdult(_player);
        _player.Quits();
        Settle();

        for (var kill = 0; kill < Kills; kill++)
        {
            var stage = (Stage)(kill % Enum.GetValues<Stage>().Length);
            var (step, moment) = Choose(stage);
            try
            {
                Kill(stage, step, moment);
                CheckNextLaunch(stage);
            }
            catch (Exception failure)
            {
                throw new InvalidOperationException(
                    $"Kill {kill + 1} of seed {Seed}, during {stage}, {moment.TotalMilliseconds:0.0} ms after \"{step}\": " +
                    failure.Message, failure);
            }
        }
        output.WriteLine($"The peak memory of a client after a kill: {_peakMemory >> 20} MiB");
    }

    /// <summary>The line after which the kill falls, and how long after it.</summary>
    private (string Step, TimeSpan Moment) Choose(Stage stage) => stage switch
    {
        Stage.Update => (UpdateSteps[_random.Next(UpdateSteps.Length)], Milliseconds(40 * Math.Pow(_random.NextDouble(), 3))),
        Stage.Fetch => ($"Probe fetches {ContentName}", Milliseconds(150 * _random.NextDouble())),
        Stage.Save => ("Probe saves", Milliseconds(200 * _random.NextDouble())),
        _ => ("Probe awaits the end", Milliseconds(40 * _random.NextDouble())),
    };

    /// <summary>Stores the settings that every later launch must still hold, and publishes the first content.</summary>
    private void Settle()
    {
        Journey.Describe("bundleUrl", "content");
        PublishContent();
        Offer();
        var client = Launch("settle");
        client.WaitFor("Probe has settled");
        client.Quit();
        Assert.Empty(client.Errors);
    }

    private void Kill(Stage stage, string step, TimeSpan moment)
    {
        if (stage == Stage.Update)
            Offer();

        var victim = Launch(stage switch
        {
            Stage.Fetch => $"fetch {ContentName}",
            Stage.Save => "save",
            Stage.Quit => "quit",
            _ => "stay",
        });
        victim.WaitFor(step);
        if (stage == Stage.Quit)
            victim.AskToEnd();
        victim.KillAfter(moment);
        victim.WaitForExit();

        if (stage == Stage.Fetch && victim.HasLogged($"Probe has fetched {ContentName}"))
            CheckFetchedAndPublishNext();
    }

    /// <summary>It runs the version on offer, as the same account, with the same settings, and ends in order.</summary>
    private void CheckNextLaunch(Stage stage)
    {
        var client = Launch("stay");
        Assert.EndsWith($"Probe member{_edition} has LoadingClient as version {_version}", client.WaitFor("Probe member"));
        Assert.Empty(client.Errors);
        Assert.EndsWith($"Probe signed in as {Phone}, remembering {Phone}+", client.WaitFor("Probe signed in as"));

        var held = Regex.Match(client.WaitFor("Probe holds"), @"Probe holds Quill, 75%, (-?\d+)$");
        Assert.True(held.Success, "The stored name or volume has gone.");
        var count = int.Parse(held.Groups[1].Value);
        Assert.InRange(count, _count, stage switch
        {
            Stage.Save => int.MaxValue,
            Stage.Quit => _count + 1,
            _ => _count,
        });
        _count = count;

        _peakMemory = Math.Max(_peakMemory, client.PeakResidentBytes);
        client.Quit();
        Assert.Empty(client.Errors);
    }

    private void CheckFetchedAndPublishNext()
    {
        var fetched = Directory.GetFiles(Journey.DataFolder, ContentName, SearchOption.AllDirectories).Single();
        Assert.True(File.ReadAllBytes(fetched).SequenceEqual(Content()), "The fetched content differs from the published.");
        File.Delete(fetched);
        _contentEdition++;
        PublishContent();
    }

    /// <summary>Publishes another edition of the logic. The editions differ in name, so each is a new version.</summary>
    private void Offer()
    {
        _edition = (_edition + 1) % 100;
        _version = Journey.Publish(Built.ProbeLogic($"member{_edition}")).DllVersion;
    }

    private void PublishContent()
    {
        var file = Path.Combine(Journey.PublishedFolder, "content", ContentName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Content());
    }

    private byte[] Content()
    {
        var content = new byte[ContentSize];
        new Random(_contentEdition).NextBytes(content);
        return content;
    }

    private Client Launch(string errand)
    {
        File.WriteAllText(Path.Combine(Journey.DataFolder, "errand.txt"), errand);
        return Journey.Launch();
    }

    private static TimeSpan Milliseconds(double count) => TimeSpan.FromMilliseconds(count);
}
