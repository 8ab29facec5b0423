/*
 * Plays the two start-ups that stop at an alert box, in a real window because the Ok button has to
 * be seen and clicked. Each test publishes logic, overrides entries of the published description,
 * launches the client and waits for a log line containing "Show:". It then clicks Ok and waits to
 * see the button again. xUnit builds a new instance for each test, so each has its own Journey,
 * disposed at its end.
 */
using System.Numerics;

namespace Hotshell.Journeys;

/// <summary>The two boxes that end start-up, in the real window.</summary>
public sealed class DeadEndJourneys : IDisposable
{
    private static readonly Vector2 Ok = Layout.Find("CommonPrefabs/AlertBox", "Ok");

    private readonly Journey _journey = new();

    public void Dispose() => _journey.Dispose();

    [Fact]
    public void AnOutdatedClientIsSentToTheNewOneAndGoesNoFurther()
    {
        // In a verbatim string, \n is a backslash and an n, so the log must hold those two
        // characters and not a line break.
        const string Prompt = @"Show:请点击下载最新版本！\n当前版本：1.0.0000.1，最新版本：9.0.0.0";
        // The & and $(id) would be changed by a command shell, so an exact match at the browser
        // shows that the address passed through whole.
        const string Address = "https://example.org/get?a=1&b=$(id)";
        _journey.Publish(Built.ProbeLogic("unused"));
        _journey.Describe("clientVersion", "9.0.0.0");
        _journey.Describe("clientUrl", Address);

        var client = _journey.LaunchInWindow();
        Assert.EndsWith(Prompt, client.WaitFor("Show:"));
        client.WaitToSeeButton(Ok);
        client.ClickUntil(Ok, Prompt);
        client.WaitFor("the browser", () => _journey.OpenedAddresses.Contains(Address));
        client.WaitToSeeButton(Ok);
        client.Quit();

        // Read after the client has quit, so the line is looked for in the log of the whole run.
        Assert.False(client.HasLogged("开始检测dll下载"));
    }

    [Fact]
    public void LogicThatDoesNotLoadEndsInABoxThatComesBackAndIsNotKept()
    {
        const string Prompt = "Show:ERROR: PROJECT LOAD FAILED";
        _journey.Publish(Built.ProbeLogic("sound"));
        File.WriteAllText(Path.Combine(_journey.PublishedFolder, "broken.bytes"), "no assembly");
        // Points the client at the unloadable file instead of the sound logic published above.
        _journey.Describe("dllDownloadUrls", "broken.bytes");
        _journey.Describe("dllMD5", "");

        var client = _journey.LaunchInWindow();
        client.WaitFor(Prompt);
        client.WaitToSeeButton(Ok);
        client.ClickUntil(Ok, Prompt);
        client.WaitToSeeButton(Ok);
        client.Quit();

        // The second launch shares the first one's data folder, so it would meet a broken file
        // left there.
        _journey.Publish(Built.ProbeLogic("mended"));
        _journey.Launch().WaitFor("Probe mended has");
        Assert.False(File.Exists(Path.Combine(_journey.DataFolder, "broken.bytes")));
    }
}
