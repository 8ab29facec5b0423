/*
 * Registers the account walter on a page shown in the client, then signs in to it after a restart.
 * Submit serves both pages, since each takes a name, a password reached with Tab, and Return.
 */
namespace Hotshell.Journeys.Accounts;

public sealed class WebJourneys
{
    [Fact]
    public void APlayerRegistersAndSignsInOnTheServicesPages()
    {
        using var player = new AccountHolder("journey.web", "en");
        // This link leads from sign-in to registration, as the way back that then appears shows.
        player.Dismisses("Content/LinkButton");
        player.Sees("Back to sign-in");
        player.LooksAt("Content/TextInput", "web-register");
        Submit(player, player.Secret("web-password"));
        player.Client.WaitFor("Logon ended with 0 for walter");

        player.Restarts();
        // The wrong password goes first because a successful logon would end the form.
        Submit(player, player.Secret("wrong-password"));
        player.Sees("Wrong account name or password");
        player.LooksAt("Content/TextInput", "web-login");
        Submit(player, "web-password");
        player.Client.WaitFor("Logon ended with 0 for walter");
        player.Quits();
    }

    private static void Submit(AccountHolder player, string password)
    {
        player.Fills("Content/TextInput", "walter");
        player.TabsTo(password);
        player.Client.Press("Return");
    }
}
