using Hotshell.Foundation;

namespace Hotshell.Account;

// This edition makes the store listener but registers it with no store, so no purchase starts here.
public static partial class LogonHelper
{
    public delegate void InitGooglePlay(QZCallBackBool? callBackBool);

    /// <summary>The order that is being paid for.</summary>
    public static string? OrderNumber { get; set; }

    public static QZCallBackVoid? androidDeliverGoods { get; private set; }

    public static InitGooglePlay? initGooglePay { get; private set; }

    public static QZCallBackBool? callbackInitGooglePay { get; private set; }

    public static IAPHelper? IAPHelper { get; private set; }

    public static void InitPurchase(
        string goodsId, string orderNumber, QZCallBackVoid? facebookLogPurchaseEvent, QZCallBackVoid? appsflyerLogPurchaseEvent,
        QZCallBackVoid? androidDeliverGoods, InitGooglePlay? initGooglePay)
    {
        LogonHelper.androidDeliverGoods = androidDeliverGoods;
        LogonHelper.initGooglePay = initGooglePay;
        IAPHelper ??= new IAPHelper();
    }

    public static void JudgeInitGooglePay_v2(IEnumerable<string> allGoodsIds, QZCallBackBool? callback)
    {
        callbackInitGooglePay = callback;
        IAPHelper ??= new IAPHelper();
    }
}
