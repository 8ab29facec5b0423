namespace Hotshell.Foundation;

public class QZRangeFloat : QZRange<float>
{
    public QZRangeFloat()
    {
    }

    public QZRangeFloat(float start, float end) => Set(start, end);

    public float Lerp(float t) => start + length * t;
}
