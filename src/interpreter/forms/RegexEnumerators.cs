/*
 * Enumerates the matches and the splits of a regex over a span by turning the span into a string
 * and walking it with Match and NextMatch. The first search runs when EnumerateMatches or
 * EnumerateSplits is called; each MoveNext then reports the pending match as a position or range
 * and looks for the one after it. GetEnumerator returns a copy of the struct, so a foreach
 * advances its own copy.
 */
using System.Text.RegularExpressions;

namespace Hotshell.Interpreter.Forms;

/// <summary>Where one match lies in the text that was searched.</summary>
[StandsFor("System.Text.RegularExpressions.ValueMatch")]
public readonly struct ValueMatchForm(int index, int length)
{
    public int Index => index;

    public int Length => length;
}

/// <summary>The matches of a pattern in a text, found one at a time as the enumeration goes on.</summary>
[StandsFor("System.Text.RegularExpressions.Regex+ValueMatchEnumerator")]
public struct MatchesForm(Match first) : IDisposable
{
    /// <summary>
    /// The match that the next MoveNext reports. Null, as in a default instance, and an
    /// unsuccessful match both end the enumeration.
    /// </summary>
    private Match? _next = first;

    public ValueMatchForm Current { get; private set; }

    public readonly MatchesForm GetEnumerator() => this;

    public readonly void Dispose()
    {
    }

    public bool MoveNext()
    {
        if (_next is not { Success: true } match)
            return false;
        Current = new ValueMatchForm(match.Index, match.Length);
        // The search runs ahead by one match, so a timeout in finding the following match is
        // thrown from this call.
        _next = match.NextMatch();
        return true;
    }
}

/// <summary>
/// The ranges between the matches of a pattern, as splitting the text gives them, without what the groups captured; at most
/// <c>count</c> of them when it is above 0, the last taking the rest of the text.
/// </summary>
[StandsFor("System.Text.RegularExpressions.Regex+ValueSplitEnumerator")]
public struct SplitsForm(Match first, int length, int count) : IDisposable
{
    private Match? _next = first;
    /// <summary>
    /// Where the next range begins: the end of the last match used, or 0 before any.
    /// </summary>
    private int _start;
    private int _left = count > 0 ? count : int.MaxValue;
    /// <summary>
    /// Set with the final range. The rest is handed out even when it is empty, so running out of
    /// matches can't serve as the sign of the end.
    /// </summary>
    private bool _done;

    public Range Current { get; private set; }

    public readonly SplitsForm GetEnumerator() => this;

    public readonly void Dispose()
    {
    }

    public bool MoveNext()
    {
        if (_done)
            return false;
        // Counting down before the test keeps the last range for the rest. Splitting "a,b,c" at
        // commas with a count of 2 gives 0..1, then 2..5; with a count of 1 it gives 0..5 at once.
        if (--_left > 0 && _next is { Success: true } match)
        {
            // Empty when a match begins where the previous one ended, or at the start of the text;
            // such ranges are kept.
            Current = new Range(_start, match.Index);
            _start = match.Index + match.Length;
            _next = match.NextMatch();
            return true;
        }
        (Current, _done) = (new Range(_start, length), true);
        return true;
    }
}

[StandsFor("System.Text.RegularExpressions.Regex")]
public static class RegexMethods
{
    public static MatchesForm EnumerateMatches(Regex regex, ReadOnlySpanForm<char> input) =>
        new(regex.Match(Runtime.Text(input)));

    public static MatchesForm EnumerateMatches(Regex regex, ReadOnlySpanForm<char> input, int startat) =>
        new(regex.Match(Runtime.Text(input), startat));

    public static MatchesForm EnumerateMatches(ReadOnlySpanForm<char> input, string pattern) =>
        EnumerateMatches(new Regex(pattern), input);

    public static MatchesForm EnumerateMatches(ReadOnlySpanForm<char> input, string pattern, RegexOptions options) =>
        EnumerateMatches(new Regex(pattern, options), input);

    public static MatchesForm EnumerateMatches(
        ReadOnlySpanForm<char> input, string pattern, RegexOptions options, TimeSpan matchTimeout) =>
        EnumerateMatches(new Regex(pattern, options, matchTimeout), input);

    public static SplitsForm EnumerateSplits(Regex regex, ReadOnlySpanForm<char> input) =>
        EnumerateSplits(regex, input, 0);

    public static SplitsForm EnumerateSplits(Regex regex, ReadOnlySpanForm<char> input, int count) =>
        new(regex.Match(Runtime.Text(input)), input.Length, count);

    /// <summary>
    /// The search begins at startat, but the first range still begins at 0. For "a,b,c" split at
    /// commas from 2, the ranges are 0..3 and 4..5.
    /// </summary>
    public static SplitsForm EnumerateSplits(Regex regex, ReadOnlySpanForm<char> input, int count, int startat) =>
        new(regex.Match(Runtime.Text(input), startat), input.Length, count);

    public static SplitsForm EnumerateSplits(ReadOnlySpanForm<char> input, string pattern) =>
        EnumerateSplits(new Regex(pattern), input);

    public static SplitsForm EnumerateSplits(ReadOnlySpanForm<char> input, string pattern, RegexOptions options) =>
        EnumerateSplits(new Regex(pattern, options), input);

    public static SplitsForm EnumerateSplits(
        ReadOnlySpanForm<char> input, string pattern, RegexOptions options, TimeSpan matchTimeout) =>
        EnumerateSplits(new Regex(pattern, options, matchTimeout), input);
}
