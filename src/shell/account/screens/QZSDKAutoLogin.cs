/*
 * Looks up the device's last user and signs in through DoLoginComplete, or opens the login screen
 * if SignIn does not accept the name. A failed lookup closes the flow.
 */
using Hotshell.Engine;

namespace Hotshell.Account;

/// <summary>Signs in, without a password, as the account that the service last saw on this device.</summary>
public class QZSDKAutoLogin : AccountScreen
{
    public SceneObject commonBg = null!;

    public static void Show()
    {
        Present<QZSDKAutoLogin>(Manager.ContentAutoLogin);
        var proceed = ReplyData.Reading(
            reply => (Name: reply.Text("usernameAutoLogin"), IsGuest: reply.Flag("isGuest")),
            last => SignIn(last.Name, last.IsGuest), QZSDKUIManager.RefuseLogin);

        var token = Manager.alertLoading.ShowLoading();
        Manager.RequestLastUsersByDevice((error, data) =>
        {
            Manager.alertLoading.HideLoading(token);
            proceed(error, data);
        });
    }

    protected override void OnEnable() => commonBg.SetActive(false);

    protected override void OnDisable()
    {
        // The background may already be destroyed when the scene is torn down.
        if (commonBg.Exists)
            commonBg.SetActive(true);
    }

    private static void SignIn(string name, bool isGuest)
    {
        // A guest needs no stored entry; any other account must have one here under exactly the
        // same name, case included.
        if (name != "" && (isGuest || CredentialStore.Normal.Read().Exists(entry => entry.Username == name)))
            Manager.DoLoginComplete(name, isAutoLogin: true, isWithoutBind: false);
        else
            QZSDKLoginView.Show();
    }
}
