using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Account;

/// <summary>Asks for an account's deletion, with its password and a code sent to its bound address.</summary>
public class QZSDKDeleteUserView : AccountScreen
{
    public TextInput inputUser = null!;
    public TextInput inputAddress = null!;
    public TextInput inputVerifyCode = null!;
    public TextInput inputPassword = null!;

    private string username = "";
    private string bindedAddress = "";
    private QZCallBackVoid? onSucess;
    private QZCallBackVoid? onCancel;

    public static void Show(string username, string bindedAddress, QZCallBackVoid? onSuccess, QZCallBackVoid? onCancel)
    {
        var view = Present<QZSDKDeleteUserView>(Manager.ContentDeleteUser);
        (view.username, view.bindedAddress, view.onSucess, view.onCancel) = (username, bindedAddress, onSuccess, onCancel);
        view.inputUser.Value = username;
        view.inputAddress.Value = bindedAddress.Contains('@') ? bindedAddress : QZSDKUIManager.GetHidedPhone(bindedAddress);
        view.CheckAddress();
    }

    public void OnClickGetVerifyCode()
    {
        if (CheckAddress())
            RequestCode(bindedAddress, username, "VERIFY_TYPE_DELETE");
    }

    public void OnClickConfirmDelete()
    {
        if (!CheckAddress())
            return;

        var form = Form(("username", username), ("password", Typed(inputPassword)),
            ("destAddress", bindedAddress), ("verifyCode", Typed(inputVerifyCode)));
        Send("qzsdk.logic_deleteUser.ajaxConfirmDelete", form, () => onSucess?.Invoke());
    }

    public void OnClickClose() => onCancel?.Invoke();

    private bool CheckAddress()
    {
        if (bindedAddress == "")
            ShowTip(QZSDKTextLanguage.GetLang("DELETE_USER_FAIL_NOTBIND"));
        return bindedAddress != "";
    }
}
