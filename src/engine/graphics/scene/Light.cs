using System.Numerics;

namespace Hotshell.Engine;

/// <summary>Sunlight that shines along its object's forward direction. Of several, the one enabled last counts.</summary>
public sealed class Light : Component
{
    public Color Color = new(1, 0.96f, 0.88f);
    public float Intensity = 0.75f;

    /// <summary>The light that reaches every side of a shape.</summary>
    public Color Ambient = new(0.36f, 0.38f, 0.44f);

    internal Lighting Lighting => new(Transform.Forward, Color.ToVector() * Intensity, Ambient.ToVector());

    protected override void OnEnable() => GraphicsSystem.Current.Lights.Add(this);

    protected override void OnDisable() => GraphicsSystem.Current.Lights.Remove(this);
}

internal readonly record struct Lighting(Vector3 Direction, Vector4 Direct, Vector4 Ambient)
{
    /// <summary>For a scene with no light: even, so that its shapes still show.</summary>
    public static Lighting Even => new(-Vector3.UnitY, Vector4.Zero, Vector4.One);
}
