namespace Hotshell.Benchmarks;

/// <summary>Prints figures, a line each, and counts those that miss their target.</summary>
internal sealed class Report
{
    public int Misses { get; private set; }

    /// <param name="detail">What the figure was made of, such as the two times of a ratio.</param>
    public void AtMost(string what, double value, double limit, string detail = "") =>
        Judge(what, value, $"at most {limit}", value <= limit, detail);

    /// <inheritdoc cref="AtMost"/>
    public void AtLeast(string what, double value, double limit, string detail = "") =>
        Judge(what, value, $"at least {limit}", value >= limit, detail);

    /// <summary>A figure with no target.</summary>
    public void Note(string what, double value, string detail = "") => Print(what, value, "", detail);

    private void Judge(string what, double value, string target, bool isMet, string detail)
    {
        Misses += isMet ? 0 : 1;
        Print(what, value, isMet ? target : $"MISSED {target}", detail);
    }

    private static void Print(string what, double value, string target, string detail) =>
        Console.WriteLine($"  {what,-66} {value,9:0.##}  {target,-20} {detail}".TrimEnd());
}
