namespace Hotshell.Engine;

/// <summary>A component beside a camera that reworks its picture. Enabled ones run in their order on the object.</summary>
public interface IPostEffect
{
    /// <summary>Must fill <paramref name="destination"/>, which is null for the screen.</summary>
    void PostProcess(RenderTexture source, RenderTexture? destination);
}
