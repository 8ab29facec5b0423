/*
 * Runs fixed inputs through dates, JSON, regular expressions and generic collections, and hands
 * the results to Show as one value. The methods share no state and can be called in any order.
 * Times are built from constants and not from the clock, so the inputs are the same on every run.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Corpus;

/// <summary>The class library's plainer services: time, JSON, text patterns, value collections.</summary>
public static class LibraryTypes
{
    public static string Time()
    {
        var start = new DateTime(2030, 1, 31, 22, 0, 0, DateTimeKind.Utc);
        // Five hours reach 1 February 03:00 and the month then gives 1 March 03:00, so span is 28
        // days and 5 hours: TotalHours is 677 while Days is 28.
        var later = start.AddHours(5).AddMonths(1);
        var span = later - start;
        var offset = new DateTimeOffset(2030, 6, 1, 12, 0, 0, TimeSpan.FromHours(2));
        var only = DateOnly.FromDateTime(start);
        return Show(later.ToString("o"), span.TotalHours, span.Days, offset.UtcDateTime.Hour, only.AddDays(1), start.DayOfYear,
            DateTime.IsLeapYear(2032), TimeSpan.FromSeconds(3725).ToString(@"hh\:mm\:ss"), new TimeOnly(13, 45).AddMinutes(30),
            (later > start).CompareTo(false), DateTime.DaysInMonth(2030, 2));
    }

    public static string Json()
    {
        var document = JsonDocument.Parse("""{"name":"Mei","level":9,"tags":["a","b"],"ratio":0.5}""");
        var root = document.RootElement;
        var tags = new List<string?>();
        foreach (var tag in root.GetProperty("tags").EnumerateArray())
            tags.Add(tag.GetString());
        // Properties are written in the order they were added, not sorted, so the text starts with
        // b.
        var text = new JsonObject { ["b"] = 2, ["a"] = new JsonArray(1, 2) }.ToJsonString();
        var back = JsonNode.Parse(text)!;
        return Show(root.GetProperty("name").GetString(), root.GetProperty("level").GetInt32() + 1, Each(tags),
            root.GetProperty("ratio").GetDouble(), text, back["b"]!.GetValue<int>(), root.TryGetProperty("none", out _));
    }

    public static string Patterns()
    {
        // Group 2 holds just the digits, so the lengths are 1, 2 and 3.
        var matches = Regex.Matches("a1 b22 c333", @"([a-z])(\d+)").Select(match => match.Groups[2].Value.Length);
        return Show(Each(matches), Regex.Replace("2030-01-31", @"(\d+)-(\d+)-(\d+)", "$3.$2.$1"),
            Regex.IsMatch("hello", "^h.*o$"), Each(Regex.Split("a, b;c", @"[,;]\s*")));
    }

    public static string ValueCollections()
    {
        var memo = new Dictionary<(int, int), long>();
        // Counts the routes across a grid by recursion. Edge cells return 1 before the memo is
        // consulted and are not stored, so Paths(16, 16) leaves 16 * 16 = 256 entries. Without the
        // memo the same cells would be worked out again and again.
        long Paths(int row, int column) => row == 0 || column == 0 ? 1
            : memo.TryGetValue((row, column), out var known) ? known
            : memo[(row, column)] = Paths(row - 1, column) + Paths(row, column - 1);
        var letters = new HashSet<char>();
        foreach (var letter in "the quick brown fox")
            letters.Add(letter);
        var doubles = new List<double>(Enumerable.Range(1, 5).Select(n => n / 4.0));
        // The list goes from 0.25, 0.5, 0.75, 1, 1.25 to 0.5, 9.75, 0.75, 1, 1.25, which puts 9.75
        // at index 1.
        doubles.RemoveAt(0);
        doubles.Insert(1, 9.75);
        var flags = new Dictionary<DayOfWeek, bool> { [DayOfWeek.Monday] = true };
        var nested = new Dictionary<string, List<int>> { ["a"] = [1] };
        nested["a"].Add(2);
        return Show(Paths(16, 16), memo.Count, letters.Count, letters.Contains(' '), Each(doubles), doubles.IndexOf(9.75),
            flags.ContainsKey(DayOfWeek.Sunday), nested["a"].Count, Each(letters.Where(char.IsLetter).Order().Take(5)));
    }
}
