using System.Collections;
using Hotshell.Engine;

namespace Hotshell.Account;

// A guest has one hour on a device, whatever the account, and must then pass real-name verification.
public partial class QZSDKLoginOnlineChecker
{
    public const int GUEST_TIMEOUT_SECONDS = 3600;

    private const string GuestSecondsKey = "_GUEST_SECONDS";

    private static int guestSeconds;

    private string qzsdkServerUrl = "";
    private string appId = "";
    private string username = "";
    private bool isCheckGuest;
    private Routine? guestCheckCor;

    public int GuestRemainTime => Math.Max(0, GUEST_TIMEOUT_SECONDS - guestSeconds);

    internal string GuestTimeTips => QZSDKTextLanguage.GetLangWith("REALNAME_GUEST_REMAINTIME_TIPS", (GuestRemainTime + 59) / 60);

    private static bool CanInterrupt => !QZSDKUIHelper.IsBusy && !QZSDKLoginAlertGuestMode.IsOpen;

    /// <summary>Ignored while the timer runs, also for another account.</summary>
    public void StartCheckGuest(string qzsdkServerUrl, string appId, string username)
    {
        if (isCheckGuest)
            return;
        (this.qzsdkServerUrl, this.appId, this.username) = (qzsdkServerUrl, appId, username);
        isCheckGuest = true;
        guestCheckCor = StartRoutine(CountGuestTime());
    }

    public void StopCheckGuest()
    {
        isCheckGuest = false;
        StopRoutine(guestCheckCor);
    }

    internal bool IsOnTrial(LoginResultData account) =>
        account is { isGuest: true, needCheckRealname: true } && GuestRemainTime >= 1;

    private IEnumerator CountGuestTime()
    {
        yield return CountDownTo(WarningSeconds);
        if (GuestRemainTime > 0)
        {
            // The clock stands still until the player can be warned.
            while (!CanInterrupt)
                yield return Wait.Seconds(CHECK_INTERVAL);
            QZSDKLoginAlertInfo.ShowAlertRealname(qzsdkServerUrl, appId, username, "您还有1分钟游客体验时间，点击立即认证 >>");
            yield return CountDownTo(0);
        }

        while (!CanInterrupt)
            yield return Wait.Seconds(CHECK_INTERVAL);
        isCheckGuest = false;
        QZSDKUIHelper.BeginWithCheckRealname(qzsdkServerUrl, appId, username, null, showClose: false, AccountAlerts.ReportError);
    }

    private IEnumerator CountDownTo(int remainingSeconds)
    {
        while (GuestRemainTime > remainingSeconds)
        {
            yield return Wait.Seconds(CHECK_INTERVAL);
            guestSeconds += CHECK_INTERVAL;
            SettingsTable.SetInt(GuestSecondsKey, guestSeconds);
            SettingsTable.Save();
        }
    }
}
