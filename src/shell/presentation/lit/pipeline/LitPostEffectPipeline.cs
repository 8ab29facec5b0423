using System.Collections;
using Hotshell.Engine;

namespace Lit;

/// <summary>
/// Lets a camera's effects share smaller and blurred copies of its picture, each kept until the end of the frame.
/// </summary>
public sealed class LitPostEffectPipeline : Component
{
    private readonly LitDownSampleCache _downSampleCache = new();
    private readonly LitBlurCache _blurCache = new();
    private readonly List<Material> _materials = [];
    private (int Width, int Height)? _pooledFor;

    public bool isDownSampleCacheSupport => _downSampleCache.isSupport;

    private (int Width, int Height) PictureSize =>
        GetComponent<Camera>() is { } camera ? (camera.PixelWidth, camera.PixelHeight) : default;

    public RenderTexture GetCachedDownSample(RenderTexture source, DownSampleSize size) =>
        _downSampleCache.GetDownSampleCache(source, size);

    public bool IsBlurCacheSupport(BlurType type) => _blurCache.IsBlurTypeSupport(type);

    /// <inheritdoc cref="LitBlurCache.GetBlurCache"/>
    public RenderTexture? GetCachedBlur(
        RenderTexture source, float size, int iterations, DownSampleSize downSample, BlurType type) =>
        _blurCache.GetBlurCache(source, size, iterations, downSample, type);

    public void ReleaseCaches()
    {
        _downSampleCache.Clear();
        _blurCache.Clear();
    }

    public void OnEndOfFrame() => ReleaseCaches();

    /// <summary>A material for one of the caches, which lasts as long as the pipeline.</summary>
    internal Material? CreateMaterial(string shaderName, Material? matToCreate)
    {
        var material = LitPostEffectUtils.CheckAndCreateMaterial(shaderName, matToCreate);
        if (material is not null)
            _materials.Add(material);
        return material;
    }

    protected override void Awake()
    {
        if (!LitSystemInfo.enableImageEffects)
        {
            Enabled = false;
            return;
        }
        _downSampleCache.Initialize(this);
        _blurCache.Initialize(this);
    }

    protected override void OnEnable()
    {
        // The routine of an earlier enable is still running: effects may use the caches of a disabled pipeline.
        StopAllRoutines();
        StartRoutine(ReleaseAfterEveryFrame());
    }

    protected override void OnDestroy()
    {
        ReleaseCaches();
        LitRenderTextureCache.ReleaseCache();
        _materials.ForEach(material => material.DestroyNow());
    }

    private IEnumerator ReleaseAfterEveryFrame()
    {
        _pooledFor ??= PictureSize;
        while (true)
        {
            yield return Wait.EndOfFrame;
            OnEndOfFrame();

            // Nobody will ask for targets of the old size again.
            if (_pooledFor != PictureSize)
                LitRenderTextureCache.ReleaseCache();
            _pooledFor = PictureSize;
        }
    }
}
