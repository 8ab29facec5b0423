/*
 * Checks editing by keys, clipboard, input composition and pointer in a text input that already
 * has the focus. The constructor registers a TextDevice with the game, adds the input and clicks
 * it, in that order, so the device is there when editing begins. From then on the device shows
 * what the input tells the platform: where the caret is and whether the text is a password. It
 * also holds the clipboard text.
 */
using System.Numerics;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class TextInputTests : CanvasTest
{
    private readonly TextDevice _device = new();
    private readonly TextInput _input;

    public TextInputTests()
    {
        Game.Device.Services.Add(_device);
        _input = Add<TextInput>("TextInput");
        Game.Click(_input);
    }

    /// <summary>A step is a key, with "^" for Control and "+" for Shift, or a text in quotes.</summary>
    [Theory]
    [InlineData("abc", "Left 'X'", "abXc")]
    [InlineData("abc", "Home Delete End Backspace", "b")]
    [InlineData("abc", "+Left +Left 'X'", "aX")]
    [InlineData("abc", "^A Left 'X'", "Xabc")]
    [InlineData("one two", "^Backspace", "one ")]
    [InlineData("one two", "^+Left ^X Home ^V", "twoone ")]
    [InlineData("a𠮷e\u0301", "Backspace Backspace", "a")]
    [InlineData("a𠮷", "Left 'X'", "aX𠮷")]
    [InlineData("", "Backspace Delete Left Up", "")]
    [InlineData("abcd\nef", "Up 'X' Down Home 'Y' Enter", "abXcd\nY\nef")]
    public void KeysEditTheText(string start, string steps, string expected)
    {
        (_input.Multiline, _input.Value) = (start.Contains('\n'), start);
        foreach (var step in steps.Split(' '))
        {
            var modifiers = (step.Contains('^') ? KeyModifiers.Control : 0) | (step.Contains('+') ? KeyModifiers.Shift : 0);
            if (step[0] == '\'')
                Game.Type(step.Trim('\''));
            else
                Game.Press(Enum.Parse<Key>(step.TrimStart('^', '+')), modifiers);
        }
        Assert.Equal(expected, _input.Value);
    }

    [Fact]
    public void PastingKeepsToTheLimitsAndAPasswordStaysOffTheClipboard()
    {
        (_input.MaxLength, _input.Masked, _device.Text) = (4, true, "a\r\nb\tc𠮷");
        // x
        Game.Press(Key.V, KeyModifiers.Control);
        Assert.Equal("abc", _input.Value);

        _device.Text = "before";
        Game.Press(Key.A, KeyModifiers.Control);
        Game.Press(Key.X, KeyModifiers.Control);
        Assert.Equal(("abc", "before", true), (_input.Value, _device.Text, _device.IsPassword));
    }

    [Fact]
    public void ACompositionShowsAtTheCaretAndCountsOnlyOnceCommitted()
    {
        var events = new List<string>();
        _input.Changed += events.Add;
        _input.Submitted += text => events.Add($"submit {text}");
        var start = _device.Caret!.Value.X;

        Game.Post(InputEvent.Composing("liubei", 3), InputEvent.KeyDown(Key.Enter), InputEvent.KeyDown(Key.Backspace));
        Assert.Equal((start + 33, false), (_device.Caret.Value.X, _input.Placeholder!.Enabled));

        Game.Post(InputEvent.Composing("", 0), InputEvent.Typed("刘备"), InputEvent.KeyDown(Key.Enter));
        Assert.Equal(["刘备", "submit 刘备"], events);

        _input.SceneObject.SetActive(false);
        Game.Type("x");
        Assert.Equal(("刘备", null), (_input.Value, _device.Caret));
    }

    [Fact]
    public void ThePointerPlacesTheCaretAndSelects()
    {
        _input.Value = "one two three";
        Game.Drag(AfterLetter(1), AfterLetter(3));
        Game.Type("X");
        Game.Click(AfterLetter(4));
        Game.Click(AfterLetter(4));
        Game.Type("Y");
        Assert.Equal("oX Y three", _input.Value);

        Vector2 AfterLetter(int count) => new(_input.Placeholder!.Frame.WorldRect.X + 11 * count, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHugeBrokenTextCanBeEditedWithItsCaretInView(bool multiline)
    {
        var text = string.Concat(Enumerable.Repeat("word 天\uD800下\uDC00", 5_000));
        (_input.Multiline, _input.Value) = (multiline, text);
        foreach (var key in new[] { Key.Backspace, Key.Up, Key.End, Key.Left })
        {
            Game.Press(key);
            Assert.True(_input.Frame.Contains(InterfaceSpace.FromScreen(_device.Caret!.Value.Center)));
        }
        Assert.Equal(text[..^1], _input.Value);
    }

    private sealed class TextDevice : ITextInput, IClipboard
    {
        public string Text { get; set; } = "";

        public Rect? Caret { get; private set; }

        public bool IsPassword { get; private set; }

        public void Begin(Rect caret, bool isPassword) => (Caret, IsPassword) = (caret, isPassword);

        public void End() => Caret = null;
    }
}
