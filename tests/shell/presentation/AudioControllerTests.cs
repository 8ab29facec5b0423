/*
 * Checks that adding an AudioController to a sound source sets the source's mute from the logic's
 * sound switch, and that without logic the source is switched on and the failed call is logged.
 */
using Hotshell.Engine;
using Hotshell.Presentation;
using Hotshell.Testing;

namespace Hotshell.Shell.Tests.Presentation;

public sealed class AudioControllerTests
{
    [Fact]
    public void ASourceFollowsTheLogicsSwitchAndIsOnWhenThereIsNoLogic() => Fresh.Run(() =>
    {
        using (var early = new TestGame())
        {
            // The source starts in the state opposite to the expected one, so a controller that
            // did nothing would fail.
            Assert.False(IsMutedOnWaking(wasMuted: true));
            Assert.Contains(early.Log, entry => entry.Message.StartsWith("音效开关热更调用失败", StringComparison.Ordinal));
        }

        using var game = TestLogic.Start();
        Assert.False(IsMutedOnWaking(wasMuted: true));
        TestLogic.Call("SoundSystem", "Mute");
        Assert.True(IsMutedOnWaking(wasMuted: false));
    });

    private static bool IsMutedOnWaking(bool wasMuted)
    {
        var source = new SceneObject().AddComponent<SoundSource>();
        // Mute has to be set before the controller is added, because adding it is what overwrites
        // the value.
        source.Mute = wasMuted;
        source.SceneObject.AddComponent<AudioController>();
        return source.Mute;
    }
}
