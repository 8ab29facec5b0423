using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Account;

/// <summary>Changes a password. The service, not the screen, compares the two new ones.</summary>
public class QZSDKModifyView : PasswordScreen
{
    public TextInput inputPassNew1 = null!;
    public TextInput inputPassNew2 = null!;

    public static void Show(bool isWithoutLogin, QZCallBackVoid? onFinish) =>
        Present<QZSDKModifyView>(Manager.ContentModify).Init(isWithoutLogin, onFinish);

    public void OnClickConfirm()
    {
        var username = Typed(inputUser);
        var form = DeviceForm(username,
            ("password", Typed(inputPass)), ("password_repeat1", Typed(inputPassNew1)),
            ("password_repeat2", Typed(inputPassNew2)));
        Send("qzsdk.logic_modify.ajaxModify", form, reply => reply.Message(), message =>
        {
            inputPass.Value = inputPassNew1.Value = inputPassNew2.Value = "";
            OnPasswordChanged(username, message);
        });
    }
}
