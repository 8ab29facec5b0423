using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Widgets;

/// <summary>Scales the screens under it so that the size they were designed for just fits the window.</summary>
public sealed class WidgetRoot : Component
{
    /// <summary>The design width.</summary>
    public float ScaleByWidth = InterfaceSpace.DesignSize.X;

    /// <summary>The design height.</summary>
    public float ManualHeight = InterfaceSpace.DesignSize.Y;

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        var room = InterfaceSpace.Size / Vector2.Max(new Vector2(ScaleByWidth, ManualHeight), Vector2.One);
        Transform.LocalScale = new Vector3(Math.Min(room.X, room.Y));
    }
}
