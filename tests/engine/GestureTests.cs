/*
 * Feeds pointer events to the game and checks which gestures come out, and in what order. The
 * constructor subscribes to the gesture events and turns each into a short word in _seen, which
 * the tests join and compare as one string. Play posts a batch of events and steps one frame, so
 * the events of one call share a frame. The game must exist before TouchGestures.Current is read;
 * field initializers run ahead of the constructor body and see to that.
 */
using System.Numerics;
using Hotshell.Engine.Gestures;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class GestureTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _seen = [];

    public GestureTests()
    {
        var gestures = TouchGestures.Current;
        gestures.FingerDown += (finger, _) => _seen.Add($"down{finger}");
        gestures.FingerUp += (finger, _, _) => _seen.Add($"up{finger}");
        gestures.DragBegan += (finger, _, _) => _seen.Add($"begin{finger}");
        gestures.DragEnded += (finger, _) => _seen.Add($"end{finger}");
        gestures.PinchBegan += (_, _) => _seen.Add("pinch");
        gestures.PinchMoved += (_, _, delta) => _seen.Add($"by{delta:0}");
        gestures.PinchEnded += (_, _) => _seen.Add("unpinch");
        gestures.Swiped += (_, _, direction, velocity) => _seen.Add($"{direction}@{velocity:0}");
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(3, 0, 0.1, "down0 up0")]
    [InlineData(-100, 0, 0.1, "down0 begin0 end0 Left@1000 up0")]
    [InlineData(30, 40, 0.1, "down0 begin0 end0 Up@500 up0")]
    [InlineData(100, 0, 2.0, "down0 begin0 end0 up0")]
    public void TheMouseTapsDragsAndSwipes(float x, float y, double seconds, string expected)
    {
        Play(InputEvent.PointerDown(Vector2.Zero));
        // The Play that follows steps one more frame, so the release comes exactly the given
        // seconds after the press. Moving 100 in 0.1 s gives 1000, and (30, 40) is 50 long, giving
        // Up@500; 100 in 2 s is too slow for a swipe.
        _game.Run(seconds - TestGame.FrameSeconds);
        Play(InputEvent.PointerMove(new Vector2(x, y)), InputEvent.PointerUp(new Vector2(x, y)));
        Assert.Equal(expected, string.Join(' ', _seen));
    }

    [Fact]
    public void TwoFingersPinchAndDoNotSwipe()
    {
        Play(InputEvent.PointerDown(Vector2.Zero, 7), InputEvent.PointerDown(new Vector2(100, 0), 9));
        Play(InputEvent.PointerMove(new Vector2(120, 0), 9), InputEvent.PointerMove(new Vector2(200, 0), 9));
        // Finger numbers are slots, not pointer ids: 7 and 9 became 0 and 1, and once 7 lifts,
        // pointer 4 takes the free slot 0. The pinch reported 80 because the gap grew from 120 to
        // 200.
        Play(InputEvent.PointerUp(Vector2.Zero, 7), InputEvent.PointerDown(Vector2.Zero, 4), InputEvent.PointerUp(new Vector2(200, 0), 9));
        Assert.Equal("down0 down1 begin1 pinch by80 unpinch up0 down0 end1 up1", string.Join(' ', _seen));
    }

    private void Play(params InputEvent[] events)
    {
        Array.ForEach(events, Input.Post);
        _game.Step();
    }
}
