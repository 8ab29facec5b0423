namespace Hotshell.Foundation;

/// <summary>The switches of this build. They are not constants, so logic reads those of the shell it runs in.</summary>
public static class PlatformHelper
{
    // The target.
    public static bool isEditor => false;
    public static bool isSTANDALONE => false;
    public static bool isBUILD_IPHONE => false;
    public static bool isBUILD_IOS => false;
    public static bool isBUILD_ANDROID => true;
    public static bool isBUILD_WP8 => false;
    public static bool isBUILD_WSA => false;
    public static bool isBUILD_BLACKBERRY => false;
    public static bool isPC => false;
    public static bool isSTANDALONEAndNotEditor => false;
    public static bool isBUILD_STANDALONE_WIN => false;
    public static bool isANDROIDAndNotEditor => true;
    public static bool isIOSAndNotEditor => false;
    public static bool isWeb => false;
    public static bool isBUILD_EDITOR_WIN => false;

    // The language regions. Several may be on at once; each reader tests the one it needs.
    public static bool isChinese => true;
    public static bool isTraChinese => false;
    public static bool isKOREA => false;
    public static bool isJapanese => false;
    public static bool isVIETNAM => true;
    public static bool isENGLISH => false;
    public static bool isINDO => false;

    // Features.
    public static bool EnableAltScript => false;
    public static bool isDEBUG_MODE => false;
    public static bool isGOOGLE_PLAY => false;
    public static bool isIAP => false;
    public static bool isUWP_OLDUSER => false;
    public static bool isUWP_INPUT => false;
    public static bool isSDK_VOICE => false;

    public static void EditorRefreshAssetDatabase() => QZUtilPlatform.EditorRefreshAssetDatabase();

    public static void EditorSetCookie(string key, string value) => QZUtilPlatform.EditorSetCookie(key, value);
}
