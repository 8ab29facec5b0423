/*
 * Tests the time helpers: zones, stamps, durations, the stopwatch, the millisecond tick and the
 * rate ticker. Time comes from a TestGame clock, so zone and instant are set by hand, mostly
 * through TravelTo. The stopwatch and tick tests run inside Fresh.Run with a game of their own.
 */
using System.Globalization;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Foundation.Tests;

public sealed class TimeTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The instants lie close to local midnight, where the UTC day and the local day can differ.
    /// Offsets are whole hours cut towards zero: Kolkata's 5:30 gives 5, and the -3:30 of St John's
    /// gives -3, not -4.
    /// </summary>
    [Theory]
    [InlineData("Asia/Shanghai", "2031-07-01T16:00:00Z", 8, "2031-07-02 00:00:00")]
    [InlineData("Asia/Kolkata", "2031-07-01T18:40:00Z", 5, "2031-07-02 00:10:00")]
    [InlineData("America/St_Johns", "2031-01-02T03:20:00Z", -3, "2031-01-01 23:50:00")]
    [InlineData("America/New_York", "2031-07-02T03:30:00Z", -4, "2031-07-01 23:30:00")]
    [InlineData("Asia/Singapore", "2031-07-01T15:45:00Z", 8, "2031-07-01 23:45:00")]
    public void TheDayAndTheWallTimeAreTheLocalOnesInEveryZone(string zone, string utc, int offset, string wallTime)
    {
        TravelTo(zone, utc);

        Assert.Equal((offset, wallTime), (QZUtilTime.GetTimeZone(), QZUtilTime.TimeMan(null)));
        Assert.Equal(DateOnly.Parse(wallTime[..10], CultureInfo.InvariantCulture),
            new DateOnly(1970, 1, 1).AddDays(QZUtilTime.GetDayIndex()));
    }

    /// <summary>
    /// In Shanghai 999 adds no shift, while 0 takes off eight hours, or 28800 seconds. New York is
    /// on daylight saving in July, which puts its stamp an hour ahead. The fraction of 0.9 seconds
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData("Asia/Shanghai", 999, 0)]
    [InlineData("Asia/Shanghai", 0, -28800)]
    [InlineData("America/New_York", 999, 3600)]
    public void AStampIsUnixTimeShiftedByTheZoneAndByDaylightSaving(string zone, int zoneOffset, int shift)
    {
        TravelTo(zone, "2031-07-01T16:00:00.9Z");

        Assert.Equal(1940688000 + shift, QZUtilTime.TimeUnix(zoneOffset));
    }

    [Fact]
    public void AWallTimeAndItsStampConvertBothWays()
    {
        // 11:00 at offset -5 is 16:00 UTC, which is the stamp 1940688000.
        Assert.Equal(1940688000, QZUtilTime.TimeUnix(-5, "2031-07-01 11:00:00"));
        Assert.Equal("2031-07-01 11:00:00", QZUtilTime.TimeMan(-5, 1940688000, null));
        Assert.Throws<FormatException>(() => QZUtilTime.TimeUnix(8, "2031-07-01"));
        Assert.False(QZUtilTime.TimeManVerify("2031-7-01 11:00:00"));
        // The one message comes from the one-digit month; the FormatException above logged
        // nothing.
        Assert.Equal(["有项目长度不正确"], _game.TakeErrors());
    }

    /// <summary>
    /// The clock form does not wrap at a day: 90061 seconds are 25:01:01. The countdown leaves out
    /// leading zero parts, and the unit form drops the seconds once there are days.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00", "00", "0秒")]
    [InlineData(65, "00:01:05", "01:05", "1分5秒")]
    [InlineData(3600, "01:00:00", "01:00:00", "1时0秒")]
    [InlineData(90061, "25:01:01", "25:01:01", "1天1时1分")]
    [InlineData(432000, "120:00:00", "120:00:00", "5天")]
    public void DurationsReadInEachForm(int seconds, string clock, string countdown, string units)
    {
        Assert.Equal(clock, QZUtilTime.ConvertToTime(seconds));
        Assert.Equal(clock, QZUtilTime.ConvertToCountTime(seconds, mustHour: true, mustMinutes: true));
        Assert.Equal(countdown, QZUtilTime.CovertToSimpleNumberTime(seconds));
        Assert.Equal(units, QZUtilTime.CovertToTimeUnit(seconds));
        Assert.Equal(seconds, QZUtilTime.TimeTotimestamp(clock));
    }

    /// <summary>
    /// The steps of 5, 50 and 60 ms total 115 ms. The 5 ms step is under the minimum, so it counts
    /// in the total but is not listed. A step without a tag is named by its index from zero, hence
    /// index2. A total of 1.255 s turns the details into seconds too.
    /// </summary>
    [Theory]
    [InlineData(60, "耗时统计(load)，总耗时：115 ms，细节耗时：parse : 50 ms, index2 : 60 ms")]
    [InlineData(1200, "耗时统计(load)，总耗时：1.255 s，细节耗时：parse : 0.05 s, index2 : 1.2 s")]
    public void TheStopwatchReportsItsLongStepsInTheUnitOfTheTotal(int lastStep, string report) => Fresh.Run(() =>
    {
        using var fresh = new TestGame();
        QZTimeStatistic.showExpendTime = true;
        var watch = new QZTimeStatistic("load");

        foreach (var (tag, milliseconds) in new[] { ("read", 5), ("parse", 50), (null, lastStep) })
        {
            fresh.Clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
            watch.Record(tag);
        }
        watch.Print(minMSToRecord: 10);

        Assert.Equal(report, Assert.Single(fresh.Log).Message);
    });

    [Fact]
    public void TheTickFollowsTheLocalWallClockAndSticksAtItsEnd() => Fresh.Run(() =>
    {
        using var fresh = new TestGame();
        fresh.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Asia/Shanghai"));
        // The first reading is the origin and gives 0. Moving from UTC+8 to UTC+9 then adds an
        // hour, and UTC+5:30 lies two and a half hours behind the start.
        var start = QZUtils.Tick;

        fresh.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo"));
        Assert.Equal((0, 3_600_000), (start, QZUtils.Tick));
        fresh.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Asia/Kolkata"));
        Assert.Equal(-9_000_000, QZUtils.Tick);
        // Twenty-five days are 2,160,000,000 ms; less the 9,000,000, that still exceeds the
        // largest int, so the value stays there.
        fresh.Clock.Advance(TimeSpan.FromDays(25));
        Assert.Equal(int.MaxValue, QZUtils.Tick);
    });

    /// <summary>
    /// A rate of 10 needs 0.1 s, reached at the second step of 0.05. A negative rate always fires
    /// and zero never does. At 5 frames a second a rate of 5 fires every time, while at 30 it needs
    /// 0.2 s, which three steps do not reach.
    /// </summary>
    [Theory]
    [InlineData(10, -1, "-++")]
    [InlineData(-1, -1, "+++")]
    [InlineData(0, -1, "---")]
    [InlineData(5, 5, "+++")]
    [InlineData(5, 30, "---")]
    public void ATickerFiresByItsRateUnlessFramesAreNoFaster(float rate, int frameRate, string fired)
    {
        Application.TargetFrameRate = frameRate;
        var ticker = new QZTick(rate);

        Assert.Equal(fired, string.Concat(fired.Select(_ => ticker.TickCustom(0.05f) ? '+' : '-')));
        // TickCustom does not use up the time it has gathered, which is why the third call above
        // still fires. PopDelta returns the sum and clears it.
        Assert.Equal((0.15f, 0), (ticker.PopDelta(), ticker.PopDelta()));
    }

    private void TravelTo(string zone, string utc)
    {
        _game.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(zone));
        _game.Clock.SetUtcNow(DateTimeOffset.Parse(utc, CultureInfo.InvariantCulture));
    }
}
