using Hotshell.Engine;

namespace Lit;

/// <summary>How many times a picture's width and height are halved.</summary>
public enum DownSampleSize { None, Half, Quater, Eighth }

/// <summary>One frame's smaller copies of a camera's picture. The first request for a level decides what it shows.</summary>
public sealed class LitDownSampleCache
{
    /// <summary>Reach a level by halving, keeping each level on the way, and not in one step.</summary>
    public bool hierarchyCache = true;

    private readonly RenderTexture?[] _caches = new RenderTexture[Enum.GetValues<DownSampleSize>().Length];
    private Material? _mat;

    public bool isSupport => _mat is not null;

    public void Initialize(LitPostEffectPipeline pipeline) =>
        _mat = pipeline.CreateMaterial(LitShaderName.PostEffectDownSample, _mat);

    public RenderTexture GetDownSampleCache(RenderTexture source, DownSampleSize size)
    {
        if (size == DownSampleSize.None || _mat is null)
            return source;

        var nearest = size;
        while (nearest > DownSampleSize.None && _caches[(int)nearest] is null)
            nearest--;
        if (nearest != DownSampleSize.None)
            source = _caches[(int)nearest]!;

        if (hierarchyCache)
            HierarchyDownSample(source, nearest, size);
        else if (nearest != size)
            AddDownSampleCache(LitPostEffectUtils.BlitDownSample(source, _mat, (DownSampleSize)(size - nearest)), size);
        return _caches[(int)size]!;
    }

    /// <summary>Fills every level after <paramref name="sourceSize"/>, up to <paramref name="size"/>.</summary>
    public void HierarchyDownSample(RenderTexture source, DownSampleSize sourceSize, DownSampleSize size)
    {
        for (var level = sourceSize + 1; level <= size && _mat is not null; level++)
        {
            source = LitPostEffectUtils.BlitDownSample(source, _mat, DownSampleSize.Half);
            AddDownSampleCache(source, level);
        }
    }

    /// <summary>Takes over a target from the pool until <see cref="Clear"/>.</summary>
    public void AddDownSampleCache(RenderTexture rt, DownSampleSize size)
    {
        if (_caches[(int)size] is { } replaced && replaced != rt)
            LitRenderTextureCache.Release(replaced);
        _caches[(int)size] = rt;
    }

    public void Clear()
    {
        foreach (var texture in _caches)
        {
            if (texture is not null)
                LitRenderTextureCache.Release(texture);
        }
        Array.Clear(_caches);
    }
}
