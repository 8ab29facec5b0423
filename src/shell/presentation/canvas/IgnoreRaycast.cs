using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Presentation;

/// <summary>Lets the pointer pass through its object and everything under it.</summary>
public sealed class IgnoreRaycast : Component, IRaycastFilter
{
    public bool Allows(Vector2 point) => false;
}
