/*
 * Times frames of a canvas at rest and in motion, and holds draw calls, allocations and mesh
 * rebuilds to limits. Each size at rest is timed in a game of its own, disposed before the next is
 * made. The other figures share a third game, whose sprites are first left alone and then shifted
 * every frame. Draw calls and rebuilds are read from static counters, so the readings must stay in
 * order with the steps between them.
 */
using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Testing;

namespace Hotshell.Benchmarks;

/// <summary>A canvas of 1,000 sprites of the theme with a text after every fifth, and one of each control.</summary>
internal sealed class CanvasBenchmark : IBenchmark
{
    private const int Frames = 100;

    public void Run(Report report)
    {
        var small = SecondsAtRest(sprites: 100);
        var large = SecondsAtRest(sprites: 1000);
        report.Note("a frame at rest of 1,000 sprites / one of 100", large / small, $"{large * 1e6:0} us / {small * 1e6:0} us");

        using var game = new TestGame();
        var crowd = FillScreen(game, sprites: 1000);
        report.AtMost("draw calls for 1,000 sprites and 200 texts", Graphics.Counts.DrawCalls, 10);

        var before = InterfaceLayers.MeshRebuilds;
        report.AtMost("bytes allocated by 100 frames at rest", Measure.AllocatedBytes(() => game.Step(Frames)), 0);
        // AllocatedBytes runs its work twice, the first time to warm up, so the 100 steps above
        // make 200 frames.
        report.AtMost("meshes rebuilt by 200 frames at rest", InterfaceLayers.MeshRebuilds - before, 0);

        var moving = Measure.Seconds(Slide) / Frames;
        report.AtMost("bytes allocated by 100 frames with everything moving", Measure.AllocatedBytes(Slide), 0);
        report.Note("a frame with everything moving / one at rest", moving / large, $"{moving * 1e6:0} us / {large * 1e6:0} us");

        void Slide()
        {
            for (var frame = 0; frame < Frames; frame++)
            {
                // Differs from the frame before even when Slide starts again, as the offset then
                // goes from 99 back to 0.
                crowd.Offset = new Vector2(frame, 0);
                game.Step();
            }
        }
    }

    private static double SecondsAtRest(int sprites)
    {
        using var game = new TestGame();
        FillScreen(game, sprites);
        return Measure.Seconds(() => game.Step(Frames)) / Frames;
    }

    private static CanvasRect FillScreen(TestGame game, int sprites)
    {
        var crowd = game.AddCanvas().AddChild<CanvasRect>();
        var atlas = Resources.Load<SpriteAtlas>("Theme/UIAtlas")!;
        for (var index = 0; index < sprites; index++)
        {
            // Rows of 40, in cells of 30 by 26 that leave a gap of 2 between sprites: index 41 is
            // in column 1 of row 1, at (-570, -294).
            var image = crowd.AddChild<Image>(28, 24, index % 40 * 30 - 600, index / 40 * 26 - 320);
            (image.Sprite, image.Type) = (atlas.Find(index % 2 == 0 ? "card" : "icon_gift"), ImageType.Sliced);
            if (index % 5 == 0)
                image.AddChild<Text>().Value = $"将军 {index}";
        }
        foreach (var control in (string[])["Button", "TextInput", "Toggle", "DropDown", "ScrollView"])
            Resources.Load<SceneObject>($"Theme/Canvas/{control}")!.Instantiate(crowd.Transform);

        game.MoveTo(new Vector2(-600, -320));
        game.Run(1);
        return crowd;
    }
}
