/*
 * Turns input events into edits and caret moves, and tells the caller whether the box used them.
 * EventSystem offers keys, text and compositions to the focused box first; on false, the event
 * goes on to Tab handling and the selected object. Receive deals with compositions, text and
 * submitting itself, then tries Move and Edit. Changed is raised at the end if the text differs.
 */
using System.Numerics;

namespace Hotshell.Engine.UI;

public sealed partial class TextBox
{
    private static IClipboard? Clipboard => GameLoop.Current.Device.GetService<IClipboard>();

    /// <summary>Returns false for a key that means nothing here.</summary>
    internal bool Receive(InputEvent input)
    {
        var before = Editor.Text;
        _lastActivity = Time.UnscaledNow;
        switch (input.Kind)
        {
            case InputKind.Composition:
                Editor.Compose(input.Text, input.Caret);
                break;
            case InputKind.Text:
                // The composition is ended first; left in place, it would still be shown, and
                // IsComposing would go on swallowing keys.
                Editor.Compose("", 0);
                Editor.Insert(input.Text);
                break;
            case InputKind.KeyDown when IsComposing:
                // Until the composition ends, the keys are the input method's.
                break;
            case InputKind.KeyDown when input.Key == Key.Enter && (!Editor.Multiline || HasControl(input)):
                // A held Enter submits once, yet its repeats still count as used and do not reach
                // the selected object.
                if (!input.IsRepeat)
                    Submitted?.Invoke();
                return true;
            default:
                if (!Move(input) && !Edit(input))
                    return false;
                break;
        }

        if (Editor.Text != before)
            Changed?.Invoke();
        return true;
    }

    /// <summary>Control with Alt is how some keyboards type their third level of characters.</summary>
    private static bool HasControl(InputEvent key) =>
        (key.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) == KeyModifiers.Control;

    private bool Move(InputEvent key)
    {
        var selects = key.Modifiers.HasFlag(KeyModifiers.Shift);
        // With 2 to 5 selected, plain Left goes to 2 and Right to 5, wherever the caret is. With
        // Control, it steps by a word from the caret instead.
        var collapses = Editor.HasSelection && !selects && !HasControl(key);
        int? index = key.Key switch
        {
            Key.Left => collapses ? Editor.SelectionStart : StepBack(key),
            Key.Right => collapses ? Editor.SelectionEnd : StepForward(key),
            Key.Home => HasControl(key) ? 0 : IndexOnLine(0, float.MinValue),
            Key.End => HasControl(key) ? Editor.Text.Length : IndexOnLine(0, float.MaxValue),
            Key.Up => IndexOnLine(-1, Caret.X),
            Key.Down => IndexOnLine(1, Caret.X),
            _ => null,
        };
        if (index is { } destination)
            Editor.MoveTo(destination, selects);
        return index is not null;
    }

    private bool Edit(InputEvent key)
    {
        switch (key.Key)
        {
            case Key.Enter: Editor.Insert("\n"); break;
            // A selection is erased whatever index is passed. At index 0 without one, StepBack
            // returns 0 and nothing changes, but the key still counts as used.
            case Key.Backspace: Editor.EraseTo(StepBack(key)); break;
            case Key.Delete: Editor.EraseTo(StepForward(key)); break;
            case Key.A when HasControl(key): Editor.SelectAll(); break;
            case Key.C or Key.X when HasControl(key): Copy(cuts: key.Key == Key.X); break;
            // Insert applies the limits of typing: pasting "a", a line break and "b" into a single
            // line gives "ab".
            case Key.V when HasControl(key): Editor.Insert(Clipboard?.Text ?? ""); break;
            default: return false;
        }
        return true;
    }

    private void Copy(bool cuts)
    {
        // Copyable is empty while masked, so a cut then erases nothing. Nor does it without a
        // clipboard, where the text would be lost.
        if (Editor.Copyable is not { Length: > 0 } text || Clipboard is not { } clipboard)
            return;

        clipboard.Text = text;
        if (cuts)
            Editor.EraseTo(Editor.Caret);
    }

    private int StepBack(InputEvent key) => HasControl(key) ? Editor.WordBefore(Editor.Caret) : Editor.Before(Editor.Caret);

    private int StepForward(InputEvent key) => HasControl(key) ? Editor.WordAfter(Editor.Caret) : Editor.After(Editor.Caret);

    private int IndexOnLine(int linesDown, float x)
    {
        // The caret can serve as an index into the shown text here: keys are ignored during a
        // composition, and masking keeps the length.
        var line = Layout.LineOf(Editor.Caret) + linesDown;
        if (line < 0 || line >= Layout.Lines.Count)
            return line < 0 ? 0 : Editor.Text.Length;
        // Aims at the middle of the line: an origin at 200 and a line height of 20 give 190.
        return Layout.IndexAt(new Vector2(x, Layout.LineOrigin(line, Box).Y - Style.LineHeight / 2), Box);
    }
}
