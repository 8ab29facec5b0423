using Hotshell.Engine;

namespace Hotshell.Account;

internal sealed record Credential(string Username, string Password);

/// <summary>The accounts remembered on this device, the newest last: two parallel lists in the settings table.</summary>
internal sealed class CredentialStore(string prefix, string legacyPrefix)
{
    public static readonly CredentialStore Normal = new("qzsdk_", "");
    public static readonly CredentialStore Guests = new("qzsdk_guest_", "guest_");

    public static CredentialStore For(bool isGuest) => isGuest ? Guests : Normal;

    public static List<string> ParseList(string? json) =>
        Json.TryParseArray(json, out var items) ? items.ConvertAll(item => ReplyData.TextOf(item) ?? "") : [];

    public List<Credential> Read()
    {
        AdoptLegacyPair();
        return ReadLists();
    }

    public void Save(string username, string password) =>
        Write([.. ReadLists().Where(entry => entry.Username != username), new(username, password)]);

    private List<Credential> ReadLists()
    {
        var names = ParseList(SettingsTable.GetString(prefix + "usernames", "[]"));
        var entries = ParseList(SettingsTable.GetString(prefix + "passwords", "[]"));

        // Once the lengths differ there is no telling whose password is whose.
        var paired = names.Count == entries.Count;
        return [.. names.Select((name, i) => new Credential(name, paired ? PasswordVault.Open(name, entries[i]) : ""))];
    }

    private void Write(List<Credential> credentials)
    {
        SettingsTable.SetString(prefix + "usernames", Json.Write(credentials.ConvertAll(entry => entry.Username)));
        SettingsTable.SetString(prefix + "passwords",
            Json.Write(credentials.ConvertAll(entry => PasswordVault.Seal(entry.Username, entry.Password))));
        SettingsTable.Save();
    }

    /// <summary>Moves the single pair that early versions kept into the lists, leaving no plain password behind.</summary>
    private void AdoptLegacyPair()
    {
        var legacy = new Credential(
            SettingsTable.GetString(legacyPrefix + "username"), SettingsTable.GetString(legacyPrefix + "password"));
        if (legacy.Username == "")
            return;

        var credentials = ReadLists();
        if (credentials.All(entry => entry.Username != legacy.Username))
            credentials.Add(legacy);
        else if (legacy.Password == "")
            return;

        SettingsTable.Delete(legacyPrefix + "password");
        Write(credentials);
    }
}
