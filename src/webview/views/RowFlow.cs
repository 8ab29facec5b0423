using System.Numerics;
using Hotshell.Engine.UI;

namespace Hotshell.WebView;

/// <summary>Sets rows of rectangles one under another, each centred, and broken into lines where it is too wide.</summary>
internal static class RowFlow
{
    public const float Gap = 16;

    /// <returns>The height that they take.</returns>
    public static float Arrange(List<List<CanvasRect>> rows, float width)
    {
        var top = Gap;
        foreach (var line in rows.SelectMany(row => Lines(row, width - 2 * Gap)))
        {
            var (left, height) = (-WidthOf(line) / 2, line.Max(item => item.Size.Y));
            foreach (var item in line)
            {
                item.AnchorMin = item.AnchorMax = new Vector2(0.5f, 1);
                item.Offset = new Vector2(left + item.Size.X / 2, -top - height / 2);
                left += item.Size.X + Gap;
            }
            top += height + Gap;
        }
        return top;
    }

    private static IEnumerable<List<CanvasRect>> Lines(List<CanvasRect> row, float width)
    {
        var line = new List<CanvasRect>();
        foreach (var item in row)
        {
            if (line.Count > 0 && WidthOf(line) + Gap + item.Size.X > width)
            {
                yield return line;
                line = [];
            }
            line.Add(item);
        }
        yield return line;
    }

    private static float WidthOf(List<CanvasRect> line) => line.Sum(item => item.Size.X + Gap) - Gap;
}
