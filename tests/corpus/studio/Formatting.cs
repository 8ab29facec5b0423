/*
 * Produces text from numbers, dates and builders, and reads values back from text. Most
 * culture-sensitive calls name the invariant culture, so separators and symbols do not follow the
 * machine's settings. Each method builds its own inputs and passes the results to Show.
 */
using System.Globalization;
using System.Text;

namespace Corpus;

/// <summary>Formats, interpolation and building text.</summary>
public static class Formatting
{
    public static string FormatStrings()
    {
        var culture = CultureInfo.InvariantCulture;
        return Show(string.Format(culture, "{0,6:F2}|{1,-5}|{2:X4}", 3.14159, "ab", 255), 1234567.891.ToString("N2", culture),
            0.256.ToString("P1", culture), 42.ToString("D6"), (-7.5).ToString("0.00;(0.00)", culture), 1e21.ToString(culture),
            12345.6789m.ToString("C", culture), new DateTime(2031, 4, 5, 6, 7, 8).ToString("yyyy-MM-dd HH:mm:ss", culture),
            TimeSpan.FromMinutes(135.5).ToString(), 3.0.ToString("E2", culture), (0.1 + 0.2).ToString("R", culture),
            1.5f.ToString("G9", culture));
    }

    public static string Interpolation()
    {
        var (name, score, ratio) = ("Mei", 1234, 0.4567);
        var when = new DateTime(2030, 12, 31);
        // Typing this as FormattableString keeps the format and arguments apart instead of making
        // text at once. The culture is chosen later, Format still reads {0:N0} at {1:P0}, and
        // ArgumentCount is 2.
        FormattableString deferred = $"{score:N0} at {ratio:P0}";
        return Show($"[{name,8}][{name,-8}][{score,6:X}]", $"{ratio:F2} {ratio,10:E1} {when:dd/MM}", $"{{literal}} {score % 7}",
            deferred.ToString(CultureInfo.InvariantCulture), deferred.Format, deferred.ArgumentCount,
            $"{(score > 1000 ? "big" : "small")}",
            $"{1.5m * 2,-6}|", $"{'c'}{true}{(long?)null}{(int?)5}");
    }

    public static string Builders()
    {
        var text = new StringBuilder();
        for (var i = 0; i < 5; i++)
            text.Append(i).Append(',');
        // Drops the comma left after the last digit; without it the closing bracket would follow
        // "4,".
        text.Length--;
        // The calls run in sequence and change the same builder, giving [0,1,two,3,4].
        text.Insert(0, "[").Append(']').Replace("2", "two");
        text.AppendFormat(CultureInfo.InvariantCulture, " {0:F1}", 2.25).AppendLine().Append('-', 3);
        var lines = new StringBuilder();
        lines.AppendJoin('|', new[] { 1.5, 2.5 });
        lines.Append($" {7,3}");
        // AppendLine writes the platform's line ending, so the carriage return is stripped to give
        // the same text on each system.
        return Show(text.ToString().Replace("\r", ""), lines, text.Length, text[1], string.Concat(Enumerable.Repeat("ab", 3)),
            string.Join("/", new List<int> { 1, 2, 3 }), "a,b,,c".Split(',', StringSplitOptions.RemoveEmptyEntries).Length,
            "Hello".PadRight(8, '.') + "|", "  trim  ".Trim().ToUpperInvariant(), "abcdef".Substring(2, 3), "abc".Contains('b'),
            string.Compare("a", "B", StringComparison.OrdinalIgnoreCase), new string('z', 3), "x".CompareTo("y"),
            "résumé".Normalize().Length);
    }

    public static string Parsing()
    {
        var culture = CultureInfo.InvariantCulture;
        var ok = int.TryParse("123", out var number);
        // A second decimal point makes the parse fail, which returns false and sets the out value
        // to 0 rather than throwing.
        var bad = double.TryParse("1.2.3", NumberStyles.Float, culture, out var nothing);
        var values = "3.5 -2 1e3".Split(' ').Select(part => double.Parse(part, culture)).ToArray();
        return Show(ok, number, bad, nothing, Each(values), decimal.Parse("12.50", culture), long.Parse("-9000000000"),
            TimeSpan.Parse("01:02:03", culture).TotalSeconds, DateTime.Parse("2031-02-03", culture).DayOfWeek,
            Convert.ToInt32("ff", 16), Convert.ToString(10, 2), bool.Parse("True"), char.IsDigit('7'),
            Enum.Parse<DayOfWeek>("Friday"));
    }
}
