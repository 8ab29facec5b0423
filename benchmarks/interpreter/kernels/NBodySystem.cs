/*
 * Simulates five bodies that attract one another, for the n-body program. The constructor sets the
 * sun's velocity to cancel the momentum of the rest, Advance then moves the system one time step
 * per call, and Energy reads the state without changing it. All three work on the same array of
 * mutable bodies, so each call to Advance continues from where the last one stopped.
 */
namespace Hotshell.Benchmarks;

/// <summary>The sun and the four gas giants, in days and solar masses, moved together so that their momentum is nil.</summary>
internal sealed class NBodySystem
{
    /// <summary>
    /// With a solar mass of 4π² the gravitational constant is 1 in astronomical units and years,
    /// which is why no such factor appears in Advance or Energy. Velocities given per day are
    /// multiplied by DaysPerYear to match, so dt is in years.
    /// </summary>
    private const double SolarMass = 4 * Math.PI * Math.PI, DaysPerYear = 365.24;

    private readonly Body[] _bodies =
    [
        new(0, 0, 0, 0, 0, 0, SolarMass),
        new(4.84143144246472090e+00, -1.16032004402742839e+00, -1.03622044471123109e-01, 1.66007664274403694e-03 * DaysPerYear,
            7.69901118419740425e-03 * DaysPerYear, -6.90460016972063023e-05 * DaysPerYear, 9.54791938424326609e-04 * SolarMass),
        new(8.34336671824457987e+00, 4.12479856412430479e+00, -4.03523417114321381e-01, -2.76742510726862411e-03 * DaysPerYear,
            4.99852801234917238e-03 * DaysPerYear, 2.30417297573763929e-05 * DaysPerYear, 2.85885980666130812e-04 * SolarMass),
        new(1.28943695621391310e+01, -1.51111514016986312e+01, -2.23307578892655734e-01, 2.96460137564761618e-03 * DaysPerYear,
            2.37847173959480950e-03 * DaysPerYear, -2.96589568540237556e-05 * DaysPerYear, 4.36624404335156298e-05 * SolarMass),
        new(1.53796971148509165e+01, -2.59193146099879641e+01, 1.79258772950371181e-01, 2.68067772490389322e-03 * DaysPerYear,
            1.62824170038242295e-03 * DaysPerYear, -9.51592254519715870e-05 * DaysPerYear, 5.15138902046611451e-05 * SolarMass),
    ];

    public NBodySystem()
    {
        // The sun must come first in the array and start at rest: it then adds nothing to these
        // sums, and dividing them by its mass gives the velocity that balances them.
        double px = 0, py = 0, pz = 0;
        foreach (var body in _bodies)
        {
            px += body.Vx * body.Mass;
            py += body.Vy * body.Mass;
            pz += body.Vz * body.Mass;
        }
        var sun = _bodies[0];
        sun.Vx = -px / SolarMass;
        sun.Vy = -py / SolarMass;
        sun.Vz = -pz / SolarMass;
    }

    public void Advance(double dt)
    {
        var bodies = _bodies;
        for (var i = 0; i < bodies.Length; i++)
        {
            var a = bodies[i];
            // Starting at i + 1 visits each pair once, 10 pairs for five bodies, and both sides
            // are updated with opposite signs, which keeps the total momentum at nil but for
            // rounding.
            for (var j = i + 1; j < bodies.Length; j++)
            {
                var b = bodies[j];
                double dx = a.X - b.X, dy = a.Y - b.Y, dz = a.Z - b.Z;
                var squared = dx * dx + dy * dy + dz * dz;
                var magnitude = dt / (squared * Math.Sqrt(squared));
                a.Vx -= dx * b.Mass * magnitude;
                a.Vy -= dy * b.Mass * magnitude;
                a.Vz -= dz * b.Mass * magnitude;
                b.Vx += dx * a.Mass * magnitude;
                b.Vy += dy * a.Mass * magnitude;
                b.Vz += dz * a.Mass * magnitude;
            }
        }
        // Positions change only after all the velocities have, as a body moved earlier would alter
        // the pulls of the pairs still to come.
        foreach (var body in bodies)
        {
            body.X += dt * body.Vx;
            body.Y += dt * body.Vy;
            body.Z += dt * body.Vz;
        }
    }

    public double Energy()
    {
        var energy = 0.0;
        for (var i = 0; i < _bodies.Length; i++)
        {
            var a = _bodies[i];
            // Kinetic energy is added per body, and potential energy is subtracted once per pair.
            energy += 0.5 * a.Mass * (a.Vx * a.Vx + a.Vy * a.Vy + a.Vz * a.Vz);
            for (var j = i + 1; j < _bodies.Length; j++)
            {
                var b = _bodies[j];
                double dx = a.X - b.X, dy = a.Y - b.Y, dz = a.Z - b.Z;
                energy -= a.Mass * b.Mass / Math.Sqrt(dx * dx + dy * dy + dz * dz);
            }
        }
        return energy;
    }

    private sealed class Body(double x, double y, double z, double vx, double vy, double vz, double mass)
    {
        public double X = x, Y = y, Z = z, Vx = vx, Vy = vy, Vz = vz;
        public readonly double Mass = mass;
    }
}
