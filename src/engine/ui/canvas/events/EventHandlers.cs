namespace Hotshell.Engine.UI;

/// <summary>
/// A component that hears events on a canvas. A pointer event goes to the nearest object, from the one that was hit upwards, with
/// an enabled component that handles it, and there to every such component.
/// </summary>
public interface IEventHandler;

public interface IPointerEnterHandler : IEventHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler : IEventHandler
{
    void OnPointerExit(PointerEventData data);
}

public interface IPointerDownHandler : IEventHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler : IEventHandler
{
    void OnPointerUp(PointerEventData data);
}

public interface IPointerClickHandler : IEventHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IBeginDragHandler : IEventHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler : IEventHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler : IEventHandler
{
    void OnEndDrag(PointerEventData data);
}

public interface IDropHandler : IEventHandler
{
    void OnDrop(PointerEventData data);
}

public interface IScrollHandler : IEventHandler
{
    void OnScroll(PointerEventData data);
}

public interface ISelectHandler : IEventHandler
{
    void OnSelect(PointerEventData data);
}

public interface IDeselectHandler : IEventHandler
{
    void OnDeselect(PointerEventData data);
}

/// <summary>Hears Enter and the space bar while its object is selected.</summary>
public interface ISubmitHandler : IEventHandler
{
    void OnSubmit();
}

/// <summary>Hears the other keys that go down while its object is selected.</summary>
public interface IKeyHandler : IEventHandler
{
    void OnKey(Key key);
}
