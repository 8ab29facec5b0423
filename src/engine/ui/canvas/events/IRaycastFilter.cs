using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>A component that says where its object, and everything under it, may take the pointer.</summary>
public interface IRaycastFilter
{
    /// <param name="point">In interface space.</param>
    bool Allows(Vector2 point);
}
