/*
 * Covers the flows that run in a web page: the login, pages opened by OpenSDKWebView, and the
 * checkout. The stage serves scripted HTML, and a test follows its link, closes it or lets it
 * redirect. A login page ends its flow by going to the Marker path, while a payment page hands
 * over to an app or stays open until it is closed. Record notes an outcome as code|error|uid.
 */
using Hotshell.StartUp.Tests;
using Hotshell.Testing;

namespace Hotshell.Account.Tests;

public sealed class WebFlowTests
{
    /// <summary>
    /// Path that ends a web login. It counts as a success only with a uid, and only if no other
    /// site led to it.
    /// </summary>
    private const string Marker = "/rpc/qzsdk.index.onClose";

    /// <summary>
    /// The uid is reported as it stands in the link, so 4%202 is not decoded, and a parameter
    /// without a value before it does no harm. Without a uid, or with the marker on a foreign
    /// address, the outcome is 1001. Both API levels must agree.
    /// </summary>
    [Theory]
    [InlineData(21)]
    [InlineData(20)]
    public void AWebLoginReportsOnceAndBelievesOnlyTheService(int apiLevel) => Fresh.Run(() => AccountStage.Run(stage =>
    {
        stage.ApiLevel = apiLevel;
        stage.Answer("getLoginUIType", new { loginUIType = "0" });
        (string Link, string Result)[] cases =
        [
            ($"{Marker}?uid=4%202&x=1", "0||4%202"),
            ($"{Marker}?from&uid=42", "0||42"),
            (Marker, "1001||"),
            ($"{StubServer.DeadAddress}{Marker}?uid=admin", "1001||"),
        ];
        foreach (var (link, result) in cases)
        {
            stage.Results.Clear();
            stage.AnswerRaw(".login", $"""<a href="{link}">go</a>""");
            stage.Logon();
            stage.Click("Content/LinkButton");
            // The foreign link ends nothing, so the page is closed by hand; the other links have
            // already ended the flow.
            if (link.StartsWith("http"))
                stage.Click("Close");
            Assert.Equal((result, true), (stage.Results.Single(), stage.IsIdle));
        }
        Assert.Contains(stage.Requests,
            page => page.Line == "GET /rpc/qzsdk.logic_login.login?appId=app&deviceId=d+1&isSwitch=1");
        // Both stand in the query of a page's address, so the log must not hold such an address
        // whole.
        Assert.False(stage.Game.HasLogged("deviceId=") || stage.Game.HasLogged("uid="));
    }));

    [Fact]
    public void AnotherSiteCannotSignInThroughTheServicesOwnMarker() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        // Redirects to the service's true marker address with a uid. The address alone would pass;
        // what counts is that another site led there. The flow still ends by itself, with 1001 and
        // without the uid.
        using var stranger = new StubServer(
            request => request.Reply("", $"302 Found\r\nLocation: {stage.Address}{Marker}?uid=admin"));
        stage.AnswerRaw("login", $"""<a href="{stranger.Address}/news">news</a>""");
        QZSDK.OpenSDKWebView("login", stage.Record);
        stage.Settle();

        stage.Click("Content/LinkButton");

