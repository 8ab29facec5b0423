namespace Hotshell.Account;

public partial class QZSDKUIManager
{
    /// <summary>The remembered accounts, the newest last, as the parallel lists "usernames" and "passwords".</summary>
    public Dictionary<string, List<string>> GetLoginCookie(bool isGuest)
    {
        var credentials = CredentialStore.For(isGuest).Read();
        return new()
        {
            ["usernames"] = credentials.ConvertAll(entry => entry.Username),
            ["passwords"] = credentials.ConvertAll(entry => entry.Password),
        };
    }

    public void SaveLoginCookie(bool isGuest, string username, string password) =>
        CredentialStore.For(isGuest).Save(username, password);

    public List<string> DeserializeListString(string json) => CredentialStore.ParseList(json);
}
