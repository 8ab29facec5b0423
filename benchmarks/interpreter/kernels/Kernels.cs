/*
 * Small fixed workloads, each leaning on one feature of the language: calls, loops, arrays,
 * fields, virtual dispatch, allocation, collections or strings. The kernels take no input and fold
 * their work into the number they return, which lets runs be compared by result as well as by
 * time. They share no state; the helpers and nested types below serve them alone. Changing a size
 * or a step changes the number, so the twin has to change with it.
 */
using System.Numerics;
using System.Text;

namespace Hotshell.Benchmarks;

/// <summary>
/// Run both natively and as logic. Each has a twin in kernels.lua that takes the same steps to the same number.
/// </summary>
public static class Kernels
{
    public static long RecursiveCalls() => Fibonacci(32);

    /// <summary>
    /// The remainder is taken at every step, which keeps the sum within an int: at most 1,000,002 +
    /// 4,095 * 3 + 749.
    /// </summary>
    public static long IntegerLoops()
    {
        var sum = 0;
        for (var i = 0; i < 3000; i++)
        {
            for (var j = 0; j < 3000; j++)
                sum = (sum + (i ^ j) * 3 + (j >> 2)) % 1_000_003;
        }
        return sum;
    }

    /// <summary>
    /// Counts the distinct prime factors of every number below Size. An entry still 0 when the scan
    /// reaches it has no smaller prime factor, so it is prime and adds one to each of its
    /// multiples, itself included. 12 is counted by 2 and by 3, but not by 4, which 2 has already
    /// marked.
    /// </summary>
    public static long Arrays()
    {
        const int Size = 100_000;
        var (factors, total) = (new int[Size], 0L);
        for (var round = 0; round < 30; round++)
        {
            for (var i = 0; i < Size; i++)
                factors[i] = 0;
            for (var i = 2; i < Size; i++)
            {
                if (factors[i] == 0)
                {
                    for (var multiple = i; multiple < Size; multiple += i)
                        factors[multiple]++;
                }
                total += factors[i];
            }
        }
        return total;
    }

    public static long FloatingPointFields()
    {
        var bodies = new Body[5];
        for (var i = 0; i < bodies.Length; i++)
            bodies[i] = new Body { X = i * 3, Y = i * i, Mass = 1 + i };
        // Every pair changes speeds before any body moves, so all pulls of a step come from the
        // same positions.
        for (var step = 0; step < 60_000; step++)
        {
            for (var i = 0; i < bodies.Length; i++)
            {
                for (var j = i + 1; j < bodies.Length; j++)
                    Attract(bodies[i], bodies[j], 0.00001);
            }
            foreach (var body in bodies)
            {
                body.X += body.SpeedX * 0.00001;
                body.Y += body.SpeedY * 0.00001;
            }
        }
        return (long)Math.Floor(bodies[0].X * 1e6);
    }

    /// <summary>
    /// One round adds 9 + 10 + 12 = 31, so the result is 31,000,000.
    /// </summary>
    public static long VirtualCalls()
    {
        Shape[] shapes = [new Square(3), new Oblong(2, 5), new Triangle(4, 6)];
        var total = 0L;
        for (var round = 0; round < 1_000_000; round++)
        {
            foreach (var shape in shapes)
                total += shape.Area();
        }
        return total;
    }

    /// <summary>
    /// A tree of depth 12 has 2^13 - 1 = 8,191 nodes, and a hundred of them give 819,100.
    /// </summary>
    public static long Allocation()
    {
        var total = 0L;
        for (var round = 0; round < 100; round++)
            total += Count(Grow(12));
        return total;
    }

    public static long ListAndDictionary()
    {
        var total = 0L;
        for (var round = 0; round < 100; round++)
        {
            var (keys, counts) = (new List<int>(), new Dictionary<int, int>());
            // The keys repeat after 5,003 steps, so of 10,000 keys 4,997 come twice and 6 once.
            // Summing the count of each listed key then gives 4,997 * 4 + 6 = 19,994 a round.
            for (var i = 0; i < 10_000; i++)
                keys.Add(i * 7919 % 5003);
            foreach (var key in keys)
                counts[key] = counts.TryGetValue(key, out var count) ? count + 1 : 1;
            for (var i = 0; i < keys.Count; i++)
                total += counts[keys[i]];
        }
        return total;
    }

    public static long StringBuilding()
    {
        var total = 0L;
        for (var round = 0; round < 200; round++)
        {
            var text = new StringBuilder();
            for (var i = 0; i < 1000; i++)
                text.Append($"item {i} of {round}").Append(';');
            total += text.ToString().Length;
        }
        return total;
    }

    /// <summary>No kernel: arithmetic, logic calls and bound host calls, none of which may allocate.</summary>
    public static void WithoutAllocation()
    {
        var position = Vector3.Zero;
        for (var i = 0; i < 1000; i++)
            position += Vector3.Normalize(new Vector3(Math.Max(i, 1), Fibonacci(5), MathF.Sqrt(position.X)));
    }

    private static int Fibonacci(int n) => n < 2 ? n : Fibonacci(n - 1) + Fibonacci(n - 2);

    /// <summary>
    /// Dividing by the cube of the distance turns the offset into a direction times the inverse
    /// square. The two bodies must not coincide, or the division is by zero.
    /// </summary>
    private static void Attract(Body a, Body b, double time)
    {
        var (dx, dy) = (a.X - b.X, a.Y - b.Y);
        var squared = dx * dx + dy * dy;
        var pull = time / (squared * Math.Sqrt(squared));
        a.SpeedX -= dx * b.Mass * pull;
        a.SpeedY -= dy * b.Mass * pull;
        b.SpeedX += dx * a.Mass * pull;
        b.SpeedY += dy * a.Mass * pull;
    }

    private static Node Grow(int depth) => depth == 0 ? new Node(null, null) : new Node(Grow(depth - 1), Grow(depth - 1));

    /// <summary>
    /// Looking at Left alone is enough, because Grow gives a node both children or neither.
    /// </summary>
    private static int Count(Node node) => node.Left is null ? 1 : 1 + Count(node.Left) + Count(node.Right!);

    private sealed class Body
    {
        public double X, Y, SpeedX, SpeedY, Mass;
    }

    private sealed class Node(Node? left, Node? right)
    {
        public readonly Node? Left = left, Right = right;
    }

    private abstract class Shape
    {
        public abstract int Area();
    }

    private sealed class Square(int side) : Shape
    {
        public override int Area() => side * side;
    }

    private sealed class Oblong(int width, int height) : Shape
    {
        public override int Area() => width * height;
    }

    private sealed class Triangle(int width, int height) : Shape
    {
        public override int Area() => width * height / 2;
    }
}
