/*
 * Runs a frame's drawing and owns what it shares: the device, the painter, the counts, and the
 * stores of shaders, stock assets and temporary targets. Draw clears the screen, hands the cameras
 * in rising order to the camera drawer, draws the overlays on top, then ends the frame for the
 * temporary targets. The painter's View is shared state, so it is set anew before the clear and
 * before each overlay.
 */
using System.Numerics;

namespace Hotshell.Engine;

/// <summary>Draws each frame: the cameras with their effects, then the overlays. It works the same with no GPU.</summary>
internal sealed class GraphicsSystem : FrameSystem
{
    private readonly CameraDrawer _cameraDrawer;
    private readonly List<Camera> _cameraTurns = [];
    private readonly List<IOverlay> _overlayTurns = [];

    public GraphicsSystem()
    {
        // The painter comes first, because the scene drawer is handed it.
        Painter = new Painter(this);
        Scene = new SceneDrawer(Painter);
        _cameraDrawer = new CameraDrawer(this);
    }

    public static GraphicsSystem Current => GameLoop.Current.System<GraphicsSystem>();

    /// <summary>
    /// Falls back to the null device, so users of Device need no null check; Decoder has no such
    /// fallback.
    /// </summary>
    public IGraphicsDevice Device { get; } = GameLoop.Current.Device.GetService<IGraphicsDevice>() ?? new NullGraphicsDevice();

    public IPictureDecoder? Decoder { get; } = GameLoop.Current.Device.GetService<IPictureDecoder>();

    public GraphicsTier Tier { get; set; } = GraphicsTier.Tier3;

    public GraphicsCounts Counts { get; } = new();
    public Painter Painter { get; }
    public SceneDrawer Scene { get; }
    public Stock Stock { get; } = new();
    public TemporaryTargets Temporaries { get; } = new();
    public ShaderLibrary Shaders { get; } = new();
    public List<Camera> Cameras { get; } = [];
    public List<Light> Lights { get; } = [];
    public List<IOverlay> Overlays { get; } = [];

    protected internal override void Draw()
    {
        Counts.DrawCalls = 0;
        // The default view has no target and no clip, so the clear below covers the whole screen.
        Painter.View = default;
        Painter.Clear(Color.Black, depth: true);

        foreach (var camera in InOrder(Cameras, _cameraTurns, static camera => camera.Order))
            _cameraDrawer.Draw(camera);
        foreach (var overlay in InOrder(Overlays, _overlayTurns, static overlay => overlay.Order))
            DrawOverlay(overlay);
        Temporaries.EndFrame();
    }

    protected internal override void ShutDown()
    {
        Temporaries.DestroyAll();
        Shaders.DestroyAll();
        Stock.DestroyAll();
    }

    /// <summary>Fills <paramref name="turns"/> by a stable sort. Being a copy, it lets a drawer add and remove others.</summary>
    private static List<T> InOrder<T>(List<T> items, List<T> turns, Func<T, int> orderOf)
    {
        turns.Clear();
        foreach (var item in items)
        {
            // Walks back only past strictly higher orders, so equal ones keep their sequence: 5,
            // 0, 5 becomes 0, 5, 5 with the first 5 still ahead.
            var place = turns.Count;
            while (place > 0 && orderOf(turns[place - 1]) > orderOf(item))
                place--;
            turns.Insert(place, item);
        }
        return turns;
    }

    private void DrawOverlay(IOverlay overlay)
    {
        // Maps pixels to the range -1 to 1: on a screen 800 wide, x 0 gives -1, 400 gives 0 and
        // 800 gives 1. Depth is flattened to 0.
        var pixelsToTarget = Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 0)
            * Matrix4x4.CreateTranslation(-1, -1, 0);
        Painter.View = new View { Projection = pixelsToTarget, Lighting = Lighting.Even };
        // A failing overlay is logged here, so the later ones and the end of the frame still run.
        try
        {
            overlay.Draw();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
