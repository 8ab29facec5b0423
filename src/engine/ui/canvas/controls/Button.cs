namespace Hotshell.Engine.UI;

/// <summary>Answers a click, and Enter or the space bar while it is selected.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public event InterfaceCallback? Clicked;

    /// <summary>The name of a method, called on the nearest object from <see cref="Target"/> upwards that has one.</summary>
    [Stored]
    public string? OnClick { get; set; }

    /// <summary>By default the button's own object.</summary>
    [Stored]
    public SceneObject? Target { get; set; }

    /// <summary>Does what a click does, if the button is active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable)
            return;

        if (!string.IsNullOrEmpty(OnClick) && !SendUpwards(OnClick))
            Log.Error($"Nothing answers \"{OnClick}\" for the button {Transform.Path}.", this);
        Clicked?.Invoke();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (data.Dragged is null)
            Press();
    }

    public void OnSubmit() => Press();

    private bool SendUpwards(string method)
    {
        var receiver = Target?.Transform ?? Transform;
        while (receiver is not null && !receiver.SceneObject.SendMessage(method, SceneObject))
            receiver = receiver.Parent;
        return receiver is not null;
    }
}
