/*
 * Holds the minors' spending limits and decides whether a purchase may go on.
 * InitNonageMaxPayPrice sets both limits and the notice together, and CheckPayMaxPrice reads them
 * with the last login's result. Until it has run, the initial values mean no limits.
 */
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace Hotshell.Account;

public partial class QZSDKUIManager
{
    /// <summary>The largest price of one purchase, in yuan.</summary>
    public static int MaxPayOncePrice = int.MaxValue;

    /// <summary>The largest sum of a calendar month's purchases, in yuan.</summary>
    public static int MaxPayMonthPrice = int.MaxValue;

    /// <summary>The notice before a limited purchase; empty when there are no limits.</summary>
    public static string MaxPayPriceTips = "";

    /// <summary>
    /// The first matching arm wins, so a missing real-name check blocks payment at any age. Age 8
    /// gets 50 and 200, age 16 gets 100 and 400, age 18 none.
    /// </summary>
    public static void InitNonageMaxPayPrice(bool needCheckRealname, int realNameAge)
    {
        (MaxPayOncePrice, MaxPayMonthPrice, MaxPayPriceTips) = realNameAge switch
        {
            _ when needCheckRealname => (0, 0, "根据实名制规定，实名认证后才能付费"),
            < 8 => (0, 0, "未满8岁的用户不能充值"),
            < 16 => Limited("8岁以上未满16岁的用户", 50, 200),
            < 18 => Limited("16岁以上未满18岁的用户", 100, 400),
            _ => (int.MaxValue, int.MaxValue, ""),
        };

        static (int, int, string) Limited(string who, int once, int month) =>
            (once, month, $"{who}，单次充值金额不得超过{once}元人民币，每月充值金额累计不得超过{month}元人民币，请合理消费。");
    }

    /// <summary>Calls back whether the purchase may go on, after the player has confirmed any notice.</summary>
    public static void CheckPayMaxPrice(
        string qzsdkServerUrl, string appId, float price, float totalMonthPay, QZCallBackBool callback)
    {
        if (QZSDK.lastLoginRst is not { isRealnamePattern: true } account)
        {
            callback(true);
        }
        else if (account.needCheckRealname)
        {
            QZSDKUIHelper.BeginWithCheckRealname(
                qzsdkServerUrl, appId, account.username, "根据实名制规定，实名认证后才能进行支付", true, AccountAlerts.ReportError);
            // Refuses at once, without waiting for the real-name screen's outcome.
            callback(false);
        }
        else if (string.IsNullOrEmpty(MaxPayPriceTips))
        {
            // An empty notice marks an account without limits, so nothing is compared.
            callback(true);
        }
        else
        {
            AlertManager.ShowModalWithOnlyOk(MaxPayPriceTips, () => CompareWithLimits(price, totalMonthPay, callback));
        }
    }

    private static void CompareWithLimits(float price, float totalMonthPay, QZCallBackBool callback)
    {
        // Both limits are inclusive. At age 10, with 180 already paid this month, a price of 20
        // passes (200), while 30 is refused (210).
        if (price > MaxPayOncePrice)
            Refuse("单次充值金额超过上限，禁止充值此商品!\n");
        else if (totalMonthPay + price > MaxPayMonthPrice)
            Refuse("本月充值达到上限，禁止充值此商品!\n");
        else
            callback(true);

        // The refusal is reported only after the player confirms this second dialog.
        void Refuse(string reason) => AlertManager.ShowModalWithOnlyOk(reason + MaxPayPriceTips, () => callback(false));
    }
}
