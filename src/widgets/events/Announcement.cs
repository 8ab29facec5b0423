using Hotshell.Engine;

namespace Hotshell.Widgets;

internal static class Announcement
{
    /// <summary>
    /// Sends a control's message, and then hands it to the host, unless the message has destroyed the receiver.
    /// </summary>
    public static void Send<T>(SceneObject? receiver, string? name, T value, Action<SceneObject, string, T>? hook)
    {
        if (receiver is null || string.IsNullOrEmpty(name))
            return;
        receiver.SendMessage(name, value);
        if (receiver.Exists)
            hook?.Invoke(receiver, name, value);
    }
}
