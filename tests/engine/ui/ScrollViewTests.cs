/*
 * Checks dragging, gliding, wheel, bar and item clicks of a scroll view. The constructor fills the
 * view through a one-column grid whose height follows its items, and each button notes its number
 * in _clicked. The tests then send pointer input and compare Scrolled, which is 0 at the top and
 * grows as the content moves up.
 */
using System.Numerics;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

/// <summary>Ten buttons 100 high, in a view 288 high.</summary>
public sealed class ScrollViewTests : CanvasTest
{
    /// <summary>
    /// The furthest scroll: 10 * 100 of content less the 288 that show.
    /// </summary>
    private const float End = 712;

    private readonly ScrollView _view;
    private readonly List<int> _clicked = [];

    public ScrollViewTests()
    {
        _view = Add<ScrollView>("ScrollView");
        var grid = _view.Content!.SceneObject.AddComponent<GridLayout>();
        (grid.CellSize, grid.ConstraintCount, grid.ResizeHeight) = (new Vector2(0, 100), 1, true);
        foreach (var number in Enumerable.Range(0, 10))
            Add<Button>("Button", parent: grid).Clicked += () => _clicked.Add(number);
        Game.Step();
    }

    private float Scrolled => MathF.Round(_view.Content!.Offset.Y, 1);

    [Fact]
    public void DraggingByAnItemScrollsAndGlidesWithoutClickingIt()
    {
        // The drag begins and ends over buttons, so the empty click list shows that scrolling
        // cancels the click. The content follows sideways movement not at all.
        Game.Drag(default, new Vector2(30, 50));
        Assert.InRange(Scrolled, 50, 65);
        Game.Run(3);
        Assert.InRange(Scrolled, 150, 250);
        Assert.Equal((0, Vector2.Zero), (_view.Content!.Offset.X, _view.Velocity));
        Assert.Empty(_clicked);

        Game.Drag(default, new Vector2(0, 50));
        // A press alone must stop the glide that the second drag left behind.
        Game.PressAt(default);
        Assert.Equal(Vector2.Zero, _view.Velocity);
    }

    /// <summary>
    /// The pull is 288 downwards at the top of the list. Elastic content follows a quarter of the
    /// way, 72, and springs back after release.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Elastic, -72, 0)]
    [InlineData(ScrollMovement.Clamped, 0, 0)]
    [InlineData(ScrollMovement.Unrestricted, -288, -288)]
    public void ContentPulledPastItsEndBehavesAsItsMovementSays(ScrollMovement movement, float held, float settled)
    {
        _view.Movement = movement;
        Game.PressAt(default);
        Game.MoveTo(new Vector2(0, -288));
        // Holding still for a second uses up the speed of the pull, so unrestricted content stays
        // at -288 when released.
        Game.Run(1);
        Assert.Equal(held, Scrolled);
        Game.ReleaseAt(new Vector2(0, -288));
        Game.Run(1);
        Assert.Equal(settled, Scrolled);
    }

    [Fact]
    public void TheWheelAndTheBarScrollAndOnlyWhatShowsCanBeClicked()
    {
        var bar = _view.VerticalBar!;
        // Two notches scroll by 120. The middle of the view is then 144 + 120 = 264 down the
        // content, on button 2, while y = -200 lies below the view's edge at -144 and must hit
        // nothing.
        Game.Wheel(default, -2);
        Game.Click(Vector2.Zero);
        Game.Click(new Vector2(0, -200));
        Assert.Equal([2], _clicked);
        Assert.Equal(1 - 120 / End, bar.Value, 3);

        Game.Drag(bar.Handle!.SceneObject.Middle(), new Vector2(0, -350));
        Assert.Equal(End, Scrolled);
        bar.Value = 1;
        Game.Wheel(default, 5);
        Assert.Equal(0, Scrolled);
    }

    [Fact]
    public void ADragOutlivesItsItemAndAShortListHasNoBar()
    {
        Game.PressAt(default);
        Game.MoveTo(new Vector2(0, 40));
        // The pressed item is the second one, 144 down the content, so it is destroyed in
        // mid-drag. The list copy is needed because destroying changes the children being walked.
        foreach (var item in _view.Content!.Transform.Children.Skip(1).ToList())
            item.SceneObject.DestroyNow();
        Game.ReleaseAt(new Vector2(0, 40));
        Game.Run(2);
        // The 100 that remain fit into 288, so the content returns to the top and the bar hides.
        Assert.Equal((0, false), (Scrolled, _view.VerticalBar!.SceneObject.ActiveSelf));
    }
}