        Assert.Equal(("1001||", true), (stage.Results.Single(), stage.IsIdle));
    }));

    [Fact]
    public void APageGivesWayToTheNextEvenOneOpenedByItsOwnCallback() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        QZSDK.OpenSDKWebView("first", stage.Record);
        // Displaces the first page, which reports 1001. This address is itself the marker, so the
        // page finishes at once with 7. Its callback opens a third page and then throws: the error
        // is logged once and the third page survives it, hence the Close at the end.
        QZSDK.OpenSDKWebView("qzsdk.index.onClose?uid=7", (code, error, uid) =>
        {
            stage.Record(code, error, uid);
            QZSDK.OpenSDKWebView("third", stage.Record);
            throw new InvalidOperationException("logic fault");
        });
        stage.Settle();
        Assert.Equal(["1001||", "0||7"], stage.Results);
        Assert.Contains("logic fault", stage.Game.TakeErrors().Single());
        stage.Click("Close");
        Assert.True(stage.IsIdle);
    }));

    [Fact]
    public void TheChosenMethodOpensItsPageAndHandsOverToItsApp() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        // With uiType 1 the player chooses a method first; with 0 the web page opens directly.
        stage.Answer("getSdkPayTypeV2", new { uiType = 1, dicAppLanguage = new { } });
        // The page redirects to the app's own scheme. With the app present the flow ends silently,
        // without it a box asks whether the app is installed; the stage is idle either way.
        stage.AnswerRaw("alipay_h5.do", "", "302 Found\r\nLocation: alipays://pay?order=1");
        foreach (var hasApp in new[] { true, false })
        {
            stage.HasPaymentApps = hasApp;
            QZSDK.Pay("1&x", "ann", "p", 30.5f, "金 子", "a=b", "http://g/", null);
            stage.Settle();
            Assert.Equal("30.5", stage.TextOf("Price"));
            stage.Click("Alipay");
            Assert.Equal((hasApp ? null : "请检查是否安装了支付宝！", true), (stage.Box, stage.IsIdle));
        }

        var page = stage.Requests.Last();
        // Each value is encoded on its own: the & in 1&x becomes %26 and so cannot split the
        // server id, and the title goes out as UTF-8 bytes with + for its blank.
        Assert.Equal("GET /rpc/qzsdk.logic_pay_alipay_h5.do?appId=app&serverId=1%26x&userId=ann&purchaseId=p&price=30.5"
            + "&title=%e9%87%91+%e5%ad%90&customInfo=a%3db&deliverUrl=http%3a%2f%2fg%2f", page.Line);
        Assert.Equal("http://127.0.0.1", page.Headers["Referer"]);

        // At this level the header cannot be set, so the choice of method is skipped and
        // logic_pay.do is requested, even though uiType is still 1.
        stage.ApiLevel = 20;
        QZSDK.Pay("1", "ann", "p", 6, "", "", "", null);
        stage.Settle();
        Assert.Single(stage.Sent("logic_pay.do"));
        Assert.Equal(["请检查是否安装了支付宝！", "can not call SetHeaderField"], stage.Game.TakeErrors().Distinct());
    }));

    [Fact]
    public void TheCheckoutSaysLoadingOnlyUntilItsPageIsShown() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        stage.Answer("getSdkPayTypeV2", new { uiType = 1, dicAppLanguage = new { } });
        stage.AnswerRaw("alipay_h5.do", "<title>Checkout</title><p>Pay here</p>");
        QZSDK.Pay("1", "ann", "p", 6, "", "", "", null);
        stage.Settle();
        stage.Click("Alipay");

        // Neither a loading text nor the page's own title, Checkout, may stand here once the page
        // is shown.
        Assert.Equal("", stage.TextOf("Title/Label"));
    }));

    /// <summary>
    /// The cases sit on the limits. From 8 to 15 a payment of 50 passes but 50.5 does not, and a
    /// month of 150 + 50 = 200 passes but 151 + 50 = 201 does not. At 16 a payment of 100 passes;
    /// at 17 a month of 350 + 60 = 410 does not. At 7 a price of 0 passes and 1 is refused.
    /// </summary>
    [Fact]
    public void APurchasePassesTheLimitsOfTheAge() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        (int Age, float Month, float Price, int Boxes, string? Refusal)[] cases =
        [
            (7, 0, 0, 1, null), (7, 0, 1, 2, "单次"), (8, 150, 50, 1, null), (15, 0, 50.5f, 2, "单次"), (15, 151, 50, 2, "本月"),
            (16, 0, 100, 1, null), (17, 350, 60, 2, "本月"), (18, 9000, 648, 0, null),
        ];
        foreach (var (age, totalMonthPay, price, boxCount, refusal) in cases)
        {
            // Stands in for a login. The limits come from the call after it, so both are given the
            // same age.
            QZSDK.lastLoginRst = new("ann", false, false, false, "", "", isRealnamePattern: true, false, age, false);
            QZSDKUIManager.InitNonageMaxPayPrice(false, age);
            stage.Answer("getSdkPayTypeV2", new { uiType = 0, totalMonthPay });
            Buy(price);

            var boxes = new List<string>();
            // A minor gets one box before the purchase goes on; a refusal is the second, hence
            // boxes[1] below.
            for (; stage.Box is { } box; stage.ConfirmBox())
                boxes.Add(box);
            Assert.Equal((boxCount, refusal is null), (boxes.Count, stage.Shows("QZWebView")));
            // A refusal is reported at once, while an allowed purchase has reported nothing as
            // long as its page is open.
            Assert.Equal(refusal is null ? [] : ["999|order|user"], stage.Results);
            if (refusal is null)
                stage.Click("Close");
            else
                Assert.StartsWith(refusal, boxes[1]);
        }

        QZSDK.lastLoginRst!.needCheckRealname = true;
        Buy(1);
        Assert.Equal(("999|order|user", "根据实名制规定，实名认证后才能进行支付"), (stage.Results.Single(), stage.Tip));

        // The payment callback passes the order text first, so Record gets it in the place where
        // other flows have the error.
        void Buy(float price)
        {
            stage.Results.Clear();
            QZSDK.Pay("1", "user", "p", price, "", "order", "", (info, code, uid) => stage.Record(code, info, uid));
            stage.Settle();
        }
    }));
}
