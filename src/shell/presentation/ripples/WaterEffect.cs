using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>
/// Ripples a texture widget where it is tapped or dragged over. Its object needs a collider. A drag that has left the water for
/// a place where nothing takes the pointer drops nothing, not even on the water's edge.
/// </summary>
public sealed class WaterEffect : RippleSurface
{
    private bool _checkForRecevieEvent;

    protected override void Start()
    {
        base.Start();
        var listener = WidgetEventListener.Get(SceneObject);
        listener.Clicked += _ => DropAtPointer();
        listener.Dragged += (_, _) => DropAtPointer();
    }

    protected override void FixedUpdate()
    {
        _checkForRecevieEvent = true;
        base.FixedUpdate();
    }

    private protected override Material? TakeMaterial() =>
        GetComponent<TextureWidget>() is { Material: { } shared } widget ? widget.Material = new Material(shared) : null;

    /// <summary>At most once in a physics step.</summary>
    private void DropAtPointer()
    {
        if (!_checkForRecevieEvent)
            return;
        _checkForRecevieEvent = false;
        var pointer = InterfaceSpace.FromScreen(Input.PointerPosition);
        if (InterfaceLayers.ObjectAt(pointer) is not null && InterfaceSpace.ToLocal(pointer, Transform.LocalToWorld) is { } point)
            Drop(point);
    }
}
