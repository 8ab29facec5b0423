/*
 * Renders a camera directly into its target when it has no running effects. Otherwise the scene
 * goes into a temporary picture of the same size, and the effects pass it along until the last one
 * writes to the camera's target. The painter's View is shared state that DrawScene replaces whole,
 * so anything added to it must be set afterwards.
 */
using System.Numerics;

namespace Hotshell.Engine;

/// <summary>Makes one camera's picture: the scene, then each post effect on the result of the one before.</summary>
internal sealed class CameraDrawer(GraphicsSystem owner)
{
    private readonly List<IPostEffect> _effects = [];

    public void Draw(Camera camera)
    {
        CollectEffects(camera);
        if (_effects.Count == 0)
        {
            DrawScene(camera, camera.Target);
            return;
        }

        var halfFloat = camera.HighDynamicRange && Graphics.Capabilities.HalfFloatTargets;
        var format = halfFloat ? RenderTextureFormat.RgbaHalf : RenderTextureFormat.Rgba32;
        var picture = RenderTexture.GetTemporary(camera.PixelWidth, camera.PixelHeight, format, withDepth: true);
        // A camera that keeps earlier colour expects to draw over its target, but the temporary
        // picture does not hold that yet, so it is copied in first.
        if (camera.Clear != CameraClear.Color)
            StartFromWhatIsThere(camera, picture);
        DrawScene(camera, picture);

        // Set after DrawScene, which assigns a new View and would drop it.
        owner.Painter.View.Depth = camera.KeepsDepth ? picture.Target.Depth : null;
        RunEffects(picture, camera.Target);
        RenderTexture.ReleaseTemporary(picture);
    }

    /// <summary>
    /// The order of the components on the object becomes the order of the effects.
    /// </summary>
    private void CollectEffects(Camera camera)
    {
        _effects.Clear();
        var components = camera.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsActiveAndEnabled: true, HasStarted: true } and IPostEffect effect)
                _effects.Add(effect);
        }
    }

    private void StartFromWhatIsThere(Camera camera, RenderTexture picture)
    {
        owner.Painter.CopyTo(picture.Target.Color, camera.Target, picture.Width, picture.Height);
        // Clear acts on the current View, so the picture must be its target first. Only colour was
        // copied, and a camera that clears Nothing would otherwise start with whatever depth the
        // picture held.
        owner.Painter.View = new View { Target = picture };
        owner.Painter.Clear(null, depth: true);
    }

    private void DrawScene(Camera camera, RenderTexture? target)
    {
        owner.Painter.View = new View
        {
            Target = target,
            Projection = camera.WorldToView * camera.Projection,
            CameraPosition = camera.Transform.Position,
            CameraPlanes = new Vector3(camera.Near, camera.Far, camera.Orthographic ? 1 : 0),
            Lighting = owner.Lights.Count > 0 ? owner.Lights[^1].Lighting : Lighting.Even,
        };
        // A null colour leaves the colour alone and wipes depth only.
        if (camera.Clear != CameraClear.Nothing)
            owner.Painter.Clear(camera.Clear == CameraClear.Color ? camera.Background : null, depth: true);
        owner.Scene.Draw(camera);
    }

    /// <summary>The scene's own picture is never drawn into again, since any effect may read its depth.</summary>
    private void RunEffects(RenderTexture picture, RenderTexture? finalTarget)
    {
        var source = picture;
        for (var i = 0; i < _effects.Count; i++)
        {
            // With three effects, the first goes from picture to A, the second from A to B and the
            // third from B to the final target. A and B are released once read, while picture is
            // left for Draw to release. Only the last destination can be null, and by then the
            // loop is over.
            var destination = i == _effects.Count - 1
                ? finalTarget
                : RenderTexture.GetTemporary(picture.Width, picture.Height, picture.Format);
            Run(_effects[i], source, destination);
            if (source != picture)
                RenderTexture.ReleaseTemporary(source);
            source = destination!;
        }
    }

    private static void Run(IPostEffect effect, RenderTexture source, RenderTexture? destination)
    {
        try
        {
            effect.PostProcess(source, destination);
        }
        catch (Exception error)
        {
            Log.Exception(error);
            // The next effect, or the screen, still needs a filled destination, so a failed effect
            // passes its source on unchanged.
            Graphics.Blit(source, destination);
        }
    }
}
