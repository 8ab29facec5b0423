using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Account;

/// <summary>Resets a password with a code sent to the account's bound address, which the screen never shows.</summary>
public class QZSDKForgetView : PasswordScreen
{
    private const string VerifyType = "VERIFY_TYPE_FORGET";

    public TextInput inputVerifyCode = null!;

    public static void Show(bool isWithoutLogin, QZCallBackVoid? onFinish) =>
        Present<QZSDKForgetView>(Manager.ContentForget).Init(isWithoutLogin, onFinish);

    public void OnClickGetVerifyCode()
    {
        var username = Typed(inputUser);
        FindAddress(username, address => RequestCode(address, username, VerifyType));
    }

    public void OnClickConfirm()
    {
        var (username, password, code) = (Typed(inputUser), Typed(inputPass), Typed(inputVerifyCode));
        FindAddress(username, address => Send("qzsdk.logic_forget.ajaxModify",
            DeviceForm(username, ("destAddress", address), ("verifyType", VerifyType),
                ("verifyCode", code), ("password_new", password)),
            reply => reply.Message(), message => OnPasswordChanged(username, message)));
    }

    private static void FindAddress(string username, Action<string> onFound) =>
        Send("qzsdk.logic_forget.getBindInfo", Form(("username", username)), reply => reply.Text("destAddress"), onFound);
}
