/*
 * Keeps returned render textures for reuse. Take hands out a free one that matches or makes a new
 * one, Return stamps it with the current frame, and EndFrame destroys those left too long. Entries
 * join at the end, so the list stays ordered by ReturnedAt and clearing can stop at the first
 * recent one.
 */
namespace Hotshell.Engine;

/// <summary>Render textures between loans. One that nobody asks for is freed, so old window sizes do not pile up.</summary>
internal sealed class TemporaryTargets
{
    private const int FramesKept = 4;

    private readonly List<(RenderTexture Texture, long ReturnedAt)> _free = [];
    private long _frame;

    public RenderTexture Take(int width, int height, RenderTextureFormat format, bool withDepth)
    {
        // RenderTexture gives the Depth format a depth buffer regardless, so the request must say
        // the same to match.
        var wanted = (width, height, format, withDepth || format == RenderTextureFormat.Depth);
        for (var i = _free.Count - 1; i >= 0; i--)
        {
            var texture = _free[i].Texture;
            if (!texture.Exists || (texture.Width, texture.Height, texture.Format, texture.HasDepth) != wanted)
                continue;
            _free.RemoveAt(i);
            (texture.Filter, texture.Wrap) = (FilterMode.Bilinear, TextureWrap.Clamp);
            return texture;
        }
        return new RenderTexture(width, height, format, withDepth);
    }

    public void Return(RenderTexture texture)
    {
        // A second return is ignored; otherwise two borrowers could get the same texture.
        foreach (var entry in _free)
        {
            if (entry.Texture == texture)
                return;
        }
        _free.Add((texture, _frame));
    }

    /// <summary>
    /// A texture returned in frame 10 goes when the count reaches 15, as 10 &lt; 15 - 4.
    /// </summary>
    public void EndFrame() => DestroyReturnedBefore(++_frame - FramesKept);

    public void DestroyAll() => DestroyReturnedBefore(long.MaxValue);

    private void DestroyReturnedBefore(long limit)
    {
        while (_free.Count > 0 && _free[0].ReturnedAt < limit)
        {
            _free[0].Texture.DestroyNow();
            _free.RemoveAt(0);
        }
    }
}
