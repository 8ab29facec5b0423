/*
 * Draws the text box and settles its scroll on the way: Draw chooses the offset, clips if the text
 * overflows, then paints the marks and the text over them. Rectangles are in the space of Box,
 * where y grows upwards, and scrolling enters through the matrix. Reading Layout brings _block up
 * to date with the editor, so it must come before _block.Draw. Press and DragTo later add the
 * _scroll stored here to the pointer's position.
 */
using System.Numerics;

namespace Hotshell.Engine.UI;

public sealed partial class TextBox
{
    private const float CaretWidth = 2;
    private const float UnderlineHeight = 1.5f;
    private const float BlinkSeconds = 0.53f;
    private const float SelectionAlpha = 0.3f;

    private readonly InterfaceMesh _square = UnitSquare();

    /// <summary>The caret's rectangle, before scrolling.</summary>
    private Rect Caret =>
        Stretch(Layout.LineOf(Editor.ShownCaret), Editor.ShownCaret, Editor.ShownCaret) with { Width = CaretWidth };

    public void Draw(SpriteBatch batch, in Matrix4x4 localToWorld, Color tint)
    {
        var outerClip = batch.Clip;
        var overflows = Layout.Size.X > Box.Width || (Editor.Multiline && Layout.Size.Y > Box.Height);
        // Without focus the start of the text shows, and text that fits loses its old offset.
        _scroll = overflows ? ScrollToShow(Focused ? Caret : Stretch(0, 0, 0)) : Vector2.Zero;
        if (overflows)
        {
            // Takes the unscrolled matrix, so that the window stays put while the text moves
            // behind it.
            var window = InterfaceSpace.Enclose(Window, localToWorld);
            batch.Clip = outerClip?.Intersect(window) ?? window;
        }

        var scrolled = Matrix4x4.CreateTranslation(new Vector3(-_scroll, 0)) * localToWorld;
        if (Focused)
            DrawMarks(batch, scrolled, tint * Color);
        _block.Draw(batch, scrolled, tint * Color);
        batch.Clip = outerClip;
    }

    /// <summary>The part that shows. A single line is cut off at the sides only, however low its box is.</summary>
    private Rect Window => Editor.Multiline
        ? Box with { Width = Box.Width + CaretWidth }
        : new Rect(Box.X, Box.Y - Style.LineHeight, Box.Width + CaretWidth, Box.Height + 2 * Style.LineHeight);

    /// <summary>Moves as little as will bring a place into the box, and leaves no gap beside the text.</summary>
    private Vector2 ScrollToShow(Rect place)
    {
        var (origin, size) = (Layout.LineOrigin(0, Box), Layout.Size);
        if (Editor.Multiline)
        {
            // If text starts at the top of a box 100 high, with lines of 20, a caret on the sixth
            // line ends 20 below the box: an offset of 0 becomes -20, and the text moves up.
            var y = Math.Max(Math.Min(_scroll.Y, place.Y - Box.Y), place.Top - Box.Top);
            return new Vector2(0, Math.Min(Math.Max(y, origin.Y - size.Y - Box.Y), origin.Y - Box.Top));
        }

        // The caret's width is left out because Window is wider by that much. With a box from 0 to
        // 100, text 150 wide and the caret at 130, an offset of 0 becomes 30.
        var x = Math.Max(Math.Min(_scroll.X, place.X - Box.X), place.X - Box.Right);
        return new Vector2(Math.Max(Math.Min(x, origin.X + size.X - Box.Right), origin.X - Box.X), 0);
    }

    private void DrawMarks(SpriteBatch batch, in Matrix4x4 matrix, Color color)
    {
        var start = Editor.SelectionStart;
        var end = IsComposing ? start + Editor.Composition.Length : Editor.SelectionEnd;
        for (int line = Layout.LineOf(start), last = Layout.LineOf(end); start < end && line <= last; line++)
        {
            var stretch = Stretch(line, start, end);
            if (IsComposing)
                Fill(batch, stretch with { Height = UnderlineHeight }, matrix, color);
            else
                Fill(batch, stretch, matrix, color.WithAlpha(color.A * SelectionAlpha));
        }

        // Input restarts the cycle with the caret visible. After 0.6 seconds the quotient
        // truncates to 1, which is odd, so it is hidden.
        if ((int)((Time.UnscaledNow - _lastActivity) / BlinkSeconds) % 2 == 0)
            Fill(batch, Caret, matrix, color);
        AnnounceCaret(InterfaceSpace.Enclose(Caret, matrix));
    }

    private void AnnounceCaret(Rect caret)
    {
        var onScreen = Rect.Between(InterfaceSpace.ToScreen(caret.Min), InterfaceSpace.ToScreen(caret.Max));
        // This runs on each focused draw, so an unmoved caret is not reported again. TakeFocus
        // clears the remembered rectangle, which makes the first draw report.
        if (onScreen != _announcedCaret)
            InputMethod?.Begin(onScreen, Editor.Masked);
        _announcedCaret = onScreen;
    }

    /// <summary>The part of a line that lies between two indices of the shown text.</summary>
    private Rect Stretch(int line, int start, int end)
    {
        var layout = Layout;
        var origin = layout.LineOrigin(line, Box);
        var left = layout.OffsetOf(start, line);
        return new Rect(origin.X + left, origin.Y - Style.LineHeight, layout.OffsetOf(end, line) - left, Style.LineHeight);
    }

    private void Fill(SpriteBatch batch, Rect rect, in Matrix4x4 matrix, Color color)
    {
        // Scaling comes before the move, or the position would be scaled too.
        var placement = Matrix4x4.CreateScale(rect.Width, rect.Height, 1) * Matrix4x4.CreateTranslation(rect.X, rect.Y, 0);
        batch.Add(_square, placement * matrix, color);
    }

    private static InterfaceMesh UnitSquare()
    {
        var mesh = new InterfaceMesh();
        mesh.AddQuad(new Rect(0, 0, 1, 1), default, Color.White);
        return mesh;
    }
}
