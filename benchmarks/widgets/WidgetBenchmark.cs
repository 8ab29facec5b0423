/*
 * Measures a crowded screen, first at rest and then with every sprite moving. FillScreen builds
 * it, and Run lets it settle before it takes any reading. The order matters: the tweeners start
 * only after all readings at rest, since they keep the screen changing from then on.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Testing;
using Hotshell.Widgets;

namespace Hotshell.Benchmarks;

/// <summary>A screen of 1,000 sprites of the theme, with a label after every fifth.</summary>
internal sealed class WidgetBenchmark : IBenchmark
{
    private const int Frames = 100;

    public void Run(Report report)
    {
        using var game = new TestGame();
        var sprites = FillScreen();
        game.MoveTo(Vector2.Zero);
        game.Run(2);

        // The counter runs on from building the screen, so only its difference tells what the
        // resting frames rebuilt.
        var rebuilds = InterfaceLayers.MeshRebuilds;
        game.Step(Frames);
        report.AtMost("draw calls for 1,000 sprites and 200 labels", Graphics.Counts.DrawCalls, 10);
        report.AtMost("meshes rebuilt by 100 frames at rest", InterfaceLayers.MeshRebuilds - rebuilds, 0);
        report.AtMost("bytes allocated by 100 frames at rest", Measure.AllocatedBytes(() => game.Step(Frames)), 0);
        var resting = Measure.Seconds(() => game.Step(Frames)) / Frames;

        // PingPong sends the sprites back and forth, so they're still moving throughout both
        // measurements that follow.
        sprites.ForEach(sprite => PositionTweener.Begin(sprite, 1, Vector3.Zero).Style = TweenStyle.PingPong);
        report.AtMost("bytes allocated by 100 frames of 1,000 tweeners", Measure.AllocatedBytes(() => game.Step(Frames)), 0);
        var moving = Measure.Seconds(() => game.Step(Frames)) / Frames;
        report.Note("a frame at rest / one with every sprite moving", resting / moving,
            $"{resting * 1e6:0} us / {moving * 1e6:0} us");
    }

    /// <summary>
    /// Lays the sprites out in 40 columns and 25 rows, with two alternating images. Labels are
    /// created in between, 200 in all and each with its own text, but only the sprites are
    /// returned, so the labels aren't tweened.
    /// </summary>
    private static List<SceneObject> FillScreen()
    {
        var panel = Resources.Load<SceneObject>("Widgets/Root")!.Instantiate().Transform.GetChild(0);
        var (sprite, label) = (Resources.Load<SceneObject>("Widgets/Sprite")!, Resources.Load<SceneObject>("Widgets/Label")!);
        var sprites = new List<SceneObject>();
        for (var index = 0; index < 1000; index++)
        {
            sprites.Add(sprite.Instantiate(panel));
            sprites[^1].Transform.LocalPosition = new Vector3(index % 40 * 30 - 600, index / 40 * 26 - 320, 0);
            sprites[^1].GetComponent<SpriteWidget>()!.SpriteName = index % 2 == 0 ? "card" : "icon_gift";
            if (index % 5 == 0)
                label.Instantiate(panel).GetComponent<LabelWidget>()!.Text = $"将军 {index}";
        }
        return sprites;
    }
}
