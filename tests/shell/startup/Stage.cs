using Hotshell.Engine;
using Hotshell.Foundation;
using Hotshell.Testing;

namespace Hotshell.StartUp.Tests;

internal static class Stage
{
    /// <summary>A game with the sample's settings and an interface root, as alerts expect to find.</summary>
    /// <param name="resources">A folder of content to add to the packaged resources, such as the sample's.</param>
    public static TestGame WithPanel(string? resources = null)
    {
        var game = new TestGame();
        if (resources is not null)
            game.Package(resources, "resources");
        BuildSettings.Current = BuildSettings.Load(Repository.PathOf("sample/settings.json"));
        Resources.Load<SceneObject>("Widgets/Root")!.Instantiate();
        return game;
    }

    /// <summary>Waits for the network with the game's clock stopped, so that a slow machine causes no time-out.</summary>
    public static void Await(this TestGame game, Func<bool> condition) => game.StepUntil(condition, frameSeconds: 0);

    public static bool HasLogged(this TestGame game, string text) => game.Log.Any(entry => entry.Message.Contains(text));

    public static bool IsIndicatorBlocking => AlertLoadingUUID.GetInstance().collid.Enabled;

    /// <summary>A label's text with its no-break spaces as ordinary ones.</summary>
    public static string Shown(this Widgets.LabelWidget label) => label.Text.Replace('\u00A0', ' ');
}
