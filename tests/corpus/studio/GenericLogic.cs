/*
 * Exercises user-defined generic types and methods with both local and library type arguments.
 * ClassesAndConstraints runs shapes, a store, a pair, a cache and a counter.
 * InterfacesOfTheLibrary lets library code call back into Point for sorting, hashing and
 * formatting, and into Scope for disposal. Both hand their results to Show, and Largest picks the
 * winner for shapes as well as ordinary comparable values.
 */
namespace Corpus;

/// <summary>Generics of the logic's own, over its own types and the library's.</summary>
public static class GenericLogic
{
    private interface IShape
    {
        double Area { get; }
    }

    private interface IStore<T> : IEnumerable<T>
    {
        void Put(T item);
    }

    private sealed record Circle(double Radius) : IShape
    {
        public double Area => Math.PI * Radius * Radius;
    }

    private sealed record Square(double Side) : IShape
    {
        public double Area => Side * Side;
    }

    private sealed class Store<T> : IStore<T>
    {
        private readonly List<T> _items = [];

        public void Put(T item) => _items.Add(item);

        public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

        /// <summary>
        /// The non-generic interface is met explicitly and forwards to the generic method, so both
        /// forms walk the same list.
        /// </summary>
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private sealed class Pair<TFirst, TSecond>(TFirst first, TSecond second)
    {
        public TFirst First { get; } = first;

        public TSecond Second { get; } = second;

        public Pair<TSecond, TFirst> Swap() => new(Second, First);

        public override string ToString() => $"({First}, {Second})";
    }

    private sealed class Cache<TKey, TValue>(Func<TKey, TValue> make) where TKey : notnull
    {
        private readonly Dictionary<TKey, TValue> _known = [];

        /// <summary>
        /// Counts values made, not lookups: reading keys 3, 4 and 3 leaves it at 2, with a total of
        /// 9 + 16 + 9 = 34.
        /// </summary>
        public int Made { get; private set; }

        public TValue this[TKey key]
        {
            get
            {
                if (!_known.TryGetValue(key, out var value))
                {
                    // The value is stored and counted only once make has returned, so a throwing
                    // make leaves the key unknown and the next read tries again.
                    _known[key] = value = make(key);
                    Made++;
                }
                return value;
            }
        }
    }

    /// <summary>
    /// A mutable struct, so Add changes only the variable it is called on; a copy keeps its own
    /// Last and Count.
    /// </summary>
    private struct Counter<T> where T : struct
    {
        public T Last;
        public int Count;

        public void Add(T value) => (Last, Count) = (value, Count + 1);
    }

    public static string ClassesAndConstraints()
    {
        IShape[] shapes = [new Circle(1), new Square(2), new Circle(0.5)];
        var store = new Store<IShape>();
        foreach (var shape in shapes)
            store.Put(shape);
        var pair = new Pair<int, string>(1, "one");
        var cache = new Cache<int, long>(n => (long)n * n);
        var total = cache[3] + cache[4] + cache[3];
        var counter = new Counter<double>();
        counter.Add(1.5);
        counter.Add(2.5);
        return Show(Largest(shapes).ToString(), store.Sum(shape => shape.Area).ToString("F4"), pair.Swap(), total, cache.Made,
            counter.Last, counter.Count, Largest(new[] { 3, 9, 2 }), Largest(new[] { "b", "c", "a" }), Default<int>(),
            Default<string>() ?? "none");
    }

    public static string InterfacesOfTheLibrary()
    {
        var points = new List<Point> { new(3, 1), new(1, 2), new(1, 1) };
        points.Sort();
        var set = new HashSet<Point> { new(1, 1), new(1, 1), new(2, 2) };
        var dictionary = new Dictionary<Point, string> { [new(5, 5)] = "far" };
        IFormattable money = 1234.5m;
        IFormattable point = new Point(2, 3);
        var log = new List<string>();
        // The braces end the scope before the log is read, so the log holds "inside" and then
        // "disposed".
        using (var scope = new Scope(log))
            scope.Note("inside");
        return Show(Each(points), set.Count, dictionary[new(5, 5)], money.ToString("N1", null), point.ToString("X", null),
            string.Join(";", log), points.Contains(new Point(1, 2)), Comparer<Point>.Default.Compare(new(1, 1), new(1, 2)),
            EqualityComparer<Point>.Default.Equals(new(4, 4), new(4, 4)), string.Format("{0:X}", point));
    }

    /// <summary>
    /// Keeps the best item so far, and the earlier one on a tie. Shapes are compared by area
    /// because they offer no ordering of their own; other types use their default comparer.
    /// Aggregate has no seed here, so an empty sequence throws.
    /// </summary>
    private static T Largest<T>(IEnumerable<T> items) where T : notnull
    {
        var comparer = Comparer<T>.Default;
        return items.Aggregate((best, item) => item is IShape shape && best is IShape top
            ? (shape.Area > top.Area ? item : best)
            : comparer.Compare(item, best) > 0 ? item : best);
    }

    private static T? Default<T>() => default;

    private readonly struct Point(int x, int y) : IComparable<Point>, IEquatable<Point>, IFormattable
    {
        public int X { get; } = x;

        public int Y { get; } = y;

        /// <summary>
        /// Orders by X and then by Y, so 3/1, 1/2, 1/1 sorts to 1/1, 1/2, 3/1. It returns 0 exactly
        /// when Equals is true.
        /// </summary>
        public int CompareTo(Point other) => X != other.X ? X.CompareTo(other.X) : Y.CompareTo(other.Y);

        public bool Equals(Point other) => X == other.X && Y == other.Y;

        public override bool Equals(object? obj) => obj is Point other && Equals(other);

        /// <summary>
        /// Must use the same fields as Equals, or equal points could be missed in the set and the
        /// dictionary.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(X, Y);

        /// <summary>
        /// Only the exact format "X" gives the bracketed form, &lt;2x3&gt; for the point (2, 3).
        /// string.Format reaches this method through IFormattable.
        /// </summary>
        public string ToString(string? format, IFormatProvider? formatProvider) =>
            format == "X" ? $"<{X}x{Y}>" : ToString();

        public override string ToString() => $"{X}/{Y}";
    }

    private sealed class Scope(List<string> log) : IDisposable
    {
        public void Note(string text) => log.Add(text);

        public void Dispose() => log.Add("disposed");
    }
}
