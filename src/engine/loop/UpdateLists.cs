namespace Hotshell.Engine;

/// <summary>The enabled components that want each event of a frame, in the order in which they were enabled.</summary>
internal sealed class UpdateLists
{
    private readonly List<Component?>[] _lists = [[], [], []];
    private readonly Queue<Component> _starting = new();

    /// <summary>Takes in a component that was just enabled, or lets go of one that was just disabled.</summary>
    public void Follow(Component component)
    {
        if (component.IsActiveAndEnabled && !component.HasStarted)
            _starting.Enqueue(component);

        foreach (var update in component.Updates)
        {
            var list = _lists[(int)update];
            ref var slot = ref component.Slots[(int)update];
            if (component.IsActiveAndEnabled)
            {
                slot = list.Count;
                list.Add(component);
            }
            else
            {
                // Only a gap is left, since the list may be being walked.
                list[slot] = null;
            }
        }
    }

    public void Run(ComponentEvent update)
    {
        while (_starting.TryDequeue(out var component))
            component.StartIfDue();

        var list = _lists[(int)update];
        var hasGaps = false;
        for (int index = 0, count = list.Count; index < count; index++)
        {
            if (list[index] is { } component)
                component.Raise(update);
            else
                hasGaps = true;
        }
        if (hasGaps)
            CloseGaps(list, (int)update);
    }

    private static void CloseGaps(List<Component?> list, int update)
    {
        list.RemoveAll(static component => component is null);
        for (var index = 0; index < list.Count; index++)
            list[index]!.Slots[update] = index;
    }
}
