using System.Numerics;
using Hotshell.Engine;
using Hotshell.Presentation;

namespace EffectRX;

/// <summary>Ripples a mesh, seen by the main camera, while the pointer is held on it. Its object needs a collider.</summary>
public sealed class WaterEffect : RippleSurface
{
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (Input.HeldPointerCount > 0 && Camera.Main is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out var hit))
            Drop(Transform.InverseTransformPoint(hit.Point).AsVector2());
    }

    private protected override Material? TakeMaterial() => GetComponent<Renderer>()?.Material;
}
