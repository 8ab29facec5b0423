/*
 * Runs one body twice through Fresh.Run and expects Probe's static event list to be empty each
 * time, which fails if the second run can see the statics of the first.
 */
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class FreshTests
{
    [Theory]
    [InlineData("first", SceneMode.Additive)]
    [InlineData("second", SceneMode.Single)]
    public void EachRunHasItsOwnStaticsAndItsOwnComponentTypes(string name, SceneMode mode) => Fresh.Run(() =>
    {
        Assert.Empty(Probe.Events);
        using var game = new TestGame();
        game.Write("scenes/One.scene", $"<Scene><Object name='{name}'><Probe /></Object></Scene>");
        Scenes.LoadNow("One", mode);
        Assert.Equal($"{name}.awake", Probe.Events[0]);
    });
}
