namespace Hotshell.Account;

public static class QZSDKStatisticKeys
{
    public const string STATISTIC_PUSH_DEVICE_ID = nameof(STATISTIC_PUSH_DEVICE_ID);
    public const string STATISTIC_ENTER_GAME = nameof(STATISTIC_ENTER_GAME);
    public const string STATISTIC_LEVEL_UP = nameof(STATISTIC_LEVEL_UP);
    public const string STATISTIC_VIP_UP = nameof(STATISTIC_VIP_UP);
}
