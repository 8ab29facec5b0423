/*
 * Takes one phone-number account through its life in the client: registration, proof of age, a
 * restart, a purchase, a password change, a report, deletion and restoration, and at last a
 * forgotten password. Each helper begins on the screen where the one before it ended and types the
 * password then in force, first, second or third, so moving a step means checking both. Results
 * are read from the screen, from the client's log and, for gold, from the player's balance.
 */
namespace Hotshell.Journeys.Accounts;

public sealed class MemberJourneys
{
    /// <summary>
    /// The logon lines in the client's log name the account by this number, and the gold balance is
    /// looked up by it.
    /// </summary>
    internal const string Phone = "13800138000";

    [Fact]
    public void APlayerRegistersComesBackAndLooksAfterTheAccount()
    {
        using var player = new AccountHolder("journey", "cn");
        Register(player);
        VerifyAsAdult(player);

        player.Restarts();
        // Nothing is typed after the restart, so this logon has to succeed with what the client
        // kept from the last run.
        player.Client.WaitFor($"Logon ended with 0 for {Phone}");
        Buy(player);
        player.Clicks("Icon");
        player.LooksAt("Buttons/Modify", "centre");
        ChangePassword(player);
        Report(player);
        DeleteAndRestore(player);

        player.Clicks("Icon");
        player.Clicks("Logout");
        ResetPasswordAndSignIn(player);
        player.Quits();
    }

    /// <summary>
    /// Starts at the login form and stops once the registration is sent. The logon is awaited in
    /// VerifyAsAdult, because it ends only after the real-name form has been filled in.
    /// </summary>
    internal static void Register(AccountHolder player)
    {
        player.LooksAt("Login/Register", "login");
        player.Clicks("Login/Register");
        // The switch leads from the RegisterVerify form to the Register form and back, so both
        // directions are tried and the phone form is the one left open.
        player.Clicks("RegisterVerify/Registration/Switch");
        player.LooksAt("Register/Registration/Switch", "register");
        player.Clicks("Register/Registration/Switch");

        player.Fills("RegisterVerify/Address", Phone);
        player.EntersCode("RegisterVerify");
        player.Clicks("Service/Accept");
        player.Clicks("Privacy/Accept");
        player.Fills("RegisterVerify/Password", player.Secret("first-password"));
        player.LooksAt("RegisterVerify/Password", "register-verify");
        player.Client.Press("Return");
    }

    /// <summary>
    /// Works the form with the keyboard alone: Tab reaches the name, then the number, and once more
    /// leaves the number before Return. The number carries the birth year 1990, which puts the
    /// player past 18.
    /// </summary>
    internal static void VerifyAsAdult(AccountHolder player)
    {
        player.LooksAt("Realname/Name", "realname");
        player.TabsTo(player.Secret("Ann Lee"));
        player.TabsTo(player.Secret("110101199003070011"));
        player.Client.Press("Tab");
        player.Client.Press("Return");
        player.Client.WaitFor($"Logon ended with 0 for {Phone}");
        player.Sees("已年满18周岁");
        player.LooksAt("Box/Ok", "record-adult");
        player.Dismisses("Box/Ok");
    }

    /// <summary>
    /// Home asks for a purchase of 6, which must add 600 gold. The balance is taken before and
    /// after, so gold from elsewhere does not matter, and the second reading waits for the page to
    /// close, since an earlier one could miss the payment.
    /// </summary>
    private static void Buy(AccountHolder player)
    {
        var gold = player.GoldOf(Phone);
        player.Client.Press("Home");
        player.LooksAt("Wechat", "pay");
        player.Clicks("Wechat");
        player.LooksAt("Content/Button", "pay-page");
        player.Clicks("Content/Button");
        player.Client.WaitFor("qzsdk.index.onClose");
        Assert.Equal(gold + 600, player.GoldOf(Phone));
    }

    /// <summary>
    /// Types the old password once and the new one twice. From here on second-password is in force,
    /// and DeleteAndRestore depends on it.
    /// </summary>
    private static void ChangePassword(AccountHolder player)
    {
        player.Clicks("Buttons/Modify");
        player.Fills("Modify/Password", "first-password");
        player.TabsTo(player.Secret("second-password"));
        player.TabsTo("second-password");
        player.LooksAt("Modify/Confirm", "modify");
        player.Client.Press("Return");
        player.LooksAt("Buttons/Report", "notice");
    }

    private static void Report(AccountHolder player)
    {
        player.Clicks("Buttons/Report");
        player.Fills("ReportBug/Report", "The bridge is on fire.");
        // The click on Topic brings up the list that holds Content/Item, so the item can be chosen
        // only after it.
        player.Clicks("Topic");
        player.LooksAt("Content/Item", "report");
        player.Clicks("Content/Item");
        player.Clicks("ReportBug/Confirm");
    }

    /// <summary>
    /// The same button serves both ways: the first click asks for a code and the password, the
    /// second finds the account already marked for deletion and offers to restore it. The account
    /// must be restored here, as the later password reset needs it.
    /// </summary>
    private static void DeleteAndRestore(AccountHolder player)
    {
        player.Clicks("Buttons/Delete");
        player.EntersCode("DeleteUser");
        player.Fills("DeleteUser/Password", "second-password");
        player.LooksAt("DeleteUser/Confirm", "delete");
        player.Clicks("DeleteUser/Confirm");

        player.Clicks("Buttons/Delete");
        player.LooksAt("Box/Ok", "restore");
        player.Clicks("Box/Ok");
        player.ClosesMessage("账号已恢复");
    }

    private static void ResetPasswordAndSignIn(AccountHolder player)
    {
        player.Clicks("Login/Forget");
        player.EntersCode("Forget");
        player.Fills("Forget/NewPassword", player.Secret("third-password"));
        player.LooksAt("Forget/Confirm", "forget");
        player.Clicks("Forget/Confirm");

        // Picking the name from the list of recent users fills in the account, so only the new
        // password is left to type.
        player.Clicks("LastUsers");
        player.LooksAt("QZSDKLoginLastUserItem", "names");
        player.Clicks("QZSDKLoginLastUserItem");
        player.Fills("Login/Password", "third-password");
        player.Client.Press("Return");
        player.Client.WaitFor($"Logon ended with 0 for {Phone}");
    }
}
