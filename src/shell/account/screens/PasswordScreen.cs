/*
 * Holds what the password screens share: a subclass passes its mode and callback to Init, and
 * calls OnPasswordChanged after a change, which leaves through OnClickReturn.
 */
using Hotshell.Engine.UI;
using Hotshell.Foundation;

namespace Hotshell.Account;

/// <summary>A screen that gives an account a new password. Opened from the login screen, it returns there.</summary>
public abstract class PasswordScreen : AccountScreen
{
    public TextInput inputUser = null!;
    public TextInput inputPass = null!;

    private bool isWithoutLogin;
    private QZCallBackVoid? onFinish;

    public void OnClickReturn()
    {
        if (!isWithoutLogin)
            QZSDKLoginView.Show();
        // Runs on a plain return as well, so this call does not prove that the password was
        // changed.
        onFinish?.Invoke();
    }

    private protected void Init(bool isWithoutLogin, QZCallBackVoid? onFinish)
    {
        (this.isWithoutLogin, this.onFinish) = (isWithoutLogin, onFinish);
        // A name already in the field is kept.
        if (inputUser.Value == "" && QZSDK.lastLoginRst is { } account)
            inputUser.Value = account.username;
    }

    private protected void OnPasswordChanged(string username, string message)
    {
        Manager.SaveLoginCookie(isGuest: false, username, "");
        ShowToast(message);
        OnClickReturn();
    }
}
