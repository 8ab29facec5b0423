using System.Numerics;
using System.Runtime.InteropServices;

namespace Hotshell.Engine;

/// <summary>
/// Emits particles and shows them as squares that face the viewer. They move in their object's space, so they follow it and
/// scale with it. It plays from the beginning whenever it is enabled.
/// </summary>
public sealed class ParticleRenderer : Renderer
{
    /// <summary>Particles a second.</summary>
    public float Rate = 20;

    /// <summary>Particles emitted at once when it begins to play.</summary>
    public int Burst;

    /// <summary>For how many seconds it emits; zero is for ever.</summary>
    public float Duration;
    public int MaxParticles = 1000;

    /// <summary>The size of the box, around the object, in which particles are born.</summary>
    public Vector3 Area;

    /// <summary>How far, in degrees, a particle's heading may stray from the object's up. 180 is every way.</summary>
    public float Spread = 20;

    // Each particle draws these from between a least (x) and a most (y).
    public Vector2 Lifetime = Vector2.One;
    public Vector2 Speed = Vector2.One;
    public Vector2 Size = Vector2.One;

    public Vector3 Gravity;

    /// <summary>What a particle's colour turns into over its life. The renderer's colour multiplies both.</summary>
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0);

    /// <summary>Multiplies the size, from birth at 0 to the end of life at 1.</summary>
    public Curve? SizeOverLife;

    private readonly List<Particle> _particles = [];
    private SquareMesh? _squares;
    private float _playedFor;
    private float _due;

    public int ParticleCount => _particles.Count;

    public bool IsEmitting { get; private set; }

    private protected override Material DefaultMaterial => GraphicsSystem.Current.Stock.Particle;

    public void Play() => (IsEmitting, _playedFor, _due) = (true, 0, 0);

    /// <summary>Ends the emitting, and lets the particles live out their lives.</summary>
    public void Stop() => IsEmitting = false;

    internal override DrawCall? Describe(Quaternion view)
    {
        if (_particles.Count == 0)
            return null;

        (_squares ??= new SquareMesh()).Begin(Quaternion.Conjugate(Transform.Rotation) * view);
        foreach (var particle in _particles)
        {
            var life = particle.Age / particle.Lifetime;
            var size = particle.Size * (SizeOverLife?.Evaluate(life) ?? 1);
            _squares.Add(particle.Position, size, Color.Lerp(StartColor, EndColor, life));
        }
        return Describe(_squares.End(), Transform.LocalToWorld);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Play();
    }

    protected override void LateUpdate()
    {
        if (Time.Delta <= 0)
            return;
        Move(Time.Delta);
        if (IsEmitting)
            Emit(Time.Delta);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _particles.Clear();
        _squares?.Release();
        _squares = null;
    }

    private static float Between(Vector2 range) => RandomSource.Range(range.X, range.Y);

    private void Move(float seconds)
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        var living = 0;
        foreach (ref var particle in particles)
        {
            particle.Age += seconds;
            particle.Velocity += Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            if (particle.Age < particle.Lifetime)
                particles[living++] = particle;
        }
        CollectionsMarshal.SetCount(_particles, living);
    }

    private void Emit(float seconds)
    {
        var emittingFor = Duration > 0 ? Math.Min(seconds, Duration - _playedFor) : seconds;
        _due += Rate * emittingFor + (_playedFor == 0 ? Burst : 0);
        _playedFor += seconds;
        IsEmitting = Duration <= 0 || _playedFor < Duration;

        for (var count = Math.Min((int)_due, MaxParticles - _particles.Count); count > 0; count--)
            _particles.Add(NewParticle());
        _due %= 1;
    }

    private Particle NewParticle() => new()
    {
        Position = Area * (new Vector3(RandomSource.Value, RandomSource.Value, RandomSource.Value) - new Vector3(0.5f)),
        Velocity = NewHeading() * Between(Speed),
        Lifetime = Math.Max(Between(Lifetime), float.Epsilon),
        Size = Between(Size),
    };

    /// <summary>Evenly spread over the cone.</summary>
    private Vector3 NewHeading()
    {
        var up = RandomSource.Range(MathF.Cos(float.DegreesToRadians(Spread)), 1);
        var outwards = MathF.Sqrt(Math.Max(0, 1 - up * up));
        var (sin, cos) = MathF.SinCos(RandomSource.Value * MathF.Tau);
        return new Vector3(cos * outwards, up, sin * outwards);
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
    }
}
