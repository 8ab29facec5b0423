namespace Hotshell.Foundation;

/// <summary>The names travel to the centre as text, so their spelling is fixed.</summary>
public enum QZOSPlatform
{
    UNKOWN,
    ANDROID,
    IOS,
    WSA,
    WIN,
    LINUX,
    MACOS,
    STEAM,
    WEB,
}
