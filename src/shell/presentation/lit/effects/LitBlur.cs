/*
 * Takes the blurred picture from the pipeline's cache and copies it to the destination, with no
 * material or texture of its own to release.
 */
using Hotshell.Engine;

namespace Lit;

/// <summary>Blurs the whole picture.</summary>
public sealed class LitBlur : LitPostEffectBase
{
    public BlurType type = BlurType.Standard;
    public DownSampleSize downSample = DownSampleSize.Half;
    public float blurSize = 1;
    public int blurIteration = 2;

    public override bool CheckResources() => pipeline.IsBlurCacheSupport(type);

    /// <summary>
    /// When the pipeline returns no blurred picture, the source is copied unblurred.
    /// </summary>
    public override void PostProcess(RenderTexture source, RenderTexture? destination) =>
        Graphics.Blit(pipeline.GetCachedBlur(source, blurSize, blurIteration, downSample, type) ?? source, destination);
}
