/*
 * Checks that a client whose logic hangs still exits with code 0 when asked to end, with its
 * settings written, and that its files are closed to other users.
 */
namespace Hotshell.Journeys;

public sealed class StuckJourneys
{
    [Fact]
    public void AClientWhoseLogicIsStuckStillEndsOnTheStopSignalAndSavesWhatItCanForItsUserAlone()
    {
        using var journey = new Journey();
        journey.Publish(Built.ProbeLogic("stuck"));

        var client = journey.Launch();
        client.WaitFor("Probe is stuck");
        client.AskToEnd();

        Assert.Equal(0, client.WaitForExit());
        Assert.Contains("\"probe\":\"stuck\"", File.ReadAllText(Path.Combine(journey.DataFolder, "settings-table.json")));
        // Windows has no Unix file modes to read, so the test ends here.
        if (OperatingSystem.IsWindows())
            return;
        // Equality, unlike a test for single flags, also fails on any extra right: the folder must
        // be exactly 0700 and the files below exactly 0600.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(journey.DataFolder));
        foreach (var file in new[] { "settings-table.json", "device-id", "logs/client.log" })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(journey.DataFolder, file)));
    }
}
