using System.Numerics;

namespace Hotshell.Engine.Gestures;

public enum SwipeDirection { Right, Left, Up, Down }

public delegate void FingerDownHandler(int finger, Vector2 position);

public delegate void FingerUpHandler(int finger, Vector2 position, float secondsHeld);

public delegate void DragBeginHandler(int finger, Vector2 position, Vector2 start);

public delegate void DragMoveHandler(int finger, Vector2 position, Vector2 delta);

public delegate void DragEndHandler(int finger, Vector2 position);

public delegate void PinchHandler(Vector2 first, Vector2 second);

/// <param name="delta">How much further apart the fingers are than at the last report.</param>
public delegate void PinchMoveHandler(Vector2 first, Vector2 second, float delta);

/// <param name="velocity">Pixels a second.</param>
public delegate void SwipeHandler(int finger, Vector2 start, SwipeDirection direction, float velocity);
