/*
 * Checks where canvas rectangles end up and when the interface mesh is rebuilt or split into draw
 * calls. The tests fill the canvas of CanvasTest from templates or with AddChild, change one
 * thing, step the game and read middles, counters or vertices. Positions are in canvas units with
 * the origin in the middle of the screen, so an expected right or top is half the canvas size.
 */
using System.Numerics;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class CanvasLayoutTests : CanvasTest
{
    /// <summary>
    /// The numbers follow from a canvas of at least 1280 by 720, scaled by the smaller of the two
    /// ratios. A screen of 640 by 1000 has a scale of 0.5 and so a canvas of 1280 by 2000, half of
    /// which is 640 by 1000.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 640, 360)]
    [InlineData(2000, 720, 1000, 360)]
    [InlineData(640, 1000, 640, 1000)]
    public void AnchoredRectanglesAndTheirCopiesFollowTheScreen(int width, int height, float right, float top)
    {
        var moved = Add<Button>("CloseButton", -14, -14);
        // Moving the transform by -16 must add to the offset of -14, which puts the middle 30 from
        // the corner. The copy is taken afterwards and has to inherit the sum.
        moved.Transform.LocalPosition -= new Vector3(16, 16, 0);
        var copy = moved.SceneObject.Instantiate(Root.Transform);
        var clicks = 0;
        copy.GetComponent<Button>()!.Clicked += () => clicks++;

        Game.Device.ScreenSize = (width, height);
        Game.Click(copy);

        Assert.Equal(new Vector2(right - 30, top - 30), moved.SceneObject.Middle());
        Assert.Equal((moved.SceneObject.Middle(), 1), (copy.Middle(), clicks));
    }

    /// <summary>
    /// Keeping the offset puts the button 14 from the corner of the canvas, at (640 - 14, 360 -
    /// 14). Keeping the place leaves it 14 from the panel's corner at (320, 240).
    /// </summary>
    [Theory]
    [InlineData(false, 626, 346)]
    [InlineData(true, 306, 226)]
    public void ARectangleGivenAnotherParentKeepsItsOffsetOrItsPlace(bool keepsPlace, float x, float y)
    {
        var corner = Add<Button>("CloseButton", -14, -14, parent: Add<Image>("Panel"));
        corner.Transform.SetParent(Root.Transform, keepsPlace);
        Game.Step();
        Assert.Equal(new Vector2(x, y), corner.SceneObject.Middle());
    }

    /// <summary>
    /// The grid's top left corner is (-150, 100), so the first cell has its middle at (-130, 90)
    /// and the next ones are 50 across or 25 down. With a count of 0 all four fit one row, 190
    /// wide, which the alignment of 0.5 centres from -95 to 95.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Columns, 2, 0, "-130 90, -80 90, -130 65, -80 65")]
    [InlineData(GridConstraint.Rows, 3, 0, "-130 90, -130 65, -130 40, -80 90")]
    [InlineData(GridConstraint.Columns, 0, 0.5f, "-75 90, -25 90, 25 90, 75 90")]
    public void AGridPlacesItsActiveChildren(GridConstraint constraint, int count, float alignment, string expected)
    {
        var grid = Root.AddChild<GridLayout>(300, 200);
        (grid.CellSize, grid.Spacing) = (new Vector2(40, 20), new Vector2(10, 5));
        (grid.Constraint, grid.ConstraintCount, grid.Alignment) = (constraint, count, new Vector2(alignment, 1));
        // This inactive child comes first, so the expected positions hold only if it takes up no
        // cell.
        grid.AddChild<Image>().SceneObject.SetActive(false);
        var cells = Enumerable.Range(0, 4).Select(_ => grid.AddChild<Image>().SceneObject).ToList();
        Game.Step();
        Assert.Equal(expected, string.Join(", ", cells.Select(cell => $"{cell.Middle().X} {cell.Middle().Y}")));
    }

    [Fact]
    public void TheBatchIsRebuiltOnlyForAChangeAndSplitsOnlyWhereItMust()
    {
        var label = Add<Button>("Button").GetComponentInChildren<Text>()!;
        label.Value = "确定";
        Add<Toggle>("Toggle").GetComponentInChildren<Text>()!.Value = "同意";
        Game.Step(2);
        var rebuilds = InterfaceLayers.MeshRebuilds;
        Game.Step(5);
        Assert.Equal((1, rebuilds), (Graphics.Counts.DrawCalls, InterfaceLayers.MeshRebuilds));

        label.Value = "取消";
        Game.Step(5);
        // Five frames after one change of text cost a single rebuild.
        Assert.Equal(rebuilds + 1, InterfaceLayers.MeshRebuilds);

        var mask = Root.AddChild<RectMask>();
        mask.AddChild<Image>();
        mask.AddChild<Image>(x: 300).Material = new Material(Shader.Sprite);
        Root.AddChild<Image>().Material = new Material(Shader.Sprite);
        Game.Step();
        // One call drew everything before, and three images have been added since, so one of them
        // must add no call of its own.
        Assert.Equal(3, Graphics.Counts.DrawCalls);
    }

    [Fact]
    public void ADestroyedPictureIsLoggedOnceAndLeavesAPlaceholder()
    {
        var image = Root.AddChild<RawImage>();
        image.Texture = new Texture(2, 2);
        Game.Step();
        image.Texture.DestroyNow();
        // Three more frames draw the missing texture, yet the log holds one entry.
        Game.Step(3);
        Assert.Single(Game.Log);
        Assert.Equal(Color.Magenta, (Color)image.Mesh.Vertices[0].Color);
    }
}
