/*
 * Gives widget tests a running game, the theme's panel to build in, and helpers to make widgets,
 * record their messages and check positions. The test game is created by a property initializer,
 * which runs before the constructor body, so it exists when the root is loaded and instantiated.
 * Tests put widgets under the panel through Make and attach a Listener to read what an object was
 * told. Disposal clears the static hooks before it ends the game.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Widgets.Tests;

/// <summary>
/// A game with the theme's root in it, and a record of the messages that objects marked with a <see cref="Listener"/> get.
/// </summary>
public abstract class WidgetTest : IDisposable
{
    protected WidgetTest() => Panel = Resources.Load<SceneObject>("Widgets/Root")!.Instantiate().Transform.Find("Panel")!;

    protected TestGame Game { get; } = new();

    protected Transform Panel { get; }

    /// <summary>
    /// The hooks are static and outlive the test, so a handler left in one would be called during
    /// later tests.
    /// </summary>
    public void Dispose()
    {
        (WidgetHooks.ButtonTriggered, WidgetHooks.Notified, WidgetHooks.CheckboxChanged) = (null, null, null);
        (WidgetHooks.InputSubmitted, WidgetHooks.InputChanged, WidgetHooks.SliderChanged) = (null, null, null);
        WidgetHooks.LanguageFont = null;
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Without a parent the object goes under the panel. The position is overwritten in full,
    /// including z, so whatever the template had is lost.
    /// </summary>
    protected SceneObject Make(string template, Transform? parent = null, float x = 0, float y = 0)
    {
        var made = Resources.Load<SceneObject>($"Widgets/{template}")!.Instantiate(parent ?? Panel);
        made.Transform.LocalPosition = new Vector3(x, y, 0);
        return made;
    }

    /// <summary>
    /// The component may sit on a child of the template. The null-forgiving operator checks
    /// nothing, so a template without a T shows up only where the result is used.
    /// </summary>
    protected T Make<T>(string template, Transform? parent = null, float x = 0, float y = 0) where T : class =>
        Make(template, parent, x, y).GetComponentInChildren<T>()!;

    protected static List<string> Listen(SceneObject target) => target.AddComponent<Listener>().Heard;

    /// <summary>
    /// The tolerance is a straight-line distance, not one for each axis, and z is left out.
    /// </summary>
    protected static void AssertAt(float x, float y, Transform transform, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(new Vector2(x, y), transform.LocalPosition.AsVector2()) <= tolerance,
            $"{transform.Name} is at {transform.LocalPosition}, not at ({x}, {y}).");

    /// <summary>
    /// Messages are kept in order of arrival. None of these methods is an override, so the compiler
    /// would not report a renamed one.
    /// </summary>
    public sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        public void OnHover(bool state) => Heard.Add($"hover {state}");

        public void OnPress(bool state) => Heard.Add($"press {state}");

        public void OnSelect(bool state) => Heard.Add($"select {state}");

        public void OnTooltip(bool state) => Heard.Add($"tooltip {state}");

        /// <summary>
        /// Tests compare this text exactly; where one asserts that no click was heard, a changed
        /// spelling would let it pass unnoticed.
        /// </summary>
        public void OnClick() => Heard.Add("click");

        public void OnDoubleClick() => Heard.Add("double click");

        public void OnDrag(Vector2 delta) => Heard.Add($"drag {delta.X}");

        public void OnDrop(SceneObject dropped) => Heard.Add($"drop {dropped.Name}");

        public void OnScroll(float notches) => Heard.Add($"scroll {notches}");

        public void OnInput(string text) => Heard.Add($"input {text}");

        public void OnKey(Key key) => Heard.Add($"key {key}");

        /// <summary>
        /// An engine object is recorded by its name and anything else by its own text; null leaves
        /// just the word and a space.
        /// </summary>
        public void Tell(object value) => Heard.Add($"told {(value as EngineObject)?.Name ?? value}");
    }
}
