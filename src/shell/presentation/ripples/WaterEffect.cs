using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Ripples a texture widget where it is tapped or dragged over. Its object needs a collider.</summary>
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
        if (InterfaceSpace.ToLocal(InterfaceSpace.FromScreen(Input.PointerPosition), Transform.LocalToWorld) is { } point)
            Drop(point);
    }
}
