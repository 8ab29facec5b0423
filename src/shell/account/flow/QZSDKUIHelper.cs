using System.Globalization;
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace Hotshell.Account;

public delegate void CallbackQZSDKLoginCompleted(string? errmsg, LoginResultData? loginRst);

public delegate void QZSDKCallbackSelectPayType(string? errmsg, QZSDKPayType type);

public enum QZSDKFinishType
{
    None = 0,
    FinishCancel = 1,
    FinishLogin = 2,
    FinishBind = 3,
    FinishDeleteUser = 4,
    FinishCheckRealname = 5,
    FinishPay = 6,
    FinishModifyPassword = 7,
    FinishForgetPassword = 8,
    FinishReport = 9,
}

/// <summary>Runs one account flow at a time: loads the account scene for it, unloads the scene, and then reports once.</summary>
public static partial class QZSDKUIHelper
{
    public const int SORT_ORDER_USER_CENTER = 100;
    public const int SORT_ORDER_LOGIN_VIEW = 200;
    public const int SORT_ORDER_SERVICE = 800;
    public const int SORT_ORDER_ALERTINFO = 999;

    private static bool isOpened;
    private static bool isClosing;
    private static Slots slots = new();

    /// <summary>A flow is opening, open or closing.</summary>
    public static bool IsBusy => isOpened;

    /// <summary>Hands the scene's <see cref="QZSDKUIManager"/> to the callback a frame later, or "BUSY" at once.</summary>
    public static void OpenScene(string qzsdkServerUrl, string appId, QZCallBackCommon callback)
    {
        if (isOpened)
        {
            Log.Error("不能重复打开SDK登陆界面");
            callback("BUSY", null);
            return;
        }

        var scene = Scenes.LoadNow(QZSDKUIManager.SCENE_NAME, SceneMode.Additive);
        isOpened = true;
        WaitObj.inst.Wait(null, () =>
        {
            if (scene.Roots.SelectMany(root => root.GetComponents<QZSDKUIManager>()).FirstOrDefault() is not { } manager)
            {
                CloseWithoutManager(callback);
                return;
            }
            manager.Init(qzsdkServerUrl, appId);
            callback(null, manager);
        });
    }

    /// <summary>Closes the flow. Only the first finish counts, and its callback may begin the next flow.</summary>
    public static void FinishWithSafeCallback(QZSDKFinishType finishType, string? errmsg, object? backRst)
    {
        if (!isOpened || isClosing)
            return;

        isClosing = true;
        WaitObj.inst.Wait(Scenes.Unload(QZSDKUIManager.SCENE_NAME), () =>
        {
            isOpened = isClosing = false;
            Dispatch(finishType, errmsg!, backRst);
        });
    }

    public static void ClearCallback() => slots = new();

    /// <summary>A scene that cannot run the flow is taken away again, so that it holds up no later flow.</summary>
    private static void CloseWithoutManager(QZCallBackCommon callback)
    {
        const string error = "The account screens cannot open: their scene has no manager.";
        Log.Error(error);
        isClosing = true;
        WaitObj.inst.Wait(Scenes.Unload(QZSDKUIManager.SCENE_NAME), () =>
        {
            isOpened = isClosing = false;
            callback(error, null);
        });
    }

    /// <summary>When the game loads another scene over an open flow, that flow ends unreported and the next may begin.</summary>
    internal static void OnSceneGone()
    {
        if (!isClosing)
            isOpened = false;
    }

    private static void Dispatch(QZSDKFinishType finishType, string errmsg, object? backRst)
    {
        var due = slots;
        Action? report = finishType switch
        {
            QZSDKFinishType.FinishCancel => () => due.callbackCancel?.Invoke(),
            QZSDKFinishType.FinishLogin => () => due.callbackFinishLogin?.Invoke(errmsg, backRst as LoginResultData),
            QZSDKFinishType.FinishBind => () => due.callbackFinishBind?.Invoke(errmsg),
            QZSDKFinishType.FinishDeleteUser => () => due.callbackFinishDeleteUser?.Invoke(errmsg),
            QZSDKFinishType.FinishCheckRealname => () => due.callbackFinishCheckRealname?.Invoke(errmsg),
            QZSDKFinishType.FinishPay => () => due.callbackFinishPay?.Invoke(errmsg, PayTypeOf(backRst)),
            QZSDKFinishType.FinishModifyPassword => () => due.callbackFinishModify?.Invoke(errmsg),
            QZSDKFinishType.FinishForgetPassword => () => due.callbackFinishForget?.Invoke(errmsg),
            QZSDKFinishType.FinishReport => () => due.callbackFinishReport?.Invoke(errmsg),
            _ => null,
        };
        if (report is null)
        {
            Log.Error($"未知结束类型：{finishType}");
            return;
        }

        ClearCallback();
        report();
    }

    private static QZSDKPayType PayTypeOf(object? backRst) =>
        int.TryParse(ReplyData.TextOf(backRst), CultureInfo.InvariantCulture, out var number)
            ? (QZSDKPayType)number
            : QZSDKPayType.None;

    /// <summary>Whom to tell, for each way in which the flow can finish.</summary>
    private sealed record Slots(
        QZCallBackVoid? callbackCancel = null,
        CallbackQZSDKLoginCompleted? callbackFinishLogin = null,
        QZCallBackString? callbackFinishBind = null,
        QZCallBackString? callbackFinishDeleteUser = null,
        QZCallBackString? callbackFinishCheckRealname = null,
        QZSDKCallbackSelectPayType? callbackFinishPay = null,
        QZCallBackString? callbackFinishModify = null,
        QZCallBackString? callbackFinishForget = null,
        QZCallBackString? callbackFinishReport = null);
}
