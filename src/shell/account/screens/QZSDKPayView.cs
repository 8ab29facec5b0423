using Hotshell.Engine.UI;

namespace Hotshell.Account;

/// <summary>The choice of a payment method.</summary>
public class QZSDKPayView : AccountScreen
{
    public Text textGoodsTitle = null!;
    public Text textGoodsPrice = null!;

    private QZSDKCallbackSelectPayType? cbSelectPayType;

    public static void Show(string goodsTitle, float goodsPrice, QZSDKCallbackSelectPayType? callbackSelectPayType)
    {
        var view = Present<QZSDKPayView>(Manager.ContentPay, needCloseBtn: true);
        view.textGoodsTitle.Value = goodsTitle;
        view.textGoodsPrice.Value = QZSDK.PriceText(goodsPrice);
        view.cbSelectPayType = callbackSelectPayType;
    }

    public void OnClickWechatPay() => cbSelectPayType?.Invoke(null, QZSDKPayType.Wechat);

    public void OnClickAlipay() => cbSelectPayType?.Invoke(null, QZSDKPayType.Alipay);
}
