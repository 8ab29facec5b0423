/*
 * Checks generic types and methods over value types, reference types, enums and nested generics.
 * Pile is a small growable stack used by several cases, Slot holds one static value per type
 * argument, and the counters and Score supply types that meet the constraints. The public methods
 * return their observations as text; the values in Slot stay set after StaticsPerInstantiation has
 * run.
 */
namespace Corpus;

public static class Generics
{
    private enum Colour { Red, Green }

    private interface ICounter
    {
        int Next();
    }

    private interface ISource<out T>
    {
        T Take();
    }

    private interface IZero<T> where T : IZero<T>
    {
        static abstract T Zero { get; }
    }

    private struct Odometer : ICounter, IZero<Odometer>
    {
        private int _count;

        /// <summary>
        /// Starts at 100, so Start&lt;Odometer&gt;().Next() gives 101, while new Odometer() starts
        /// at 0.
        /// </summary>
        public static Odometer Zero => new() { _count = 100 };

        public int Next() => ++_count;
    }

    private sealed class Clicker : ICounter
    {
        private int _count = 10;

        public int Next() => ++_count;
    }

    private record struct Pair<TFirst, TSecond>(TFirst First, TSecond Second);

    private sealed record Score(int Points) : IComparable<Score>
    {
        public int CompareTo(Score? other) => Points - other!.Points;
    }

    private class Pile<T> : ISource<T>
    {
        private T[] _items = new T[1];
        private int _count;

        public Pile<T> Put(T item)
        {
            // The array starts with one cell and doubles when full, so a third item takes it from
            // 2 cells to 4. Because the length is never 0, doubling always makes room.
            if (_count == _items.Length)
                Array.Resize(ref _items, _count * 2);
            _items[_count++] = item;
            return this;
        }

        /// <summary>
        /// Returns the item put last, so a Put must come before each Take.
        /// </summary>
        public T Take() => _items[--_count];

        public virtual string Label<TMark>(TMark mark) => $"{typeof(T).Name} {mark}";
    }

    private sealed class WordPile : Pile<string>
    {
        /// <summary>
        /// TMark is the caller's type argument: Label(1) gives "words of Int32 String 1".
        /// </summary>
        public override string Label<TMark>(TMark mark) => "words of " + typeof(TMark).Name + " " + base.Label(mark);
    }

    private static class Slot<T>
    {
        public static T? Value;
    }

    public static string OneClassManyArguments() => Show(
        new Pile<byte>().Put(1).Put(200).Take(),
        new Pile<double>().Put(1).Put(2.5).Take(),
        new Pile<string>().Put("a").Put("b").Put("c").Take(),
        new Pile<Colour>().Put(Colour.Red).Put(Colour.Green).Take(),
        new Pile<Pair<long, string>>().Put(default).Put(new(1, "x")).Take(),
        new Pile<Pile<int>>().Put(new Pile<int>().Put(4)).Take().Take());

    public static string StaticsPerInstantiation()
    {
        (Slot<int>.Value, Slot<Score>.Value, Slot<string>.Value) = (3, new Score(1), "s");
        // Slot<long> and Slot<Clicker> were never assigned, so they show 0 and null, untouched by
        // the writes to other type arguments.
        return Show(Slot<int>.Value, Slot<long>.Value, Slot<Score>.Value, Slot<Clicker>.Value, Slot<string>.Value);
    }

    public static string Constraints() =>
        Show(CountTwice<Odometer>(), CountTwice<Clicker>(), Start<Odometer>().Next())
        + Show(Larger(3, 9), Larger(2.5, -1), Larger(new Score(4), new Score(2)), Larger('a', 'b'));

    public static string VirtualGenericMethods()
    {
        Pile<string> pile = new WordPile();
        return Show(pile.Label(1), pile.Label(Colour.Green), new Pile<Score>().Label("plain"));
    }

    public static string TypeTestsAndVariance()
    {
        object pile = new WordPile().Put("top");
        // Classes are invariant, so a pile of strings is not a Pile<object>. ISource is covariant
        // and string is a reference type, so the cast to ISource<object> works and Take gives
        // "top".
        return Show(pile is Pile<string>, pile is Pile<object>, pile is ISource<int>, ((ISource<object>)pile).Take())
            + Probe(0) + Probe<string?>(null) + Probe(Colour.Green) + Probe<int?>(null) + Probe(new Pair<int, int>(1, 2));
    }

    private static int CountTwice<T>() where T : ICounter, new()
    {
        var counter = new T();
        // The call goes through T rather than ICounter, so a struct counter changes in place.
        // Odometer gives 2 and Clicker 12; boxing on each call would leave Odometer at 1.
        counter.Next();
        return counter.Next();
    }

    private static T Start<T>() where T : IZero<T> => T.Zero;

    /// <summary>
    /// On a tie the left value is returned.
    /// </summary>
    private static T Larger<T>(T left, T right) where T : IComparable<T> => left.CompareTo(right) >= 0 ? left : right;

    /// <summary>
    /// Compares what T means at run time with the value's own type. For a null int? the default is
    /// null, both int tests are false, and the value equals the default.
    /// </summary>
    private static string Probe<T>(T value) =>
        Show(default(T), value is null, value is int, typeof(T) == typeof(int),
            EqualityComparer<T>.Default.Equals(value, default));
}
