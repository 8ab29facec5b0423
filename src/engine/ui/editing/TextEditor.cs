using System.Globalization;
using System.Text;

namespace Hotshell.Engine.UI;

/// <summary>
/// A text being edited, with its caret, its selection and the input method's unfinished composition. Indices count UTF-16
/// units, but the caret moves by what a reader sees as one character.
/// </summary>
public sealed class TextEditor
{
    private const char Bullet = '•';

    /// <summary>How far back the start of a character is looked for; no real character is longer.</summary>
    private const int LongestCharacter = 64;

    private string _text = "";
    private string? _shown;
    private int _compositionCaret;

    /// <summary>Setting another text puts the caret at its end. The limits apply to typing only.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value != _text)
                Change(value, value.Length);
        }
    }

    /// <summary>The most UTF-16 units that typing and pasting may reach; 0 sets no limit.</summary>
    public int MaxLength { get; set; }

    public bool Multiline { get; set; }

    /// <summary>Shows bullets, and keeps the text off the clipboard.</summary>
    public bool Masked
    {
        get;
        set => (field, _shown) = (value, value == field ? _shown : null);
    }

    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays put while the caret moves.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    /// <summary>What may be copied: the selection, or nothing while masked.</summary>
    public string Copyable => Masked ? "" : _text[SelectionStart..SelectionEnd];

    /// <summary>Shown in place of the selection, but no part of <see cref="Text"/> until the input method commits it.</summary>
    public string Composition { get; private set; } = "";

    /// <summary>The text as it is drawn: with the composition in place, and masked.</summary>
    public string Shown => _shown ??= Mask(Composition.Length == 0 ? _text : WithSelectionAs(Composition));

    /// <summary>The caret as an index into <see cref="Shown"/>.</summary>
    public int ShownCaret => Composition.Length == 0 ? Caret : SelectionStart + _compositionCaret;

    /// <param name="caret">Within the composition; out of range means at its end.</param>
    public void Compose(string composition, int caret) =>
        (Composition, _compositionCaret, _shown) = (composition, (int)Math.Min((uint)caret, (uint)composition.Length), null);

    /// <summary>Puts what the limits allow of <paramref name="typed"/> in place of the selection.</summary>
    public void Insert(string typed)
    {
        var room = MaxLength > 0 ? MaxLength - (_text.Length - (SelectionEnd - SelectionStart)) : int.MaxValue;
        var accepted = Accept(typed, room);
        if (accepted.Length > 0)
            Change(WithSelectionAs(accepted), SelectionStart + accepted.Length);
    }

    /// <summary>Erases the selection or, when there is none, the text between the caret and <paramref name="index"/>.</summary>
    public void EraseTo(int index)
    {
        if (!HasSelection)
            MoveTo(index, select: true);
        Change(WithSelectionAs(""), SelectionStart);
    }

    /// <summary>Moves the caret to the start of the character at <paramref name="index"/>.</summary>
    public void MoveTo(int index, bool select = false)
    {
        Caret = index >= _text.Length ? _text.Length : Before(Math.Max(index, 0) + 1);
        if (!select)
            Anchor = Caret;
        if (Composition.Length > 0)
            _shown = null;
    }

    public void SelectAll() => Select(0, _text.Length);

    public void SelectWordAt(int index)
    {
        var start = WordBefore(After(Math.Clamp(index, 0, _text.Length)));
        Select(start, WordAfter(start));
    }

    /// <summary>Where the character that ends at or around <paramref name="index"/> starts.</summary>
    public int Before(int index)
    {
        var start = Math.Max(0, index - LongestCharacter);
        while (start < index && After(start) < index)
            start = After(start);
        return start;
    }

    /// <summary>Where the character that starts at <paramref name="index"/> ends.</summary>
    public int After(int index) => index + StringInfo.GetNextTextElementLength(_text, index);

    /// <summary>
    /// The start of the word before an index. A masked text is one word, or the caret would give its spaces away.
    /// </summary>
    public int WordBefore(int index)
    {
        while (index > 0 && !IsInWord(index - 1))
            index--;
        while (index > 0 && IsInWord(index - 1))
            index--;
        return index;
    }

    /// <summary>The end of the word after an index.</summary>
    public int WordAfter(int index)
    {
        while (index < _text.Length && !IsInWord(index))
            index++;
        while (index < _text.Length && IsInWord(index))
            index++;
        return index;
    }

    private bool IsInWord(int index) => Masked || !(char.IsWhiteSpace(_text[index]) || char.IsPunctuation(_text[index]));

    private void Select(int start, int end)
    {
        MoveTo(start);
        MoveTo(end, select: true);
    }

    private string Accept(string typed, int room)
    {
        var accepted = new StringBuilder();
        foreach (var rune in typed.ReplaceLineEndings("\n").EnumerateRunes())
        {
            if (Rune.IsControl(rune) && !(Multiline && rune.Value == '\n'))
                continue;
            if (accepted.Length + rune.Utf16SequenceLength > room)
                break;
            accepted.Append(rune.ToString());
        }
        return accepted.ToString();
    }

    private string WithSelectionAs(string text) =>
        string.Concat(_text.AsSpan(0, SelectionStart), text, _text.AsSpan(SelectionEnd));

    private string Mask(string text) => Masked ? new string(Bullet, text.Length) : text;

    private void Change(string text, int caret) => (_text, _shown, Caret, Anchor) = (text, null, caret, caret);
}
