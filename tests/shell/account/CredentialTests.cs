/*
 * Checks how remembered accounts and their passwords are stored, damaged and read back. Accounts
 * are saved through the manager or planted straight into the settings table, and Read joins the
 * returned name and password lists into "name=password" texts. Passwords are kept in protected
 * form in the settings table, and reading them depends on a separate key file.
 */
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Account.Tests;

public sealed class CredentialTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly QZSDKUIManager _store = new();

    private static string KeyFile => Path.Combine(Application.PersistentFolder, "account.key");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheNewestAccountIsLastAndNoPasswordReachesTheDisk()
    {
        // Saving ann again moves her behind bob with the new password instead of adding a second
        // entry. Guests go to a list of their own.
        _store.SaveLoginCookie(false, "ann", "first secret");
        _store.SaveLoginCookie(false, "bob", "密码 secret");
        _store.SaveLoginCookie(false, "ann", "third secret");
        _store.SaveLoginCookie(true, "guest7", "");

        Assert.DoesNotContain("secret", StoredTable());
        // Windows has no Unix file modes, and asking for one there throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        _game.Restart();
        Assert.Equal(["bob=密码 secret", "ann=third secret"], Read());
        Assert.Equal(["guest7="], Read(isGuest: true));
    }

    [Theory]
    [InlineData("swapped", "ann=,bob=")]
    [InlineData("one lost", "ann=,bob=")]
    [InlineData("cut short", "ann=,bob=b")]
    [InlineData("key lost", "ann=,bob=")]
    [InlineData("not a list", "ann=,bob=")]
    public void DamageEmptiesPasswordsAndNeverGivesANameThatOfAnother(string damage, string expected)
    {
        _store.SaveLoginCookie(false, "ann", "a");
        _store.SaveLoginCookie(false, "bob", "b");
        // The entries are the protected forms, in the order of the names: ann's first, then bob's.
        var entries = _store.DeserializeListString(SettingsTable.GetString("qzsdk_passwords"));
        if (damage == "key lost")
            File.WriteAllText(KeyFile, "junk");
        // A lost key falls to the last arm, which writes the entries back unchanged because the
        // damage is in the key file. A swap empties both passwords, so an entry is valid only for
        // its own name. Cutting ann's entry leaves bob's readable.
        SettingsTable.SetString("qzsdk_passwords", damage switch
        {
            "swapped" => Json.Write(new[] { entries[1], entries[0] }),
            "one lost" => """["b"]""",
            "cut short" => Json.Write(new[] { entries[0][..^7], entries[1] }),
            "not a list" => "{",
            _ => Json.Write(entries),
        });

        Assert.Equal(expected.Split(','), Read());
        // Saving must still work after the damage, without reviving or dropping the older entries.
        _store.SaveLoginCookie(false, "cy", "c");
        Assert.Equal([.. expected.Split(','), "cy=c"], Read());
    }

    [Fact]
    public void WhatEarlierVersionsStoredIsReadOnceAndLeftProtected()
    {
        SettingsTable.SetString("qzsdk_usernames", """["ann"]""");
        SettingsTable.SetString("qzsdk_passwords", """["listed secret"]""");
        SettingsTable.SetString("username", "old");
        SettingsTable.SetString("password", "single secret");
        SettingsTable.SetString("guest_username", "guest1");

        Assert.Equal(["ann=listed secret", "old=single secret"], Read());
        // The second read meets what the first left behind, so it shows that the conversion
        // neither loses an account nor adds one twice.
        Assert.Equal(["ann=listed secret", "old=single secret"], Read());
        Assert.Equal(["guest1="], Read(isGuest: true));
        Assert.DoesNotContain("secret", StoredTable());
    }

    private static string StoredTable() => File.ReadAllText(Path.Combine(Application.PersistentFolder, SettingsTable.FileName));

    private IEnumerable<string> Read(bool isGuest = false)
    {
        var lists = _store.GetLoginCookie(isGuest);
        // Zip stops at the shorter list, so a name with no matching password entry would vanish
        // and fail the comparison instead of passing as empty.
        return lists["usernames"].Zip(lists["passwords"], (name, password) => $"{name}={password}");
    }
}
