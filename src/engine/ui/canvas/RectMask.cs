namespace Hotshell.Engine.UI;

/// <summary>Hides whatever of its object's children lies outside its rectangle, from the eye and from the pointer.</summary>
public sealed class RectMask : CanvasElement;
