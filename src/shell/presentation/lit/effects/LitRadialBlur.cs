using System.Numerics;
using Hotshell.Engine;

namespace Lit;

/// <summary>Streaks the picture away from a centre, as if rushing towards it.</summary>
public sealed class LitRadialBlur : LitPostEffectBase
{
    public DownSampleSize downSample = DownSampleSize.Half;
    public float blurSize = 1;

    /// <summary>How soon the streaks take over with distance from the centre, from 1 to 10.</summary>
    public float blurFactor = 1;

    /// <summary>Across the picture, from 0 to 1. Used while there is no <see cref="centerTransform"/>.</summary>
    public Vector2 center = new(0.5f, 0.5f);
    public Transform? centerTransform;

    private Material? _mat;

    public override bool CheckResources() =>
        (_mat = CreateMaterial(LitShaderName.PostEffectRadialBlur, _mat)) is not null && pipeline.isDownSampleCacheSupport;

    public override void PostProcess(RenderTexture source, RenderTexture? destination)
    {
        var centre = centerTransform is { Exists: true }
            ? Camera.WorldToViewportPoint(centerTransform.Position).AsVector2()
            : center;
        _mat!.SetFloat(LitPostEffectUtils.BlurSize, blurSize);
        _mat.SetVector("_BlurCenter", new Vector4(centre, 0, 0));
        _mat.SetFloat("_BlurFactor", Math.Clamp(blurFactor, 1, 10));

        var sample = pipeline.GetCachedDownSample(source, downSample);
        var streaks = LitRenderTextureCache.GetLike(sample);
        Graphics.Blit(sample, streaks, _mat, pass: 0);
        _mat.SetTexture("_BlurTex", streaks);
        Graphics.Blit(source, destination, _mat, pass: 1);
        LitRenderTextureCache.Release(streaks);
    }
}
