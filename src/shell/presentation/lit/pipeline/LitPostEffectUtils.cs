/*
 * Does the drawing behind the down-sample and blur caches, and checks the materials that effects
 * use. Each blit has a form that draws into a given target and one that first takes a target from
 * LitRenderTextureCache. Textures needed only along the way go back to that pool here, while the
 * result goes to the caller. The cross, diamond and circle forms run the same one-pass blur, so
 * the material alone decides the pattern.
 */
using Hotshell.Engine;

namespace Lit;

/// <summary>
/// The steps that effects are made of. A form with no target takes one from the pool, for the caller to release.
/// </summary>
public static class LitPostEffectUtils
{
    internal const string BlurSize = "_BlurSize";

    /// <summary>
    /// The value of the size is the number of halvings: Eighth is 3, so 1920 by 1080 becomes 240 by
    /// 135.
    /// </summary>
    public static RenderTexture BlitDownSample(RenderTexture source, Material mat, DownSampleSize size) =>
        BlitDownSample(source, LitRenderTextureCache.GetLike(source, (int)size), mat);

    public static RenderTexture BlitDownSample(RenderTexture source, RenderTexture target, Material mat)
    {
        Graphics.Blit(source, target, mat);
        return target;
    }

    public static RenderTexture BlitBlur(RenderTexture source, Material mat, float size, int iterations) =>
        BlitBlur(source, LitRenderTextureCache.GetLike(source), mat, size, iterations);

    /// <summary>Blurs one way with pass 0 and the other way with pass 1, a pixel wider with each iteration.</summary>
    public static RenderTexture BlitBlur(RenderTexture source, RenderTexture target, Material mat, float size, int iteration)
    {
        // The first round reads the source and later ones the target, so the blurs add up. At
        // least one round is needed for the target to be written.
        for (var i = 0; i < iteration; i++)
        {
            mat.SetFloat(BlurSize, size + i);
            // Pass 1 must not read the texture it draws to, and from the second round on the
            // source is the target, so each round goes through a texture in between.
            var halfway = LitRenderTextureCache.GetLike(source);
            Graphics.Blit(source, halfway, mat, pass: 0);
            Graphics.Blit(halfway, target, mat, pass: 1);
            LitRenderTextureCache.Release(halfway);
            source = target;
        }
        return target;
    }

    public static RenderTexture BlitBlurOnePass(
        RenderTexture source, Material mat, float size, int iteration, float iterationOffset) =>
        BlitBlurOnePass(source, LitRenderTextureCache.GetLike(source), mat, size, iteration, iterationOffset);

    public static RenderTexture BlitBlurOnePass(
        RenderTexture source, RenderTexture target, Material mat, float size, int iteration, float iterationOffset)
    {
        // A single round does not read the target, so it can draw there directly and spare the
        // copy made below.
        if (iteration == 1)
        {
            mat.SetFloat(BlurSize, size);
            Graphics.Blit(source, target, mat);
            return target;
        }

        for (var i = 0; i < iteration; i++)
        {
            // A size of 2 with an offset of 1 gives the radii 2, 3 and 4 over three rounds.
            mat.SetFloat(BlurSize, size + i * iterationOffset);
            var blurred = LitRenderTextureCache.GetLike(source);
            Graphics.Blit(source, blurred, mat);
            // Copies back without the material, because from the second round on the target is
            // also what the blur reads.
            Graphics.Blit(blurred, target);
            LitRenderTextureCache.Release(blurred);
            source = target;
        }
        return target;
    }

    public static RenderTexture BlitBlurCross(RenderTexture source, Material mat, float size, int iteration) =>
        BlitBlurOnePass(source, mat, size, iteration, 1);

    public static RenderTexture BlitBlurCross(
        RenderTexture source, RenderTexture target, Material mat, float size, int iteration) =>
        BlitBlurOnePass(source, target, mat, size, iteration, 1);

    public static RenderTexture BlitBlurDiamond(RenderTexture source, Material mat, float size, int iteration) =>
        BlitBlurOnePass(source, mat, size, iteration, 1);

    public static RenderTexture BlitBlurDiamond(
        RenderTexture source, RenderTexture target, Material mat, float size, int iteration) =>
        BlitBlurOnePass(source, target, mat, size, iteration, 1);

    public static RenderTexture BlitBlurCircle(RenderTexture source, Material mat, float size, int iteration) =>
        BlitBlurOnePass(source, mat, size, iteration, 1);

    public static RenderTexture BlitBlurCircle(
        RenderTexture source, RenderTexture target, Material mat, float size, int iteration) =>
        BlitBlurOnePass(source, target, mat, size, iteration, 1);

    public static Material? CheckAndCreateMaterial(string shaderName, Material? matToCreate) =>
        CheckAndCreateMaterial(Shader.Find(shaderName), matToCreate);

    /// <summary>
    /// A material on the shader, which is <paramref name="matToCreate"/> if that is one; null, with a log entry, if there can be
    /// none.
    /// </summary>
    public static Material? CheckAndCreateMaterial(Shader? shader, Material? matToCreate)
    {
        if (shader is null)
        {
            Log.Error("null shader");
            return null;
        }
        if (!shader.IsSupported)
        {
            Log.Warning($"The shader {shader} is not supported on this platform!");
            return null;
        }
        // The given material is kept only while it is alive and on this very shader, so repeated
        // checks do not pile up new ones. One that is turned down is not destroyed here.
        return matToCreate is { Exists: true } && matToCreate.Shader == shader ? matToCreate : new Material(shader);
    }
}
