using System.Globalization;
using Hotshell.Engine;

namespace Hotshell.Foundation;

public static class DebugHelper
{
    public static void LogColor(string message, Color32 color) =>
        Engine.Log.Info($"<color=#{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}>{message}</color>");

    /// <summary>Logs the items, each followed by a tab, and returns that line.</summary>
    public static string Log(params object[] data)
    {
        var line = string.Concat(data.Select(item => Convert.ToString(item, CultureInfo.InvariantCulture) + '\t'));
        Engine.Log.Info(line);
        return line;
    }
}
