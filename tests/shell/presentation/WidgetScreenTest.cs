using System.Numerics;
using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.Shell.Tests.Presentation;

/// <summary>A game with the toolkit's root in it.</summary>
public abstract class WidgetScreenTest : IDisposable
{
    /// <param name="resources">A folder of the repository to add to the packaged resources.</param>
    protected WidgetScreenTest(string? resources = null)
    {
        if (resources is not null)
            Game.Package(Repository.PathOf(resources), "resources");
        Panel = Resources.Load<SceneObject>("Widgets/Root")!.Instantiate().Transform.GetChild(0);
    }

    protected TestGame Game { get; } = new();

    protected Transform Panel { get; }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Without a template, an empty object.</summary>
    protected SceneObject Make(string? template = null, Transform? parent = null) => template is null
        ? new SceneObject("Subject", parent ?? Panel)
        : Resources.Load<SceneObject>($"Widgets/{template}")!.Instantiate(parent ?? Panel);

    protected static void AssertNear(Vector2 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual.AsVector2()) <= tolerance,
            $"Expected {expected}, not {actual}, at {Time.Now} s.");
}
