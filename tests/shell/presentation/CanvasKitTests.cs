/*
 * Tests the canvas helpers against one shared scroll view: dragging and dropping items, centring
 * on a cell, sizing content to its grid, and drawing a polygon image. The constructor builds the
 * view and its grid for each test, and AddCells or AddItem fills the grid. Drops and centring
 * announcements are collected in _heard, so its order and length show what was announced and how
 * often. Input goes through the test game, and animations are given time to settle before
 * positions are read.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Presentation;
using Hotshell.Testing;

namespace Hotshell.Shell.Tests;

/// <summary>A scroll view at the origin, around a grid of cells that are 100 square and 10 apart.</summary>
public sealed class CanvasKitTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _heard = [];
    private readonly Canvas _canvas;
    private readonly ScrollView _view;
    private readonly GridLayout _grid;

    public CanvasKitTests()
    {
        _canvas = _game.AddCanvas();
        _view = _canvas.AddChild<ScrollView>();
        _view.SceneObject.AddComponent<Empty4Raycast>();
        _grid = _view.AddChild<GridLayout>();
        (_view.Content, _view.Horizontal, _grid.Spacing) = (_grid.Frame, true, new Vector2(10));
        // OnDroped belongs to the type, not to an item, so Dispose has to detach the handler or
        // later tests would still call into this instance.
        QZDragCtrl.OnDroped += HearDrop;
    }

    public void Dispose()
    {
        QZDragCtrl.OnDroped -= HearDrop;
        _game.Dispose();
    }

    /// <summary>
    /// The larger part of the move decides: an item for horizontal dragging is carried by (30, 30),
    /// where a tie goes to the item, but (20, -30) is handed on to the list. AllDirection carries
    /// even a purely vertical move.
    /// </summary>
    [Theory]
    [InlineData(QZDragDirection.Horizontal, 30, 30, true)]
    [InlineData(QZDragDirection.Horizontal, 20, -30, false)]
    [InlineData(QZDragDirection.Vertical, -30, 30, true)]
    [InlineData(QZDragDirection.Vertical, 30, 20, false)]
    [InlineData(QZDragDirection.AllDirection, 0, 30, true)]
    [InlineData(null, 30, 30, false)]
    public void ADragCarriesTheItemOrScrollsItsList(QZDragDirection? direction, float x, float y, bool carries)
    {
        var (item, move) = (AddItem(direction), new Vector2(x, y));
        _game.PressAt(default);
        _game.MoveTo(move);

        // An item that was never initialised neither moves nor scrolls its list.
        var scrolls = direction is not null && !carries;
        Assert.Equal(carries ? move : default, item.Transform.LocalPosition.AsVector2());
        // AddItem makes the view's movement unrestricted, so the list's offset equals the
        // pointer's move with no resistance at the edges.
        Assert.Equal(scrolls ? move : default, _grid.Frame.Offset);
    }

    [Fact]
    public void EachCarryEndsWithOneDrop()
    {
        var item = AddItem(QZDragDirection.AllDirection);
        var slot = _canvas.AddChild<Image>(x: 300);
        // As first sibling the slot lies beneath the view, so at the drop the carried item covers
        // it and it must be found all the same.
        slot.Transform.SetAsFirstSibling();
        QZDropCtrl.Init(slot.SceneObject, 0);

        _game.Drag(default, new Vector2(300, 0));
        Assert.Equal(["Image"], _heard);
        _game.Drag(new Vector2(300, 0), new Vector2(-300, 0));
        // Released over nothing, the item counts as dragged until the next frame, and the drop
        // without a target is announced then. Code that reads isDragging right after a release
        // must expect true.
        Assert.Equal((1, true), (_heard.Count, item.isDragging));
        _game.Step();
        Assert.Equal(["Image", "nothing"], _heard);
        Assert.False(item.isDragging);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnItemThatGoesAwayMidDragLetsGoOfItsList(bool destroy)
    {
        var item = AddItem(QZDragDirection.Horizontal);
        // Set after AddItem, which chooses unrestricted movement. An elastic list springs back to
        // zero once it is let go, so an offset that stays away from zero means the list is still
        // held.
        _view.Movement = ScrollMovement.Elastic;
        _game.PressAt(default);
        // A vertical move on a horizontal item scrolls the list, so nothing is being carried when
        // the item goes, and no drop may be heard.
        _game.MoveTo(new Vector2(0, 50));
        if (destroy)
            item.SceneObject.DestroyNow();
        else
            item.SceneObject.SetActive(false);
        _game.ReleaseAt(new Vector2(0, 80));
        _game.Run(2);
        Assert.Equal((Vector2.Zero, false, 0), (_grid.Frame.Offset, item.isDragging, _heard.Count));
    }

    /// <summary>
    /// Cells are 110 apart, counting the gap. -160 is nearer to -110 than to -220 and settles on
    /// cell 1. The exact halves, -55 and -165, stay with the lower index. -600 is past the end and
    /// settles on the last cell, at -330. An empty list stays at 0 and announces nothing.
    /// </summary>
    [Theory]
    [InlineData(4, -160, -110, "1")]
    [InlineData(4, -165, -110, "1")]
    [InlineData(4, -55, 0, "0")]
    [InlineData(4, -600, -330, "3")]
    [InlineData(0, -160, 0, "")]
    public void AListSettlesOnTheNearestCell(int cells, float draggedTo, float settled, string announced)
    {
        AddCells(cells);
        // The child's own place is compared with the index reported. Joining the entries also
        // catches a second announcement, since "11" would not equal "1".
        _view.SceneObject.AddComponent<AutoCenterChild>().onCenter += (index, child) =>
            _heard.Add(child.Transform.SiblingIndex == index ? $"{index}" : "another child");
        _game.Drag(default, new Vector2(draggedTo, 0));
        _game.Run(2);
        Assert.Equal(settled, _grid.Frame.Offset.X, 0.01);
        Assert.Equal(announced, string.Concat(_heard));
    }

    [Fact]
    public void TheWheelMovesACentringListFromCellToCell()
    {
        AddCells(3);
        _view.SceneObject.AddComponent<AutoCenterChild>();
        // One notch moves one cell of 110. The first row shows the stop at the start, and the
        // repeated -220 the stop at the last of three cells.
        foreach (var (notches, settled) in new[] { (1, 0), (-1, -110), (-1, -220), (-1, -220), (1, -110) })
        {
            _game.Wheel(default, notches);
            _game.Run(2);
            Assert.Equal(settled, _grid.Frame.Offset.X, 0.01);
        }
    }

    [Theory]
    [InlineData(false, "(100.0, 350.0)")]
    [InlineData(true, "(350.0, 100.0)")]
    public void ContentIsSizedToItsRowsOnRequest(bool horizontal, string size)
    {
        AddCells(7);
        _grid.Transform.GetChild(0).SceneObject.SetActive(false);
        // The grid's constraint count is still 0 here, so the first step logs the error expected
        // below.
        var setup = _view.SceneObject.AddComponent<ScrollGridAutoSetup>();
        _game.Step();
        (_grid.ConstraintCount, setup.isHorizontal, setup.refreshGrid) = (3, horizontal, true);
        // Three frames pass but a single sizing message follows, so a request is carried out once
        // and not on every frame.
        _game.Step(3);

        Assert.Equal(["Grid的constraintCount不能为0！"], _game.TakeErrors());
        Assert.Equal($"RefreshGrid:自动设置：{size}", Assert.Single(_game.Log.Skip(1)).Message);
        // Index 0 is the width and 1 the height: the length goes along the scrolling axis, and the
        // other side stays at 100.
        Assert.Equal(350, _grid.Frame.Size[horizontal ? 0 : 1]);
    }

    [Fact]
    public void HelpersSayWhatTheyLack()
    {
        // A count other than 0 keeps that complaint out of the way, so what is reported is the
        // missing scroll view.
        _grid.ConstraintCount = 1;
        _grid.SceneObject.AddComponent<ScrollGridAutoSetup>().RefreshGrid();
        _grid.SceneObject.AddComponent<AutoCenterChild>();
        // From here the view has lost its grid, which brings out the other two messages. Ending a
        // drag on such a helper must not throw.
        _grid.DestroyNow();
        _view.SceneObject.AddComponent<ScrollGridAutoSetup>().RefreshGrid();
        _view.SceneObject.AddComponent<AutoCenterChild>().OnEndDrag(new PointerEventData());

        Assert.Equal(
            [
                "没有找到ScrollRect控件！", "CenterOnChild: No ScrollRect",
                "没有找到GridLayoutGroup控件！", "CenterOnChild: No GridLayoutGroup on the ScrollRect's content",
            ],
            _game.TakeErrors());
    }

    [Fact]
    public void APolygonImageStretchesItsOutlineOverTheRectangle()
    {
        var image = _canvas.AddChild<Image>(200, 100);
        // The sprite covers 4 by 4 pixels starting at x 4 of an 8-pixel texture. Outline point (2,
        // 4) is half across and at the top, so it lands at (0, 50) in the 200 by 100 rectangle,
        // with texture coordinates (6/8, 4/8) = (0.75, 0.5).
        image.Sprite = new Sprite(new Texture(8, 8), new PixelArea(4, 0, 4, 4), outline: [new(0, 0), new(2, 4), new(4, 0)]);
        var effect = image.SceneObject.AddComponent<PolygonImage>();
        Assert.Equal(
            [(new Vector3(-100, -50, 0), new Vector2(0.5f, 0)), (new(0, 50, 0), new(0.75f, 0.5f)), (new(100, -50, 0), new(1, 0))],
            image.Mesh.Vertices.ToArray().Select(vertex => (vertex.Position, vertex.Uv)));

        // Switching the effect off must bring back the plain four-cornered mesh.
        effect.Enabled = false;
        Assert.Equal(4, image.Mesh.Vertices.Length);
    }

    private void HearDrop(SceneObject dragged, SceneObject? target) => _heard.Add(target?.Name ?? "nothing");

    private void AddCells(int count)
    {
        for (var cell = 0; cell < count; cell++)
            _grid.AddChild<CanvasRect>();
    }

    /// <summary>An item that the grid does not hold in place. With no direction, its control is not initialised.</summary>
    private QZDragCtrl AddItem(QZDragDirection? direction)
    {
        (_grid.Enabled, _view.Movement) = (false, ScrollMovement.Unrestricted);
        var item = _grid.AddChild<Empty4Raycast>().SceneObject.AddComponent<QZDragCtrl>();
        if (direction is { } chosen)
            QZDragCtrl.Init(item.SceneObject, chosen, 0);
        return item;
    }
}
