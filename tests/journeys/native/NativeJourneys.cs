namespace Hotshell.Journeys.Native;

public sealed class NativeJourneys
{
    [Fact]
    public void TheNativeClientDrawsAndRunsLogicThatItWasNotBuiltWith()
    {
        using var journey = new Journey { Executable = NativeClient.Executable };
        journey.Publish(Built.ProbeLogic("native"));

        var client = journey.LaunchInWindow();
        client.WaitFor("Probe native has");
        client.WaitFor("Probe is pumped");
        client.WaitFor("the loading picture", () => client.Screenshot() is var seen && seen[320, 540] != seen[960, 180]);
        client.Quit();

        Assert.Empty(client.Errors);
    }
}
