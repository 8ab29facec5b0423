using Hotshell.Engine;

namespace Hotshell.Account;

/// <summary>Reports the install and in-game events to the device's attribution service, where it has one.</summary>
public static class QZAppsFlyer
{
    private static IAttribution? Service => GameLoop.Current.Device.GetService<IAttribution>();

    public static void Init(string afKey, string appleAppId, string androidPackageName)
    {
        Log.Info("AFLOG:初始化");
        if (Service is not { } service)
            return;

        service.SetDeveloperKey(afKey);
        service.SetDebugMode(true);
        service.SetAppId(androidPackageName);
        service.Start(afKey, "AppsFlyerTrackerCallbacks");
    }

    public static void LogLogin() => Send("AFLOG:登陆", "af_login");

    public static void LogPurchase(string goodsId, string goodsDesc, string price, string currency) => Send(
        "AFLOG:充值", "af_purchase",
        ("af_content_id", goodsId), ("af_content_type", goodsDesc), ("af_revenue", price), ("af_currency", currency));

    public static void LogRegister(string method) =>
        Send("AFLOG:注册", "af_complete_registration", ("af_registration_method", method));

    public static void LogLevelAchieved(string level) => Send("AFLOG:升级", "af_level_achieved", ("af_level", level));

    public static void LogVipLevelAchieved(string level) => Send("AFLOG:VIP升级", "af_VIP_level", ("af_vip_level", level));

    public static void LogTutorialCompletion() => Send("AFLOG:完成新手引导", "af_tutorial_completion");

    public static void LogCustomEvent(string eventName) => Send("AFLOG:" + eventName, eventName);

    /// <summary>This edition gets no push notifications.</summary>
    public static void handlePushNotification() { }

    private static void Send(string logLine, string eventName, params (string Name, string Value)[] parameters)
    {
        Log.Info(logLine);
        Service?.SendEvent(eventName, parameters.ToDictionary());
    }
}
