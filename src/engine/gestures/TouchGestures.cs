/*
 * Turns each frame's pointer and wheel events into finger, drag, pinch and swipe events. Follow
 * looks the pointer up in _fingers, which holds those now down in order of pressing, and calls
 * Press, Move or Lift. A pinch grows out of a drag: Move calls Pinch once a finger is dragging and
 * exactly two are down, and _pinchSpan stays set until one of the pair lifts. Lift reports in a
 * fixed order: pinch end, drag end, swipe, finger up.
 */
using System.Numerics;

namespace Hotshell.Engine.Gestures;

/// <summary>
/// What fingers do on the screen, whatever lies under them, in screen pixels. A finger keeps its number while it is down, and a new
/// one takes the lowest that is free. The mouse is a finger too, and its wheel with Control held is a pinch.
/// </summary>
public sealed class TouchGestures : FrameSystem
{
    // Lengths are in pixels of a screen of 96 dots an inch.
    private const float DragSlop = 8;
    private const float ShortestSwipe = 40;
    /// <summary>
    /// Pixels a second, scaled by Density like the lengths.
    /// </summary>
    private const float SlowestSwipe = 200;
    private const float PinchPerNotch = 40;

    private readonly List<Finger> _fingers = [];
    /// <summary>
    /// The distance between the two fingers at the last report, or null while no pinch is under
    /// way.
    /// </summary>
    private float? _pinchSpan;

    public event FingerDownHandler? FingerDown;
    public event FingerUpHandler? FingerUp;
    public event DragBeginHandler? DragBegan;
    public event DragMoveHandler? DragMoved;
    public event DragEndHandler? DragEnded;
    public event PinchHandler? PinchBegan;
    public event PinchMoveHandler? PinchMoved;
    public event PinchHandler? PinchEnded;
    public event SwipeHandler? Swiped;

    public static TouchGestures Current => GameLoop.Current.System<TouchGestures>();

    /// <summary>
    /// At 192 dots an inch this is 2, so a drag starts after 16 pixels. It does not fall below 1,
    /// so a low or zero Dpi leaves the thresholds as written.
    /// </summary>
    private static float Density => Math.Max(Screen.Dpi / 96, 1);

    protected internal override void HandleInput()
    {
        foreach (var input in Input.Events)
        {
            // The try is inside the loop, so a handler's error costs the rest of one event and not
            // those after it.
            try
            {
                Follow(input);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    private void Follow(in InputEvent input)
    {
        // Other pairs are ignored: a move or lift of a pointer that is not down, such as a
        // hovering mouse, and a second press of one that is.
        switch (input.Kind, FingerOf(input.Pointer))
        {
            case (InputKind.PointerDown, null): Press(input.Pointer, input.Position); break;
            case (InputKind.PointerMove, { } finger): Move(finger, input.Position); break;
            case (InputKind.PointerUp, { } finger): Lift(finger, input.Position); break;
            case (InputKind.Wheel, _) when input.Modifiers.HasFlag(KeyModifiers.Control): PinchByWheel(input); break;
        }
    }

    private Finger? FingerOf(int pointer)
    {
        foreach (var finger in _fingers)
        {
            if (finger.Pointer == pointer)
                return finger;
        }
        return null;
    }

    private void Press(int pointer, Vector2 position)
    {
        // With fingers 0 and 2 down the candidates are 0, 1 and 2, and 1 is left. There is one
        // more candidate than there are fingers, so First always finds a number.
        var number = Enumerable.Range(0, _fingers.Count + 1).Except(_fingers.Select(finger => finger.Number)).First();
        _fingers.Add(new Finger(pointer, number, position, Time.UnscaledNow) { Position = position });
        FingerDown?.Invoke(number, position);
    }

    private void Move(Finger finger, Vector2 position)
    {
        // The delta runs from the last position, not from the start. At density 1, a finger
        // pressed at x = 100 that moves to 105 and then 110 begins its drag at 110, with a first
        // delta of 5.
        var delta = position - finger.Position;
        finger.Position = position;
        if (!finger.IsDragging && Vector2.Distance(position, finger.Start) >= DragSlop * Density)
        {
            finger.IsDragging = true;
            DragBegan?.Invoke(finger.Number, position, finger.Start);
        }
        if (!finger.IsDragging || delta == Vector2.Zero)
            return;

        DragMoved?.Invoke(finger.Number, position, delta);
        // A third finger halts the reports but does not end the pinch.
        if (_fingers is [var first, var second])
            Pinch(first, second);
    }

    private void Pinch(Finger first, Finger second)
    {
        var span = Vector2.Distance(first.Position, second.Position);
        // The new span is stored before the handlers run, so an error in one cannot make the pinch
        // begin twice.
        var before = _pinchSpan;
        (_pinchSpan, first.HasPinched, second.HasPinched) = (span, true, true);
        if (before is null)
            PinchBegan?.Invoke(first.Position, second.Position);
        else
            PinchMoved?.Invoke(first.Position, second.Position, span - before.Value);
    }

    private void PinchByWheel(in InputEvent input)
    {
        // One wheel event is a whole pinch with both fingers at the pointer. It leaves _pinchSpan
        // alone, so a pinch by touch is not disturbed.
        PinchBegan?.Invoke(input.Position, input.Position);
        PinchMoved?.Invoke(input.Position, input.Position, input.Scroll.Y * PinchPerNotch * Density);
        PinchEnded?.Invoke(input.Position, input.Position);
    }

    private void Lift(Finger finger, Vector2 position)
    {
        // The finger is forgotten first, so that a handler's error cannot leave it down for ever.
        finger.Position = position;
        _fingers.Remove(finger);
        var held = (float)(Time.UnscaledNow - finger.PressedAt);

        // The lifted finger is already out of the list, so this finds the other one of the pair
        // and passes over a finger that took no part.
        if (_pinchSpan is not null && finger.HasPinched && _fingers.Find(other => other.HasPinched) is { } partner)
        {
            _pinchSpan = null;
            PinchEnded?.Invoke(partner.Position, position);
        }
        if (finger.IsDragging)
            DragEnded?.Invoke(finger.Number, position);
        // HasPinched is not reset, so the finger that stays down after a pinch reports no swipe
        // either when it lifts.
        if (!finger.HasPinched)
            ReportSwipe(finger, held);
        FingerUp?.Invoke(finger.Number, position, held);
    }

    private void ReportSwipe(Finger finger, float held)
    {
        var way = finger.Position - finger.Start;
        // The lower limit on the time avoids dividing by zero when press and lift share a frame.
        // At density 1, 60 pixels in 0.2 seconds is 300 a second and counts; in 0.5 seconds it is
        // 120 and does not.
        var velocity = way.Length() / Math.Max(held, Time.FixedDelta);
        if (way.Length() < ShortestSwipe * Density || velocity < SlowestSwipe * Density)
            return;

        // The longer axis decides, and an exact diagonal counts as horizontal. Y grows upwards.
        var direction = MathF.Abs(way.X) >= MathF.Abs(way.Y)
            ? way.X > 0 ? SwipeDirection.Right : SwipeDirection.Left
            : way.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down;
        Swiped?.Invoke(finger.Number, finger.Start, direction, velocity);
    }

    /// <summary>
    /// Records compare by value, but no two entries share a Pointer, so removing one from the list
    /// takes the right finger.
    /// </summary>
    private sealed record Finger(int Pointer, int Number, Vector2 Start, double PressedAt)
    {
        public Vector2 Position { get; set; }

        public bool IsDragging { get; set; }

        public bool HasPinched { get; set; }
    }
}
