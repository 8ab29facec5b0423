using System.Globalization;

namespace Hotshell.Foundation;

public static partial class QZUtilTime
{
    /// <summary>"01:02:05", with as many digits as the hours need.</summary>
    public static string ConvertToTime(int seconds) =>
        $"{TwoDigits(seconds / Hour)}:{TwoDigits(seconds % Hour / Minute)}:{TwoDigits(seconds % Minute)}";

    public static string CovertToNumberTime(int seconds) => ConvertToTime(seconds);

    /// <summary>A countdown that leaves out its leading empty parts unless they are asked for.</summary>
    public static string ConvertToCountTime(int seconds, bool mustHour, bool mustMinutes)
    {
        var hours = seconds >= Hour ? $"{TwoDigits(seconds / Hour)}:" : mustHour ? "00:" : "";
        var minutes = seconds >= Minute ? $"{TwoDigits(seconds % Hour / Minute)}:" : mustMinutes ? "00:" : "";
        return hours + minutes + TwoDigits(seconds % Minute);
    }

    public static string CovertToSimpleNumberTime(int seconds) =>
        ConvertToCountTime(seconds, mustHour: false, mustMinutes: false);

    /// <summary>"1天1时1分" from a day on, "1时1分1秒" below it. Empty hours and minutes are left out.</summary>
    public static string CovertToTimeUnit(int seconds)
    {
        var text = Amount(seconds / Day, "天") + Amount(seconds % Day / Hour, "时") + Amount(seconds % Hour / Minute, "分");
        return seconds >= Day ? text : string.Create(CultureInfo.InvariantCulture, $"{text}{seconds % Minute}秒");

        static string Amount(int count, string unit) => count > 0 ? count + unit : "";
    }

    private static string TwoDigits(int number) => number.ToString("00", CultureInfo.InvariantCulture);
}
