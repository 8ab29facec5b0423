using System.Numerics;
using Hotshell.Engine;
using Hotshell.Widgets;

namespace Hotshell.Presentation;

/// <summary>Tells the materials of an effect which part of the screen the clipping panel around it lets show.</summary>
public sealed class PanelClipParticles : Component
{
    /// <summary>Left, top, right and bottom, as shares of the screen.</summary>
    public static readonly Vector4 FULL_SCREEN = new(0, 1, 1, 0);

    /// <summary>Lets a dialog that slides or pops in come to rest before its panel is measured.</summary>
    private const float SettlingSeconds = 0.5f;
    private const float Tolerance = 1e-5f;

    private double _measureAt = double.PositiveInfinity;

    public ClippingPanel? panel { get; private set; }

    public bool isClipping { get; private set; }

    /// <inheritdoc cref="FULL_SCREEN"/>
    public Vector4 clipPos { get; private set; } = FULL_SCREEN;

    public List<Material> materials { get; } = [];

    /// <summary>Set once a clipping effect has been disabled: each enabling from then on measures its panel again.</summary>
    public bool resetClip { get; private set; }

    /// <summary>Call it when the effect has gained renderers, or they other materials.</summary>
    public void ResetMaterials()
    {
        materials.Clear();
        materials.AddRange(GetComponentsInChildren<Renderer>().Select(renderer => renderer.Material));
        if (isClipping)
            materials.ForEach(material => material.EnableKeyword("_PANELCLIP_ON"));
    }

    protected override void OnEnable()
    {
        if (resetClip)
            Measure();
    }

    protected override void Start()
    {
        panel = GetComponentInParent<ClippingPanel>();
        isClipping = panel is { Clips: true };
        ResetMaterials();
        if (isClipping)
            _measureAt = Time.Now + SettlingSeconds;
    }

    protected override void Update()
    {
        if (Time.Now >= _measureAt)
            Measure();
        if (Vector4.Distance(clipPos, FULL_SCREEN) < Tolerance)
            return;
        foreach (var material in materials)
            material.SetVector("_ClipPos", clipPos);
    }

    protected override void OnDisable() => resetClip = isClipping;

    private void Measure()
    {
        _measureAt = double.PositiveInfinity;
        if (panel is { Exists: true })
            clipPos = PCPManager.inst.AddNewPanel(panel);
    }
}
