using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.Account;

/// <summary>Both register panels: by a name, and by a phone number or e-mail address with a verification code.</summary>
public class QZSDKRegisterView : AccountScreen
{
    public TextInput inputUser = null!;
    public TextInput inputPass = null!;
    public TextInput? inputVerifyCode;
    public SceneObject goBtnLogin = null!;
    public QZSDKRegisterServiceContent serviceCtrl = null!;

    private bool isVerifyRegister;
    private bool isRegisterWithoutLoginBind;

    public static void Show(bool isVerifyRegister, bool isRegisterWithoutLoginBind)
    {
        var view = Present<QZSDKRegisterView>(isVerifyRegister ? Manager.ContentRegisterVerify : Manager.ContentRegister);
        (view.isVerifyRegister, view.isRegisterWithoutLoginBind) = (isVerifyRegister, isRegisterWithoutLoginBind);
        Log.Info($"isVerifyRegister: {isVerifyRegister}");
        view.goBtnLogin.SetActive(!isRegisterWithoutLoginBind);
    }

    public void OnClickReturn() => QZSDKLoginView.Show();

    public void OnClickSwitchRegister() => Show(!isVerifyRegister, isRegisterWithoutLoginBind);

    public void OnClickGetVerifyCode() => RequestCode(Typed(inputUser), Typed(inputUser), "VERIFY_TYPE_REGISTER");

    public void OnClickConfirm()
    {
        if (!serviceCtrl.CheckSelected())
            return;

        var password = Typed(inputPass);
        var form = DeviceForm(Typed(inputUser),
            ("password", password), ("isVerifyRegister", isVerifyRegister),
            ("verifyCode", isVerifyRegister ? inputVerifyCode!.Value : ""));
        Send("qzsdk.logic_register.ajaxRegister", form, reply => reply.Name("username"), name =>
        {
            Manager.SaveLoginCookie(isGuest: false, name, password);
            Manager.DoLoginComplete(name, isAutoLogin: false, isRegisterWithoutLoginBind);
        });
    }
}
