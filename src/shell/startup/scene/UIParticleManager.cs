using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.StartUp;

/// <summary>The one canvas that hosts interface effects. It is shared, so the last call decides the order of them all.</summary>
public class UIParticleManager : Component
{
    public const int DEFAULT_ORDER = 1;

    private static UIParticleManager? _instance;

    public Transform effectAnchor = null!;
    public Canvas canvas = null!;

    /// <summary>Null until the canvas's object has started.</summary>
    public static UIParticleManager? inst => _instance is { Exists: true } ? _instance : null;

    /// <summary>The canvas's camera as it was at the start.</summary>
    public Camera? Camera2D { get; private set; }

    public SceneObject ShowUIParticle(SceneObject effect, Vector3 localPos, float scale = 1, int order = DEFAULT_ORDER)
    {
        effect.Transform.SetParent(effectAnchor);
        effect.Transform.LocalPosition = localPos;
        effect.Transform.LocalScale = new Vector3(scale);
        SetCanvasOrder(order);
        return effect;
    }

    /// <summary>Makes an effect where <paramref name="parent"/> stands, though not under it.</summary>
    /// <param name="yieldForDestroy">Its life in seconds; zero for no limit.</param>
    /// <returns>Null when the template does not load.</returns>
    public SceneObject? ShowCanvasEffect(
        string effectPath, Transform parent, float scale = 1, float yieldForDestroy = 0, int order = DEFAULT_ORDER)
    {
        if (QZResources.Load<SceneObject>(effectPath)?.Instantiate(effectAnchor) is not { } effect)
            return null;
        if (yieldForDestroy > 0.001f)
            effect.Destroy(yieldForDestroy);
        return ShowUIParticle(effect, effectAnchor.InverseTransformPoint(parent.Position), scale, order);
    }

    public void SetCanvasOrder(int order) => canvas.SortingOrder = order;

    public void ResetCanvasOrder() => SetCanvasOrder(DEFAULT_ORDER);

    public void SetUICameraInGameScene()
    {
        if (SceneObject.Find("Root/Cameras/Camera") is { } found)
            canvas.WorldCamera = found.GetComponent<Camera>();
    }

    public void SetUICamera(Camera cam) => canvas.WorldCamera = cam;

    protected override void Start()
    {
        if (inst is not null)
        {
            SceneObject.Destroy();
            return;
        }
        canvas = SceneObject.GetOrAddComponent<Canvas>();
        _instance = this;
        Camera2D = canvas.WorldCamera;
        SceneObject.Persist();
    }
}
