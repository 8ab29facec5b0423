namespace Hotshell.Engine.UI;

/// <summary>An object together with the layer that delivers its events.</summary>
internal readonly record struct Hit(IInterfaceLayer Layer, SceneObject Target)
{
    /// <summary>An error in a handler is logged, so that the pointer's state stays whole.</summary>
    public void Send(PointerEvent kind, PointerEventData data)
    {
        try
        {
            if (Target.Exists)
                Layer.Receive(kind, Target, data);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
