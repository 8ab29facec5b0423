/*
 * Switches the panels of the account scene and sends their requests to the server. Awake publishes
 * the instance, and OpenScene then calls Init before any screen is shown, because Request needs
 * the server address and the spinner set there. Show makes one panel current, and AlertTips writes
 * to that panel. Request keeps isRequesting and a spinner token until the reply arrives.
 */
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;
using Hotshell.StartUp;

namespace Hotshell.Account;

/// <summary>The root of the account scene: shows one panel at a time and lets one request out at a time.</summary>
public partial class QZSDKUIManager : Component
{
    public const string SCENE_NAME = "QZSDKUICanvas";

    public SceneObject ContentPay = null!;
    public SceneObject ContentLogin = null!;
    public SceneObject ContentRegister = null!;
    public SceneObject ContentRegisterVerify = null!;
    public SceneObject ContentModify = null!;
    public SceneObject ContentForget = null!;
    public SceneObject ContentBind = null!;
    public SceneObject ContentDeleteUser = null!;
    public SceneObject ContentReportBug = null!;
    public SceneObject ContentAutoLogin = null!;
    public SceneObject ContentRealname = null!;
    public SceneObject BtnClose = null!;
    public QZSDKTabOperation tabOperation = null!;

    private string qzsdkServerUrl = "";
    /// <summary>
    /// The token of the AlertManager's loading display, taken in OnEnable and given back in
    /// OnDisable. It is separate from the tokens of alertLoading.
    /// </summary>
    private string? uuid;
    private bool isRequesting;

    /// <summary>The manager of the open scene. Between flows it is the last one, which no longer exists.</summary>
    public static QZSDKUIManager inst { get; private set; } = null!;

    public SceneObject? curContent { get; private set; }

    public QZSDKLoginAlertLoading alertLoading { get; private set; } = null!;

    public string appId { get; private set; } = "";

    public string deviceId => QZUtilDeviceId.Get();

    /// <summary>
    /// Masks the last four characters, so "1234567" becomes "123****". With four characters or
    /// fewer the result is just "****", since Math.Max keeps the range end from going below zero.
    /// </summary>
    public static string GetHidedPhone(string phone) => phone[..Math.Max(0, phone.Length - 4)] + "****";

    public void Init(string qzsdkServerUrl, string appId)
    {
        alertLoading = QZSDKLoginAlertLoading.Create(Transform);
        (this.qzsdkServerUrl, this.appId) = (qzsdkServerUrl, appId);
    }

    public void Show(SceneObject panel, bool needCloseBtn)
    {
        HideAll();
        // Set before AlertTips, which writes to curContent and would otherwise clear the tip line
        // of the previous panel.
        curContent = panel;
        panel.SetActive(true);
        AlertTips("", false);
        tabOperation.ResetItems(panel.Transform);
        BtnClose.SetActive(needCloseBtn);
    }

    public void HideAll()
    {
        // A new panel must be added to this list, or it stays visible when another one is shown.
        SceneObject[] parts =
        [
            ContentPay, ContentLogin, ContentRegister, ContentRegisterVerify, ContentModify, ContentForget, ContentBind,
            ContentDeleteUser, ContentReportBug, ContentAutoLogin, ContentRealname, BtnClose,
        ];
        foreach (var part in parts)
            part.SetActive(false);
    }

    /// <summary>Writes the current panel's tip line, in red whether or not it is an error.</summary>
    public void AlertTips(string msg, bool isError) => AlertTips(msg, isError, Color.Red);

    public void AlertTips(string msg, bool isError, Color color)
    {
        // Before the first Show there is no panel to write on, and the message is dropped without
        // a log entry.
        if (curContent is null)
            return;

        if (curContent.Transform.Find("Tips")?.SceneObject.GetComponent<Text>() is { } tips)
            (tips.Value, tips.Color) = (msg, color);
        else
            Log.Error("此界面没有Tips对象，无法显示提示，提示：" + msg);
    }

    /// <summary>
    /// Reports to the cancel slot only, so a flow that left this slot empty closes without calling
    /// its caller.
    /// </summary>
    public void OnClickClose() => QZSDKUIHelper.FinishWithSafeCallback(QZSDKFinishType.FinishCancel, "", "");

    /// <summary>While a request is out, another gets "ERROR: BUSY". The callback may send the next.</summary>
    public void Request(string rpcCmd, Dictionary<string, object?> dicReq, QZCallBackCommon callback)
    {
        // The refusal is delivered before Request returns, and it leaves the flag and the spinner
        // of the running request alone.
        if (isRequesting)
        {
            Log.Error("请求中，请稍后...");
            callback("ERROR: BUSY", null);
            return;
        }

        isRequesting = true;
        var token = alertLoading.ShowLoading();
        QZSDKHelper.Request(qzsdkServerUrl, rpcCmd, dicReq, (error, data) =>
        {
            // A reply that outlives its flow must not act on the next one.
            if (!Exists)
                return;
            // Cleared before the callback runs, or a request sent from inside it would be refused
            // as busy.
            isRequesting = false;
            alertLoading.HideLoading(token);
            callback(error, data);
        });
    }

    public void RequestGetVerifyCode(string destAddress, string username, string verifyType, QZCallBackCommon callback) =>
        Request("qzsdk.logic_verify_code.ajaxGetVerifyCode",
            new() { ["appId"] = appId, ["destAddress"] = destAddress, ["username"] = username, ["verifyType"] = verifyType },
            callback);

    public void RequestLastUsersByDevice(QZCallBackCommon callback) =>
        Request("qzsdk.logic_login.getLastLoginUser", new() { ["appId"] = appId, ["deviceId"] = deviceId }, callback);

    protected override void Awake()
    {
        inst = this;
        // The Canvas must sit on the same object as this component, as the result is used without
        // a null check.
        SceneObject.GetComponent<Canvas>()!.SortingOrder = QZSDKUIHelper.SORT_ORDER_LOGIN_VIEW;
    }

    protected override void OnEnable() => uuid = AlertManager.ShowLoading(true);

    protected override void OnDisable() => AlertManager.HideLoading(uuid);

    /// <summary>
    /// Runs after an ordinary finish too. OnSceneGone then sees isClosing and leaves the state to
    /// the unload's own callback; otherwise it frees the helper for the next flow.
    /// </summary>
    protected override void OnDestroy() => QZSDKUIHelper.OnSceneGone();
}
