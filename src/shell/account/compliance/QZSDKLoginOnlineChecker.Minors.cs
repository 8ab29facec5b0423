using System.Collections;
using System.Globalization;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace Hotshell.Account;

// A verified minor has an hour and a half on each local day, between 08:00 and 21:59.
public partial class QZSDKLoginOnlineChecker
{
    internal const string ForbiddenHours = "您处于禁用时间段登陆，系统将强制下线休息，请合理安排游戏时间，注意休息。";

    private const string DailyLimitReached =
        "您今日的累计游戏体验时长已达到限定时间，您将被强制下线休息，请合理安排游戏时间，做适当身体活动。";

    private const int nonageTimeoutS = 5400;

    private static int nonageSeconds;

    private string nonageUsername = "";
    private bool isCheckNonage;
    private int nonageLastRecordDayIndex;
    private Routine? nonageCheckCor;
    private Routine? quitBoxCor;

    public bool IsNonageInTime => int.Parse(QZUtilTime.TimeMan("HH"), CultureInfo.InvariantCulture) is >= 8 and <= 21;

    private string SecondsKey => "_NONAGE_SECONDS_" + nonageUsername;

    private string DayKey => "_NONAGE_LAST_RECORD_DAY_INDEX_" + nonageUsername;

    /// <summary>Ignored while the timer runs for the same name.</summary>
    public void StartCheckNonage(string username)
    {
        if (isCheckNonage && username == nonageUsername)
            return;

        StopCheckNonage();
        (nonageUsername, isCheckNonage) = (username, true);
        nonageSeconds = SettingsTable.GetInt(SecondsKey);
        nonageLastRecordDayIndex = SettingsTable.GetInt(DayKey);
        if (nonageLastRecordDayIndex == 0)
            nonageLastRecordDayIndex = QZUtilTime.GetDayIndex();
        CountNonageSeconds(0);
        nonageCheckCor = StartRoutine(CountNonageTime());
    }

    public void StopCheckNonage()
    {
        isCheckNonage = false;
        StopRoutine(nonageCheckCor);
    }

    /// <summary>A box whose only way out is to quit. It comes back when it is closed, replaced or lost with its scene.</summary>
    public void AlertQuit(string tips)
    {
        StopRoutine(quitBoxCor);
        quitBoxCor = StartRoutine(KeepQuitBoxUp(tips));
    }

    private IEnumerator CountNonageTime()
    {
        var warned = false;
        while (IsNonageInTime && nonageSeconds < nonageTimeoutS)
        {
            if (!warned && nonageTimeoutS - nonageSeconds <= WarningSeconds)
            {
                AlertManager.Show("您即将超过今日未成年人在线时间限制，剩余1分钟");
                warned = true;
            }
            yield return Wait.Seconds(CHECK_INTERVAL);
            CountNonageSeconds(CHECK_INTERVAL);
        }

        isCheckNonage = false;
        AlertQuit(IsNonageInTime ? DailyLimitReached : ForbiddenHours);
    }

    /// <summary>A day and its count are stored together, so that yesterday's time can never pass for today's.</summary>
    private void CountNonageSeconds(int seconds)
    {
        var today = QZUtilTime.GetDayIndex();
        nonageSeconds = today == nonageLastRecordDayIndex ? nonageSeconds + seconds : 0;
        nonageLastRecordDayIndex = today;
        SettingsTable.SetInt(DayKey, today);
        SettingsTable.SetInt(SecondsKey, nonageSeconds);
        SettingsTable.Save();
    }

    private static IEnumerator KeepQuitBoxUp(string tips)
    {
        while (true)
        {
            if (!AlertBox.GetInstance().IsShowing(tips))
                AlertManager.ShowModalWithOnlyOk(tips, Application.Quit);
            yield return null;
        }
    }
}
