using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>Fades, disables or shields its object and everything under it at once.</summary>
public sealed class CanvasGroup : Component, IRaycastFilter
{
    [Stored]
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>False disables the controls inside.</summary>
    [Stored]
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer through to whatever is behind.</summary>
    [Stored]
    public bool TakesPointer { get; set; } = true;

    bool IRaycastFilter.Allows(Vector2 point) => TakesPointer;

    internal static float AlphaOf(SceneObject node) =>
        node.GetComponent<CanvasGroup>() is { Enabled: true } group ? group.Alpha : 1;

    internal static float AlphaAbove(Transform transform) =>
        transform.Parent is { } parent ? AlphaOf(parent.SceneObject) * AlphaAbove(parent) : 1;

    internal static bool AllowsInteraction(Transform transform) =>
        transform.GetComponent<CanvasGroup>() is not { Enabled: true, Interactable: false }
        && (transform.Parent is null || AllowsInteraction(transform.Parent));
}
