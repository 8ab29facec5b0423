using Hotshell.Engine;

namespace Lit;

public enum BlurType
{
    /// <summary>Two passes, one each way.</summary>
    Standard,

    /// <summary>One pass over a circle.</summary>
    Fast,
    Cross,
    Diamond,
}

/// <summary>One frame's blurred copies of a camera's picture. The first request for a blur decides what it shows.</summary>
public sealed class LitBlurCache
{
    private readonly Dictionary<BlurCacheKey, RenderTexture> _blurCache = [];
    private Material? _matBlur;
    private Material? _matBlurCross;
    private Material? _matBlurDiamond;
    private Material? _matBlurCircle;
    private LitPostEffectPipeline? _pipeline;

    public void Initialize(LitPostEffectPipeline pipeline)
    {
        _pipeline = pipeline;
        _matBlur = pipeline.CreateMaterial(LitShaderName.PostEffectBlur, _matBlur);
        _matBlurCross = pipeline.CreateMaterial(LitShaderName.PostEffectBlurCross, _matBlurCross);
        _matBlurDiamond = pipeline.CreateMaterial(LitShaderName.PostEffectBlurDiamond, _matBlurDiamond);
        _matBlurCircle = pipeline.CreateMaterial(LitShaderName.PostEffectBlurCircle, _matBlurCircle);
    }

    public bool IsBlurTypeSupport(BlurType type) => MaterialOf(type) is not null;

    /// <summary>Null for a type that is not supported.</summary>
    /// <param name="size">The radius, in pixels of the full picture.</param>
    public RenderTexture? GetBlurCache(
        RenderTexture source, float size, int iteration, DownSampleSize downSample, BlurType type) =>
        _blurCache.GetValueOrDefault(new BlurCacheKey(type, downSample, size, iteration))
        ?? BlitImage(source, size, iteration, downSample, type);

    /// <summary>Blurs afresh, and keeps the result.</summary>
    public RenderTexture? BlitImage(RenderTexture source, float size, int iteration, DownSampleSize downSample, BlurType type)
    {
        if (_pipeline is null || MaterialOf(type) is not { } material)
            return null;

        var sample = _pipeline.GetCachedDownSample(source, downSample);
        var radius = size / (1 << (int)downSample);
        var blurred = type == BlurType.Standard
            ? LitPostEffectUtils.BlitBlur(sample, material, radius, iteration)
            : LitPostEffectUtils.BlitBlurOnePass(sample, material, radius, iteration, iterationOffset: 1);
        AddBlurCache(blurred, size, iteration, downSample, type);
        return blurred;
    }

    /// <summary>Takes over a target from the pool until <see cref="Clear"/>.</summary>
    public void AddBlurCache(RenderTexture rt, float size, int iteration, DownSampleSize downSample, BlurType type)
    {
        var key = new BlurCacheKey(type, downSample, size, iteration);
        if (_blurCache.TryGetValue(key, out var replaced) && replaced != rt)
            LitRenderTextureCache.Release(replaced);
        _blurCache[key] = rt;
    }

    public void Clear()
    {
        foreach (var texture in _blurCache.Values)
            LitRenderTextureCache.Release(texture);
        _blurCache.Clear();
    }

    private Material? MaterialOf(BlurType type) => type switch
    {
        BlurType.Standard => _matBlur,
        BlurType.Fast => _matBlurCircle,
        BlurType.Cross => _matBlurCross,
        BlurType.Diamond => _matBlurDiamond,
        _ => null,
    };

    /// <summary>Sizes that differ only by rounding are the same blur.</summary>
    private readonly record struct BlurCacheKey(BlurType Type, DownSampleSize DownSample, float Size, int Iteration)
    {
        public bool Equals(BlurCacheKey other) =>
            Type == other.Type && DownSample == other.DownSample && Iteration == other.Iteration
            && Math.Abs(Size - other.Size) < Math.Max(1e-6f * Math.Max(Math.Abs(Size), Math.Abs(other.Size)), 8 * float.Epsilon);

        public override int GetHashCode() => HashCode.Combine((int)Type, (int)Size, Iteration, (int)DownSample);
    }
}
