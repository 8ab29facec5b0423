/*
 * Checks where GridWidget puts its children in rows, columns and circles, and when it does so. The
 * Grid helper builds a grid whose children all start at the same odd position, so a child that was
 * not placed is easy to tell. Expected places are listed in the children's own order, which
 * sorting by name leaves unchanged.
 */
using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Widgets.Tests;

public sealed class GridTests : WidgetTest
{
    /// <summary>Children are named by letters; a capital one is inactive, and stays at (7, 7).</summary>
    [Theory]
    [InlineData(GridArrangement.Horizontal, 0, false, "abc", new[] { 0, 0, 100, 0, 200, 0 })]
    [InlineData(GridArrangement.Horizontal, 2, false, "aXbc", new[] { 0, 0, 7, 7, 100, 0, 0, -50 })]
    [InlineData(GridArrangement.Vertical, 2, true, "cab", new[] { 100, 0, 0, 0, 0, -50 })]
    [InlineData(GridArrangement.Radiation, 0, false, "abc", new[] { 0, -200, 173, 100, -173, 100 })]
    [InlineData(GridArrangement.Radiation, 0, false, "aXbc", new[] { 0, -200, 7, 7, 0, 200, -200, 0 })]
    [InlineData(GridArrangement.Radiation, 0, true, "bXa", new[] { 0, 200, 7, 7, 0, -200 })]
    public void ChildrenArePlaced(GridArrangement arrangement, int maxPerLine, bool sorted, string children, int[] places)
    {
        // In rows and columns an inactive child takes no cell. In an unsorted circle it still uses
        // up its share: aXbc is spaced by 90 degrees with the right-hand place empty. Sorted, it
        // is not counted, so bXa is spaced by 180.
        var grid = Grid(children);
        (grid.arrangement, grid.maxPerLine, grid.sorted) = (arrangement, maxPerLine, sorted);
        Game.Step();

        foreach (var (index, child) in grid.Transform.Children.Index())
        {
            // The tolerance allows for whole numbers in the data, such as 173 for 200 x sin 120° =
            // 173.2.
            AssertAt(places[2 * index], places[2 * index + 1], child, tolerance: 0.5f);
            Assert.Equal(3, child.LocalPosition.Z);
        }
    }

    /// <summary>
    /// Seven children are 360 / 7 = 51.43 degrees apart, starting at 90. Fractions are cut off, not
    /// rounded: the third is at 192.86 and turns by 192, and the last wraps from 398 to 38.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 90, 141, 192, 244, 295, 347, 38 })]
    [InlineData(false, new[] { 0, 0, 0, 0, 0, 0, 0 })]
    public void RadialChildrenTurnByWholeDegrees(bool isRotation, int[] angles)
    {
        var grid = Grid("abcdefg");
        (grid.arrangement, grid.isRotation, grid.center) = (GridArrangement.Radiation, isRotation, new Vector3(10, 20, 0));
        Game.Step();

        Assert.Equal(angles, grid.Transform.Children.Select(child => (int)MathF.Round(child.LocalEulerAngles.Z)));
        // The first child sits 200 below the centre: 20 - 200 = -180.
        AssertAt(10, -180, grid.Transform.GetChild(0));
    }

    /// <summary>
    /// A direct call before the grid's first frame moves nothing. Later, repositionNow takes effect
    /// in the second frame, so the old width of 100 still shows after one step.
    /// </summary>
    [Fact]
    public void ARequestedRepositionWaitsAFrame()
    {
        var grid = Grid("ab");
        grid.Reposition();
        AssertAt(7, 7, grid.Transform.GetChild(1));
        Game.Step(3);

        (grid.cellWidth, grid.repositionNow) = (30, true);
        Game.Step();
        AssertAt(100, 0, grid.Transform.GetChild(1));
        Game.Step();
        AssertAt(30, 0, grid.Transform.GetChild(1));
    }

    private GridWidget Grid(string children)
    {
        var grid = new SceneObject("Grid", Panel).AddComponent<GridWidget>();
        (grid.cellWidth, grid.cellHeight) = (100, 50);
        foreach (var name in children)
        {
            var child = new SceneObject(name.ToString(), grid.Transform);
            // Placement must leave z alone, so it gets a value of its own to check.
            child.Transform.LocalPosition = new Vector3(7, 7, 3);
            child.SetActive(char.IsLower(name));
        }
        return grid;
    }
}
