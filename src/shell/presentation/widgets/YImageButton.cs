using Hotshell.Engine;

namespace Hotshell.Presentation;

/// <summary>Shows one overlay while the pointer is over its object, and another while it is held down on it.</summary>
public sealed class YImageButton : Component
{
    public SceneObject? HoverGo;
    public SceneObject? PresGo;

    public void ResetStatus()
    {
        OnHover(false);
        OnPress(false);
    }

    public void OnHover(bool isOver) => HoverGo?.SetActive(isOver);

    public void OnPress(bool isPressed) => PresGo?.SetActive(isPressed);

    protected override void OnEnable() => ResetStatus();
}
