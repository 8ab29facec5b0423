/*
 * Collects the parts of an interpolated string in a StringBuilder and copies them into a caller's
 * span. The constructor decides whether appending may begin at all; each append then formats its
 * part through the handler and calls Fits, whose result tells the caller whether to go on. Finish
 * comes last and turns the state into the outcome and the count.
 */
using System.Text;

namespace Hotshell.Interpreter.Forms;

/// <summary>
/// Writes an interpolated string into a span as far as it fits. What fits stays written; the first part that does not stops the
/// rest, so that its holes are not even evaluated, and nothing at all is written when the literal text alone is too long.
/// </summary>
[StandsFor("System.MemoryExtensions+TryWriteInterpolatedStringHandler")]
public struct TryWriteForm
{
    private readonly SpanForm<char> _destination;
    private readonly StringBuilder _text;
    private readonly HandlerForm _handler;
    /// <summary>
    /// How many characters of _text are already in the destination; the next copy starts there in
    /// both.
    /// </summary>
    private int _written;
    private bool _failed;

    public TryWriteForm(int literalLength, int formattedCount, SpanForm<char> destination, out bool shouldAppend)
        : this(literalLength, formattedCount, destination, null, out shouldAppend)
    {
    }

    /// <summary>
    /// The literal length is only a lower bound, as the holes add to it, so passing this test does
    /// not promise that the whole string fits. A failure here also sets _failed, which makes Finish
    /// report false with a count of zero.
    /// </summary>
    public TryWriteForm(
        int literalLength, int formattedCount, SpanForm<char> destination, IFormatProvider? provider, out bool shouldAppend)
    {
        (_destination, _text) = (destination, new StringBuilder());
        _handler = new HandlerForm(literalLength, formattedCount, _text, provider);
        shouldAppend = destination.Length >= literalLength;
        _failed = !shouldAppend;
    }

    public bool AppendLiteral(string? value)
    {
        _handler.AppendLiteral(value!);
        return Fits();
    }

    /// <summary>
    /// Formats the value in full before the length is checked, so a part that turns out too long
    /// has still been formatted.
    /// </summary>
    public bool AppendFormatted<T>(T value)
    {
        _handler.AppendFormatted(value);
        return Fits();
    }

    public bool AppendFormatted<T>(T value, string? format)
    {
        _handler.AppendFormatted(value, format);
        return Fits();
    }

    public bool AppendFormatted<T>(T value, int alignment)
    {
        _handler.AppendFormatted(value, alignment);
        return Fits();
    }

    public bool AppendFormatted<T>(T value, int alignment, string? format)
    {
        _handler.AppendFormatted(value, alignment, format);
        return Fits();
    }

    public bool AppendFormatted(ReadOnlySpanForm<char> value)
    {
        _handler.AppendFormatted(value);
        return Fits();
    }

    public bool AppendFormatted(ReadOnlySpanForm<char> value, int alignment, string? format)
    {
        _handler.AppendFormatted(value, alignment, format);
        return Fits();
    }

    public bool AppendFormatted(string? value)
    {
        _handler.AppendFormatted(value);
        return Fits();
    }

    public bool AppendFormatted(string? value, int alignment, string? format)
    {
        _handler.AppendFormatted(value, alignment, format);
        return Fits();
    }

    public bool AppendFormatted(object? value, int alignment, string? format)
    {
        _handler.AppendFormatted(value, alignment, format);
        return Fits();
    }

    /// <summary>
    /// After a failure the count is zero even though earlier parts may remain in the destination.
    /// </summary>
    internal readonly bool Finish(out int charsWritten)
    {
        charsWritten = _failed ? 0 : _written;
        return !_failed;
    }

    /// <summary>
    /// Compares the whole text so far with the destination before copying, so a part goes in
    /// complete or not at all. With five places, "abc" is copied and _written becomes 3; "def"
    /// would make six, so none of it is copied and _failed stays set.
    /// </summary>
    private bool Fits()
    {
        _failed |= _text.Length > _destination.Length;
        if (_failed)
            return false;
        for (; _written < _text.Length; _written++)
            _destination[_written] = _text[_written];
        return true;
    }
}
