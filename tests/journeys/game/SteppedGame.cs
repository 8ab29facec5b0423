using System.Diagnostics;
using Hotshell.Account;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;
using Hotshell.StartUp;
using Hotshell.Testing;

namespace Hotshell.Journeys;

/// <summary>
/// The published sample game in this process, on a fast clock, with a player who perseveres when the network fails. It uses up
/// the process's one logic host, so a test makes it inside <see cref="Fresh.Run"/>.
/// </summary>
public sealed class SteppedGame : IDisposable
{
    /// <summary>The game's time-outs must leave the real network time to answer, so the clock is fast but not free.</summary>
    private const double Pace = 10;
    private const double LongestFrame = 0.1;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>What gets a player past terms, sign-in, verification, failures and a lost link, in order of choice.</summary>
    private static readonly string[] WaysOn = ["Accept", "Ok", "Guest", "Confirm", "Mask"];

    /// <param name="packagedFolder">That of a built client.</param>
    /// <param name="services">The base address of the sample services.</param>
    /// <param name="zone">The player's time zone, if not the clock's own.</param>
    public SteppedGame(string packagedFolder, string services, TimeZoneInfo? zone = null)
    {
        if (zone is not null)
            Game.Clock.SetLocalTimeZone(zone);
        BuildSettings.Current = BuildSettings.Load(Path.Combine(packagedFolder, "settings.json")) with
        {
            CentreHosts = new Dictionary<string, IReadOnlyList<string>> { ["00"] = [new Uri(services).Authority] },
            AccountService = services,
        };
        Game.Package(packagedFolder);
        App.Launch();
        ClickUntil(() => CanReach("Start"));
    }

    public TestGame Game { get; } = new();

    public static bool CanReach(string control) => FirstReachable([control]) is not null;

    /// <summary>As a guest who verifies as an adult, and so has no limits.</summary>
    public void EnterLobby() => ClickUntil(() => !QZSDKUIHelper.IsBusy && CanReach("March"), "Start");

    /// <summary>From the lobby, and back to it.</summary>
    public void WinBattle()
    {
        ClickUntil(() => CanReach("Spoils"), "March");
        ClickUntil(() => CanReach("March"), "Spoils");
    }

    public void LogOut() => ClickUntil(() => CanReach("Start"), "LogOut");

    /// <summary>Clicks the named control whenever it is within reach, and otherwise whatever stands in its way.</summary>
    public void ClickUntil(Func<bool> isDone, params string[] controls)
    {
        var watch = Stopwatch.StartNew();
        for (var (before, pause) = (TimeSpan.Zero, new SpinWait()); !isDone(); pause.SpinOnce())
        {
            var now = watch.Elapsed;
            if (now > Patience)
            {
                var log = Game.Log.TakeLast(30).Select(entry => entry.Message);
                throw new TimeoutException($"The player is stuck. The log ends:\n{string.Join('\n', log)}");
            }

            if (FirstReachable([.. controls, .. WaysOn]) is { } control)
                Use(control);
            Game.Step(1, Math.Min((now - before).TotalSeconds * Pace, LongestFrame));
            before = now;
        }
    }

    /// <summary>The shell logs every failure of the network as an error, so here they fail nothing by themselves.</summary>
    public void Dispose()
    {
        Game.Loop.Dispose();
        Game.TakeErrors();
        Game.Dispose();
    }

    private void Use(SceneObject control)
    {
        // No hand is quick enough to answer the guests' notice while the sign-in is still closing.
        if (QZSDKUIHelper.IsBusy && QZSDKLoginAlertGuestMode.inst is { Exists: true })
            return;
        if (control.GetComponentInParent<QZSDKRealnameView>() is { } form)
            (form.inputName.Value, form.inputId.Value) = ("Ilse Lind", "110101199001011234");
        Game.Click(control.Middle());
    }

    private static SceneObject? FirstReachable(string[] names) => SceneObject.FindAll<Transform>()
        .Where(part => names.Contains(part.Name))
        .OrderBy(part => Array.IndexOf(names, part.Name))
        .FirstOrDefault(part => InterfaceLayers.ObjectAt(part.SceneObject.Middle())?.Transform.IsUnder(part) == true)
        ?.SceneObject;
}
