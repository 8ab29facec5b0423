/*
 * Gives each test its own game and canvas, and disposes of the game afterwards.
 */
using System.Numerics;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

/// <summary>A game with an empty canvas, to be filled from the theme's templates.</summary>
public abstract class CanvasTest : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so Game already exists here.
    /// </summary>
    protected CanvasTest() => Root = Game.AddCanvas();

    protected TestGame Game { get; } = new();

    protected Canvas Root { get; }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// T must sit on the template's root object. The step comes after the offset, so callers get a
    /// control that has been through a frame.
    /// </summary>
    protected T Add<T>(string template, float x = 0, float y = 0, Component? parent = null) where T : Component
    {
        var made = Resources.Load<SceneObject>($"Theme/Canvas/{template}")!.Instantiate((parent ?? Root).Transform);
        made.GetComponent<CanvasRect>()!.Offset = new Vector2(x, y);
        Game.Step();
        return made.GetComponent<T>()!;
    }
}
