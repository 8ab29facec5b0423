/*
 * Filters the bright pixels out of a reduced copy of the picture, blurs them and blends the result
 * over the full-size source. CheckResources has to succeed before PostProcess runs, since it
 * creates the three materials used there. The textures taken along the way go back to the cache as
 * soon as nothing reads them.
 */
using Hotshell.Engine;

namespace Lit;

/// <summary>Lets the bright parts of the picture glow onto their neighbours.</summary>
public sealed class LitBloom : LitPostEffectBase
{
    public float intensity = 1;

    /// <summary>The brightness above which a pixel glows.</summary>
    public float threshold = 0.75f;
    public DownSampleSize downSample = DownSampleSize.Half;
    public float blurSize = 1;
    public int blurIteration = 2;

    private Material? _bloomMat;
    private Material? _bloomFilterMat;
    private Material? _blurMat;

    public override bool CheckResources()
    {
        // Returns before any material is created when the camera or the pipeline's reduced copies
        // are not supported.
        if (!CheckCameraSupport(needDepth: false, needHDR: true) || !pipeline.isDownSampleCacheSupport)
            return false;

        _bloomMat = CreateMaterial(LitShaderName.PostEffectBloom, _bloomMat);
        _bloomFilterMat = CreateMaterial(LitShaderName.PostEffectFilterBloom, _bloomFilterMat);
        _blurMat = CreateMaterial(LitShaderName.PostEffectBlurCircle, _blurMat);
        // PostProcess uses the materials without a null check and relies on this one.
        return _bloomMat is not null && _bloomFilterMat is not null && _blurMat is not null;
    }

    public override void PostProcess(RenderTexture source, RenderTexture? destination)
    {
        // The reduced copy belongs to the pipeline's cache, so it is not released here, unlike the
        // two textures below.
        var sample = pipeline.GetCachedDownSample(source, downSample);
        var bright = LitRenderTextureCache.GetLike(sample);
        _bloomFilterMat!.SetFloat("_Intensity", intensity);
        _bloomFilterMat.SetFloat("_Threshold", threshold);
        Graphics.Blit(sample, bright, _bloomFilterMat);

        // The blur size shrinks with the picture, so that the glow keeps about the same width on
        // screen: for a downSample value of 1, a size of 1 becomes 0.5.
        var glow = LitPostEffectUtils.BlitBlurCircle(bright, _blurMat!, blurSize / (1 << (int)downSample), blurIteration);
        _bloomMat!.SetTexture("_BlurredTex", glow);
        LitRenderTextureCache.Release(bright);

        Graphics.Blit(source, destination, _bloomMat);
        // Released only now, because the blend above still reads it through the material.
        LitRenderTextureCache.Release(glow);
    }
}
