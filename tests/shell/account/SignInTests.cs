/*
 * Plays the account screens through AccountStage: a test scripts the service's replies with
 * Answer, AnswerRaw or Refuse, starts a flow with Logon, SignIn or a QZSDK call, clicks or types
 * its way on, and then reads the panel, tip, box, results and sent forms. A reply has to be
 * scripted before the step that requests it. Results pile up as code|error|uid, so 0||ann is a
 * login and 1002|BUSY| a failure. Each test runs inside Fresh.Run.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.StartUp.Tests;
using Hotshell.Testing;

namespace Hotshell.Account.Tests;

public sealed class SignInTests
{
    /// <summary>
    /// Consent counts only when both pages are accepted. Accepting the first and closing the second
    /// stores nothing, so the next request starts over at the first page.
    /// </summary>
    [Fact]
    public void ConsentIsStoredOnlyAfterBothPagesAndThenNeverAskedAgain() => Fresh.Run(() =>
    {
        using var stage = new AccountStage("cn");
        // A second Init is ignored: the address, app and language that the stage began with stay
        // in force.
        QZSDK.Init("http://elsewhere", "other", "en");
        Assert.Equal((stage.Address, "app", "cn"), (QZSDK.qzsdkUrl, QZSDK.appId, QZSDK.language));

        Assert.False(stage.IsIdle);
        stage.Click("Accept");
        stage.Click("Close");
        Assert.True(stage.IsIdle);

        var answers = new List<bool>();
        QZSDKLoginAlertService.Show(QZSDKLoginAlertServiceType.All, true, answers.Add);
        // Loading another scene while the pages are open must not lose the request: both pages can
        // still be accepted afterwards, and the callback gets one true from it.
        stage.Game.Write("scenes/Next.scene", """<Scene><Use template="Widgets/Root" /></Scene>""");
        Scenes.LoadNow("Next");
        stage.Settle();
        stage.Click("Accept");
        Assert.True(stage.Shows("Privacy") && !stage.Shows("Terms"));
        stage.Click("Accept");
        // This call finds the stored consent: its true is the second in answers, and no Accept
        // button appears.
        QZSDKLoginAlertService.Show(QZSDKLoginAlertServiceType.All, true, answers.Add);
        Assert.Equal([true, true], answers);
        Assert.False(stage.Shows("Accept"));
    });

    [Fact]
    public void AKeyboardLoginIsRememberedAndSignsInByItselfNextTime() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        // The flag arrives as the text FALSE and must still be read as no guest. No password for
        // ann is stored yet, so even a flow with isSwitch off stops at the login panel, with the
        // name filled in.
        stage.Answer("getLastLoginUser", new { usernameAutoLogin = "ann", isGuest = "FALSE" });
        stage.Logon(isSwitch: false);
        Assert.Equal(("Login", "ann"), (stage.Panel, stage.TextOf("User")));

        stage.Refuse("ajaxLogin", "wrong");
        // Two tabs lead to the password field and a third leaves it, after which Enter submits the
        // form. The blanks typed at both ends are dropped before sending, while the one inside
        // stays.
        stage.Game.Press(Key.Tab);
        stage.Game.Press(Key.Tab);
        stage.Game.Type(" open sesame ");
        stage.Game.Press(Key.Tab);
        stage.Game.Press(Key.Enter);
        stage.Settle();
        Assert.Equal("wrong", stage.Tip);

        stage.Answer("ajaxLogin", new { username = "ann" });
        stage.Click("Login/Confirm");
        // The same call as at the start, but the login before it stored the password, so this one
        // signs in without a click and marks its result as automatic.
        stage.Logon(isSwitch: false);
        Assert.Equal(["0||ann", "0||ann"], stage.Results);
        Assert.Equal(
            Enumerable.Repeat("appId=app&deviceId=d 1&username=ann&password=open sesame&isDebugQuickNew=0&__forceLanguage=en", 2),
            stage.Sent("ajaxLogin"));
        Assert.True(stage.IsIdle && QZSDK.lastLoginRst!.isAutoLogin);
        // The password travels in the form but must not turn up in the log.
        Assert.False(stage.Game.HasLogged("sesame"));
    }));

    [Fact]
    public void TheNameListHoldsEachNameOnceAndFillsInTheRememberedPassword(
        ) => Fresh.Run(() => AccountStage.Run(stage =>
    {
        // Of the two names saved here cy is the later, so the form opens with cy and hers.
        new QZSDKUIManager().SaveLoginCookie(false, "bob", "his");
        new QZSDKUIManager().SaveLoginCookie(false, "cy", "hers");
        stage.Logon();
        Assert.Equal(("cy", "hers"), (stage.TextOf("User"), stage.TextOf("Password")));

        stage.Click("LastUsers");
        // Calls the handler again after the click; the rows must not be added twice. The list
        // leaves out cy, the name already in the field.
        SceneObject.FindAll<QZSDKLoginView>()[0].OnClickLastUsers();
        var items = SceneObject.FindAll<QZSDKLoginLastUserItem>();
        Assert.Equal(["ann", "bob"], items.Select(item => item.usernameText.Value));

        // Index 1 is bob. Picking a row fills in the name and its stored password together and
        // removes the list.
        stage.Game.Click(items[1]);
        Assert.Equal(("bob", "his"), (stage.TextOf("User"), stage.TextOf("Password")));
        Assert.Empty(SceneObject.FindAll<QZSDKLoginLastUserDialog>());
    }));

    [Fact]
    public void WhatAScreenMakesForItselfFillsItHoweverItsTemplateWasPlaced() => Fresh.Run(() =>
        AccountStage.Run(stage =>
        {
            // The replaced template is shifted, doubled in scale, turned by 30 degrees and given a
            // huge size. All of that has to be overridden when the spinner is made, or the
            // comparisons below fail.
            stage.Game.Write("resources/QZSDKLoginPrefabs/QZSDKLoginAlertLoading.prefab", """
                <Use template="QZSDKLoginPrefabs/Parts/Veil" position="40 30" scale="2 2 2" rotation="0 0 30">
                  <CanvasRect sizeDelta="20000 20000" />
                  <QZSDKLoginAlertLoading goImg="./Spinner" />
                </Use>
                """);
            stage.Logon();
            stage.Click("LastUsers");

            var login = QZSDKUIManager.inst.ContentLogin;
            var dialog = Assert.Single(SceneObject.FindAll<QZSDKLoginLastUserDialog>());
            var spinner = QZSDKUIManager.inst.alertLoading;
            // World rectangles are compared, so the parents' layout counts as well: the name list
            // fills the login content, the spinner the whole manager.
            Assert.Equal(RectOf(login), RectOf(dialog.SceneObject));
            Assert.Equal(RectOf(QZSDKUIManager.inst.SceneObject), RectOf(spinner.SceneObject));
            Assert.Equal((Vector3.One, Quaternion.Identity), (spinner.Transform.LocalScale, spinner.Transform.LocalRotation));

            static Rect RectOf(SceneObject target) => target.GetComponent<CanvasRect>()!.WorldRect;
        }));

    /// <summary>
    /// Both settings may come as text or as a number. A missing needOtherGames and the number 1
    /// read as true, while the text 0 and the JSON value true read as false. Type 1 opens the login
    /// panel, 0 the web page, and 2 opens neither and leaves the stage idle.
    /// </summary>
    [Fact]
    public void TheServiceChoosesTheScreensAndWhetherOtherGamesAreListed() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        (object Reply, string Shown, bool NeedOtherGames)[] cases =
        [
            (new { loginUIType = "1", dicAppLanguage = new { } }, "Login", true),
            (new { loginUIType = 1, dicAppLanguage = new { }, needOtherGames = 1 }, "Login", true),
            (new { loginUIType = "0", needOtherGames = "0" }, "QZWebView", false),
            (new { loginUIType = "2", needOtherGames = true }, "", false),
        ];
        foreach (var (reply, shown, needOtherGames) in cases)
        {
            stage.Answer("getLoginUIType", reply);
            stage.Logon();
            var seen = stage.Panel ?? (stage.Shows("QZWebView") ? "QZWebView" : "");
            Assert.Equal((shown, needOtherGames), (seen, QZSDK.needOtherGames));
            // Each screen is ended by its own means before the next case, since a second flow is
            // refused while one is open.
            if (shown == "QZWebView")
                stage.Click("Close");
            else if (shown != "")
                QZSDKUIHelper.FinishWithSafeCallback(QZSDKFinishType.FinishCancel, "", "");
            stage.Settle();
            Assert.True(stage.IsIdle);
        }
        // Four flows leave one result: closing the web page reports 1001, whereas ending a panel
        // with FinishCancel and the reply of type 2 add nothing.
        Assert.Equal(["1001||"], stage.Results);
    }));

    /// <summary>
    /// Although the account is scripted as needing a real name and a binding, neither is asked for
    /// here: the new name is reported straight away, and no payment limit is set.
    /// </summary>
    [Fact]
    public void RegisteringWithoutLoginNeedsBothConsentsAndAppliesNoRules() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        stage.Answer("ajaxRegister", new { username = "a@b.c" });
        stage.AccountIs(needRealname: true, needBind: true);
        QZSDK.RegisterWithoutLogon(stage.Record);
        stage.Settle();
        stage.Click("Switch");
        // This flow has no login to go to, so the button for it stays hidden after a switch.
        Assert.False(stage.Shows("ToLogin"));
        stage.Click("Switch");

        stage.Fill(("Address", " a@b.c"), ("Code", "424242"), ("Password", "pw"));
        stage.Click("GetCode");
        var jade = new Color(0x6C / 255f, 0xC7 / 255f, 0x9C / 255f);
        Assert.Equal(("sent", jade), (stage.Tip, stage.Find("Tips").GetComponent<Text>()!.Color));
        stage.Click("Service/Accept");
        stage.Click("Confirm");
        // With one consent of two, Confirm only raises a notice. The tip still reads sent, and
        // nothing goes to the service: ajaxRegister holds a single form at the end.
        Assert.Equal(("sent", "ERROR_LANG_LOGIN_SERVICE_CHECK_TIPS"), (stage.Tip, stage.Notice));

        stage.Click("Privacy/Accept");
        stage.Click("Confirm");
        Assert.Contains("destAddress=a@b.c&username=a@b.c&verifyType=VERIFY_TYPE_REGISTER", stage.Sent("VerifyCode").Single());
        Assert.Contains("username=a@b.c&password=pw&isVerifyRegister=True&verifyCode=424242",
            stage.Sent("ajaxRegister").Single());
        Assert.Equal(["0||a@b.c"], stage.Results);
        Assert.Equal("", QZSDKUIManager.MaxPayPriceTips);
    }));

    /// <summary>
    /// The real name stands between the login and its result: closing that panel leads back to the
    /// login form, and 0||ann is reported only once a name and number are submitted.
    /// </summary>
    [Fact]
    public void AnUnverifiedAccountMustVerifyOrGoBack() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        stage.AccountIs(needRealname: true, needBind: true);
        // The age comes as text. At 17 it sets the limit for a single payment to 100 and brings up
        // two notices for minors, the second after the first is confirmed.
        stage.Answer("submitRealname", new { realNameAge = "17" });
        stage.SignIn();
        stage.Click("Realname/Close");
        Assert.Equal("Login", stage.Panel);

        stage.Click("Login/Confirm");
        stage.Fill(("Name", "Ann Lee"), ("Id", "110101201301010011"));
        stage.Click("Confirm");
        Assert.Equal(["0||ann"], stage.Results);
        Assert.Equal(("ERROR_LANG_TO_BIND_TIPS", 100), (stage.Notice, QZSDKUIManager.MaxPayOncePrice));
        Assert.Contains("自动纳入防沉迷系统", stage.Box);
        stage.ConfirmBox();
        Assert.Contains("每日22时至次日8时", stage.Box);
        // Searching for the first six digits catches a shortened number in the log as well as the
        // whole one.
        Assert.False(stage.Game.HasLogged("Ann Lee") || stage.Game.HasLogged("110101"));
    }));

    /// <summary>
    /// Three phone numbers come in by three ways: with the account, in a reply and in a request's
    /// form. The log is searched for their first seven digits, so even a masked 1380013**** would
    /// count as a find.
    /// </summary>
    [Fact]
    public void NeitherTheDeviceIdNorAPhoneNumberReachesTheLog() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        stage.Game.Device.Facts = stage.Game.Device.Facts with { DeviceId = "device-4711" };
        stage.AccountIs(isRealnamePattern: false, bindedPhone: "13800138000");
        stage.Answer("getBindInfo", new { destAddress = "13900139000" });

        stage.SignIn();
        QZSDKHelper.Request(stage.Address, "qzsdk.logic_forget.getBindInfo", new() { ["destAddress"] = "13700137000" }, (_, _) => { });
        stage.Settle();

        Assert.Equal("0||ann", Assert.Single(stage.Results));
        Assert.DoesNotContain(stage.Game.Log, entry => entry.Message.Contains("device-4711") || entry.Message.Contains("1380013")
            || entry.Message.Contains("1390013") || entry.Message.Contains("1370013"));
    }));

    /// <summary>
    /// Both calls must end with the same error. Had the first left the flow marked as busy, the
    /// second would report BUSY instead.
    /// </summary>
    [Fact]
    public void AnAccountSceneWithoutItsManagerIsUnloadedAndTheLogicIsTold() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        stage.Game.Write("scenes/QZSDKUICanvas.scene", "<Scene><Object name=\"Empty\" /></Scene>");

        stage.Logon();
        stage.Logon();

        const string result = "1002|The account screens cannot open: their scene has no manager.|";
        Assert.Equal([result, result], stage.Results);
        Assert.False(QZSDKUIHelper.IsBusy);
        // The scene's only object is gone, so the scene was unloaded and not left lying over the
        // game.
        Assert.Null(SceneObject.Find("Empty"));
        Assert.All(stage.Game.TakeErrors(), error => Assert.Contains("has no manager", error));
    }));

    [Fact]
    public void OneFlowOneRequestAndOneFinishCountAtATime() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        stage.Logon();
        // Refused with BUSY, while the first flow keeps its login panel.
        stage.Logon();
        var login = SceneObject.FindAll<QZSDKLoginView>().Single();
        stage.Refuse("ajaxLogin", "wrong");
        login.OnClickLogin();
        // The second click comes while the first request is under way. It only changes the tip,
        // and once the stage settles a single ajaxLogin has been sent.
        login.OnClickLogin();
        Assert.Equal("ERROR: BUSY", stage.Tip);
        stage.Settle();
        Assert.Single(stage.Sent("ajaxLogin"));

        QZSDKUIHelper.FinishWithSafeCallback(QZSDKFinishType.FinishLogin, "first", null);
        stage.Game.Step(5);
        // The first finish wins: this one arrives while that is still pending and is dropped, so
        // its text reaches neither the results nor the log.
        QZSDKUIHelper.FinishWithSafeCallback(QZSDKFinishType.FinishLogin, "second", null);
        stage.Game.StepUntil(() => !QZSDKUIHelper.IsBusy);
        // Begins as soon as the old flow is no longer busy, so whatever remains of that flow must
        // not take the new panel down.
        QZSDKUIHelper.BeginWithModifyPassword(stage.Address, "app", stage.Results.Add);
        stage.Settle();
        Assert.Equal("Modify", stage.Panel);
        Assert.Equal(["1002|BUSY|", "1002|first|"], stage.Results);
        // The two reported errors are logged, as are the refused opening and the refused click;
        // the service's answer, wrong, is not.
        Assert.Equal(["不能重复打开SDK登陆界面", "BUSY", "请求中，请稍后...", "first"], stage.Game.TakeErrors());
    }));

    [Fact]
    public void ASceneLoadedOverAFlowDoesNotLeaveItBusy() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        stage.Game.Write("scenes/Next.scene", """<Scene><Use template="Widgets/Root" /></Scene>""");
        stage.Logon();
        // Leaves a login request under way when the scene is replaced. That flow is dropped
        // without a result: the only entry at the end belongs to the next login.
        SceneObject.FindAll<QZSDKLoginView>().Single().OnClickLogin();
        Scenes.LoadNow("Next");
        stage.Settle();
        Assert.True(stage.IsIdle);

        stage.SignIn();
        Assert.Equal(["0||ann"], stage.Results);
    }));

    /// <summary>
    /// Gives each malformed reply to five requests and checks where the error surfaces. At
    /// getLastLoginUser and checkNeed it ends the flow with 1002, at ajaxLogin it stays in the
    /// form's tip, and at the two calls that choose a screen it appears in a box.
    /// </summary>
    [Fact]
    public void ABadReplyTakesTheWayOfAnErrorAndLeavesNothingWaiting() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        // The list runs from no text at all, through text that is not JSON or not an object, to
        // missing or mistyped errmsg and data, and ends with a sound outline whose fields have
        // unfitting types.
        string[] replies =
        [
            "", "<html>", "[]", """{"data":{}}""", """{"errmsg":{}}""", """{"errmsg":""}""", """{"errmsg":"","data":[]}""",
            """{"errmsg":"","data":{}}""",
            """{"errmsg":"","data":{"loginUIType":1,"dicAppLanguage":"","username":[],"uiType":0,"totalMonthPay":"x"}}""",
        ];
        foreach (var reply in replies)
        {
            var error = reply == "" ? "NET ERROR" : "ERROR: BAD REPLY";
            // Set again in each round, because the end of a round spoils this very reply.
            stage.Answer("getLoginUIType", new { loginUIType = 1, dicAppLanguage = new { } });
            stage.AnswerRaw("getLastLoginUser", reply);
            stage.Logon(isSwitch: false);
            Assert.StartsWith($"1002|{error}", stage.Results[^1]);

            stage.AnswerRaw("ajaxLogin", reply);
            stage.SignIn();
            Assert.StartsWith(error, stage.Tip);

            // Clears the 1002 from above, so that Single sees only the outcome of checkNeed.
            stage.Results.Clear();
            stage.Answer("ajaxLogin", new { username = "ann" });
            stage.AnswerRaw("checkNeed", reply);
            stage.Click("Login/Confirm");
            Assert.StartsWith($"1002|{error}", stage.Results.Single());

            stage.AnswerRaw("getLoginUIType", reply);
            stage.AnswerRaw("getSdkPayTypeV2", reply);
            foreach (var begin in new Action[] { () => stage.Logon(), () => QZSDK.Pay("1", "ann", "p", 1, "", "", "", null) })
            {
                begin();
                stage.Settle();
                Assert.StartsWith(error, stage.Box);
                Assert.True(stage.IsIdle);
                // Hidden so that the box read in the next pass can only be its own.
                StartUp.AlertBox.GetInstance().Hide();
            }
            // Taken in each round because the expected text differs between the empty reply and
            // the rest.
            Assert.All(stage.Game.TakeErrors(), logged => Assert.StartsWith(error, logged));
        }
    }));
}
