using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>The clip rectangles that effects share: one for each panel, measured once and kept for the panel's life.</summary>
public sealed class PCPManager
{
    private readonly Dictionary<ClippingPanel, Vector4> _dicPanel = [];

    private PCPManager() { }

    public static PCPManager inst => field ??= new PCPManager();

    /// <summary>Takes over the panel's destroy callback.</summary>
    /// <returns>Left, top, right and bottom, as shares of the screen.</returns>
    public Vector4 AddNewPanel(ClippingPanel panel)
    {
        if (_dicPanel.TryGetValue(panel, out var known))
            return known;
        panel.onDestroy = () => _dicPanel.Remove(panel);
        return _dicPanel[panel] = Measure(panel);
    }

    /// <summary>Goes by the screen as it is, since the root's design size is only a part of a screen of another shape.</summary>
    private static Vector4 Measure(ClippingPanel panel)
    {
        var area = InterfaceSpace.Enclose(panel.ClipArea, panel.Transform.LocalToWorld);
        var (min, max) = (InterfaceSpace.ToScreen(area.Min) / Screen.Size, InterfaceSpace.ToScreen(area.Max) / Screen.Size);
        return new Vector4(min.X, max.Y, max.X, min.Y);
    }
}
