/*
 * Tests the post effects of a camera on a graphics device that draws nothing but is counted: draw
 * calls, live targets and targets created. The first tests call the down-sample cache and the
 * shared blur directly and count their blits. The others put a pipeline and every effect on one
 * camera, change the device, its shaders or its screen, and step the game to see which effects
 * stay on and whether targets pile up.
 */
using Hotshell.Engine;
using Hotshell.Testing;

namespace Lit.Tests;

public sealed class PipelineTests : IDisposable
{
    /// <summary>
    /// Effects are added in this order, and the expected names in the capability test depend on it.
    /// </summary>
    private static readonly Type[] Effects =
        [typeof(LitBloom), typeof(LitBlur), typeof(LitDepthOfField), typeof(LitRadialBlur), typeof(LitVignette)];

    private readonly TestGame _game = new();
    /// <summary>
    /// Kept so that a test can change the capabilities before it adds a camera.
    /// </summary>
    private readonly NullGraphicsDevice _gpu = new();

    public PipelineTests() => _game.Device.Services.Add(_gpu);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Sizes are halved with the remainder dropped, never below 1: 1023 by 575 gives 511 by 287,
    /// and an eighth is 127 by 71. Going by halves takes three blits to an eighth, going directly
    /// takes one. A level of None takes none.
    /// </summary>
    [Theory]
    [InlineData(1023, 575, DownSampleSize.Half, true, 511, 287, 1)]
    [InlineData(1023, 575, DownSampleSize.Eighth, true, 127, 71, 3)]
    [InlineData(1023, 575, DownSampleSize.Eighth, false, 127, 71, 1)]
    [InlineData(1023, 575, DownSampleSize.None, true, 1023, 575, 0)]
    [InlineData(5, 1, DownSampleSize.Eighth, true, 1, 1, 3)]
    public void EachLevelIsMadeOnceAFrame(int width, int height, DownSampleSize level, bool byHalves, int w, int h, int blits)
    {
        var cache = new LitDownSampleCache { hierarchyCache = byHalves };
        cache.Initialize(AddPipeline());
        var source = new RenderTexture(width, height);

        var sample = cache.GetDownSampleCache(source, level);

        Assert.Same(sample, cache.GetDownSampleCache(source, level));
        // The count is read after both requests, so it also shows that the second one drew
        // nothing.
        Assert.Equal((w, h, blits), (sample.Width, sample.Height, Graphics.Counts.DrawCalls));
    }

    [Theory]
    [InlineData(BlurType.Standard, 2, 4)]
    [InlineData(BlurType.Fast, 1, 1)]
    [InlineData(BlurType.Cross, 3, 6)]
    public void ABlurIsSharedUntilTheFrameEnds(BlurType type, int iterations, int blits)
    {
        var pipeline = AddPipeline();
        // Each call brings a new source of the same size, so sharing cannot depend on the source
        // object.
        RenderTexture? Blur(float size) =>
            pipeline.GetCachedBlur(new RenderTexture(64, 64), size, iterations, DownSampleSize.None, type);

        var first = Blur(1);
        Assert.Same(first, Blur(1.0000001f));
        Assert.Equal(blits, Graphics.Counts.DrawCalls);

        _game.Step();
        // With the frame over, the blur's target is back in the pool. Taking it out here also
        // keeps it from the next blur, which has to return a different one.
        Assert.Same(first, LitRenderTextureCache.GetCached(64, 64, RenderTextureFormat.Rgba32));
        Assert.NotSame(first, Blur(1));
        Assert.NotSame(Blur(1), Blur(1.5f));
    }

    [Theory]
    [InlineData(true, true, true, "LitPostEffectPipeline LitBloom LitBlur LitDepthOfField LitRadialBlur LitVignette")]
    [InlineData(true, false, true, "LitPostEffectPipeline LitBlur LitDepthOfField LitRadialBlur LitVignette")]
    [InlineData(true, true, false, "LitPostEffectPipeline LitBloom LitBlur LitRadialBlur LitVignette")]
    [InlineData(false, true, true, "")]
    public void WhatTheDeviceCannotRunStaysOff(bool imageEffects, bool halfFloat, bool depth, string running)
    {
        _gpu.Capabilities = new() { ImageEffects = imageEffects, HalfFloatTargets = halfFloat, DepthTargets = depth };
        var camera = AddCameraWithEveryEffect();

        _game.Step();
        // Switching everything on by hand must not bring back an effect the device cannot run.
        camera.GetComponents<LitPostEffectBase>().ForEach(effect => effect.Enabled = true);

        // Components come in the order they were added, so the pipeline's name leads.
        var enabled = camera.Components.Where(part => part is { Enabled: true } and not (Camera or Transform));
        Assert.Equal(running, string.Join(' ', enabled.Select(part => part.GetType().Name)));
    }

    [Fact]
    public void AMissingShaderSwitchesItsEffectOffWithAWarning()
    {
        // Write returns the path, and deleting that file leaves the vignette without a shader to
        // load.
        File.Delete(_game.Write($"shaders/{LitShaderName.PostEffectVignette}.shader", ""));
        var vignette = AddCameraWithEveryEffect().GetComponent<LitVignette>()!;

        _game.Step();

        Assert.False(vignette.Enabled);
        Assert.Equal($"Missing shader in {vignette}", Assert.Single(_game.Log).Message);
    }

    [Fact]
    public void WarmFramesMakeNoTargetsAndResizingOrMinimisingLeaksNone()
    {
        var camera = AddCameraWithEveryEffect();
        // Two frames let the caches fill; after that, ten more may create no target.
        _game.Step(2);
        var (live, created) = (Graphics.Counts.LiveTargets, Graphics.Counts.TargetsCreated);
        _game.Step(10);
        Assert.Equal(created, Graphics.Counts.TargetsCreated);

        // Runs through widths 1, 51, 101 up to 851, with the window hidden at every width
        // divisible by 3, such as 51 and 201.
        for (var width = 1; width < 900; width += 50)
        {
            (_game.Device.ScreenSize, _game.Device.IsVisible) = ((width, width), width % 3 != 0);
            _game.Step();
        }
        _game.Device.IsVisible = true;
        // Targets of abandoned sizes are released only over some frames, so the count is compared
        // after ten.
        _game.Step(10);
        Assert.Equal(live, Graphics.Counts.LiveTargets);

        camera.SetActive(false);
        // The size changes while the camera is off, so it finds its old targets unfit only on
        // waking.
        _game.Device.ScreenSize = (640, 360);
        _game.Step();
        camera.SetActive(true);
        _game.Step(10);
        Assert.Equal(live, Graphics.Counts.LiveTargets);

        camera.Destroy();
        _game.Step(10);
        // Without the camera nothing may remain, not even targets kept for reuse.
        Assert.Equal(0, Graphics.Counts.LiveTargets);
    }

    private static LitPostEffectPipeline AddPipeline() =>
        new SceneObject().AddComponent<Camera>().SceneObject.AddComponent<LitPostEffectPipeline>();

    private static SceneObject AddCameraWithEveryEffect()
    {
        var camera = AddPipeline().SceneObject;
        Array.ForEach(Effects, effect => camera.AddComponent(effect));
        return camera;
    }
}
