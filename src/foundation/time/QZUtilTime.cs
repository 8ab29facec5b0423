using System.Globalization;
using Hotshell.Engine;

namespace Hotshell.Foundation;

/// <summary>Stamps, day numbers and clock texts by the device's clock. A zone offset is whole hours east of UTC.</summary>
public static partial class QZUtilTime
{
    private const int OwnZone = 999;
    private const int Minute = 60;
    private const int Hour = 60 * Minute;
    private const int Day = 24 * Hour;
    private const string DefaultFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The local wall time.</summary>
    public static DateTime Now => Time.Clock.GetLocalNow().DateTime;

    /// <summary>The whole hours of the current offset: +5:30 gives 5, and -3:30 gives -3.</summary>
    public static int GetTimeZone() => Time.Clock.GetLocalNow().Offset.Hours;

    /// <summary>
    /// The stamp that, read as a local time, shows the wall time of that zone; 999 means the device's own. It counts from
    /// the local time of the epoch, so it runs an hour ahead of Unix time during daylight saving.
    /// </summary>
    public static long TimeUnix(int zoneOffset)
    {
        var localEpoch = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, Time.Clock.LocalTimeZone);
        var shift = zoneOffset == OwnZone ? 0 : zoneOffset - GetTimeZone();
        return WholeSeconds(Now - localEpoch) + (long)shift * Hour;
    }

    /// <summary>The Unix time of a wall time in that zone, written "yyyy-MM-dd HH:mm:ss".</summary>
    public static long TimeUnix(int zoneOffset, string timeMan)
    {
        if (timeMan.Split(' ') is not [var dateText, var timeText])
            throw new FormatException($"\"{timeMan}\" is not a date and a time.");
        var (date, time) = (ThreeNumbers(dateText, '-'), ThreeNumbers(timeText, ':'));
        return WholeSeconds(new DateTime(date[0], date[1], date[2], time[0], time[1], time[2]) - Epoch(zoneOffset));
    }

    /// <summary>The number of today by the local calendar, counted from 1970-01-01.</summary>
    public static int GetDayIndex() => (Now - DateTime.UnixEpoch).Days;

    public static int GetDayIndex(int timeUnix) => (GetTimeZone() + timeUnix / Hour) / 24;

    /// <summary>The second of the local day at a Unix time.</summary>
    public static int GetSeconds(int time) => (int)((time + (long)GetTimeZone() * Hour) % Day);

    public static int GetRemainTime(int curTime, int totalTime, int beginTime) => Math.Max(0, beginTime + totalTime - curTime);

    public static bool IsTimeOn(int curTime, int beginTime, int endTime) => beginTime <= curTime && curTime <= endTime;

    public static int TimeSpacing(int laterTime, int beforeTime) => Math.Max(0, laterTime - beforeTime);

    /// <summary>Milliseconds of local time since 0001-01-01.</summary>
    public static long TickMS() => Now.Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Microseconds of local time since 0001-01-01.</summary>
    public static long TickMM() => Now.Ticks / TimeSpan.TicksPerMicrosecond;

    /// <summary>Whole milliseconds since a reading of <see cref="Now"/>; the count sticks at the end of its range.</summary>
    public static int MillisecondsSince(DateTime start) => (int)(Now - start).TotalMilliseconds;

    /// <summary>The local wall time as text; a null format means "yyyy-MM-dd HH:mm:ss".</summary>
    public static string TimeMan(string? format = null) => Format(Now, format);

    public static string TimeMan(int zoneOffset, string? format) => TimeMan(zoneOffset, TimeUnix(zoneOffset), format);

    public static string TimeMan(int zoneOffset, long timeUnix, string? format) =>
        Format(Epoch(zoneOffset).AddSeconds(timeUnix), format);

    /// <summary>Whether the text has the shape of "yyyy-MM-dd HH:mm:ss"; its digits are not tested. A fault is logged.</summary>
    public static bool TimeManVerify(string timeMan)
    {
        var fault = timeMan.Split(' ') is [var date, var time]
            ? FaultIn(date.Split('-'), time.Split(':'))
            : "必须用空格分隔为2个字符串";
        if (fault is not null)
            Log.Error(fault);
        return fault is null;
    }

    /// <summary>The seconds of "hours:minutes:seconds".</summary>
    public static int TimeTotimestamp(string timeStr)
    {
        var time = ThreeNumbers(timeStr, ':');
        return time[0] * Hour + time[1] * Minute + time[2];
    }

    private static string? FaultIn(string[] date, string[] time) =>
        date.Length != 3 ? "必须被-号分隔为3个字符串"
        : time.Length != 3 ? "必须被:号分隔成3个字符串"
        : date.Concat(time).Select(part => part.Length).SequenceEqual([4, 2, 2, 2, 2, 2]) ? null
        : "有项目长度不正确";

    private static int[] ThreeNumbers(string text, char separator) =>
        text.Split(separator) is { Length: 3 } parts
            ? Array.ConvertAll(parts, part => int.Parse(part, CultureInfo.InvariantCulture))
            : throw new FormatException($"\"{text}\" is not three numbers joined by \"{separator}\".");

    private static DateTime Epoch(int zoneOffset) => new DateTime(1970, 1, 1).AddHours(zoneOffset);

    private static long WholeSeconds(TimeSpan span) => span.Ticks / TimeSpan.TicksPerSecond;

    private static string Format(DateTime time, string? format) =>
        time.ToString(format ?? DefaultFormat, CultureInfo.InvariantCulture);
}
