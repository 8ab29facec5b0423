/*
 * Writes the device's facts as text, hardware and screen in GenSystemInfo, graphics and sensor
 * support in GenSystemFeaturesInfo. Both read the facts afresh at each call, while the level and
 * the screen size rest on values stored by the other half of the class. Invariant keeps the
 * decimal point the same under every culture.
 */
using System.Numerics;
using Hotshell.Engine;
using Lit;
using static System.FormattableString;

namespace Hotshell.Account;

public static partial class QZSystemInfo
{
    public static string GenSystemInfo()
    {
        var (machine, graphics) = (Application.Facts, Graphics.Capabilities);
        // Pixels divided by dots per inch give the sides in inches, and Length gives the diagonal:
        // 1920 by 1080 at 96 is 20 by 11.25, printed as 22.9. The stored resolution is used, so a
        // later change of resolution does not alter the size.
        var inches = (new Vector2(originResolution.Width, originResolution.Height) / originDPI).Length();
        return Invariant($"""
            {machine.OperatingSystem} OS
            {machine.ProcessorType} {machine.ProcessorCount} Cores CPU
            {graphics.Name} Graphics Device
            {graphics.Version} Graphics Driver
            {machine.MemoryMegabytes} Mb Memory
            {graphics.MemoryMegabytes} Mb Graphics Memory

            Performance Evaluation Level: {performanceEval}
            Screen Resolution:{Screen.CurrentResolution}
            Screen DPI:{Screen.Dpi}
            Screen Size:{inches:N1} inch

            """);
    }

    public static string GenSystemFeaturesInfo()
    {
        var (machine, graphics) = (Application.Facts, Graphics.Capabilities);
        // Yields one line per format. The query is lazy and runs when string.Concat reads it
        // below.
        var targets = Enum.GetValues<RenderTextureFormat>()
            .Select(format => $"\t{format}: {ColoredBool(graphics.Supports(format))}\n");
        // Dividing by 10f keeps the fraction: a level of 45 prints as 4.5, where whole-number
        // division would give 4.
        return Invariant($"""
            Shader Model: {graphics.ShaderLevel / 10f:N1}
            Max Texture Size: {graphics.MaxTextureSize}
            Max Render Target Count: {graphics.MaxRenderTargets}
            NPOT Support: {graphics.NpotSupport}
            3D Textures Support: {ColoredBool(graphics.Textures3D)}
            Accelerometer Support: {ColoredBool(machine.HasAccelerometer)}
            Compute Shader Support: {ColoredBool(graphics.ComputeShaders)}
            Gyroscope Support: {ColoredBool(machine.HasGyroscope)}
            Image Effects Support: {ColoredBool(graphics.ImageEffects)}
            GPU Draw Call Instancing Support: {ColoredBool(graphics.Instancing)}
            Location Service Support: {ColoredBool(machine.HasLocationService)}
            Render to Cubemap Support: {ColoredBool(graphics.RenderToCubemap)}
            Built-in Shadows Support: {ColoredBool(graphics.Shadows)}
            Sparse Textures Support: {ColoredBool(graphics.SparseTextures)}
            Viration Support: {ColoredBool(machine.CanVibrate)}

            """) + "\nRender Texture Format Supports: \n" + string.Concat(targets) + "\nTexture Format Supports: \n";
    }

    public static string ColoredBool(bool value) => LitSystemInfo.ColoredBool(value);
}
