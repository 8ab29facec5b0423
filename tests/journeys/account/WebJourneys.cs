namespace Hotshell.Journeys.Accounts;

public sealed class WebJourneys
{
    [Theory]
    [InlineData("cn")]
    [InlineData("en")]
    public void A_player_registers_and_signs_in_on_the_services_pages(string language)
    {
        using var player = new AccountHolder("journey.web", language);
        player.Dismisses("Content/LinkButton");
        player.Sees("返回登录|Back to sign-in");
        player.LooksAt("Content/TextInput", "web-register");
        Submit(player, player.Secret("web-password"));
        player.Client.WaitFor("Logon ended with 0 for walter");

        player.Restarts();
        Submit(player, player.Secret("wrong-password"));
        player.Sees("账号或密码错误|Wrong account name or password");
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
