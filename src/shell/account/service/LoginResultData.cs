namespace Hotshell.Account;

/// <summary>The signed-in account. The screens that verify, bind, delete or restore it keep this record up to date.</summary>
public class LoginResultData(
    string username, bool isAutoLogin, bool isGuest, bool needBind, string bindedPhone, string bindedEmail,
    bool isRealnamePattern, bool needCheckRealname, int realNameAge, bool isDeleting)
{
    public string username = username;
    public bool isAutoLogin = isAutoLogin;
    public bool isGuest = isGuest;
    public bool needBind = needBind;
    public string bindedPhone = bindedPhone;
    public string bindedEmail = bindedEmail;

    /// <summary>The real-name rules apply to this account.</summary>
    public bool isRealnamePattern = isRealnamePattern;

    /// <summary>The account has yet to pass real-name verification.</summary>
    public bool needCheckRealname = needCheckRealname;

    public int realNameAge = realNameAge;

    /// <summary>The account is in the waiting period before its deletion.</summary>
    public bool isDeleting = isDeleting;

    internal bool IsAdult => realNameAge >= 18;
}
