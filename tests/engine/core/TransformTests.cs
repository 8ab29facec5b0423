/*
 * Checks how transforms place, turn and find scene objects. Each test builds its objects in a
 * TestGame of its own, which Dispose ends. Vectors are compared through AssertNear, by distance,
 * because turning and scaling leave rounding errors.
 */
using System.Numerics;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AChildFollowsItsParentAndCanKeepItsPlaceWhenMoved()
    {
        var parent = new SceneObject().Transform;
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = Vector3.UnitZ;
        child.HasChanged = false;

        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new Vector3(10, 0, 0), new Vector3(0, 90, 0), new Vector3(2));
        Assert.True(child.HasChanged);
        // The local (0, 0, 1) is doubled by the scale, turned by 90 degrees about y into (2, 0,
        // 0), then moved by 10 along x.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);

        child.SetParent(null, keepWorldPlacement: true);
        AssertNear(new Vector3(12, 0, 0), child.LocalPosition);
        AssertNear(new Vector3(2), child.LocalScale);
        child.SetParent(parent, keepWorldPlacement: true);
        AssertNear(Vector3.UnitZ, child.LocalPosition);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void AFlatParentStillConvertsPoints()
    {
        var flat = new SceneObject().Transform;
        // A zero scale leaves the matrix without an inverse, yet x and y must still be halved, and
        // the flattened axis must come back as 0.
        flat.LocalScale = new Vector3(2, 2, 0);
        AssertNear(new Vector3(2, 3, 0), flat.InverseTransformPoint(new Vector3(4, 6, 0)));
    }

    /// <summary>
    /// Different triples can name one rotation, and the numbers themselves are compared, so 355
    /// must not return as -5. At x = 90 the y and z angles turn about the same axis, and the whole
    /// turn is expected in y.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 355)]
    [InlineData(30, 200, 45)]
    [InlineData(300, 10, 170)]
    [InlineData(90, 40, 0)]
    public void EulerAnglesComeBackAsTheyWereSet(float x, float y, float z) =>
        AssertNear(new Vector3(x, y, z), Rotations.ToEuler(Rotations.FromEuler(x, y, z)), within: 0.05f);

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var watcher = new SceneObject().Transform;
        watcher.LookAt(new Vector3(-3, 4, 0));
        AssertNear(new Vector3(-0.6f, 0.8f, 0), watcher.Forward);
    }

    [Fact]
    public void SearchesSeeOnlyActiveObjectsInTreeOrder()
    {
        var root = new SceneObject("camp");
        var (a, b, hidden) = (Marked("a"), Marked("b"), Marked("hidden"));
        hidden.SetActive(false);
        b.Transform.SetAsFirstSibling();

        Assert.Equal([b, a], SceneObject.FindAllWithTag("Mark"));
        // A bare name matches below the root too, a leading slash starts at the roots, where there
        // is no "a", and an inactive object is not found. Transform.Find, by contrast, does reach
        // it.
        Assert.Equal([a, a, null, null], new[] { "a", "/camp/a", "/a", "camp/hidden" }.Select(SceneObject.Find));
        Assert.Same(hidden.Transform, a.Transform.Find("../hidden"));

        SceneObject Marked(string name) => new(name, root.Transform) { Tag = "Mark" };
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float within = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"Expected {expected}, but got {actual}.");
}
