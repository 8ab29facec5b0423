/*
 * Plays one guest's story in a single client: a guest logon, binding an e-mail address, a purchase
 * that first demands a real name, and the refusal that follows once the player is known to be a
 * minor. The steps build on one another, so their order matters. Bind covers the account centre,
 * and Confirm works through the message boxes that come one after another.
 */
namespace Hotshell.Journeys.Accounts;

public sealed class GuestJourneys
{
    [Fact]
    public void AGuestBindsVerifiesAsAMinorAndIsRefusedALargePurchase()
    {
        using var player = new AccountHolder("journey", "en");
        player.Clicks("Guest");
        player.Client.WaitFor("Logon ended with 0 for guest");
        player.LooksAt("Panel/Cancel", "guest");
        player.Clicks("Panel/Cancel");
        Bind(player);

        // End asks for a purchase of 648. With no identity recorded it ends with 999 and leads to
        // the real-name form; the same key later meets the limits for minors instead.
        player.Client.Press("End");
        player.Client.WaitFor("Purchase ended with 999");
        player.Fills("Realname/Name", player.Secret("Kit Young"));
        // Digits 7 to 14 of the identity number are the birth date. The current year minus 12, on
        // the first of January, makes the player 12 on whatever day the test runs, inside the band
        // from 8 to under 16 that the limits box names.
        player.TabsTo(player.Secret($"110101{DateTime.Now.Year - 12}01010011"));
        player.Client.Press("Return");
        Confirm(player, "自动纳入防沉迷系统", "record-minor");
        Confirm(player, "每日22时至次日8时", "minors-rules");

        // The real-name screen has gone once the icon behind it can be reached.
        player.LooksAt("Icon", "icon");
        player.Client.Press("End");
        Confirm(player, "8岁以上未满16岁", "limits");
        Confirm(player, "单次充值金额超过上限", "refusal");
        player.Client.WaitFor("Purchase ended with 999");
        player.Quits();
    }

    private static void Bind(AccountHolder player)
    {
        player.Clicks("Icon");
        player.LooksAt("Buttons/Service", "centre-guest");
        player.Clicks("Buttons/Service");
        player.LooksAt("Accept", "terms");
        player.Clicks("Accept");

        player.Clicks("Buttons/Bind");
        player.LooksAt("Bind/Address", "bind");
        player.Fills("Bind/Address", "kit@example.com");
        player.EntersCode("Bind");
        player.Fills("Bind/NewPassword", player.Secret("guest-password"));
        player.Client.Press("Return");
        player.Sees("kit@example.com");
        player.Dismisses("QZSDKLoginFloatWindow/Panel/Close");
    }

    /// <summary>
    /// Each box has the same Box/Ok path, so the text is awaited first; without it, a click could
    /// land on the box before.
    /// </summary>
    private static void Confirm(AccountHolder player, string text, string name)
    {
        player.Sees(text);
        player.LooksAt("Box/Ok", name);
        player.Clicks("Box/Ok");
    }
}
