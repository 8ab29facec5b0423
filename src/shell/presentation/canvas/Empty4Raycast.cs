using Hotshell.Engine.UI;

namespace Hotshell.Presentation;

/// <summary>A graphic that leaves its mesh empty: it draws nothing, and still takes the pointer.</summary>
public sealed class Empty4Raycast : Graphic;
