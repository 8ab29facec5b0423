using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

/// <summary>A control that follows the pointer while it is held. The nearest one at or above the pressed object does.</summary>
internal interface IPressFollower
{
    bool IsActiveAndEnabled { get; }

    void Press(PointerEventData pointer);

    void Drag(PointerEventData pointer);

    void LetGo()
    {
    }
}
