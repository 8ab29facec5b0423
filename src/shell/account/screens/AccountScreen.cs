using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Account;

/// <summary>
/// What the panels of the account scene share. An error goes to the tip line, and the screen stays for another try.
/// </summary>
public abstract class AccountScreen : Component
{
    private protected static QZSDKUIManager Manager => QZSDKUIManager.inst;

    private protected static T Present<T>(SceneObject panel, bool needCloseBtn = false) where T : AccountScreen
    {
        Manager.Show(panel, needCloseBtn);
        return panel.GetComponent<T>()!;
    }

    private protected static string Typed(TextInput input) => input.Value.Trim();

    /// <summary>An error, in the tip line's red.</summary>
    private protected static void ShowTip(string text) => Manager.AlertTips(text, true);

    /// <summary>Something that went well, which must not look like an error.</summary>
    private protected static void ShowSuccess(string text) => Manager.AlertTips(text, false, TipColour.Success);

    private protected static void ShowToast(string text) => QZSDKLoginAlertInfo.Show(text, null);

    /// <summary>The fields with which most requests begin, followed by the given ones.</summary>
    private protected static Dictionary<string, object?> DeviceForm(
        string username, params (string Name, object Value)[] fields) =>
        Form([("deviceId", Manager.deviceId), ("username", username), .. fields]);

    private protected static Dictionary<string, object?> Form(params (string Name, object Value)[] fields)
    {
        var form = new Dictionary<string, object?> { ["appId"] = Manager.appId };
        foreach (var (name, value) in fields)
            form[name] = value;
        return form;
    }

    private protected static void Send<T>(
        string command, Dictionary<string, object?> form, Func<ReplyData, T> read, Action<T> onRead) =>
        Manager.Request(command, form, ReplyData.Reading(read, onRead, ShowTip));

    private protected static void Send(string command, Dictionary<string, object?> form, Action onSuccess) =>
        Manager.Request(command, form, ReplyData.Expecting(onSuccess, ShowTip));

    /// <summary>The service's own refusal is an error; its message that the code is on its way is a success.</summary>
    private protected static void RequestCode(string destAddress, string username, string verifyType) =>
        Manager.RequestGetVerifyCode(destAddress, username, verifyType, ReplyData.Reading(
            reply => (Refusal: reply.Text("backError"), Sent: reply.Text("backMsg")), ShowCodeReply, ShowTip));

    private static void ShowCodeReply((string Refusal, string Sent) said)
    {
        if (said.Refusal.Length > 0)
            ShowTip(said.Refusal);
        else
            ShowSuccess(said.Sent);
    }
}
