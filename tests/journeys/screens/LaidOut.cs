using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.StartUp;
using Hotshell.Testing;
using Hotshell.Widgets;

namespace Hotshell.Journeys.Screens;

/// <summary>
/// The buttons of a screen as it lies in a window of one shape, found by laying the same content out here in a screen of that
/// size, so that the journey checks the real window against the templates rather than against numbers of its own.
/// </summary>
public static class LaidOut
{
    /// <summary>Each active button of a template of the game's content, with its area in interface space.</summary>
    /// <param name="shown">A part that the logic shows, such as the frame of a dialog, which is shown for the purpose.</param>
    public static IReadOnlyList<(string Name, Rect Area)> ButtonsOf(string template, WindowShape shape, string? shown = null) =>
        Measure(shape, () =>
        {
            var screen = Resources.Load<SceneObject>(template)!.Instantiate();
            if (shown is not null)
                Show(screen.Transform.FindChildRecursive(shown)!);
            return screen;
        });

    /// <summary>The same for a panel of a scene, which is shown for the purpose.</summary>
    public static IReadOnlyList<(string Name, Rect Area)> ButtonsIn(string scene, string panel, WindowShape shape) =>
        Measure(shape, () =>
        {
            var found = Scenes.LoadNow(scene).Roots.Select(root => root.Transform.FindChildRecursive(panel)).First(part => part is not null)!;
            Show(found);
            return found.SceneObject;
        });

    private static void Show(Transform part)
    {
        for (var above = part; above is not null; above = above.Parent)
            above.SceneObject.SetActive(true);
    }

    private static List<(string, Rect)> Measure(WindowShape shape, Func<SceneObject> load)
    {
        lock (Layout.OneGameAtATime)
        {
            using var game = new TestGame();
            game.Device.ScreenSize = (shape.Width, shape.Height);
            game.Package(Repository.PathOf("sample/content"), "resources");
            var screen = load();

            // Long enough for a part that pops in to come to its full size, as the player sees it.
            game.Run(seconds: 1);
            var widgets = screen.GetComponentsInChildren<ButtonWidget>()
                .Where(button => button.Background is not null)
                .Select(button => (button.Name, button.Background!.WorldArea));
            var controls = screen.GetComponentsInChildren<Button>()
                .Select(button => (button.Name, button.Frame.WorldRect));
            var found = widgets.Concat(controls).ToList();

            // Components that miss their logic here complain, which has no bearing on where things lie.
            game.Loop.Dispose();
            game.TakeErrors();
            return found;
        }
    }
}
