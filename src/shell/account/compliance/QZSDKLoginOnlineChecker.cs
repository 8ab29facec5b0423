using Hotshell.Engine;

namespace Hotshell.Account;

/// <summary>
/// Counts a guest's trial time and a minor's daily time while the game is played, and ends play when they run out.
/// </summary>
public partial class QZSDKLoginOnlineChecker : Component
{
    /// <summary>The seconds of game time between two ticks, which are also the seconds that a tick counts.</summary>
    public const int CHECK_INTERVAL = 5;

    private const int WarningSeconds = 60;

    private static QZSDKLoginOnlineChecker? instance;

    public static QZSDKLoginOnlineChecker inst
    {
        get
        {
            if (instance is { Exists: true })
                return instance;

            var host = new SceneObject("__QZSDKLoginOnlineChecker");
            host.Persist();
            guestSeconds = SettingsTable.GetInt(GuestSecondsKey);
            return instance = host.AddComponent<QZSDKLoginOnlineChecker>();
        }
    }
}
