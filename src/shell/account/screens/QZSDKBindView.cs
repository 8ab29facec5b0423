using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Account;

/// <summary>Binds a phone number or e-mail address. A guest also chooses a password, and so gets a normal account.</summary>
public class QZSDKBindView : AccountScreen
{
    public TextInput inputUser = null!;
    public TextInput inputAddress = null!;
    public TextInput inputVerifyCode = null!;
    public TextInput inputGuestNewPassword = null!;
    public Text textGuestNewPassword = null!;

    private string username = "";
    private bool isGuest;
    private QZCallBackString? callbackFinish;
    private QZCallBackVoid? onCancel;

    public static void Show(string username, bool isGuest, QZCallBackString? onFinish, QZCallBackVoid? onCancel)
    {
        var view = Present<QZSDKBindView>(Manager.ContentBind);
        (view.username, view.isGuest, view.callbackFinish, view.onCancel) = (username, isGuest, onFinish, onCancel);
        view.inputUser.Value = username;
        view.inputGuestNewPassword.SceneObject.SetActive(isGuest);
        view.textGuestNewPassword.SceneObject.SetActive(isGuest);
        ShowTip(QZSDKTextLanguage.GetLang("BIND_VIEW_TIPS"));
    }

    public void OnClickGetVerifyCode() => RequestCode(Typed(inputAddress), username, "VERIFY_TYPE_BIND");

    public void OnClickConfirm()
    {
        var form = DeviceForm(username, ("destAddress", Typed(inputAddress)), ("verifyCode", Typed(inputVerifyCode)),
            ("isGuest", isGuest ? 1 : 0), ("guestNewPassword", Typed(inputGuestNewPassword)));
        Send("qzsdk.logic_bindContact.ajaxConfirmBind", form, ReadBinding, OnBound);
    }

    public void OnClickNotBind()
    {
        if (string.IsNullOrEmpty(username))
            ShowTip("ERROR USERNAME");
        else
            onCancel?.Invoke();
    }

    private Binding ReadBinding(ReplyData reply) =>
        new(reply.Text("bindedPhone"), reply.Text("bindedEmail"),
            isGuest ? new Credential(reply.Name("newUsername"), reply.Text("newPassword")) : null);

    /// <summary>The running game goes on under the guest's name; the new account is for the next login.</summary>
    private void OnBound(Binding binding)
    {
        if (QZSDK.lastLoginRst is { } account)
            (account.bindedPhone, account.bindedEmail, account.needBind) = (binding.Phone, binding.Email, false);
        if (binding.NewAccount is { } credential)
            Manager.SaveLoginCookie(isGuest: false, credential.Username, credential.Password);
        callbackFinish?.Invoke(null!);
    }

    private sealed record Binding(string Phone, string Email, Credential? NewAccount);
}
