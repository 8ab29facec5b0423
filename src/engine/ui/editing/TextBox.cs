using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>
/// The inside of a text field, for both interface systems: it edits a text with the keyboard, the pointer and the input
/// method, scrolls to keep the caret in view, and draws it all. Its owner takes the focus away when it is disabled.
/// </summary>
public sealed partial class TextBox
{
    private readonly TextBlock _block = new();
    private Vector2 _scroll;
    private double _lastActivity;
    private Rect? _announcedCaret;

    /// <summary>The player changed the text. Setting <see cref="TextEditor.Text"/> raises nothing.</summary>
    public event Action? Changed;

    /// <summary>Enter was pressed; where it starts a new line, Control and Enter.</summary>
    public event Action? Submitted;

    public TextEditor Editor { get; } = new();

    /// <summary>Lines wrap exactly when the editor is multiline.</summary>
    public TextStyle Style { get; set; } = new();

    public Rect Box { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether there is nothing to show, not even a composition, so that a hint may show instead.</summary>
    public bool IsEmpty => Editor.Shown.Length == 0;

    /// <summary>At most one box has the focus, and with it the keyboard.</summary>
    public bool Focused
    {
        get => EventSystem.Current.FocusedText == this;
        set
        {
            if (value && !Focused)
                TakeFocus();
            else if (!value && Focused)
                DropFocus();
        }
    }

    private static ITextInput? InputMethod => GameLoop.Current.Device.GetService<ITextInput>();

    private bool IsComposing => Editor.Composition.Length > 0;

    private TextLayout Layout
    {
        get
        {
            _block.Text = Editor.Shown;
            _block.Style = Style with { Wrap = Editor.Multiline, MaxLines = 0 };
            _block.Box = Box;
            return _block.Layout;
        }
    }

    /// <summary>Places the caret at a point in the space of <see cref="Box"/>. Two clicks select a word, and three all.</summary>
    public void Press(Vector2 localPoint, PointerEventData data)
    {
        if (IsComposing)
            return;

        var index = IndexAt(localPoint);
        switch (data.ClickCount)
        {
            case <= 1: Editor.MoveTo(index); break;
            case 2: Editor.SelectWordAt(index); break;
            default: Editor.SelectAll(); break;
        }
        _lastActivity = Time.UnscaledNow;
    }

    /// <summary>Extends the selection to a point.</summary>
    public void DragTo(Vector2 localPoint)
    {
        if (!IsComposing)
            Editor.MoveTo(IndexAt(localPoint), select: true);
    }

    private int IndexAt(Vector2 localPoint) => Layout.IndexAt(localPoint + _scroll, Box);

    private void TakeFocus()
    {
        EventSystem.Current.FocusedText?.DropFocus();
        EventSystem.Current.FocusedText = this;
        (_lastActivity, _announcedCaret) = (Time.UnscaledNow, null);
        InputMethod?.Begin(default, Editor.Masked);
    }

    private void DropFocus()
    {
        EventSystem.Current.FocusedText = null;
        Editor.Compose("", 0);
        Editor.MoveTo(Editor.Caret);
        InputMethod?.End();
    }
}
