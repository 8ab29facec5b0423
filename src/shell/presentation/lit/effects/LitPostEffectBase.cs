using Hotshell.Engine;

namespace Lit;

/// <summary>
/// A full-screen effect on a camera's object. One that the device cannot run switches itself off, and stays off.
/// </summary>
public abstract class LitPostEffectBase : Component, IPostEffect
{
    private readonly List<Material> _createdMaterials = [];
    private bool _isSupported = true;
    private Camera? _camera;
    private LitPostEffectPipeline? _pipeline;

    public bool isSupported => _isSupported;

    /// <summary>The pipeline on the same object, which is added there if it is missing.</summary>
    public LitPostEffectPipeline pipeline =>
        _pipeline is { Exists: true } ? _pipeline : _pipeline = SceneObject.GetOrAddComponent<LitPostEffectPipeline>();

    protected Camera Camera => _camera ??= SceneObject.GetOrAddComponent<Camera>();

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
        _pipeline = SceneObject.GetOrAddComponent<LitPostEffectPipeline>();
        _isSupported = LitSystemInfo.enableImageEffects && CheckResources();
        StayOffIfUnsupported();
    }

    protected override void OnEnable() => StayOffIfUnsupported();

    protected override void OnDestroy() => RemoveCreatedMaterials();

    private void StayOffIfUnsupported()
    {
        if (!_isSupported)
            Enabled = false;
    }
}
