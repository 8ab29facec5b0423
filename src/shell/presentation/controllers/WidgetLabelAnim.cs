using System.Globalization;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>
/// Runs the label on its object up to a number, through random ones or by counting, once each physics step. The forms that take a
/// template show the number in place of its placeholder, and the template stays in use for later animations.
/// </summary>
public sealed class WidgetLabelAnim : Component
{
    [Stored] private bool _isInt = true;
    private string? _template;
    private string? _placeholder;
    private string _endText = "";
    private int _steps;

    /// <summary>
    /// The text to show after so many seconds, or null when the end is reached. Null itself while nothing runs.
    /// </summary>
    private Func<double, string?>? _textAfter;

    /// <summary>Shows random numbers as long as the end text, and then that text.</summary>
    public void DoAnim(string endText, float time = 0.5f) =>
        Begin(endText, endText.Length == 0 ? 0 : time, elapsed => (float)elapsed > time ? null : RandomNumber(endText.Length));

    public void DoAnimWithReplaceStr(string originText, string replaceStr, string endValue, float time = 0.5f)
    {
        (_template, _placeholder) = (originText, replaceStr);
        DoAnim(endValue, time);
    }

    public void DoAnimLinear(int oldValue, int newValue, float time = 0.5f) => Count(oldValue, newValue, time);

    public void DoAnimLinear(float oldValue, float newValue, float time = 0.5f) => Count(oldValue, newValue, time);

    public void DoAnimLinearWithReplaceStr(string originTex, string replaceStr, int oldValue, int newValue, float time = 0.5f)
    {
        (_template, _placeholder, _isInt) = (originTex, replaceStr, true);
        Count(oldValue, newValue, time);
    }

    public void DoAnimLinearWithReplaceStr(string originTex, string replaceStr, float oldValue, float newValue, float time = 0.5f)
    {
        (_template, _placeholder, _isInt) = (originTex, replaceStr, false);
        Count(oldValue, newValue, time);
    }

    protected override void FixedUpdate()
    {
        if (_textAfter is null)
            return;
        if (_textAfter(++_steps * (double)Time.FixedDelta) is { } text)
            Show(text);
        else
            Finish();
    }

    /// <summary>Made digit by digit, so that no length is too great. It is never all nines.</summary>
    private static string RandomNumber(int length)
    {
        var digits = new char[length];
        do
        {
            for (var place = 0; place < length; place++)
                digits[place] = (char)('0' + RandomSource.Range(place == 0 ? 1 : 0, 10));
        }
        while (!digits.AsSpan().ContainsAnyExcept('9'));
        return new string(digits);
    }

    private void Count(double from, double to, float time) => Begin(Format(to), time, elapsed =>
        from == to || Time.HasPassed(elapsed, time) ? null : Format(double.Lerp(from, to, elapsed / time)));

    private string Format(double value) => _isInt
        ? ((long)Math.Round(value)).ToString(CultureInfo.InvariantCulture)
        : ((float)value).ToString("G7", CultureInfo.InvariantCulture);

    private void Begin(string endText, float time, Func<double, string?> textAfter)
    {
        (_endText, _steps, _textAfter) = (endText, 0, textAfter);
        if (time <= 0)
            Finish();
    }

    private void Finish()
    {
        _textAfter = null;
        Show(_endText);
    }

    private void Show(string number) => GetComponent<LabelWidget>()?.Text =
        string.IsNullOrEmpty(_template) || string.IsNullOrEmpty(_placeholder) ? number : _template.Replace(_placeholder, number);
}
