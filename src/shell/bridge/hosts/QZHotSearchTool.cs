using Hotshell.Engine;

namespace Hotshell.Bridge;

/// <summary>A marker for editor tools. It does nothing in the player.</summary>
public sealed class QZHotSearchTool : Component;
