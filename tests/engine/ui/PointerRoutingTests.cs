/*
 * Checks which object a pointer event reaches and in what order events are raised. Listen attaches
 * recorders that append a name and an event type to _heard, and the tests compare that list after
 * dragging, clicking or posting raw touches. The stacking test instead asks InterfaceLayers
 * directly which object lies at a point.
 */
using System.Numerics;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class PointerRoutingTests : CanvasTest
{
    private readonly List<string> _heard = [];

    [Fact]
    public void ADragRaisesItsEventsInOrderAndDropsThroughWhatIsDragged()
    {
        Listen("slot", Root.AddChild<Image>(x: 30), EventTriggerType.Drop);
        // The item has no graphic of its own, so its events must come up from the image below it.
        // It listens for every type, Drop included, which proves that the drop goes to the slot
        // beneath and not to the dragged item.
        var item = Root.AddChild<CanvasRect>();
        item.AddChild<Image>();
        Listen("item", item, Enum.GetValues<EventTriggerType>());

        Game.Drag(default, new Vector2(12, 0), steps: 3);
        // A click on empty space makes the item report its exit and loss of selection.
        Game.Click(new Vector2(300, 0));

        Assert.Equal(
            "item PointerEnter, item Select, item PointerDown, item BeginDrag, item Drag, item Drag, item PointerUp, "
            + "item PointerClick, slot Drop, item EndDrag, item PointerExit, item Deselect",
            string.Join(", ", _heard));
    }

    [Fact]
    public void FingersAreTrackedApartAndAClickMayFitInOneFrame()
    {
        var (left, right) = (InterfaceSpace.ToScreen(new Vector2(-200, 0)), InterfaceSpace.ToScreen(new Vector2(200, 0)));
        Listen("left", Root.AddChild<Image>(x: -200), EventTriggerType.PointerClick);
        Listen("right", Root.AddChild<Image>(x: 200), EventTriggerType.PointerClick);

        // The second finger goes down and up within one post while the first still rests on the
        // left image. That gives the right click first and keeps a pointer over the interface
        // until the first finger lifts.
        Game.Post(InputEvent.PointerDown(left, 0), InputEvent.PointerDown(right, 1), InputEvent.PointerUp(right, 1));
        Assert.True(EventSystem.Current.IsPointerOverInterface);
        Game.Post(InputEvent.PointerUp(left, 0));

        Assert.Equal(["right PointerClick", "left PointerClick"], _heard);
        Assert.False(EventSystem.Current.IsPointerOverInterface);
    }

    [Fact]
    public void TheTopmostGraphicThatTakesThePointerGetsIt()
    {
        var high = Game.AddCanvas(sortingOrder: 5).AddChild<Image>();
        var mask = Root.AddChild<RectMask>(10, 10, x: 200);
        // The offsets cancel out, so this image lies at the origin, 200 away from the middle of
        // its 10 wide mask.
        var lifted = mask.AddChild<Image>(x: -200);
        var nested = lifted.SceneObject.AddComponent<Canvas>();
        // The order of 9 counts for nothing until OverrideSorting is set. From then on the image
        // beats the canvas of order 5 and is no longer cut off by the mask.
        nested.SortingOrder = 9;
        Assert.Equal(high.SceneObject, InterfaceLayers.ObjectAt(default));

        nested.OverrideSorting = true;
        Assert.Equal(lifted.SceneObject, InterfaceLayers.ObjectAt(default));

        // Turning the pointer off on the mask also takes the lifted image out, although its canvas
        // sorts for itself.
        mask.SceneObject.AddComponent<CanvasGroup>().TakesPointer = false;
        // Turned by 45 degrees, the square reaches past 65 straight up but not to (45, 45), which
        // is 63.6 from the middle. Its upright bounds would give the opposite answers.
        high.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        Assert.Equal(high.SceneObject, InterfaceLayers.ObjectAt(new Vector2(0, 65)));
        Assert.Null(InterfaceLayers.ObjectAt(new Vector2(45, 45)));

        // At zero scale the image has no area and must be passed over without an error.
        high.Transform.LocalScale = Vector3.Zero;
        Assert.Null(InterfaceLayers.ObjectAt(default));
    }

    [Fact]
    public void AHandlerThatFailsDoesNotStopTheOthers()
    {
        var button = Add<Button>("Button");
        button.Clicked += () => throw new InvalidOperationException("broken");
        Listen("trigger", button, EventTriggerType.PointerClick);
        Game.Click(button);
        Assert.Contains("broken", Assert.Single(Game.TakeErrors()));
        Assert.Single(_heard);
    }

    private void Listen(string name, Component target, params EventTriggerType[] types)
    {
        foreach (var type in types)
        {
            // Each pass has its own type variable, so every callback records its own event.
            // Repeated calls for one target add to the same trigger.
            var entry = new EventTrigger.Entry { Type = type };
            entry.Callback += _ => _heard.Add($"{name} {type}");
            target.SceneObject.GetOrAddComponent<EventTrigger>().Entries.Add(entry);
        }
    }
}
