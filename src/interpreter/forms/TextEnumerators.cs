using System.Text;

namespace Hotshell.Interpreter.Forms;

/// <summary>
/// The lines of a text, ended by any of the newlines that Unicode names, "\r\n" counting as one. A text that ends with a
/// newline has an empty last line, and an empty text one empty line.
/// </summary>
[StandsFor("System.Text.SpanLineEnumerator")]
public struct LinesForm(ReadOnlySpanForm<char> text) : IDisposable
{
    private ReadOnlySpanForm<char> _rest = text;
    private bool _done;

    public ReadOnlySpanForm<char> Current { get; private set; }

    public readonly LinesForm GetEnumerator() => this;

    public readonly void Dispose()
    {
    }

    public bool MoveNext()
    {
        if (_done)
            return false;
        for (var i = 0; i < _rest.Length; i++)
        {
            var c = _rest[i];
            if (c is not ('\r' or '\n' or '\f' or '\u0085' or '\u2028' or '\u2029'))
                continue;
            var newline = c == '\r' && i + 1 < _rest.Length && _rest[i + 1] == '\n' ? 2 : 1;
            Current = _rest.Slice(0, i);
            _rest = _rest.Slice(i + newline);
            return true;
        }
        (Current, _done) = (_rest, true);
        return true;
    }
}

/// <summary>The scalar values of a text; a surrogate without its pair stands as the replacement character.</summary>
[StandsFor("System.Text.SpanRuneEnumerator")]
public struct RunesForm(ReadOnlySpanForm<char> text) : IDisposable
{
    private int _next;

    public Rune Current { get; private set; }

    public readonly RunesForm GetEnumerator() => this;

    public readonly void Dispose()
    {
    }

    public bool MoveNext()
    {
        if (_next >= text.Length)
        {
            Current = default;
            return false;
        }
        var high = text[_next++];
        if (!char.IsSurrogate(high))
            Current = new Rune(high);
        else if (char.IsHighSurrogate(high) && _next < text.Length && char.IsLowSurrogate(text[_next]))
            Current = new Rune(high, text[_next++]);
        else
            Current = Rune.ReplacementChar;
        return true;
    }
}
