namespace Hotshell.Engine.UI;

/// <summary>Scene data and logic store these numbers.</summary>
public enum EventTriggerType
{
    PointerEnter = 0,
    PointerExit = 1,
    PointerDown = 2,
    PointerUp = 3,
    PointerClick = 4,
    Drag = 5,
    Drop = 6,
    Scroll = 7,
    Select = 9,
    Deselect = 10,
    BeginDrag = 13,
    EndDrag = 14,
    Submit = 15,
}

/// <summary>
/// Hands its object's events to delegates. It takes only those it has entries for, so an item that listens for clicks does not
/// keep its list from being dragged.
/// </summary>
public sealed class EventTrigger : Component, IEventHandler
{
    public List<Entry> Entries { get; } = [];

    internal bool Handles(EventTriggerType type)
    {
        foreach (var entry in Entries)
        {
            if (entry.Type == type)
                return true;
        }
        return false;
    }

    /// <summary>A listener may change the entries, or destroy this component.</summary>
    internal void Raise(EventTriggerType type, PointerEventData data)
    {
        foreach (var entry in Entries.FindAll(entry => entry.Type == type))
        {
            if (Entries.Contains(entry))
                entry.Raise(data);
        }
    }

    public sealed class Entry
    {
        public event InterfaceCallback<PointerEventData>? Callback;

        public EventTriggerType Type { get; set; }

        internal void Raise(PointerEventData data) => Callback?.Invoke(data);
    }
}
