/*
 * Checks how many particles live after a given time, and what warm frames and removed effects cost
 * in memory, interface rebuilds, draw calls and meshes. Each test owns a TestGame, adds renderers
 * to scene objects, lets time pass with Run or Step and then reads a count. The memory, rebuild
 * and mesh counts are static, so the second test compares them with values it took earlier.
 */
using System.Numerics;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class ParticleTests
{
    /// <summary>
    /// With a lifetime of 0.99 seconds, a rate of 25 has given 10 particles after 0.42 seconds and
    /// holds 25 once births and deaths balance. A burst of 3 and a duration of 0.21 give 3 + 5 = 8.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 0, 1000, 0.42, 10)]
    [InlineData(25, 0, 0, 1000, 3, 25)]
    [InlineData(0, 30, 0, 1000, 0.5, 30)]
    [InlineData(0, 30, 0, 1000, 1.1, 0)]
    [InlineData(25, 3, 0.21, 1000, 0.9, 8)]
    [InlineData(1e6, 0, 0, 40, 0.5, 40)]
    public void ParticlesAreBornAtTheirRateAndDie(float rate, int burst, float duration, int most, double seconds, int living)
    {
        using var game = new TestGame();
        var sparks = new SceneObject().AddComponent<ParticleRenderer>();
        (sparks.Rate, sparks.Burst, sparks.Duration, sparks.MaxParticles) = (rate, burst, duration, most);
        sparks.Lifetime = new Vector2(0.99f);

        game.Run(seconds);

        Assert.Equal(living, sparks.ParticleCount);
    }

    [Fact]
    public void WarmFramesAllocateNothingAndRebuildNoInterfaceAndNoMeshIsLeftBehind()
    {
        using var game = new TestGame();
        new SceneObject().AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var canvas = game.AddCanvas();
        game.Step();
        var meshes = Graphics.Counts.LiveMeshes;
        SceneObject[] effects = [new("In the scene"), new("On the canvas", canvas.Transform) { Layer = Layers.ByName("Effect") }];
        foreach (var effect in effects)
            effect.AddComponent<ParticleRenderer>().Rate = 200;
        game.Run(2);

        // The baselines follow the two-second warm-up, so what the effects allocate while filling
        // up is not counted.
        var (before, rebuilds) = (GC.GetAllocatedBytesForCurrentThread(), InterfaceLayers.MeshRebuilds);
        game.Step(50);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((rebuilds, 2), (InterfaceLayers.MeshRebuilds, Graphics.Counts.DrawCalls));
        // Switching off and destroying are separate ways to go, and both must give the mesh back.
        effects[0].SetActive(false);
        effects[1].Destroy();
        game.Step(2);
        Assert.Equal((meshes, 0), (Graphics.Counts.LiveMeshes, Graphics.Counts.DrawCalls));
    }
}
