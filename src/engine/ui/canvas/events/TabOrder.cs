namespace Hotshell.Engine.UI;

/// <summary>The order in which Tab visits controls: those that the pointer could reach, as they stand in the hierarchy.</summary>
internal static class TabOrder
{
    public static SceneObject? After(SceneObject? selected, bool backwards)
    {
        var stops = SceneObject.FindAll<Selectable>()
            .Where(control => control is { IsActiveAndEnabled: true, IsTabStop: true, IsInteractable: true, IsCovered: false })
            .Select(control => control.SceneObject)
            .ToList();
        if (backwards)
            stops.Reverse();
        return stops.Count == 0 ? null : stops[(stops.IndexOf(selected!) + 1) % stops.Count];
    }
}
