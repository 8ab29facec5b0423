using System.Text;

namespace Corpus;

/// <summary>A long battle report built in pieces and read back piece by piece, as a log window pages it.</summary>
public static class Reports
{
    public static string ReadInChunks()
    {
        var report = new StringBuilder(8);
        for (var round = 1; round <= 40; round++)
            report.Append("round ").Append(round).Append(": hit for ").Append(round * 7 % 13).Append('\n');
        var (pieces, length, lines) = (0, 0, 0);
        foreach (var chunk in report.GetChunks())
        {
            pieces++;
            length += chunk.Length;
            lines += chunk.ToString().Count(letter => letter == '\n');
        }
        return Show(pieces > 1, length == report.Length, lines);
    }
}
