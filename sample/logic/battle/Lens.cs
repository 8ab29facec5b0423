/*
 * Sets up the camera's lasting effects by graphics tier and plays two passing ones, a blur that
 * clears and streaks during the charge. Both passing effects run through Play, which hands a
 * callback the share of time passed.
 */
using Hotshell.Engine.UI;
using Lit;

namespace AmberPlains;

/// <summary>The battle's camera, with as many of its post effects as the device's tier affords.</summary>
public sealed class Lens
{
    private readonly Camera _camera;

    public Lens(Camera camera)
    {
        _camera = camera;
        camera.GetComponent<LitVignette>()!.Enabled = true;
        camera.GetComponent<LitBloom>()!.Enabled = Graphics.Tier >= GraphicsTier.Tier2;
        camera.GetComponent<LitDepthOfField>()!.Enabled = Graphics.Tier >= GraphicsTier.Tier3;
    }

    /// <summary>
    /// Drops the depth, so the result lies flat in the interface at Z 0.
    /// </summary>
    public Vector3 ToInterface(Vector3 world)
    {
        var pixel = _camera.WorldToScreenPoint(world);
        return new Vector3(InterfaceSpace.FromScreen(new Vector2(pixel.X, pixel.Y)), 0);
    }

    public IEnumerator ComeIntoFocus()
    {
        var blur = _camera.GetComponent<LitBlur>()!;
        return Play(blur, seconds: 1, done => blur.blurSize = 4 * (1 - done));
    }

    /// <summary>Moves in on the fight.</summary>
    public IEnumerator Rush()
    {
        // This method is no iterator itself, so the camera starts moving at the call. The streaks
        // follow a half sine: none at first, strongest after 1 second, gone after 2.
        var streaks = _camera.GetComponent<LitRadialBlur>()!;
        _camera.Transform.TweenPosition(_camera.Transform.Position + 5 * _camera.Transform.Forward - Vector3.UnitY, 2.5f);
        return Play(streaks, seconds: 2, done => streaks.blurSize = MathF.Sin(MathF.PI * done));
    }

    /// <summary>
    /// Below Tier2 the effect stays off but the time still runs.
    /// </summary>
    private static IEnumerator Play(LitPostEffectBase effect, float seconds, Action<float> show)
    {
        effect.Enabled = Graphics.Tier >= GraphicsTier.Tier2;
        for (var passed = 0f; passed < seconds; passed += Time.Delta)
        {
            show(passed / seconds);
            yield return null;
        }
        effect.Enabled = false;
    }
}
