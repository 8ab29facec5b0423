using System.Numerics;
using Hotshell.Testing;

namespace Hotshell.Engine.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Camera _camera = new SceneObject("Eye").AddComponent<Camera>();
    private readonly List<string> _turns = [];

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, 820, 450)]
    [InlineData(true, 1000, 540)]
    public void PointsGoBetweenWorldAndScreen(bool orthographic, float x, float y)
    {
        (_camera.Orthographic, _camera.FieldOfView, _camera.OrthographicSize) = (orthographic, 90, 2);
        _camera.Transform.Position = new Vector3(1, 0, 0);
        _camera.Transform.EulerAngles = new Vector3(0, 90, 0);
        var point = new Vector3(5, 1, -2);

        var onScreen = _camera.WorldToScreenPoint(point);
        var ray = _camera.ScreenPointToRay(onScreen.AsVector2());

        // The camera looks along +x, so the point is 4 ahead, 2 to the right and 1 up. The screen
        // is 1280 by 720, counted from the bottom left. At 90 degrees, half its height spans 4
        // units at that depth: x = 640 + 360 * 2/4 = 820, y = 360 + 360 * 1/4 = 450. Orthographic
        // size 2 makes it span 2 units: 640 + 360 * 2/2 = 1000, 360 + 360 * 1/2 = 540.
        Assert.InRange(Vector3.Distance(new Vector3(x, y, 4), onScreen), 0, 0.01);
        Assert.InRange(Vector3.Distance(point, _camera.ScreenToWorldPoint(onScreen)), 0, 0.001);
        Assert.InRange(Vector3.Distance(point, ray.PointAt(Vector3.Distance(ray.Origin, point))), 0, 0.001);
    }

    /// <summary>
    /// In turn the cube is in front, behind, off to the side, at the side but 30 wide and so
    /// reaching back to x = 5, too far away, and on layer 9, which the mask leaves out.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1, 0, 1)]
    [InlineData(0, -5, 1, 0, 0)]
    [InlineData(20, 5, 1, 0, 0)]
    [InlineData(20, 5, 30, 0, 1)]
    [InlineData(0, 1005, 1, 0, 0)]
    [InlineData(0, 5, 1, 9, 0)]
    public void OnlyWhatReachesIntoViewOnItsLayersIsDrawn(float x, float z, float scale, int layer, int draws)
    {
        _camera.CullingMask = ~(1 << 9);
        var cube = AddCube(new Vector3(x, 0, z));
        (cube.Transform.LocalScale, cube.SceneObject.Layer) = (new Vector3(scale), layer);

        _game.Step();

        Assert.Equal(draws, Graphics.Counts.DrawCalls);
    }

    [Fact]
    public void EffectsAndOverlaysTakeTheirTurnsWhateverOneOfThemDoes()
    {
        // Added first but drawn last: Order decides, not the order of adding.
        Graphics.AddOverlay(new Overlay(2, () => _turns.Add("top")));
        Graphics.AddOverlay(new Overlay(1, () => throw new InvalidOperationException("overlay")));
        Graphics.AddOverlay(new Overlay(1, () => _turns.Add("under")));
        AddEffect(destination => _turns.Add($"first to screen: {destination is null}"));
        AddEffect(_ => throw new InvalidOperationException("effect"));
        AddEffect(destination => _turns.Add($"last to screen: {destination is null}"));
        AddEffect(_ => _turns.Add("disabled")).Enabled = false;

        _game.Step();

        // A null destination means the screen and goes to the last enabled effect; the disabled
        // one behind it does not count, and the one that throws does not break the chain.
        Assert.Equal(["first to screen: False", "last to screen: True", "under", "top"], _turns);
        Assert.Equal(2, _game.TakeErrors().Count);
    }

    [Fact]
    public void RenderersComeAndGoInAnyOrderAndAWarmFrameAllocatesNothing()
    {
        var cubes = Enumerable.Range(0, 50).Select(index => AddCube(new Vector3(0, 0, 60 - index))).ToList();
        cubes[0].Enabled = false;
        cubes[49].SceneObject.DestroyNow();
        cubes[20].SceneObject.SetActive(false);
        // Early frames may allocate while code is compiled and buffers grow, so these run before
        // the measuring starts.
        _game.Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _game.Step(3);

        // Three of the 50 cubes are out: one disabled, one destroyed, one inactive. The allocated
        // bytes are read before the assertion itself can allocate.
        Assert.Equal((0, 47), (GC.GetAllocatedBytesForCurrentThread() - before, Graphics.Counts.DrawCalls));
    }

    private static MeshRenderer AddCube(Vector3 position)
    {
        var cube = new SceneObject().AddComponent<MeshRenderer>();
        (cube.Mesh, cube.Transform.Position) = (Mesh.Of(Shape.Cube), position);
        return cube;
    }

    private Effect AddEffect(Action<RenderTexture?> work)
    {
        var effect = _camera.SceneObject.AddComponent<Effect>();
        effect.Work = work;
        return effect;
    }

    private sealed record Overlay(int Order, Action Work) : IOverlay
    {
        public void Draw() => Work();
    }

    private sealed class Effect : Component, IPostEffect
    {
        public Action<RenderTexture?>? Work { get; set; }

        public void PostProcess(RenderTexture source, RenderTexture? destination) => Work!(destination);
    }
}
