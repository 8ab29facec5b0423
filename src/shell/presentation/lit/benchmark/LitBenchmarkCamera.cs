/*
 * RunBenchmark creates an object with this component, whose Awake saves and changes the global
 * camera and frame rate state. From then on PostProcess adds the load of the current setting to
 * each frame, while Update counts frames and moves to the next setting after a second. After the
 * last one the object is destroyed and the result handed to the callback. OnDestroy puts the
 * global state back, so it must run however the measurement ends.
 */
using Hotshell.Engine;

namespace Lit;

/// <summary>Measures frame rates under three loads, a second each, with the other cameras off and no limit on the rate.</summary>
public sealed class LitBenchmarkCamera : Component, IPostEffect
{
    private const string _benchmarkShader = "Hidden/Lit/Benchmark";
    private const int UnlimitedFrameRate = 1000;

    /// <summary>
    /// The load grows in size and in copies: about 13.8, 41.5 and 92.2 million pixels in each
    /// frame.
    /// </summary>
    private readonly BenchmarkSetting[] _settings = [new(1280, 720, 15), new(1920, 1080, 20), new(2560, 1440, 25)];
    private readonly BenchmarkResult _result = new();
    private Camera[] _disabledCamera = [];
    private Material? _mat;
    private Action<BenchmarkResult>? _onComplete;
    private int _originFrameRate;
    private int _originSync;
    private int _currengSetting;
    private bool _allSettingDone;
    private float _timeCount;
    private int _frameCount;

    /// <summary>
    /// Returns at once; onComplete is called from a later Update, when all settings are measured.
    /// </summary>
    public static void RunBenchmark(Action<BenchmarkResult> onComplete)
    {
        var measurer = new SceneObject(nameof(LitBenchmarkCamera));
        measurer.Persist();
        measurer.AddComponent<LitBenchmarkCamera>().DoRunBenchmark(onComplete);
    }

    public void DoRunBenchmark(Action<BenchmarkResult> onComplete) => _onComplete = onComplete;

    /// <summary>
    /// Writes back what Awake saved. Before Awake has run, both saved values are still 0.
    /// </summary>
    public void RestoreFrameRateLimit() =>
        (Application.TargetFrameRate, Application.Preferences.VSyncCount) = (_originFrameRate, _originSync);

    public void PostProcess(RenderTexture source, RenderTexture? destination)
    {
        // The picture is passed on first and unchanged. The load below draws between temporary
        // textures and never reaches the destination.
        Graphics.Blit(source, destination);
        // By now the index is 3, past the last setting, so a frame drawn after the end must stop
        // before the lookup.
        if (_allSettingDone)
            return;

        var (width, height, loop) = _settings[_currengSetting];
        RenderTexture from = RenderTexture.GetTemporary(width, height), to = RenderTexture.GetTemporary(width, height);
        for (var i = 0; i < loop; i++)
            Graphics.Blit(from, to, _mat);
        RenderTexture.ReleaseTemporary(from);
        RenderTexture.ReleaseTemporary(to);
    }

    protected override void Awake()
    {
        // A culling mask of 0 keeps scene objects out of this camera, which leaves the copies as
        // the load to measure.
        var own = SceneObject.GetOrAddComponent<Camera>();
        (own.Clear, own.Background, own.CullingMask, own.HighDynamicRange) = (CameraClear.Color, Color.Black, 0, false);
        _mat = LitPostEffectUtils.CheckAndCreateMaterial(_benchmarkShader, null);

        // The list is kept so that OnDestroy can turn the same cameras on again.
        _disabledCamera = Array.FindAll(Camera.All, camera => camera != own);
        foreach (var camera in _disabledCamera)
            camera.Enabled = false;

        (_originFrameRate, _originSync) = (Application.TargetFrameRate, Application.Preferences.VSyncCount);
        (Application.TargetFrameRate, Application.Preferences.VSyncCount) = (UnlimitedFrameRate, 0);
    }

    /// <summary>Counts in unscaled time: a slowed game would get a rate it does not have, and a paused one none ever.</summary>
    protected override void Update()
    {
        _frameCount++;
        _timeCount += Time.UnscaledDelta;
        if (_timeCount < 1)
            return;

        // Divides by the time that really passed, as the last frame overshoots the second: 45
        // frames in 1.02 s are 44.1 a second. The rate must be recorded before the index moves on.
        Record(_frameCount / _timeCount);
        (_frameCount, _timeCount) = (0, 0);
        if (++_currengSetting < _settings.Length)
            return;

        _allSettingDone = true;
        SceneObject.Destroy();
        _onComplete?.Invoke(_result);
    }

    protected override void OnDestroy()
    {
        // Cameras destroyed during the measurement are skipped.
        foreach (var camera in _disabledCamera.Where(camera => camera.Exists))
            camera.Enabled = true;
        RestoreFrameRateLimit();
        _mat?.DestroyNow();
    }

    private void Record(float rate)
    {
        // The cases match the positions in _settings, so a further setting needs a case here and a
        // field in the result.
        switch (_currengSetting)
        {
            case 0: _result.setting1FPS = rate; break;
            case 1: _result.setting2FPS = rate; break;
            case 2: _result.setting3FPS = rate; break;
            default: Log.Error($"unhandled setting:{_currengSetting}"); break;
        }
    }

    /// <summary>
    /// Filled one field at a time, and handed out only when all three are set.
    /// </summary>
    public sealed class BenchmarkResult
    {
        public float setting1FPS;
        public float setting2FPS;
        public float setting3FPS;
    }

    /// <param name="loop">Copies in each frame.</param>
    private readonly record struct BenchmarkSetting(int width, int height, int loop);
}
