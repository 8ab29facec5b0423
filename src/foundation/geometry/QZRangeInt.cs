namespace Hotshell.Foundation;

public class QZRangeInt : QZRange<int>
{
    public QZRangeInt()
    {
    }

    public QZRangeInt(int start, int end) => Set(start, end);

    /// <summary>Rounded, halves going to the even neighbour.</summary>
    public int Lerp(float t) => (int)MathF.Round(start + length * t);
}
