using Hotshell.Engine;

namespace Hotshell.Foundation;

public static class QZUtilDeviceId
{
    /// <summary>The device's unique identifier in the form that servers accept.</summary>
    public static string Get() => Clean(Application.Facts.DeviceId);

    internal static string Clean(string text) => QZUtils.Trunc(QZUtils.ReplaceJsonSpecialChars(text), 127);
}
