/*
 * Collects posted events until BeginFrame makes them the current frame's and replays them to
 * update the held keys, held pointers and pointer position. Anything posted later waits for the
 * next BeginFrame.
 */
using System.Numerics;

namespace Hotshell.Engine;

internal sealed class InputState
{
    public List<InputEvent> Posted { get; private set; } = [];

    public List<InputEvent> Events { get; private set; } = [];

    public HashSet<Key> HeldKeys { get; } = [];

    public List<int> HeldPointers { get; } = [];

    public Vector2 PointerPosition { get; private set; }

    public void BeginFrame()
    {
        // Clearing comes before the swap, so that Posted receives an empty list and both lists are
        // reused.
        Events.Clear();
        (Events, Posted) = (Posted, Events);
        foreach (var input in Events)
            Follow(input);
    }

    private void Follow(InputEvent input)
    {
        if (input.Kind is InputKind.PointerDown or InputKind.PointerMove or InputKind.PointerUp or InputKind.Wheel)
            PointerPosition = input.Position;

        switch (input.Kind)
        {
            // A repeated press adds no second entry, because Remove takes out only one.
            case InputKind.PointerDown when !HeldPointers.Contains(input.Pointer): HeldPointers.Add(input.Pointer); break;
            case InputKind.PointerUp: HeldPointers.Remove(input.Pointer); break;
            case InputKind.KeyDown: HeldKeys.Add(input.Key); break;
            case InputKind.KeyUp: HeldKeys.Remove(input.Key); break;
        }
    }
}
