using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Passes each change of the input widget on its object on to a method of another object.</summary>
public sealed class InputCtrl : Component
{
    public SceneObject? target;
    public string? method;

    public void OnInputChanged(InputWidget input)
    {
        if (!string.IsNullOrEmpty(method))
            target?.SendMessage(method, input);
    }
}
