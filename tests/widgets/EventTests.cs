/*
 * Checks how pointer and keyboard input is routed to scene objects, which object gets it when
 * several overlap, and how it is passed on. Tests place objects around the centre of the screen,
 * attach listeners that write to lists, send input and compare the lists, so order counts as well
 * as content. InterfaceLayers.ObjectAt answers directly which object the pointer would hit. Host
 * hooks are static and are set by the tests that need them.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.Widgets.Tests;

public sealed class EventTests : WidgetTest
{
    /// <summary>
    /// A point clear of the objects in these tests, used to end a hover.
    /// </summary>
    private static readonly Vector2 Nowhere = new(500, 300);

    /// <summary>
    /// The same sequence must reach the object and the generic handler. Resting for 1.1 s brings up
    /// the tooltip, which the first press hides. The second click selects nothing anew but adds a
    /// double click.
    /// </summary>
    [Fact]
    public void AnObjectAndTheGenericHandlerHearEverythingThatThePlayerDoesToIt()
    {
        var (button, other) = (Make("Button"), Make("Button", x: 300));
        var (heard, heardByOther) = (Listen(button), Listen(other));
        var heardByHandler = Listen(EventCamera.Current!.GenericEventHandler = new SceneObject());

        Game.MoveTo(Vector2.Zero);
        Game.Run(1.1);
        Game.Click(Vector2.Zero);
        Game.Click(Vector2.Zero);
        Game.Wheel(Vector2.Zero, -2);
        Game.Type("好");
        Game.Press(Key.Escape);
        Assert.Equal(
            ["hover True", "tooltip True", "select True", "tooltip False", "press True", "press False", "click", "press True",
                "press False", "click", "double click", "scroll -2", "input 好", "key Escape"], heard);
        Assert.Equal(heard, heardByHandler);

        heard.Clear();
        // Releasing over the other object gives a drop there and no click on the first. There is
        // no new select either, since the button is still selected.
        Game.Drag(Vector2.Zero, new Vector2(300, 0), steps: 1);
        Assert.Equal(["press True", "hover False", "drag 300", "press False"], heard);
        Assert.Equal(["hover True", "drop Button(Clone)"], heardByOther);
    }

    /// <summary>
    /// The counts follow from the input below: two clicks on the same spot are two presses, two
    /// releases, two clicks and one double click, with one entry before them and one exit after.
    /// </summary>
    [Theory]
    [InlineData(ButtonMessage.Trigger.OnClick, 2)]
    [InlineData(ButtonMessage.Trigger.OnMouseOver, 1)]
    [InlineData(ButtonMessage.Trigger.OnMouseOut, 1)]
    [InlineData(ButtonMessage.Trigger.OnPress, 2)]
    [InlineData(ButtonMessage.Trigger.OnRelease, 2)]
    [InlineData(ButtonMessage.Trigger.OnDoubleClick, 1)]
    public void AButtonMessageGoesToItsTargetAndThenToTheHost(ButtonMessage.Trigger trigger, int times)
    {
        var message = Make("Button").AddComponent<ButtonMessage>();
        (message.trigger, message.functionName, message.target) = (trigger, "Tell", new SceneObject("Screen"));
        var heard = Listen(message.target);
        WidgetHooks.ButtonTriggered = (fired, target, name) => heard.Add($"{fired} {target.Name} {name}");

        Game.Click(message);
        Game.Click(Vector2.Zero);
        Game.MoveTo(Nowhere);

        // For two firings the pair appears twice in turn, so target and host alternate; the
        // messages are not batched.
        string[] once = ["told Button(Clone)", $"{trigger} Screen Tell"];
        Assert.Equal(times == 1 ? once : [.. once, .. once], heard);
    }

    /// <summary>
    /// No target is set here, so the message goes to the button's own children.
    /// </summary>
    [Fact]
    public void AMessageToChildrenReachesTheActiveOnesAndNotTheHost()
    {
        var message = Make("Button").AddComponent<ButtonMessage>();
        (message.functionName, message.IncludeChildren) = ("Tell", true);
        var (shown, hidden) = (new SceneObject("Shown", message.Transform), new SceneObject("Hidden", message.Transform));
        var (heardShown, heardHidden) = (Listen(shown), Listen(hidden));
        hidden.SetActive(false);
        // The host writes to the hidden child's list, so one check for emptiness covers both.
        WidgetHooks.ButtonTriggered = (_, _, _) => heardHidden.Add("host");

        Game.Click(message);

        Assert.Single(heardShown);
        Assert.Empty(heardHidden);
    }

    /// <summary>
    /// The group holds Earlier, and Later lies outside it. Sorting layer outranks sorting order,
    /// which outranks depth: order -1 wins on the Indicator layer, while depth 5 does not make up
    /// for order -1. With everything equal, the object made later is on top.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null, "Later")]
    [InlineData(1, 0, null, "Earlier")]
    [InlineData(0, 1, null, "Earlier")]
    [InlineData(0, -1, "Indicator", "Earlier")]
    [InlineData(5, -1, null, "Later")]
    public void TheTopmostColliderTakesThePointer(int depth, int sortingOrder, string? layer, string expected)
    {
        var group = new SceneObject("Group", Panel).AddComponent<ClippingPanel>();
        (group.Depth, group.sortingOrder, group.sortingLayerName) = (depth, sortingOrder, layer);
        Make("Button", group.Transform).Name = "Earlier";
        Make("Shade").Name = "Later";
        Game.Step();

        Assert.Equal(expected, InterfaceLayers.ObjectAt(Vector2.Zero)?.Name);
    }

    /// <summary>
    /// ClipRange holds centre and size, so a width of 100 around 0 reaches from -50 to 50: x = 45
    /// hits the button and x = 55 does not.
    /// </summary>
    [Fact]
    public void WhatIsClippedOrDisabledTakesNoPointer()
    {
        var panel = new SceneObject("View", Panel).AddComponent<ClippingPanel>();
        (panel.Clipping, panel.ClipRange) = (PanelClipping.Rectangle, new Vector4(0, 0, 100, 100));
        var button = Make("Button", panel.Transform);
        Game.Step();
        Assert.Same(button, InterfaceLayers.ObjectAt(new Vector2(45, 0)));
        Assert.Null(InterfaceLayers.ObjectAt(new Vector2(55, 0)));

        button.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Null(InterfaceLayers.ObjectAt(Vector2.Zero));
    }

    /// <summary>
    /// Destroying the list from inside a handler must not break the input that is still being
    /// handled, nor what follows. A fresh list is built for each kind of handler.
    /// </summary>
    [Fact]
    public void AScreenMayDestroyItselfInAnyHandler()
    {
        var forwarded = new List<SceneObject>();
        // Collects targets that no longer exist when they are notified; the list has to stay
        // empty.
        WidgetHooks.Notified = (target, _, _) => forwarded.AddRange(target.Exists ? [] : [target]);
        Action<WidgetEventListener, Action>[] handlers =
        [
            (listener, destroy) => listener.Hovered = (_, _) => destroy(),
            (listener, destroy) => listener.Selected = (_, _) => destroy(),
            (listener, destroy) => listener.Pressed = (_, _) => destroy(),
            (listener, destroy) => listener.Dragged = (_, _) => destroy(),
            (listener, destroy) => listener.Clicked = _ => destroy(),
        ];
        foreach (var install in handlers)
        {
            var list = Make("ScrollList");
            var item = Make("ListItem", list.Transform.Find("View/Grid"));
            install(WidgetEventListener.Get(item), list.DestroyNow);
            Game.Click(item);
            // A click alone would not reach the Dragged handler. In the other cases the list is
            // already gone, and this input must pass without harm.
            Game.Drag(new Vector2(0, 128), new Vector2(0, 150));
            Game.MoveTo(Nowhere);
            Assert.False(list.Exists);
        }
        Assert.Empty(forwarded);
    }
}
