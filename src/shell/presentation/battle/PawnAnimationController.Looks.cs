using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Presentation;

public sealed partial class PawnAnimationController
{
    /// <summary>Marks the name of an effect that hangs on a unit, which keeps its own colour.</summary>
    private const string EffectMark = "eff_";

    /// <summary>Whether the unit turns slowly on the spot, as on a show stand. It is read once, at the start.</summary>
    public bool autoRotate;

    private bool _isSpinning;

    /// <summary>The local scale at the start, or as <see cref="InitScaleForBattle"/> set it.</summary>
    public Vector3 OriginalScale { get; private set; }

    /// <summary>The factor on <see cref="OriginalScale"/> that was asked for. It is recorded, and never applied.</summary>
    public float ExpectScale { get; private set; } = 1;

    /// <summary>The change in a second that would reach <see cref="ExpectScale"/> in the time that was asked for.</summary>
    public float ScaleStep { get; private set; } = 0.1f;

    public PawnColorType pawnColorType
    {
        set => SetColor(value switch
        {
            PawnColorType.Black => new Color(0.02f, 0.02f, 0.02f, 1),
            PawnColorType.Gray => new Color(0, 0, 0, 1),
            PawnColorType.Red => new Color(1, 112 / 255f, 0, 1),
            PawnColorType.Green => new Color(171 / 255f, 253 / 255f, 0, 1),
            _ => new Color(1, 1, 1, 1),
        });
    }

    public float InitScaleForBattle()
    {
        var factor = _isGeneral ? 3 : 2;
        Transform.LocalScale = OriginalScale = new Vector3(factor);
        return factor;
    }

    public void ScaleTo(float scaleFactor, float time) => (ExpectScale, ScaleStep) = (scaleFactor, (scaleFactor - 1) / time);

    public void Addscale(float scaleFactor, float time) => ScaleTo(MathF.Max(ExpectScale + scaleFactor, 1), time);

    protected override void Start() => (OriginalScale, _isSpinning) = (Transform.LocalScale, autoRotate);

    /// <summary>A degree in each step of 0.02 s, whatever the frame rate.</summary>
    protected override void FixedUpdate()
    {
        if (_isSpinning)
            Transform.LocalEulerAngles += Vector3.UnitY;
    }

    private void SetColor(Color color)
    {
        foreach (var renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (!renderer.Name.Contains(EffectMark))
                renderer.Material.SetColor("_MainColor", color);
        }
    }
}
