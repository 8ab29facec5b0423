/*
 * Resizes the window and back to check that an anchored bar keeps its distance from the edges on
 * its side, expecting positions worked out from where it stood at 1280 x 720.
 */
using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Widgets.Tests;

public sealed class AnchorTests : WidgetTest
{
    /// <summary>At 800 x 700 a screen is 1280 x 1120 design pixels, at 2560 x 1080 it is 1706.7 x 720.</summary>
    [Theory]
    [InlineData(ScreenSide.Top, 800, 700, 540, 508)]
    [InlineData(ScreenSide.Bottom, 800, 700, 540, -476)]
    [InlineData(ScreenSide.TopLeft, 2560, 1080, 326.67f, 308)]
    [InlineData(ScreenSide.BottomRight, 2560, 1080, 753.33f, -276)]
    [InlineData(ScreenSide.Right, 1280, 720, 540, -276)]
    public void AnAnchoredObjectKeepsItsDistanceFromTheEdgeAsTheWindowChangesShape(
        ScreenSide side, int width, int height, float x, float y)
    {
        // At 720 high, y 308 is 52 below the top edge and -276 is 84 above the bottom one. So at
        // 1120 high they become 560 - 52 = 508 and -560 + 84 = -476.
        var bar = new SceneObject("Bar", Panel);
        bar.Transform.LocalPosition = new Vector3(540, side is ScreenSide.Top or ScreenSide.TopLeft ? 308 : -276, 0);
        bar.AddComponent<WidgetAnchor>().Side = side;
        Game.Step();

        Screen.SetResolution(width, height, fullScreen: false);
        Game.Step();
        AssertAt(x, y, bar.Transform);

        // Going back must give the starting position exactly, so no error may build up over
        // resizes.
        Screen.SetResolution(1280, 720, fullScreen: false);
        Game.Step();
        AssertAt(540, side is ScreenSide.Top or ScreenSide.TopLeft ? 308 : -276, bar.Transform);
    }
}
