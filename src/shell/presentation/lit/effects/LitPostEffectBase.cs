using Hotshell.Engine;

namespace Lit;

/// <summary>
/// A full-screen effect on a camera's object. One that the device cannot run switches itself off, and stays off.
/// </summary>
public abstract class LitPostEffectBase : Component, IPostEffect
{
    private readonly List<Material> _createdMaterials = [];

    public bool isSupported { get; private set; } = true;

    /// <summary>The pipeline on the same object, which is added there if it is missing.</summary>
    public LitPostEffectPipeline pipeline =>
        field is { Exists: true } ? field : field = SceneObject.GetOrAddComponent<LitPostEffectPipeline>();

    protected Camera Camera => field ??= SceneObject.GetOrAddComponent<Camera>();

    /// <summary>Makes what the effect needs, and tells whether it got everything.</summary>
    public abstract bool CheckResources();

    public abstract void PostProcess(RenderTexture source, RenderTexture? destination);

    public bool CheckCameraSupport(bool needDepth, bool needHDR)
    {
        if (needDepth)
        {
            if (!Graphics.Capabilities.Supports(RenderTextureFormat.Depth))
                return false;
            Camera.KeepsDepth = true;
        }
        return !needHDR || Graphics.Capabilities.Supports(RenderTextureFormat.RgbaHalf);
    }

    public Material? CreateMaterial(string shaderName, Material? matToCreate) =>
        CreateMaterial(Shader.Find(shaderName), matToCreate);

    /// <summary>
    /// A material that lasts as long as the effect; null, with a log entry, for a missing or unsupported shader.
    /// </summary>
    public Material? CreateMaterial(Shader? shader, Material? matToCreate)
    {
        if (shader is null)
        {
            Log.Warning($"Missing shader in {this}");
            return null;
        }

        var material = LitPostEffectUtils.CheckAndCreateMaterial(shader, matToCreate);
        if (material is not null)
            _createdMaterials.Add(material);
        return material;
    }

    public void RemoveCreatedMaterials()
    {
        _createdMaterials.ForEach(material => material.DestroyNow());
        _createdMaterials.Clear();
    }

    protected override void Start()
    {
        isSupported = pipeline.Exists && LitSystemInfo.enableImageEffects && CheckResources();
        OnEnable();
    }

    protected override void OnEnable()
    {
        if (!isSupported)
            Enabled = false;
    }

    protected override void OnDestroy() => RemoveCreatedMaterials();
}
