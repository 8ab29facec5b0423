/*
 * Drives buttons, toggles, text inputs and drop-downs with simulated pointer and key input. Each
 * test adds controls from templates, sends input through Game and then reads the control's state,
 * the clicks it counted or the current selection. The two small components at the end stand in for
 * a screen's own code: one is destroyed by the click it handles, the other selects an object on
 * Tab.
 */
using System.Numerics;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class ControlTests : CanvasTest
{
    [Fact]
    public void AButtonShowsItsStateAndClicksOnlyWhenReleasedOnIt()
    {
        var button = Add<Button>("Button");
        var clicks = 0;
        button.Clicked += () => clicks++;
        var away = new Vector2(400, 0);

        Game.MoveTo(default);
        Assert.Equal("button_hover", Look());
        Game.PressAt(default);
        Assert.Equal("button_pressed", Look());
        Game.ReleaseAt(away);
        Assert.Equal(("button", 0), (Look(), clicks));

        // Press and release both fall on the button here, so moving 40 in between does not cost
        // the click.
        Game.Drag(default, new Vector2(40, 0));
        Assert.Equal(1, clicks);

        // The group sits on the canvas above the button and must switch it off for the pointer and
        // for Enter alike.
        Root.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        Game.Click(button);
        Game.Press(Key.Enter);
        Assert.Equal(("button_disabled", 1), (Look(), clicks));

        string Look() => button.Background!.OverrideSprite!.Name;
    }

    [Fact]
    public void AButtonCallsTheNearestMethodAboveItWhichMayDestroyIt()
    {
        var button = Add<Button>("Button", parent: Root.AddChild<Dialog>());
        // A name that no component above the button answers to is logged as an error that quotes
        // it, and the click does not throw.
        button.OnClick = "Missing";
        Game.Click(button);
        Assert.Contains("\"Missing\"", Assert.Single(Game.TakeErrors()));

        // Dialog is the button's parent, so Close destroys the button while its own click is being
        // handled. The selection must not keep pointing at it.
        button.OnClick = nameof(Dialog.Close);
        Game.Click(button);
        Game.Step();
        Assert.False(button.Exists);
        Assert.Null(EventSystem.Current.Selected);
    }

    [Fact]
    public void TabVisitsWhatCanBeReachedAndEnterPressesIt()
    {
        var input = Add<TextInput>("TextInput", y: 200);
        Add<Button>("Button", y: 100).Interactable = false;
        var toggle = Add<Toggle>("Toggle");
        var button = Add<Button>("LinkButton", y: -100);
        var clicks = 0;
        button.Clicked += () => clicks++;

        // The events take effect in order within one post: Tab selects the input, "a" goes into
        // it, the second Tab passes over the disabled button to the toggle, and Space turns that
        // on.
        Game.Post(InputEvent.KeyDown(Key.Tab), InputEvent.Typed("a"), InputEvent.KeyDown(Key.Tab), InputEvent.KeyDown(Key.Space));
        Game.Step(2);
        Assert.Equal(("a", true, true), (input.Value, toggle.IsOn, toggle.FocusMark!.ActiveSelf));

        // The first step back reaches the input and the second wraps round from the top to the
        // link button at the bottom.
        Game.Press(Key.Tab, KeyModifiers.Shift);
        Game.Press(Key.Tab, KeyModifiers.Shift);
        Game.Press(Key.Enter);
        Assert.Equal(1, clicks);

        // With the shade over the controls, Enter no longer presses the button and Tab no longer
        // leaves it.
        Add<Image>("Shade");
        Game.Press(Key.Enter);
        Game.Press(Key.Tab);
        Assert.Equal((1, true), (clicks, button.IsSelected));
    }

    [Fact]
    public void AScreenThatActsOnTabItselfIsNotOverruled()
    {
        // Tab alone would go to this upper button first, so the assertion fails if the built-in
        // navigation has the last word.
        Add<Button>("Button", y: 100);
        var chosen = Add<Button>("Button");
        chosen.SceneObject.AddComponent<SelectOnTab>();
        Game.Press(Key.Tab);
        Assert.True(chosen.IsSelected);
    }

    /// <summary>
    /// Near the top of the screen the list has to open downwards, near the bottom upwards, which
    /// the sign of its middle relative to the control shows.
    /// </summary>
    [Theory]
    [InlineData(300, -1)]
    [InlineData(-300, 1)]
    public void ADropDownOpensWhereThereIsRoomAndTakesAChoice(float y, int side)
    {
        var dropDown = Add<DropDown>("DropDown", y: y);
        var behind = Add<Toggle>("Toggle", x: 450);
        dropDown.Options.AddRange(Enumerable.Range(0, 20).Select(number => $"第{number}项"));
        // Set before the handler is attached, so the start index is not among the changes.
        dropDown.Index = 15;
        var changes = new List<int>();
        dropDown.Changed += changes.Add;

        Game.Click(dropDown);
        Assert.Equal(side, Math.Sign(dropDown.List!.SceneObject.Middle().Y - y));
        // Using the list's own scroll bar must not count as a click outside, which would close the
        // list.
        Game.Click(dropDown.List.VerticalBar!.Handle!);
        Game.Click(dropDown.List.GetComponentsInChildren<Button>()[14]);
        Assert.Equal((false, "第14项"), (dropDown.IsOpen, dropDown.Caption!.Value));

        // Up goes from 14 to 13 with the list closed, and Enter opens it. The click on the toggle
        // behind is then used up by closing the list, so the toggle stays off.
        Game.Press(Key.Up);
        Game.Press(Key.Enter);
        Game.Click(behind);
        Assert.Equal([14, 13], changes);
        Assert.Equal((false, false), (dropDown.IsOpen, behind.IsOn));
    }

    private sealed class Dialog : Component
    {
        public void Close() => SceneObject.DestroyNow();
    }

    private sealed class SelectOnTab : Component
    {
        protected override void Update()
        {
            if (Input.WasKeyPressed(Key.Tab))
                EventSystem.Current.Select(SceneObject);
        }
    }
}
