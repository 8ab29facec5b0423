using Hotshell.Engine;
using Hotshell.StartUp;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Materials that recolour a texture widget, or uncover it bit by bit.</summary>
public static class ShaderHelper
{
    public const string paletteShader = "Custom/UI Effect/Palette";
    public const string JunshiProgressBar = "BuildOut/Materials/Dissolve4Progress.mat";

    /// <summary>White, a grayness of 0 and 1 for the rest leave a picture as it is.</summary>
    /// <returns>Null, with an error logged, when the palette shader is not there.</returns>
    public static Material? SetPaletteMat(Color firstTint, float grayness, float brightness, float saturation, float contrast)
    {
        if (Shader.Find(paletteShader) is not { } shader)
        {
            Log.Error($"The shader {paletteShader} is missing, so no palette material is made.");
            return null;
        }
        var material = new Material(shader);
        material.SetColor("_FirstTint", firstTint);
        material.SetFloat("_Brightness", brightness);
        material.SetFloat("_Saturation", saturation);
        material.SetFloat("_Contrast", contrast);
        material.SetFloat("_Gray", grayness);
        return material;
    }

    /// <summary>Gives the widget a progress material of its own; null, and no change, when that does not load.</summary>
    /// <param name="heroPath">Plays no part.</param>
    public static Material? SetJunshiProgressMat(TextureWidget tex, string? heroPath) =>
        QZResources.Load<Material>(JunshiProgressBar) is { } shared ? tex.Material = new Material(shared) : null;

    /// <param name="percent">How much of the picture shows, from 0 to 1.</param>
    public static void SetProgress(Material mat, float percent) => mat.SetFloat("_Threshold", 1 - percent);
}
