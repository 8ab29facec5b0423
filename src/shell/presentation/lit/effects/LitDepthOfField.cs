using System.Numerics;
using Hotshell.Engine;

namespace Lit;

/// <summary>Keeps what lies at the distance of a focal point sharp, and blurs the rest.</summary>
public sealed class LitDepthOfField : LitPostEffectBase
{
    /// <summary>Scenes may set it; it does not change the picture.</summary>
    public bool visualizeFocus;

    /// <summary>What to focus on. Without one, the focus lies <see cref="focalLength"/> ahead, less the near distance.</summary>
    public Transform? focusTransform;
    public float focalLength = 10;

    /// <summary>How far the sharp zone reaches to either side of the focal point.</summary>
    public float focalSize = 0.05f;
    public float smoothRange = 1;
    public BlurType blurType = BlurType.Standard;
    public DownSampleSize downSample = DownSampleSize.None;
    public float blurSize = 1;
    public int blurIteration = 2;
    public bool nearBlur = true;

    private Material? _depthMat;

    private Vector3 FocalPoint => focusTransform is { Exists: true }
        ? focusTransform.Position
        : Transform.Position + Transform.Forward * (focalLength - Camera.Near);

    public override bool CheckResources() =>
        CheckCameraSupport(needDepth: true, needHDR: false)
        && pipeline.isDownSampleCacheSupport && pipeline.IsBlurCacheSupport(blurType)
        && (_depthMat = CreateMaterial(LitShaderName.PostEffectDepthOfField, _depthMat)) is not null;

    public override void PostProcess(RenderTexture source, RenderTexture? destination)
    {
        var blurred = pipeline.GetCachedBlur(source, blurSize, blurIteration, downSample, blurType);
        _depthMat!.SetTexture("_BlurredTex", blurred ?? source);
        _depthMat.SetVector("_FocalCurve", FocalCurve());
        Graphics.Blit(source, destination, _depthMat);
    }

    /// <summary>The distances between which the near blur fades out, then those between which the far blur fades in.</summary>
    private Vector4 FocalCurve()
    {
        var distance = Camera.WorldToViewportPoint(FocalPoint).Z;
        var (near, far, half) = (distance - focalSize, distance + focalSize, smoothRange * 0.5f);
        return nearBlur ? new(near - half, near + half, far - half, far + half) : new(0, 0, far - half, far + half);
    }
}
