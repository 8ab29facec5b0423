/*
 * Subscribes to the touch gestures on construction and passes the first swipe, with the given
 * scene object, to its own event. It then stops listening, so handlers must be added before that
 * swipe.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.Gestures;

namespace Hotshell.StartUp;

/// <summary>Reports the first swipe after it was made, and no other.</summary>
public class FingerSwipeEvent
{
    public SceneObject? gameObj;

    public FingerSwipeEvent(SceneObject? gameObj)
    {
        this.gameObj = gameObj;
        TouchGestures.Current.Swiped += OnFingerSwipe;
    }

    public delegate void FingerSwipeHandler(
        SceneObject? gameObj, int fingerIndex, Vector2 startPos, SwipeDirection direction, float velocity);

    public event FingerSwipeHandler? OnFingerSwipeEvent;

    public void AddEvent(FingerSwipeHandler handler)
    {
        // The error is only logged; the handler is added all the same.
        Log.Error("DELETE THIS SCRIPT!");
        OnFingerSwipeEvent += handler;
    }

    private void OnFingerSwipe(int fingerIndex, Vector2 startPos, SwipeDirection direction, float velocity)
    {
        Log.Info("==OnFingerSwipe");
        // Unsubscribing comes before the handlers run, so one that raises cannot leave this object
        // listening.
        TouchGestures.Current.Swiped -= OnFingerSwipe;
        OnFingerSwipeEvent?.Invoke(gameObj, fingerIndex, startPos, direction, velocity);
    }
}
