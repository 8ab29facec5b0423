/*
 * Takes a signed-in player through the floating icon, the user centre behind it and the pages that
 * open from there. OpenCentre signs in and clicks the icon, so what AccountIs says about the
 * account has to be scripted before it. Newest then shows what a step left in the stored names and
 * passwords. Outcomes are read from the tip line, notices and boxes, and from the colour where it
 * tells a success or a hint from a refusal.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.Account.Tests;

public sealed class UserCentreTests
{
    private const string Icon = "QZSDKLoginFloatIcon/Icon";

    /// <summary>The theme's colour of success.</summary>
    private static readonly Color Jade = new(0x6C / 255f, 0xC7 / 255f, 0x9C / 255f);

    /// <summary>The theme's gold, for hints.</summary>
    private static readonly Color Gold = new(0xD9 / 255f, 0xB2 / 255f, 0x5F / 255f);

    /// <summary>
    /// The icon appears only after a sign-in, is held inside the screen, and goes to the saved
    /// position in preference to the default one.
    /// </summary>
    [Fact]
    public void TheIconKeepsToTheScreenAndToWhereThePlayerLeftIt() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        stage.Game.Device.ScreenSize = (2560, 1440);
        QZSDK.ShowFloatIcon();
        Assert.False(stage.Shows(Icon));
        // An x of 9000 lies beyond the screen and is cut to its width, 2560; a y of 600 fits and
        // stays.
        QZSDK.SetFloatDefaultPosistion(new Vector3(9000, 600, 0));
        stage.SignIn();
        Assert.Equal(new Vector2(2560, 600), Place());

        stage.Game.Run(6);
        // Left alone, the icon fades; its alpha is compared to two decimals.
        Assert.Equal(0.35f, stage.Find(Icon).GetComponent<Image>()!.Color.A, 2);
        // The icon's middle lies on the right edge, so the grab starts 10 to the left of it. The
        // distance is in interface units, here 3.2 pixels each: 100 up is 320, so 600 becomes 920,
        // while 700 left is 2240, which leaves the icon in the left half, from where it settles on
        // the edge at 0.
        stage.Game.Drag(stage.Find(Icon).Middle() - new Vector2(10, 0), new Vector2(-700, 100));
        stage.Game.Run(1);
        Assert.Equal((new Vector2(0, 920), "0;920;0"), (Place(), SettingsTable.GetString("QZSDK_FLOAT_ICON_POS")));
        // Letting go after a drag must not count as a click, which would open the centre.
        Assert.False(stage.Shows("UserInfo"));

        // Only a text of three finite numbers is used. Words, a missing part or NaN put the icon
        // at 0, 0 and not at the default position set above.
        foreach (var (stored, place) in new[] { ("0;920;0", 920), ("a;b;c", 0), ("1;2", 0), ("NaN;1;1", 0) })
        {
            SettingsTable.SetString("QZSDK_FLOAT_ICON_POS", stored);
            QZSDK.ShowFloatIcon();
            Assert.Equal(new Vector2(0, place), Place());
        }
        stage.Game.TakeErrors();

        Vector2 Place() => Vector2.Round(InterfaceSpace.ToScreen(stage.Find(Icon).Middle()));
    }));

    [Fact]
    public void AGuestWhoBindsGetsANormalAccountForTheNextLogin() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        stage.AccountIs(isRealnamePattern: false, isGuest: true, needBind: true);
        // The reply brings a new name and password, and the phone as a JSON number too large for
        // 32 bits.
        stage.Answer("ajaxConfirmBind",
            new { newUsername = "new", newPassword = "pw", bindedPhone = 13800138000, bindedEmail = "" });
        OpenCentre(stage);
        Assert.False(stage.Shows("Buttons/Modify") || stage.Shows("Buttons/Forget"), "A guest has no password to change.");
        // Deleting is refused to a guest who has not bound, and that tip still stands after a
        // visit to the bind page.
        stage.Click("Delete");
        stage.Click("Buttons/Bind");
        stage.Click("Back");
        Assert.Equal("ERROR_LANG_DELETE_USER_FAIL_NOTBIND", stage.Tip);

        stage.Click("Buttons/Bind");
        stage.Fill(("Address", "13800138000"), ("Code", "7"), ("NewPassword", "pw"));
        stage.Click("Confirm");
        Assert.Contains("username=ann&destAddress=13800138000&verifyCode=7&isGuest=1&guestNewPassword=pw",
            stage.Sent("Bind").Single());
        Assert.Equal(("ERROR_LANG_BIND_OK_TIPS", Jade), (stage.Tip, stage.Find("Tips").GetComponent<Text>()!.Color));
        // Hidden for the guest, these buttons appear after the binding without a new login. The
        // session goes on as ann, with the last four digits of the phone masked, while the entry
        // stored for the next login already holds new and pw.
        Assert.True(stage.Shows("Buttons/Modify") && stage.Shows("Buttons/Forget"));
        Assert.Matches(@"USERann\n.*PHONE1380013\*{4}$", stage.TextOf("UserInfo"));
        Assert.Equal(("new", "pw"), Newest());

        // A second binding is refused, and the tip line must drop the jade of the success before
        // it.
        stage.Click("Buttons/Bind");
        Assert.Equal("ERROR_LANG_BIND_FAIL_NOREPEAT", stage.Tip);
        Assert.NotEqual(Jade, stage.Find("Tips").GetComponent<Text>()!.Color);
        stage.Click("Logout");
        Assert.Equal(("logged out", true, false), (stage.Results[^1], stage.IsIdle, stage.Shows(Icon)));
    }));

    [Fact]
    public void DeletionSendsTheWholeAddressAndCanBeTakenBack() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        stage.AccountIs(isRealnamePattern: false, bindedPhone: "13800138000");
        OpenCentre(stage);
        stage.Click("Delete");
        // The page shows the masked number, but the code request and the deletion must both carry
        // all eleven digits.
        Assert.Equal("1380013****", stage.TextOf("Address"));
        stage.Click("GetCode");
        stage.Click("Confirm");
        Assert.All([stage.Sent("VerifyCode")[0], stage.Sent("Delete")[0]], form => Assert.Contains("=13800138000&", form));
        Assert.EndsWith("RESTOREDELETE", stage.TextOf("Delete/Label"));

        // The button now takes the deletion back, after a question in a box. A refusal leaves
        // isDeleting set.
        stage.Refuse("restoreDeletingUser", "too late");
        stage.Click("Delete");
        stage.ConfirmBox();
        Assert.Equal(("too late", true), (stage.Box, QZSDK.lastLoginRst!.isDeleting));

        stage.Answer("restoreDeletingUser", null);
        // Signing in anew with an account marked for deletion raises the question by itself;
        // confirming it clears the flag.
        stage.AccountIs(isRealnamePattern: false, isDeleting: true);
        stage.Answer("getLastLoginUser", new { usernameAutoLogin = "ann", isGuest = false });
        stage.Logon(isSwitch: false);
        stage.ConfirmBox();
        Assert.Equal(("ERROR_LANG_DELETE_USER_RESTORE_OK_TIPS", false), (stage.Box, QZSDK.lastLoginRst.isDeleting));
    }));

    [Fact]
    public void ANewPasswordEmptiesTheStoredOneAndReturnsToWhereThePlayerCameFrom() =>
        Fresh.Run(() => AccountStage.Run(stage =>
        {
            // Gives ann a stored password, so that the change can be seen to empty it: the name
            // stays in the list, with an empty password beside it.
            new QZSDKUIManager().SaveLoginCookie(false, "ann", "old");
            OpenCentre(stage);
            stage.Click("Buttons/Modify");
            // The two new passwords differ, and both go out as typed; the service's reply decides.
            stage.Fill(("Password", "old"), ("NewPassword", "a"), ("Repeat", "b"));
            stage.Click("Confirm");
            Assert.Contains("username=ann&password=old&password_repeat1=a&password_repeat2=b",
                stage.Sent("modify.ajaxModify")[0]);
            // No panel is left, since this page was opened from the centre. The one opened from
            // the login form further down returns to Login.
            Assert.Equal((null, "done", ("ann", "")), (stage.Panel, stage.Notice, Newest()));

            stage.Click("Logout");
            stage.Logon();
            stage.Click("Login/Forget");
            stage.Refuse("getBindInfo", "who?");
            stage.Click("GetCode");
            Assert.Equal(("who?", 0), (stage.Tip, stage.Sent("VerifyCode").Count));

            stage.Answer("getBindInfo", new { destAddress = "a@b.c" });
            stage.Fill(("Code", "7"), ("NewPassword", "c"));
            stage.Click("Confirm");
            Assert.Contains("destAddress=a@b.c&verifyType=VERIFY_TYPE_FORGET&verifyCode=7&password_new=c",
                stage.Sent("forget.ajaxModify")[0]);
            Assert.Equal("Login", stage.Panel);
        }));

    [Fact]
    public void AReportIsCheckedTrimmedAndSentAsTyped() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        // The refusal keeps the report page open for the cases that follow.
        stage.Refuse("onSubmit", "down");
        OpenCentre(stage);
        stage.Click("Buttons/Report");
        // The checks look at the trimmed text: one blank is empty, and 1234 is one character
        // short. The third text passes and is sent with its leading blank. The last equals it
        // after trimming and is held back as a repeat, although the service refused the first.
        foreach (var (content, notice) in
            new[] { (" ", "_EMPTY"), (" 1234 ", "at least 5"), (" 12345", null), ("12345 ", "_REPEAT") })
        {
            stage.Fill(("ReportBug/Report", content));
            stage.Click("Confirm");
            Assert.EndsWith(notice ?? "down", notice is null ? stage.TextOf("ReportBug/Tips") : stage.Notice);
        }
        Assert.Contains("questionType=ERROR_LANG_BUG_REPORT_VIEW_Q1&questionContent= 12345&", stage.Sent("onSubmit").Single());
    }));

    [Fact]
    public void OnlyWellFormedGamesThatAreMarkedAsShownAreListed() => Fresh.Run(() =>
    {
        using var stage = new AccountStage();
        // A listed row has a mark, a name and, at its end, a link. Here the first row is marked 0,
        // the second is no array and the third is too short, so only the last is listed, with a
        // number for its mark instead of text.
        File.Delete(Path.Combine(Application.PackagedFolder, "resources/OtherGames/config_games.json"));
        File.WriteAllText(Path.Combine(Application.PackagedFolder, "resources/OtherGames/config_games.json"),
            """[["0","Hidden","x","http://a/"], 5, ["1","Short"], [1,"Shown","missing","https://example.com/b"]]""");
        OpenCentre(stage);
        stage.Click("QZSDKOtherGameItem");
        Assert.Equal(["https://example.com/b"], stage.Game.Device.OpenedUrls);
    });

    /// <summary>
    /// The centre is hidden while the terms lie over it, so one shade and one close button are
    /// found instead of two. Closing the page brings the centre back.
    /// </summary>
    [Theory]
    [InlineData("Buttons/Service", "Terms")]
    [InlineData("Buttons/Privacy", "Privacy")]
    public void TheTermsOverTheCentreShowOneFrameAndOneCloseButton(string button, string page) => Fresh.Run(() => AccountStage.Run(stage =>
    {
        OpenCentre(stage);
        stage.Click(button);
        stage.Game.Step();
        Assert.True(stage.Shows($"{page}/Sheet"));
        Assert.False(stage.Shows("UserInfo"), "The centre shows through the dialog over it.");
        Assert.Single(SceneObject.FindAll<Button>(), control => control.SceneObject.Name == "Close");
        Assert.Single(SceneObject.FindAll<Transform>(), found => found.SceneObject.Name == "Shade");

        stage.Click("QZSDKLoginAlertService/Panel/Close");
        stage.Game.Step();
        Assert.True(stage.Shows("UserInfo"));
        stage.Game.TakeErrors();
    }));

    [Fact]
    public void TheGuestTimeLeftIsAHintInGoldAndARefusalLaterInTheTipLinesRed() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        // With needBind off, Bind is refused later. The guest also gets an alert after the sign-in
        // that has to be cancelled before the icon is clicked, so the steps of OpenCentre are
        // spelled out here.
        stage.AccountIs(isRealnamePattern: true, needRealname: true, isGuest: true, needBind: false);
        stage.SignIn();
        stage.Game.Run(4);
        stage.Click("QZSDKLoginAlertGuestMode/Panel/Cancel");
        stage.Click(Icon);
        // Keeps the text component itself, so the second check reads the colour of the same line
        // after the refusal.
        var tips = Assert.Single(SceneObject.FindAll<QZSDKLoginFloatWindow>()).textTips;
        Assert.Equal((true, Gold), (tips.Value.Length > 0, tips.Color));

        stage.Click("Buttons/Bind");
        Assert.Equal("ERROR_LANG_BIND_FAIL_NOREPEAT", stage.Tip);
        // Gold has about 0.85 red and 0.70 green and misses both bounds, so a line that kept the
        // hint's colour fails here.
        Assert.True(tips.Color.R > 0.9f && tips.Color.G < 0.5f, $"A refusal shows in {tips.Color}, not in the tip line's red.");
        stage.Game.TakeErrors();
    }));

    /// <summary>
    /// Ends with the centre open. It fits only accounts whose sign-in leaves no alert in the way of
    /// the icon.
    /// </summary>
    private static void OpenCentre(AccountStage stage)
    {
        stage.SignIn();
        stage.Game.Run(4);
        stage.Click(Icon);
    }

    /// <summary>
    /// Reads the stored lists of normal accounts, not the screen. Names and passwords run in
    /// parallel with the newest at the end; an empty list makes the index throw.
    /// </summary>
    private static (string, string) Newest()
    {
        var lists = new QZSDKUIManager().GetLoginCookie(isGuest: false);
        return (lists["usernames"][^1], lists["passwords"][^1]);
    }
}
