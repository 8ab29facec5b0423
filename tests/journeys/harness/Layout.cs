using System.Numerics;
using Hotshell.Engine;
using Hotshell.StartUp;
using Hotshell.Testing;

namespace Hotshell.Journeys;

/// <summary>Finds where to click by laying the same content out here, so that a journey survives a change of design.</summary>
public static class Layout
{
    /// <summary>Held by whatever lays content out in this process, since only one game loop can run in it at a time.</summary>
    internal static readonly Lock OneGameAtATime = new();

    /// <summary>The middle of a part of a template that lies in the middle of the screen.</summary>
    /// <param name="template">A path among the packaged resources or the sample's content.</param>
    /// <param name="part">A name or a path, at any depth.</param>
    public static Vector2 Find(string template, string part) =>
        Measure(part, () => [Resources.Load<SceneObject>(template)?.Instantiate() ?? throw new FileNotFoundException(template)]);

    /// <inheritdoc cref="Find"/>
    public static Vector2 FindInScene(string scene, string part) => Measure(part, () => Scenes.LoadNow(scene).Roots);

    private static Vector2 Measure(string part, Func<IEnumerable<SceneObject>> load)
    {
        lock (OneGameAtATime)
        {
            using var game = new TestGame();
            game.Package(Repository.PathOf("sample/content"), "resources");
            var found = load().Select(root => root.Transform.FindChildRecursive(part)).FirstOrDefault(match => match is not null)
                        ?? throw new ArgumentException($"There is no part \"{part}\".");
            for (var above = found; above is not null; above = above.Parent)
                above.SceneObject.SetActive(true);

            // Long enough for a part that pops in to come to its full size, as the player sees it.
            game.Run(seconds: 1);

            // Components that miss their logic here complain, which has no bearing on where things lie.
            var middle = found.SceneObject.Middle();
            game.Loop.Dispose();
            game.TakeErrors();
            return middle;
        }
    }
}
