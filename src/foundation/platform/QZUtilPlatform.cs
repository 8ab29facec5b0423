namespace Hotshell.Foundation;

/// <summary>What this build is. Servers and logic read these facts, so they are the edition's and not the machine's.</summary>
public static class QZUtilPlatform
{
    public static bool IsEditor => false;

    public static QZOSPlatform OSPlatform => QZOSPlatform.ANDROID;

    /// <summary>The shell is compiled ahead of time, so the logic runs in the interpreter.</summary>
    public static bool IsAOT => true;

    public static bool IsPC => false;

    public static bool IsMobile => true;

    public static bool IsWeb => false;

    /// <summary>Does nothing outside an editor.</summary>
    public static void EditorRefreshAssetDatabase()
    {
    }

    /// <summary>Does nothing outside an editor.</summary>
    public static void EditorSetCookie(string key, string value)
    {
    }
}
