using Hotshell.Engine;

namespace Hotshell.Widgets;

/// <summary>Sends a message, with its own object as the value, when the pointer does one thing to that object.</summary>
public sealed class ButtonMessage : Component
{
    /// <summary>Unless it is set, the component's own object.</summary>
    public SceneObject? target;

    public string? functionName;
    public Trigger trigger;

    /// <summary>Sends the message to every active object under the target as well, and keeps it from the host.</summary>
    public bool IncludeChildren;

    public enum Trigger
    {
        OnClick,
        OnMouseOver,
        OnMouseOut,
        OnPress,
        OnRelease,
        OnDoubleClick,
    }

    public void OnClick() => Send(Trigger.OnClick);

    public void OnDoubleClick() => Send(Trigger.OnDoubleClick);

    public void OnHover(bool isOver) => Send(isOver ? Trigger.OnMouseOver : Trigger.OnMouseOut);

    public void OnPress(bool isPressed) => Send(isPressed ? Trigger.OnPress : Trigger.OnRelease);

    private void Send(Trigger happened)
    {
        if (happened != trigger || !Enabled || string.IsNullOrEmpty(functionName))
            return;

        var receiver = target ?? SceneObject;
        if (IncludeChildren)
        {
            foreach (var node in receiver.GetComponentsInChildren<Transform>())
                node.SceneObject.SendMessage(functionName, SceneObject);
            return;
        }

        receiver.SendMessage(functionName, SceneObject);
        if (receiver.Exists)
            WidgetHooks.ButtonTriggered?.Invoke(trigger, receiver, functionName);
    }
}
