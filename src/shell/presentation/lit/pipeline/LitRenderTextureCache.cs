using Hotshell.Engine;

namespace Lit;

/// <summary>The render targets of every camera's effects, pooled by exact size and format. Last in, first out.</summary>
public static class LitRenderTextureCache
{
    private static readonly Dictionary<CacheKey, Stack<RenderTexture>> _cache = [];

    /// <summary>A target of undefined content, at least one pixel each way.</summary>
    public static RenderTexture GetCached(int width, int height, RenderTextureFormat format)
    {
        var key = new CacheKey(Math.Max(width, 1), Math.Max(height, 1), format);
        return _cache.TryGetValue(key, out var free) && free.TryPop(out var texture)
            ? texture
            : new RenderTexture(key.width, key.height, format);
    }

    public static void Release(RenderTexture rt)
    {
        var key = new CacheKey(rt.Width, rt.Height, rt.Format);
        if (!_cache.TryGetValue(key, out var free))
            _cache[key] = free = [];
        free.Push(rt);
    }

    /// <summary>Frees the storage of every target that is not in use.</summary>
    public static void ReleaseCache()
    {
        foreach (var texture in _cache.Values.SelectMany(free => free))
            texture.FreeStorage();
        _cache.Clear();
    }

    /// <summary>
    /// A bilinear target in the format of <paramref name="source"/>, its size halved <paramref name="halvings"/> times.
    /// </summary>
    internal static RenderTexture GetLike(RenderTexture source, int halvings = 0)
    {
        var texture = GetCached(source.Width >> halvings, source.Height >> halvings, source.Format);
        texture.Filter = FilterMode.Bilinear;
        return texture;
    }

    private readonly record struct CacheKey(int width, int height, RenderTextureFormat format);
}
