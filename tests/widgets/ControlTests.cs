/*
 * Drives buttons, checkboxes, sliders and inputs through simulated pointer and keyboard input and
 * checks their look, state and announcements. A test builds a control from a template, subscribes
 * to it, steps frames or sends input, then asserts. Announcements travel by three routes: the
 * control's own callback, a message to its EventReceiver, and the static WidgetHooks of the host.
 * Tests that cover all three gather them in one list, so the order between routes is checked as
 * well.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Widgets.Tests;

public sealed class ControlTests : WidgetTest
{
    /// <summary>
    /// The background is stretched to 400 wide, so x = 190 lies just inside its half width of 200
    /// and shows that the clickable area follows the sprite's scale.
    /// </summary>
    [Fact]
    public void AButtonShowsItsStateAndIsDeafWhileGreyedOut()
    {
        var button = Make<ButtonWidget>("Button");
        var clicks = 0;
        WidgetEventListener.Get(button.SceneObject).Clicked = _ => clicks++;
        var (background, restingCaption) = (button.Background!, button.Caption!.Color);
        background.Transform.LocalScale = new Vector3(400, 56, 1);
        Game.Step();

        var nearTheEnd = new Vector2(190, 0);
        Game.MoveTo(nearTheEnd);
        Assert.Equal("button_hover", background.SpriteName);
        Game.PressAt(nearTheEnd);
        Assert.Equal("button_pressed", background.SpriteName);
        Game.ReleaseAt(nearTheEnd);

        // The press and release above count as one click, so the count must still be 1 after
        // clicking the greyed-out button.
        button.Interactable = false;
        Game.Click(nearTheEnd);
        Assert.Equal(("button_disabled", 1), (background.SpriteName, clicks));

        // The copy is taken while the button is greyed out. Enabling it must bring back the
        // resting sprite and caption colour, not the greyed ones it was cloned with.
        var copy = button.SceneObject.Instantiate(Panel).GetComponent<ButtonWidget>()!;
        copy.Interactable = true;
        Assert.Equal(("button", restingCaption), (copy.Background!.SpriteName, copy.Caption!.Color));
    }

    /// <summary>
    /// Moving the pointer off ends the hover, which would normally bring back the resting sprite. A
    /// sprite set in the click handler has to survive that.
    /// </summary>
    [Fact]
    public void AButtonKeepsTheSpriteThatItsClickGaveIt()
    {
        var button = Make<ButtonWidget>("Button");
        WidgetEventListener.Get(button.SceneObject).Clicked = _ => button.Background!.SpriteName = "button_plain";
        Game.Step();

        Game.Click(Vector2.Zero);
        Game.MoveTo(new Vector2(400, 0));
        Assert.Equal("button_plain", button.Background!.SpriteName);
    }

    [Fact]
    public void ACheckboxAnnouncesOnlyChangesAfterItsStartInOrder()
    {
        var box = Make<CheckboxWidget>("Checkbox");
        var label = box.GetComponentInChildren<LabelWidget>()!;
        (box.checkGo2, box.unCheckGo2, box.unCheckSprite) = (new SceneObject(), new SceneObject(), Make<SpriteWidget>("Sprite"));
        (box.IsNeedChangeLabelColor, box.WidsToChangeColor, box.CheckedColor) = (true, [label], Color.Red);
        (box.EventReceiver, box.functionName) = (new SceneObject(), "Tell");
        // Callback, message and host write to the same list, so the final assertion fixes their
        // order too.
        var heard = Listen(box.EventReceiver);
        box.StateChanged = state => heard.Add($"callback {state}");
        WidgetHooks.CheckboxChanged = (_, name, state) => heard.Add($"host {name} {state}");
        (float, bool, float, bool) Look() =>
            (box.CheckSprite!.Alpha, box.checkGo2.ActiveSelf, box.unCheckSprite.Alpha, box.unCheckGo2.ActiveSelf);

        // Set before the first frame, this is the starting state and is not announced.
        box.IsChecked = true;
        Game.Step();
        label.Color = Color.Blue;
        // Assigning the value it already has is silent as well, yet it applies the checked colour
        // again: the label goes from blue back to red.
        box.IsChecked = true;
        Assert.Equal((1, true, 0, false), Look());
        Assert.Equal(Color.Red, label.Color);
        Assert.Empty(heard);

        // The click starts a fade, so the check sprite is partly transparent at first. The 0.16 s
        // that follow are 8 frames, enough to finish it.
        Game.Click(box);
        Assert.InRange(box.CheckSprite!.Alpha, 0.5f, 0.99f);
        Game.Run(0.16);
        Assert.Equal((0, false, 1, true), Look());
        Assert.Equal(["callback False", "told False", "host Tell False"], heard);
    }

    /// <summary>
    /// Two frames of 0.02 s take the clip to 0.04 s. Unchecking then plays it backwards from its
    /// end, not from where it stood: 0.2 - 0.04 = 0.16.
    /// </summary>
    [Fact]
    public void TheCheckAnimationRunsForwardsAndBackwards()
    {
        var box = Make<CheckboxWidget>("Checkbox");
        var player = box.CheckAnimation = new SceneObject().AddComponent<ClipPlayer>();
        (player.DefaultClip, player.PlayAutomatically) = (new AnimationClip(0.2f, []) { Name = "flip" }, false);
        Game.Step();

        box.IsChecked = true;
        Game.Step(2);
        Assert.Equal(0.04f, player["flip"]!.Time, tolerance: 0.001f);
        box.IsChecked = false;
        Game.Step(2);
        Assert.Equal(0.16f, player["flip"]!.Time, tolerance: 0.001f);
    }

    /// <summary>
    /// Boxes 0 and 1 share a root and so form a group, while box 2 has none. Choosing box 1 clears
    /// box 0, a second click on it does not clear it, and box 2 stays checked throughout.
    /// </summary>
    [Fact]
    public void OneOfARadioGroupStaysChosen()
    {
        var boxes = Enumerable.Range(0, 3).Select(row => Make<CheckboxWidget>("Radio", y: 50 * row)).ToList();
        boxes[0].radioButtonRoot = boxes[1].radioButtonRoot = Panel;
        boxes[0].IsChecked = boxes[2].IsChecked = true;

        Game.Click(boxes[1]);
        Game.Click(boxes[1]);

        Assert.Equal([false, true, true], boxes.Select(box => box.IsChecked));
    }

    /// <summary>
    /// Five steps give the values 0, 0.25, 0.5, 0.75 and 1. The track is 320 wide around x = 100,
    /// so it runs from -60 to 260. Unlike the checkbox, the slider announces its starting value,
    /// and its own callback comes last.
    /// </summary>
    [Fact]
    public void ASliderFollowsThePointerInItsStepsAndAnnouncesChanges()
    {
        var slider = Make<SliderWidget>("Slider", x: 100);
        (slider.Steps, slider.EventReceiver, slider.functionName) = (5, new SceneObject(), "Tell");
        var heard = Listen(slider.EventReceiver);
        WidgetHooks.SliderChanged = (_, _, value) => heard.Add($"host {value}");
        slider.ValueChanged = value => heard.Add($"callback {value}");
        Game.Step();
        Assert.Equal(["told 0", "host 0", "callback 0"], heard);

        heard.Clear();
        // The drag starts at value 0 and ends far beyond the track, which gives 1. Assigning 7 is
        // then clamped to 1 and, being no change, adds no announcement.
        Game.Drag(new Vector2(-60, 0), new Vector2(600, 200), steps: 1);
        slider.Value = 7;
        Assert.Equal(["told 1", "host 1", "callback 1"], heard);

        // x = 170 is 230 / 320 = 0.72 along the track, which snaps to 0.75. The foreground is then
        // 240 wide, and the thumb stands at 80 from the slider's centre.
        Game.Click(new Vector2(170, 0));
        Assert.Equal(0.75f, slider.Value);
        AssertAt(80, 0, slider.Thumb!);
        Assert.Equal(new Rect(-60, -6, 240, 12), slider.Foreground!.WorldArea);
    }

    [Fact]
    public void AnInputTakesTypingOnlyWhileSelected()
    {
        var input = Make<InputWidget>("Input");
        (input.MaxLength, input.EventReceiver, input.functionName) = (4, new SceneObject(), "Tell");
        var heard = Listen(input.EventReceiver);
        input.Submitted = text => heard.Add($"callback {text}");
        WidgetHooks.InputSubmitted = (_, _, text) => heard.Add($"host {text}");
        WidgetHooks.InputChanged = (_, name, changed) => heard.Add($"{name} {((InputWidget)changed).Text}");

        // Nothing is selected yet, so this character must be lost and the placeholder stay
        // visible.
        Game.Type("x");
        Assert.True(input.Placeholder!.Enabled);
        Game.Click(input);
        // Five characters against a MaxLength of 4: the last is cut off, and the whole text
        // arrives as one change.
        Game.Type("左 前锋营");
        Game.Press(Key.Backspace);
        // Enter submits but leaves the input focused.
        Game.Press(Key.Enter);
        Assert.Equal((false, true), (input.Placeholder.Enabled, input.FocusFrame!.Enabled));
        // Clicking elsewhere takes the focus away without submitting again, and the typing after
        // it is lost. The placeholder stays hidden because there is still text.
        Game.Click(new Vector2(0, 200));
        Game.Type("x");

        Assert.Equal(["OnInputChanged 左 前锋", "OnInputChanged 左 前", "callback 左 前", "told 左 前", "host 左 前"], heard);
        Assert.Equal((false, false), (input.Placeholder.Enabled, input.FocusFrame.Enabled));
    }
}
