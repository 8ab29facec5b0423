using Hotshell.Engine;

namespace Hotshell.Presentation;

/// <summary>Widens a perspective camera's field of view on a narrow screen, and narrows it on a wide one.</summary>
public sealed class UICamera3DStrech : Component
{
    /// <summary>The aspect ratio at which the camera has its initial field of view.</summary>
    public float standardAspect = 1.777f;

    public float maxAspect = 2;
    public float minAspect = 1.333f;

    /// <summary>When positive, takes the place of the camera's own field of view as the initial one.</summary>
    public float standardFOV;

    private Camera? _camera;
    private float _initialFieldOfView;

    protected override void FixedUpdate()
    {
        if (standardAspect <= 0 || minAspect <= 0 || maxAspect < minAspect)
            return;
        if ((_camera ??= TakeCamera()) is { Orthographic: false } camera)
            camera.FieldOfView = standardAspect / Math.Clamp(camera.Aspect, minAspect, maxAspect) * _initialFieldOfView;
    }

    private Camera? TakeCamera()
    {
        if (GetComponent<Camera>() is not { } camera)
            return null;
        if (standardFOV > 0)
            camera.FieldOfView = standardFOV;
        _initialFieldOfView = camera.FieldOfView;
        return camera;
    }
}
