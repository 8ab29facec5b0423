namespace Hotshell.Journeys.Native;

public sealed class NativeJourneys
{
    [Fact]
    public void TheNativeClientDrawsAndRunsLogicThatItWasNotBuiltWith()
    {
        using var journey = new Journey { Executable = NativeClient.Executable };
        journey.Publish(Built.ProbeLogic("native"));

        var client = journey.LaunchInWindow();
        client.WaitFor("Probe native has");
        client.WaitFor("Probe is pumped");
        client.WaitFor("the loading picture", () => client.Screenshot() is var seen && seen[320, 540] != seen[960, 180]);
        client.Quit();

        Assert.Empty(client.Errors);
    }

    /// <summary>The published sample game, from a first launch to the end, as a guest who verifies and so may buy.</summary>
    [Fact]
    public void APlayerGoesFromTheFirstLaunchThroughAPurchaseAndABattleToQuitting()
    {
        using var journey = new Journey { Executable = NativeClient.Executable };
        journey.PublishSampleGame();

        var client = journey.LaunchInWindow();
        Update(client);
        AcceptTerms(client);
        SignInAsGuest(client);
        VerifyAsAdult(client);
        BuyTheChest(client);
        WinABattle(client);
        LogOut(client);
        client.Quit();

        Assert.Empty(client.Errors);
    }

    /// <summary>Nothing is cached on a first launch, so the logic and the bundles are downloaded.</summary>
    private static void Update(Client client)
    {
        foreach (var step in new[] { "start download from url", "dll加载完毕!", "Bundles: fetched", "Bundles: open", "Title: ready" })
            client.WaitFor(step);
        client.WaitToSeeButton(Layout.Find("Title/Title", "Start"));
    }

    /// <summary>The terms and then the privacy policy.</summary>
    private static void AcceptTerms(Client client)
    {
        client.ClickUntil(Layout.Find("Title/Title", "Start"), "Terms: asked");
        client.ClickUntil(Layout.Find("QZSDKLoginPrefabs/QZSDKLoginAlertService", "Accept"), "Terms: accepted");
    }

    /// <summary>The lobby shows once the game server has sent the player's record.</summary>
    private static void SignInAsGuest(Client client)
    {
        client.ClickUntil(Layout.FindInScene("QZSDKUICanvas", "Login/Guest"), "ajaxLoginGuest");
        client.WaitFor("Account: signed in");
        client.WaitFor("Lobby: gold 500, victories 0");
    }

    /// <summary>From the guests' notice, which a second click would open twice.</summary>
    private static void VerifyAsAdult(Client client)
    {
        var verify = Layout.Find("QZSDKLoginPrefabs/QZSDKLoginAlertGuestMode", "Confirm");
        client.WaitToSeeButton(verify);
        client.Click(verify);
        client.WaitToSeeButton(Layout.FindInScene("QZSDKUICanvas", "Realname/Confirm"));
        client.ClickToType(Layout.FindInScene("QZSDKUICanvas", "Realname/Name"));
        client.Press("ctrl+a");
        client.Type("Ilse Lind");
        client.Press("Tab");
        client.Type("110101199001011234");
        client.Press("Return");
        client.WaitFor("submitRealname");
        client.WaitFor("Show:您的实名信息");
        client.ClickAway(Layout.Find("CommonPrefabs/AlertBox", "Ok"));
    }

    /// <summary>The service credits the game server, which sends the record again, before or after the page has closed.</summary>
    private static void BuyTheChest(Client client)
    {
        client.ClickUntil(Layout.Find("Lobby/Lobby", "Shop"), "Dialog: Shop");
        client.ClickUntil(Layout.Find("Lobby/Shop", "Buy"), "getSdkPayTypeV2");

        var wechat = Layout.FindInScene("QZSDKUICanvas", "Pay/Wechat");
        client.WaitToSeeButton(wechat);
        client.ClickUntil(wechat, "payUrl");
        client.WaitFor("The web view shows \"Checkout\"");
        client.ClickUntil(client.WaitToSeeButtonBelow(Layout.Find("QZPrefabs/QZWebView", "Title")), "Lobby: gold 1100");
        client.WaitFor("the page closing", () => client.HasLogged("qzsdk.index.onClose"));
    }

    private static void WinABattle(Client client)
    {
        var march = Layout.Find("Lobby/Lobby", "March");
        client.WaitToSeeButton(march);
        client.ClickUntil(march, "Battle: Form up!");
        client.WaitFor("Battle: Charge!");
        client.WaitFor("Battle: won");
        client.ClickUntil(Layout.Find("Battle/Battle", "Spoils"), "victories 1");
    }

    private static void LogOut(Client client)
    {
        client.ClickUntil(Layout.Find("Lobby/Lobby", "LogOut"), "Account: logged out");
        client.WaitFor("Title: ready");
        client.WaitToSeeButton(Layout.Find("Title/Title", "Start"));
    }
}
