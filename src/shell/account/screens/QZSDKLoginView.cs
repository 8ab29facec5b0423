using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Account;

public class QZSDKLoginView : AccountScreen
{
    public TextInput inputUser = null!;
    public TextInput inputPass = null!;
    public SceneObject debugQuickLoginBtn = null!;

    private List<string> lstUsernameRecords = [];
    private QZSDKLoginLastUserDialog? lastUserDialog;

    public static void Show() => Present<QZSDKLoginView>(Manager.ContentLogin).Init();

    public void OnClickLogin() => Login(isGuest: false, isDebugQuickNew: false);

    public void OnClickLoginGuest() => Login(isGuest: true, isDebugQuickNew: false);

    public void Debug_OnClickLoginQuick() => Login(isGuest: false, isDebugQuickNew: true);

    public void OnClickRegister() => QZSDKRegisterView.Show(isVerifyRegister: true, isRegisterWithoutLoginBind: false);

    public void OnClickModify() => QZSDKModifyView.Show(isWithoutLogin: false, null);

    public void OnClickForget() => QZSDKForgetView.Show(isWithoutLogin: false, null);

    public void OnClickLastUsers()
    {
        if (lastUserDialog is not { Exists: true })
            lastUserDialog = QZSDKLoginLastUserDialog.Create(Transform);

        lastUserDialog.Init(lstUsernameRecords, name =>
        {
            if (name != Typed(inputUser))
                fillByServerUsername(name);
            lastUserDialog?.Close();
            lastUserDialog = null;
        });
    }

    private void Init()
    {
        debugQuickLoginBtn.SetActive(QZUtilPlatform.IsEditor);
        if (CredentialStore.Normal.Read() is [.., var newest])
        {
            inputUser.Value = newest.Username;
            if (newest.Password != "")
                inputPass.Value = newest.Password;
        }

        Manager.RequestLastUsersByDevice(ReplyData.Reading(
            reply => (Names: reply.Texts("usernameRecords"), Last: reply.Text("usernameAutoLogin")),
            known =>
            {
                lstUsernameRecords = known.Names;
                if (Typed(inputUser) == "" && known.Last != "")
                    fillByServerUsername(known.Last);
            }, error => Log.Error(error)));
    }

    private void fillByServerUsername(string name)
    {
        var remembered = CredentialStore.Normal.Read().Concat(CredentialStore.Guests.Read());
        inputUser.Value = name;
        inputPass.Value = remembered.FirstOrDefault(entry => entry.Username == name)?.Password ?? "";
    }

    private void Login(bool isGuest, bool isDebugQuickNew)
    {
        var (username, password) = isGuest || isDebugQuickNew ? ("", "") : (Typed(inputUser), Typed(inputPass));
        Send(isGuest ? "qzsdk.logic_login.ajaxLoginGuest" : "qzsdk.logic_login.ajaxLogin",
            DeviceForm(username, ("password", password), ("isDebugQuickNew", isDebugQuickNew ? 1 : 0)),
            reply => reply.Name("username"), name =>
            {
                Manager.SaveLoginCookie(isGuest, name, password);
                Manager.DoLoginComplete(name, isAutoLogin: false, isWithoutBind: false);
            });
    }
}
