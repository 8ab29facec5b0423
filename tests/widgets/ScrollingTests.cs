/*
 * Drives a scrolling list of twenty rows with simulated pointer input and checks where its
 * contents come to rest. The constructor builds the list, steps the game once and scrolls to the
 * top, so each test starts at y 128. A test then drags, throws or turns the wheel, lets game time
 * pass, and reads the panel's local y, which grows as the contents move up. The count of finished
 * drags is shared with the list's callback, so a test that needs a fresh count resets it.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Widgets.Tests;

/// <summary>The list shows 320 of its 20 rows of 64; its panel goes from y 128 at the top to 1088 at the bottom.</summary>
public sealed class ScrollingTests : WidgetTest
{
    private const float Top = 128;
    private const float Bottom = 1088;

    private readonly DraggablePanel _list;
    private int _finishes;

    public ScrollingTests()
    {
        _list = Make<DraggablePanel>("ScrollList");
        for (var row = 0; row < 20; row++)
            Make("ListItem", _list.Transform.Find("Grid"));
        _list.onDragFinished = () => _finishes++;
        Game.Step();
        _list.ScrollTo(Vector2.Zero);
    }

    private float Y => _list.Transform.LocalPosition.Y;

    [Fact]
    public void ADragMovesTheContentsAlongTheFreeAxisUnderAFixedWindowAndIsNoClick()
    {
        // With the window spanning y 160 to -160, the third row lies between 32 and -32, which is
        // under the pointer at zero.
        var heard = Listen(_list.Transform.Find("Grid")!.GetChild(2).SceneObject);
        var window = _list.Panel.WorldClip;

        DragAndHold(new Vector2(40, 100));
        Game.ReleaseAt(new Vector2(40, 100));
        Game.Run(2);

        AssertAt(0, Top + 100, _list.Transform);
        // The panel itself has moved by 100, so its clipping must have shifted the other way for
        // the window to stay put in the world.
        Assert.Equal(window, _list.Panel.WorldClip);
        Assert.DoesNotContain("click", heard);
    }

    [Fact]
    public void AThrownListGlidesAsFarAsItsMomentumSaysAndLongerWithADivisor()
    {
        var frames = new List<int>();
        foreach (var divisor in (int[])[1, 3])
        {
            _list.ScrollTo(Vector2.Zero);
            (_list.testSpeed, _finishes) = (divisor, 0);
            Game.Drag(Vector2.Zero, new Vector2(0, 100));
            // Read right after the release, before the glide adds anything: the resting place is
            // the current y plus a tenth of momentum times amount.
            var (predicted, start) = (Y + _list.Momentum.Y * _list.momentumAmount * 0.1f, Time.Frame);
            // Letting go counts as the first finish and the end of the glide as the second, which
            // is what the wait below relies on.
            Assert.Equal(1, _finishes);

            Game.StepUntil(() => _finishes == 2);
            Assert.Equal(predicted, Y, tolerance: 0.1f);
            Assert.InRange(Y, Top + 130, Top + 250);
            frames.Add(Time.Frame - start);
        }
        // A divisor of 3 stretches the glide over about three times as many frames, while the
        // distance stays as predicted.
        Assert.InRange(frames[1], 2.8 * frames[0], 3.2 * frames[0]);
    }

    [Fact]
    public void BeyondAnEdgeTheContentsFollowByHalfAndSpringBack()
    {
        DragAndHold(new Vector2(0, -100));
        // The list is already at its top, so a pull of 100 moves it by only 50, from 128 to 78.
        Assert.Equal(Top - 50, Y, tolerance: 0.01f);

        Game.ReleaseAt(new Vector2(0, -100));
        var (spring, arrivals) = (_list.GetComponent<SpringMotion>()!, 0);
        spring.onFinished = () => arrivals++;
        Game.Run(2);
        Assert.Equal((Top, false, 1), (Y, spring.Enabled, arrivals));
    }

    /// <summary>
    /// Two notches move 200, so one is worth 100; fifty would be 5000 and stop at 1088, and three
    /// the other way cannot leave the top.
    /// </summary>
    [Theory]
    [InlineData(-2, Top + 200)]
    [InlineData(-50, Bottom)]
    [InlineData(3, Top)]
    public void TheWheelScrollsUpToTheEdgesEvenOverAButtonInARow(float notches, float expected)
    {
        Make("Button", _list.Transform.Find("Grid")!.GetChild(2));
        Game.Wheel(Vector2.Zero, notches);
        Game.Run(2);

        Assert.Equal(expected, Y, tolerance: 0.1f);
        Assert.Equal(Maths.InverseLerp(Top, Bottom, expected), _list.VerticalBar!.Value, tolerance: 0.001f);
        Assert.Equal(1, _finishes);
    }

    [Fact]
    public void TheScrollBarMovesTheListAndHidesWhenEverythingFits()
    {
        var bar = _list.VerticalBar!;
        var thumb = bar.Thumb!.WorldArea;
        Assert.Equal(160, thumb.Top, tolerance: 0.01f);
        // The thumb is gripped 20 above its centre and released at y 20, so its centre ends at 0,
        // halfway along the track.
        Game.Drag(thumb.Center + new Vector2(0, 20), new Vector2(thumb.Center.X, 20));
        Assert.Equal((Top + Bottom) / 2, Y, tolerance: 0.1f);

        var grid = _list.GetComponentInChildren<GridWidget>()!;
        // Three rows of 64 take 192 of the 320 shown, so nothing is left to scroll.
        grid.Transform.Children.Skip(3).ToList().ForEach(row => row.SceneObject.SetActive(false));
        grid.Reposition();
        Assert.False(bar.Thumb.Enabled);
    }

    [Fact]
    public void ARowDestroyedWhileItIsHeldLetsGoOfTheList()
    {
        DragAndHold(new Vector2(0, -100));
        _list.Transform.Find("Grid")!.GetChild(2).SceneObject.DestroyNow();
        Game.Run(2);

        // The pointer is never released here: losing the held row alone must bring the list back
        // from 78 to exactly 128.
        Assert.Equal(Top, Y);
    }

    /// <summary>
    /// Leaves the pointer pressed, so a caller that wants a release must make it. The rest of 0.6
    /// seconds separates this from a throw: the first test expects no glide after it.
    /// </summary>
    private void DragAndHold(Vector2 to)
    {
        Game.PressAt(Vector2.Zero);
        Game.MoveTo(to);
        Game.Run(0.6);
    }
}
