using Hotshell.Engine;

namespace Hotshell.Account;

// What other editions offer to the logic and to scenes that all editions share. Here these classes do nothing.

public class KeyDownHelper : Component
{
    public static int lastTick;

    public SceneObject? goToJump;
    public bool isFocus;
    public SceneObject? functionTarget;
    public string functionName = "";
    public SceneObject? originFocus;

    public void FocusCurrent() { }
}

public static class ScreenshotHelper
{
    public static void DoSavePhoto(string path) { }
}

public static class IOSSocketHelper
{
    public static void Connect(string ip, int port) { }

    public static void BeginSend(byte[] pBuffer, int sendSize) { }
}

public class GCloudVoiceHelper;
