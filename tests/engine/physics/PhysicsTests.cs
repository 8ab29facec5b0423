/*
 * Checks collider outlines, contact events and ray casts in a running TestGame. Place makes a
 * named collider, and a Listener on the first of two shapes writes down the events that stepping
 * the game raises. The test class is built anew for each case, so no collider or event passes from
 * one to the next.
 */
using System.Numerics;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class PhysicsTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The pairs sit just inside or outside touching distance for shapes of size 1. A diamond
    /// reaches 0.707 along x, so with the box's 0.5 it still touches at 1.2. At (0.9, 0.9) their
    /// bounds overlap, but along the diagonal the reaches add up to 1.207 and the centres are 1.273
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("box", "box", 0.99f, 0.99f, true)]
    [InlineData("box", "box", 1.01f, 0, false)]
    [InlineData("box", "diamond", 1.2f, 0, true)]
    [InlineData("box", "diamond", 0.9f, 0.9f, false)]
    [InlineData("box", "ball", 0.8f, 0.8f, true)]
    [InlineData("box", "ball", 0.9f, 0.9f, false)]
    [InlineData("ball", "ball", 0.7f, 0.7f, true)]
    [InlineData("ball", "ball", 0.75f, 0.75f, false)]
    public void ShapesTouchByTheirOutlinesAndNotByTheirBounds(string first, string second, float x, float y, bool touch)
    {
        var listener = Place(first, default).SceneObject.AddComponent<Listener>();
        Place(second, new Vector3(x, y, 0));

        _game.Step();

        Assert.Equal(touch, listener.Heard.Count > 0);
    }

    [Fact]
    public void AContactBeginsAndEndsOnceAlsoWhenTheOtherIsDestroyed()
    {
        var listener = Place("box", default).SceneObject.AddComponent<Listener>();
        var ball = Place("ball", default);
        // Three steps where one would do show that a lasting contact, or a lasting absence, is not
        // reported again.
        _game.Step(3);
        ball.Transform.Position = new Vector3(5, 0, 0);
        _game.Step(3);
        (ball.IsTrigger, ball.Transform.Position) = (true, default);
        _game.Step(3);
        // The exit must still arrive, with the name readable, although the ball leaves by
        // destruction and not by moving.
        ball.SceneObject.Destroy();
        _game.Step(3);

        Assert.Equal(["hit ball", "left ball", "entered ball", "exited ball"], listener.Heard);
    }

    [Fact]
    public void ARayFindsTheNearestColliderThatItMayHit()
    {
        // The sheet has no thickness and spans x and y from -2 to 2 at z = 9, so the last two
        // rays, which cross that plane at x = 1.9 and x = 2.1, pass on either side of its edge.
        var sheet = Place("box", new Vector3(0, 0, 9));
        sheet.Transform.LocalScale = new Vector3(4, 4, 0);
        var ball = Place("ball", new Vector3(0, 0, 5));
        ball.SceneObject.Layer = Layers.ByName("Effect");
        // These three must not be hit: a box around the ray's start, a ball behind it and a
        // disabled box in its way.
        Place("box", default);
        Place("ball", new Vector3(0, 0, -3));
        Place("box", new Vector3(0, 0, 2)).Enabled = false;
        var ahead = new Ray(default, Vector3.UnitZ);

        Assert.True(Physics.Raycast(ahead, out var hit));
        Assert.Equal(new RayHit(ball, new Vector3(0, 0, 4.5f), -Vector3.UnitZ, 4.5f), hit);
        Assert.True(Physics.Raycast(ahead, out hit, layerMask: Layers.MaskOf("Default")));
        Assert.Equal(new RayHit(sheet, new Vector3(0, 0, 9), -Vector3.UnitZ, 9), hit);
        // The ball's surface begins at 5 - 0.5 = 4.5, beyond a reach of 4.
        Assert.False(Physics.Raycast(ahead, out _, reach: 4));
        Assert.True(Physics.Raycast(new Ray(default, Vector3.Normalize(new Vector3(1.9f, 0, 9))), out _));
        Assert.False(Physics.Raycast(new Ray(default, Vector3.Normalize(new Vector3(2.1f, 0, 9))), out _));
    }

    /// <summary>
    /// The shape doubles as the object's name, which is what Listener records. A diamond is a box
    /// turned by 45 degrees about z.
    /// </summary>
    private static Collider Place(string shape, Vector3 position)
    {
        var placed = new SceneObject(shape);
        placed.Transform.Position = position;
        placed.Transform.EulerAngles = new Vector3(0, 0, shape == "diamond" ? 45 : 0);
        return shape == "ball" ? placed.AddComponent<SphereCollider>() : placed.AddComponent<BoxCollider>();
    }

    private sealed class Listener : Component, ICollisionListener, ITriggerListener
    {
        public List<string> Heard { get; } = [];

        public void OnCollisionEnter(Collision collision) => Heard.Add($"hit {collision.SceneObject.Name}");

        public void OnCollisionExit(Collision collision) => Heard.Add($"left {collision.SceneObject.Name}");

        public void OnTriggerEnter(Collider other) => Heard.Add($"entered {other.Name}");

        public void OnTriggerExit(Collider other) => Heard.Add($"exited {other.Name}");
    }
}
