/*
 * Checks the play-time limits for unverified guests and for minors: an hour for guests, ninety
 * minutes a day for minors, and forbidden hours at night. The seconds played are kept in the
 * settings table, so tests plant a count just short of a limit, sign in through an AccountStage
 * and let the game run. What follows is read from the stored count, the notice, the box and the
 * open panel. Each test runs inside Fresh.Run, because the checker is reached through a static
 * instance.
 */
using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.StartUp;
using Hotshell.Testing;

namespace Hotshell.Account.Tests;

public sealed class PlayTimeTests
{
    private const string DailyLimit = "您今日的累计游戏体验时长已达到限定时间";
    private const string ForbiddenHours = "您处于禁用时间段登陆";

    /// <summary>
    /// One count serves every guest on the device, whereas a minor's count carries the account name
    /// in its key.
    /// </summary>
    private static int GuestSeconds => SettingsTable.GetInt("_GUEST_SECONDS");

    private static int MinorSeconds => SettingsTable.GetInt("_NONAGE_SECONDS_ann");

    [Fact]
    public void AGuestIsWarnedInTheLastMinuteAndThenMustVerify() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        // 70 seconds remain of 3600, which the tip rounds up to 2 minutes; the last minute begins
        // 10 seconds later, at 3540.
        SettingsTable.SetInt("_GUEST_SECONDS", 3530);
        stage.Answer("ajaxLoginGuest", new { username = "guest1" });
        stage.AccountIs(needRealname: true, isGuest: true);
        stage.Logon();
        stage.Click("Guest");
        Assert.Equal(("0||guest1", "2 min"), (stage.Results.Single(), stage.Tip));
        // A second start must not take over the running check: the form sent later still names
        // guest1.
        QZSDKLoginOnlineChecker.inst.StartCheckGuest(stage.Address, "app", "guest2");

        // The clock stands at the last minute for as long as the notice holds the warning back.
        Play(stage, 100);
        Assert.Equal((3540, null), (GuestSeconds, stage.Notice));
        stage.Click("Cancel");
        stage.Game.StepUntil(() => stage.Notice is not null);
        Assert.StartsWith("您还有1分钟", stage.Notice);
        Play(stage, 59);
        // After 59 seconds the count reads 3595, not 3599, because it moves in steps; the one that
        // reaches the limit is still to come.
        Assert.Equal((3595, null), (GuestSeconds, stage.Panel));
        Play(stage, 30);
        // The count stops at the limit, and the panel has no Close button, so verifying is the way
        // on.
        Assert.Equal((3600, "Realname", false), (GuestSeconds, stage.Panel, stage.Shows("Close")));

        stage.Answer("submitRealname", new { realNameAge = 18 });
        stage.Click("Confirm");
        stage.ConfirmBox();
        Assert.True(stage.IsIdle && stage.Box is null);
        Assert.Contains("&username=guest1&", stage.Sent("submitRealname").Single());

        // The hour belongs to the device: the next guest has none.
        stage.Logon();
        stage.Click("Guest");
        Assert.Equal("Realname", stage.Panel);
    }));

    [Fact]
    public void VerifyingStopsTheGuestTimer() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        stage.AccountIs(needRealname: true, isGuest: true, needBind: true);
        stage.Answer("submitRealname", new { realNameAge = 30 });
        stage.SignIn();
        Play(stage, 20);
        stage.Click("Confirm");
        stage.Click("Confirm");
        Assert.Equal("ERROR_LANG_TO_BIND_TIPS", stage.Notice);
        Play(stage, 60);
        // The 60 seconds played after verifying are not counted, even though the account is still
        // asked to bind.
        Assert.Equal(20, GuestSeconds);
    }));

    [Fact]
    public void AMinorIsWarnedAndThenHeldByABoxThatOnlyQuits() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        // 12 seconds of play pass 5340, where the last minute before 5400 starts.
        SettingsTable.SetInt("_NONAGE_SECONDS_ann", 5330);
        stage.AccountIs(realNameAge: 17);
        stage.SignIn();
        Play(stage, 12);
        Assert.EndsWith("剩余1分钟", stage.Box);
        Play(stage, 90);
        // 102 seconds have been played since 5330, yet the count is held at 5400 and does not run
        // on to 5432.
        Assert.Equal(5400, MinorSeconds);
        Assert.StartsWith(DailyLimit, stage.Box);

        // Neither another alert nor a click on the screen may replace or close the limit box.
        // Confirming quits the game and still leaves the box up.
        AlertManager.Show("something else");
        stage.Settle();
        stage.Game.Click(new System.Numerics.Vector2(-600, 0));
        stage.Settle();
        Assert.StartsWith(DailyLimit, stage.Box);
        stage.ConfirmBox();
        Assert.True(stage.Game.Loop.IsQuitting);
        Assert.StartsWith(DailyLimit, stage.Box);
    }));

    /// <summary>
    /// Minors may play from 08:00 until 22:00. The third case signs in 10 seconds before the end,
    /// so the login succeeds and the box changes during the 20 seconds of play. At 18 the hours no
    /// longer apply.
    /// </summary>
    [Theory]
    [InlineData("07:59:00", 17, "1002|" + ForbiddenHours, "您的实名")]
    [InlineData("08:00:00", 17, "0|", "您的实名")]
    [InlineData("21:59:50", 17, "0|", ForbiddenHours)]
    [InlineData("22:30:00", 18, "0|", "您的实名")]
    public void AMinorPlaysOnlyInTheAllowedLocalHours(string time, int age, string result, string box) =>
        Fresh.Run(() => AccountStage.Run(stage =>
        {
            // A fixed zone of +8 hours keeps the result independent of the machine's own time
            // zone.
            stage.Game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(8), "", ""));
            stage.Game.Clock.SetUtcNow(DateTimeOffset.Parse($"2030-06-14T{time}+08:00").ToUniversalTime());
            stage.AccountIs(realNameAge: age);
            stage.SignIn();
            Play(stage, 20);
            Assert.StartsWith(result, stage.Results.Single());
            Assert.StartsWith(box, stage.Box);
            // Errors left in the log would fail the stage when it is disposed, so they are taken
            // here.
            stage.Game.TakeErrors();
        }));

    [Fact]
    public void ANewDayStartsFromZeroAndIsStoredWithItsCount() => Fresh.Run(() => AccountStage.Run(stage =>
    {
        const string dayKey = "_NONAGE_LAST_RECORD_DAY_INDEX_ann";
        var today = QZUtilTime.GetDayIndex();
        // Yesterday's index with a full count of 5400 must not block today: starting the check
        // stores the new day and zero together.
        SettingsTable.SetInt(dayKey, today - 1);
        SettingsTable.SetInt("_NONAGE_SECONDS_ann", 5400);
        QZSDKLoginOnlineChecker.inst.StartCheckNonage("ann");
        Assert.Equal((today, 0), (SettingsTable.GetInt(dayKey), MinorSeconds));

        Play(stage, 30);
        Assert.Equal(30, MinorSeconds);

        // The device sleeps through midnight with the game running.
        stage.Game.Clock.Advance(TimeSpan.FromDays(1));
        // The day that was slept through is not added as play time. The count returns to zero
        // under the next day's index, and no limit box appears.
        stage.Game.StepUntil(() => MinorSeconds != 30);
        Assert.Equal((today + 1, 0, null), (SettingsTable.GetInt(dayKey), MinorSeconds, stage.Box));
    }));

    private static void Play(AccountStage stage, int seconds) => stage.Game.Run(seconds, frameSeconds: 0.1);
}
