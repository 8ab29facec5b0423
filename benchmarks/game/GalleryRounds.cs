using System.Numerics;
using Hotshell.Engine;
using Hotshell.Journeys;
using Hotshell.Testing;
using Hotshell.Widgets;

namespace Hotshell.Benchmarks;

/// <summary>
/// The player opens the gallery from the lobby, plays with each page and closes it again, many times over. What the process
/// holds after the warm rounds must stay level: anything that grows with the rounds is a leak. There is no GPU here, which
/// counts a render target or a mesh as a window does, but a texture only once its pixels are written or read.
/// </summary>
internal static class GalleryRounds
{
    private const int Rounds = 200;

    /// <summary>The first rounds fill caches that then last.</summary>
    private const int WarmRounds = 20;

    /// <summary>
    /// The rounds vary in a cycle of this many, and what is held is taken at the same place in each, so that the same page was
    /// the last to close and the same pooled render targets are waiting.
    /// </summary>
    private const int Cycle = 30;

    /// <summary>
    /// The runtime lets go of pooled buffers a minute after their last use, so the memory falls now and then, which could hide
    /// a leak: only its rises from cycle to cycle count. Without a leak they came to at most 17 bytes a round, mostly as the
    /// runtime started pool threads. A round that kept one destroyed label, or one tween with its closure, keeps more than this.
    /// </summary>
    private const int BytesARound = 64;

    private static readonly string[] Pages = ["Motion", "Dragging", "Controllers", "Widgets", "Effects", "Scene"];

    public static void Run(SteppedGame player, Report report)
    {
        player.Game.TakeErrors();
        var held = new List<Holdings>();
        for (var round = 1; round <= Rounds; round++)
        {
            PlayRound(player, round);
            // The test's own record of the log would grow with the rounds.
            player.Game.ForgetLog();
            if (round >= WarmRounds && (round - WarmRounds) % Cycle == 0)
                held.Add(Holdings.Now());
        }

        var (warm, last) = (held[0], held[^1]);
        var rises = held.Zip(held.Skip(1), (before, after) => Math.Max(after.Bytes - before.Bytes, 0)).Sum();
        report.AtMost($"bytes of managed memory gained a round, rounds {WarmRounds} to {Rounds} of the gallery",
            (double)rises / (Rounds - WarmRounds), BytesARound,
            $"{KiB(warm.Bytes)} KiB, at most {KiB(held.Max(at => at.Bytes))}, last {KiB(last.Bytes)}");
        report.AtMost("threads gained or lost by them, beside the runtime's own", Drift(held, at => at.Threads), 0,
            $"{warm.Threads}; the runtime's {warm.RuntimeThreads}, then {last.RuntimeThreads}");
        report.AtMost("textures, render targets and meshes gained or lost by them",
            Drift(held, at => at.Textures) + Drift(held, at => at.Targets) + Drift(held, at => at.Meshes), 0,
            $"{warm.Textures}, {warm.Targets} and {warm.Meshes}");
        report.AtMost("tweens playing, gained or lost by them", Drift(held, at => at.Tweens), 0, $"{warm.Tweens}");
        report.AtMost("scene objects gained or lost by them", Drift(held, at => at.Objects), 0, $"{warm.Objects}");
        report.AtMost("errors logged by them", player.Game.TakeErrors().Count, 0);
    }

    /// <summary>How far the count strayed from that of the first cycle, at the start of any other.</summary>
    private static int Drift(List<Holdings> held, Func<Holdings, int> count) =>
        held.Max(at => Math.Abs(count(at) - count(held[0])));

    private static string KiB(long bytes) => $"{bytes / 1024.0:0.0}";

    /// <summary>
    /// Every page, starting from another each round and staying for another while, so that each is closed in the middle of
    /// its motions at one time or another. The gallery closes from the last page, or at times from the dialog over the effects.
    /// </summary>
    private static void PlayRound(SteppedGame player, int round)
    {
        player.ClickUntil(() => SteppedGame.CanReach("Scene"), "Gallery");
        for (var visit = 0; visit < Pages.Length; visit++)
        {
            var page = Pages[(round + visit) % Pages.Length];
            player.ClickUntil(() => IsShown(page), page);
            player.Game.Run(seconds: 0.3);
            if (page == "Dragging")
                Drag(player.Game);
            if (page == "Effects" && IsClosedFromDialog(player, round))
                break;
            player.Game.Run(seconds: 0.2 + (round + visit) % 5 * 0.5);
        }
        player.ClickUntil(() => SteppedGame.CanReach("March"), "Back");
        player.Game.Run(seconds: 1);
    }

    /// <summary>A relic into a slot, and the pictures along.</summary>
    private static void Drag(TestGame game)
    {
        game.Drag(Part("Relic", under: "Sword").Middle(), Part("First").Middle(), steps: 10);
        var carousel = Part("Carousel").Middle();
        game.Drag(carousel, carousel - new Vector2(300, 0), steps: 10);
    }

    /// <summary>Ripples, then the dialog over the blurred screen, which the escape key closes at times with the gallery.</summary>
    private static bool IsClosedFromDialog(SteppedGame player, int round)
    {
        var pond = Part("Pond").Middle();
        player.Game.Drag(pond - new Vector2(200, 0), pond + new Vector2(200, 0), steps: 10);
        player.ClickUntil(() => SteppedGame.CanReach("Close"), "Open");
        if (round % 3 == 0)
        {
            player.Game.Press(Key.Escape);
            player.Game.Press(Key.Escape);
            return true;
        }

        player.Game.Run(seconds: 0.1 * (round % 5));
        player.ClickUntil(() => !SteppedGame.CanReach("Close"), "Close");
        return false;
    }

    private static SceneObject Part(string name, string? under = null) => SceneObject.FindAll<Transform>()
        .First(part => part.Name == name && (under is null || part.Parent?.Name == under))
        .SceneObject;

    private static bool IsShown(string page) =>
        SceneObject.FindAll<CheckboxWidget>().Any(tab => tab.Name == page && tab.IsChecked);
}
