using Hotshell.Bridge;
using Hotshell.Engine;
using Hotshell.StartUp;

namespace Hotshell.Account;

/// <summary>Passes what a store reports on to the logic and the player.</summary>
public sealed class IAPHelper : IStoreListener
{
    private const string SavedGoodsKey = "COOKIE_SavedGoodsInfo";

    public void OnInitialized() => LogonHelper.callbackInitGooglePay?.Invoke(true);

    public void OnInitializeFailed(StoreFailure reason)
    {
        Log.Info($"The store is not available: {reason}");
        LogonHelper.callbackInitGooglePay?.Invoke(false);
    }

    public void OnPurchaseFailed(StoreProduct product, StoreFailure reason)
    {
        LogonHelper.OrderNumber = null;
        Log.Info($"The purchase of {product.Id} failed: {reason}");
        AlertManager.ShowMini("PAY FAILED:" + reason);
    }

    public bool OnPurchased(StoreProduct product)
    {
        // Saved before it is delivered, so that the logic can take up a delivery that a crash cut short.
        SettingsTable.SetString(SavedGoodsKey, HotInterfaceLogic.LogonDovraSDK_GetSavedGoodsInfoDicStr(
            LogonHelper.OrderNumber ?? "", product.Id, product.Receipt, product.TransactionId));
        SettingsTable.Save();

        (LogonHelper.androidDeliverGoods ?? HotInterfaceLogic.LogonTarnwickSDK_AndroidDeliverGoods)();
        LogonHelper.OrderNumber = null;
        return true;
    }
}
