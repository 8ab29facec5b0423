using Hotshell.Engine;

namespace Hotshell.Presentation;

/// <summary>The heights of a water surface on a grid whose border stays flat. For one thread at a time.</summary>
public sealed class RippleField(int width, int height)
{
    /// <summary>Lower waves are flattened: fading on, they would become numbers that processors are very slow with.</summary>
    private const float Stillness = 1e-12f;

    private float[] _wave1 = new float[width * height];
    private float[] _wave2 = new float[width * height];

    public int Width => width;

    public int Height => height;

    public float this[int column, int row] => _wave1[row * width + column];

    /// <summary>Overwrites the inner cells around one with a peak in a trough.</summary>
    public void PutDrop(int x, int y, int radius)
    {
        for (var row = Math.Max(y - radius, 1); row < Math.Min(y + radius, height - 1); row++)
        {
            for (var column = Math.Max(x - radius, 1); column < Math.Min(x + radius, width - 1); column++)
            {
                var distance = float.Hypot(column - x, row - y);
                if (distance < radius)
                    _wave1[row * width + column] = MathF.Cos(distance * MathF.PI / radius);
            }
        }
    }

    /// <summary>Moves the waves on by one pass.</summary>
    /// <param name="atten">The share of its height that each cell loses.</param>
    /// <param name="slopes">Takes each inner cell's slope across (red) and up (green), where a half is level.</param>
    public void Pass(float atten, Span<Color32> slopes)
    {
        var (old, next) = (_wave1, _wave2);
        for (var row = 1; row < height - 1; row++)
        {
            for (var cell = row * width + 1; cell < (row + 1) * width - 1; cell++)
            {
                var (below, above) = (cell - width, cell + width);
                var around = old[above] + old[below] + old[cell - 1] + old[cell + 1]
                    + old[above - 1] + old[above + 1] + old[below - 1] + old[below + 1];
                var level = Math.Clamp(around * 0.25f - next[cell], -1, 1);
                slopes[cell] = new Color(Slope(next[cell - 1], next[cell + 1]), Slope(next[below], next[above]), 0);
                next[cell] = Math.Abs(level) < Stillness ? 0 : level - level * atten;
            }
        }
        (_wave1, _wave2) = (next, old);
    }

    private static float Slope(float before, float after) => (before - after) * 0.25f + 0.5f;
}
