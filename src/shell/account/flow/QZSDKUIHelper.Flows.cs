/*
 * Starts the account flows along one path: Begin opens the account scene through OpenScene, stores
 * the flow's callbacks in the shared slots and then shows the screen. The screen's result goes
 * through Finish or FinishWithSafeCallback, which unloads the scene before the callback for that
 * finish type is called. An error while opening goes straight to the caller, since no slots have
 * been stored by then.
 */
using System.Globalization;
using Hotshell.Foundation;
using static Hotshell.Account.QZSDKFinishType;

namespace Hotshell.Account;

// The flows. While another is running, each tells its finish callback "BUSY" at once and changes nothing.
public static partial class QZSDKUIHelper
{
    public static void BeginWithLogin(
        QZSDKFirstViewType firstView, string qzsdkServerUrl, string appId, CallbackQZSDKLoginCompleted? callbackFinish) =>
        Begin(qzsdkServerUrl, appId, new(callbackFinishLogin: callbackFinish), error => callbackFinish?.Invoke(error, null), () =>
        {
            if (firstView == QZSDKFirstViewType.Login)
                QZSDKLoginView.Show();
            else if (firstView == QZSDKFirstViewType.AutoLogin)
                QZSDKAutoLogin.Show();
            else if (firstView == QZSDKFirstViewType.RegisterWithoutLogin)
                QZSDKRegisterView.Show(isVerifyRegister: true, isRegisterWithoutLoginBind: true);
        });

    public static void BeginWithBind(
        string qzsdkServerUrl, string appId, string username, bool isGuest,
        QZCallBackString? onFinish, QZCallBackVoid? onCancel) =>
        Begin(qzsdkServerUrl, appId, new(callbackFinishBind: onFinish), onFinish, () =>
            QZSDKBindView.Show(username, isGuest, result => Finish(FinishBind, result), () => Cancel(FinishBind, onCancel)));

    public static void BeginWithDeleteUser(
        string qzsdkServerUrl, string appId, string username, string bindedAddress, QZCallBackString? onFinish,
        QZCallBackVoid? onCancel) =>
        Begin(qzsdkServerUrl, appId, new(callbackFinishDeleteUser: onFinish), onFinish, () =>
            QZSDKDeleteUserView.Show(username, bindedAddress, () =>
            {
                // Set before the finish, so that the flag is already there when the callback runs
                // after the unload. Without a last login there is nothing to mark.
                QZSDK.lastLoginRst?.isDeleting = true;
                Finish(FinishDeleteUser);
            }, () => Cancel(FinishDeleteUser, onCancel)));

    /// <summary>Closing the screen is reported like success, with an empty text.</summary>
    public static void BeginWithCheckRealname(
        string qzsdkServerUrl, string appId, string username, string? tips, bool showClose, QZCallBackString? callback) =>
        Begin(qzsdkServerUrl, appId, new(callbackFinishCheckRealname: callback), callback, () =>
            QZSDKRealnameView.Show(username, tips, showClose, result =>
            {
                // An empty result is the success case and alone brings up the notice. Any other
                // text is an error, yet it ends the flow too, because Finish runs either way.
                if (string.IsNullOrEmpty(result))
                    QZSDKRealnameView.ShowExistedTips();
                Finish(FinishCheckRealname, result);
            }, () => Finish(FinishCheckRealname)));

    public static void BeginWithPay(
        string qzsdkServerUrl, string appId, string goodsTitle, float goodsPrice,
        QZSDKCallbackSelectPayType? callbackSelectPayType,
        QZCallBackVoid? callbackCancel)
    {
        // The cancel slot is filled here because a close through OnClickClose finishes as
        // FinishCancel and reports to that slot, not to the pay callback.
        Begin(qzsdkServerUrl, appId, new(callbackCancel, callbackFinishPay: callbackSelectPayType), Fail, () =>
            QZSDKPayView.Show(goodsTitle, goodsPrice, (errmsg, type) =>
            {
                // The chosen type travels as its number in text, because PayTypeOf parses text
                // back into the enum: a type with value 2 is sent as "2" and becomes
                // (QZSDKPayType)2 again.
                if (string.IsNullOrEmpty(errmsg))
                    FinishWithSafeCallback(FinishPay, "", ((int)type).ToString(CultureInfo.InvariantCulture));
                else
                    Fail(errmsg);
            }));

        // Tells the caller without finishing the flow. After an error from the pay screen the
        // scene stays open and the slots stay filled for a later result.
        void Fail(string? error) => callbackSelectPayType?.Invoke(error, QZSDKPayType.None);
    }

    public static void BeginWithModifyPassword(string qzsdkServerUrl, string appId, QZCallBackString? callbackFinish) =>
        Begin(qzsdkServerUrl, appId, new(callbackFinishModify: callbackFinish), callbackFinish, () =>
            QZSDKModifyView.Show(isWithoutLogin: true, () => Finish(FinishModifyPassword)));

    public static void BeginWithForgetPassword(string qzsdkServerUrl, string appId, QZCallBackString? callbackFinish) =>
        Begin(qzsdkServerUrl, appId, new(callbackFinishForget: callbackFinish), callbackFinish, () =>
            QZSDKForgetView.Show(isWithoutLogin: true, () => Finish(FinishForgetPassword)));

    public static void BeginWithReportBug(
        string qzsdkServerUrl, string appId, string username, QZCallBackString? callbackFinish) =>
        Begin(qzsdkServerUrl, appId, new(callbackFinishReport: callbackFinish), callbackFinish, () =>
            QZSDKReportBugView.Show(username, () => Finish(FinishReport)));

    private static void Begin(
        string qzsdkServerUrl, string appId, Slots callbacks, QZCallBackString? onError, Action showScreen) =>
        OpenScene(qzsdkServerUrl, appId, (error, _) =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                onError?.Invoke(error);
                return;
            }
            // Reached only once the scene has opened, so a flow refused with "BUSY" cannot
            // overwrite the callbacks of the running one. It must precede showScreen, because a
            // finish reports to whatever the slots hold.
            slots = callbacks;
            showScreen();
        });

    private static void Finish(QZSDKFinishType finishType, string? result = "") => FinishWithSafeCallback(finishType, result, "");

    private static void Cancel(QZSDKFinishType finishType, QZCallBackVoid? onCancel)
    {
        // A finish already under way must keep its report: Dispatch reads the slots only after the
        // unload, so clearing them now would silence it.
        if (isClosing)
            return;
        // With empty slots Dispatch finds nobody to tell, so the caller hears onCancel alone and
        // not a finish as well. onCancel does not wait for the unload, so IsBusy can still be true
        // inside it.
        ClearCallback();
        Finish(finishType);
        onCancel?.Invoke();
    }
}
