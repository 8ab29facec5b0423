using System.Numerics;
using Hotshell.Engine;

namespace Hotshell.Presentation;

/// <summary>
/// Water over the unit square around its object's origin. Its material gets the slopes as "_WaveTex". It holds a thread and a
/// texture only while it is enabled.
/// </summary>
public abstract class RippleSurface : Component
{
    private const int PassesPerStep = 2;
    private const int SmallestSide = 3;

    public int waveWidth = 128;
    public int waveHeight = 128;

    /// <summary>Of a drop, in cells.</summary>
    public int radius = 8;

    /// <summary>The share of its height that a wave loses in each pass.</summary>
    public float atten = 0.025f;

    private RippleField? _field;
    private RippleWorker? _worker;
    private Texture? _tex2D;

    /// <summary>One that nothing else is drawn with.</summary>
    private protected abstract Material? TakeMaterial();

    protected override void OnEnable()
    {
        if (_field is not null)
            Begin(_field);
    }

    protected override void Start() =>
        Begin(_field = new RippleField(Math.Max(waveWidth, SmallestSide), Math.Max(waveHeight, SmallestSide)));

    protected override void FixedUpdate()
    {
        _worker?.Upload(_tex2D!);
        _worker?.Order(PassesPerStep, atten);
    }

    protected override void OnDisable()
    {
        _worker?.Dispose();
        _tex2D?.DestroyNow();
        (_worker, _tex2D) = (null, null);
    }

    /// <param name="point">In the object's own space.</param>
    private protected void Drop(Vector2 point)
    {
        if (_field is not null)
            _worker?.PutDrop((int)((point.X + 0.5f) * _field.Width), (int)((point.Y + 0.5f) * _field.Height), radius);
    }

    private void Begin(RippleField field)
    {
        var material = TakeMaterial() ?? throw new InvalidOperationException($"{Name} has no material to show ripples with.");
        material.SetTexture("_WaveTex", _tex2D = new Texture(field.Width, field.Height));
        material.SetFloat("_A", 0.1f);
        _worker = new RippleWorker(field);
        _worker.Upload(_tex2D);
    }
}
