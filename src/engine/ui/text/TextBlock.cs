using System.Numerics;

namespace Hotshell.Engine.UI;

/// <summary>A text in a box. Its properties may be set every frame: only a change lays it out or meshes it again.</summary>
public sealed class TextBlock
{
    private readonly TextLayout _layout = new();
    private readonly TextMesh _mesh = new();
    private (string Text, TextStyle Style, float Width)? _arranged;
    private int _arrangements;

    public string Text { get; set => field = value ?? ""; } = "";

    public TextStyle Style { get; set; } = new();

    /// <summary>The rectangle that the text is aligned and wrapped in. Text that does not fit runs over its edges.</summary>
    public Rect Box { get; set; }

    public TextPaint Paint { get; set; } = new(Color.White);

    public Vector2 Size => Layout.Size;

    public TextLayout Layout
    {
        get
        {
            var wanted = (Text, Style, Width: Style.Wrap ? Box.Width : 0);
            if (_arranged != wanted)
            {
                _layout.Arrange(Text, Fonts.Current.For(Style), Style, wanted.Width);
                _arranged = wanted;
                _arrangements++;
            }
            return _layout;
        }
    }

    /// <summary>
    /// The largest size, in whole steps down from the style's to <paramref name="smallest"/>, at which all of the text fits the
    /// box. A side of the box that is 0 sets no limit. It lays the text out several times, so keep the answer.
    /// </summary>
    public float FittingSize(float smallest)
    {
        var original = Style;
        while (Style.Size - 1 >= smallest && !Fits)
            Style = Style with { Size = Style.Size - 1 };

        var size = Style.Size;
        Style = original;
        return size;
    }

    public void Draw(SpriteBatch batch, in Matrix4x4 localToWorld, Color tint, Material? material = null)
    {
        if (Text.Length == 0 || tint.A <= 0)
            return;

        var layout = Layout;
        var along = Math.Max(new Vector2(localToWorld.M11, localToWorld.M12).Length(),
            new Vector2(localToWorld.M21, localToWorld.M22).Length());
        _mesh.Refresh(layout, new TextLook(_arrangements, Style, Box, Paint), along * InterfaceSpace.Scale);
        batch.Add(_mesh.Mesh, localToWorld, tint, material);
    }

    private bool Fits =>
        !Layout.IsCut && (Box.Width <= 0 || Size.X <= Box.Width + 0.5f) && (Box.Height <= 0 || Size.Y <= Box.Height + 0.5f);
}
