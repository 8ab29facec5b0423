/*
 * Creates, indexes, changes, copies and slices arrays and spans, and returns what they hold as
 * text through Show and Each. Accesses that should fail are wrapped in Try, so an exception
 * becomes part of the result. Each public method works on its own data, and only the constant
 * Primes and the small params helpers at the end are shared. Within a method the order of changes
 * decides the output.
 */
namespace Corpus;

/// <summary>Arrays, spans and collection expressions.</summary>
public static class Arrays
{
    private enum Tile : byte { Grass, Water, Rock }

    private record Piece(string Name);

    private sealed record King() : Piece("king");

    private record struct Step(int Length);

    private static ReadOnlySpan<int> Primes => [2, 3, 5, 7];

    public static string Initialisers() => Show(
        Each(new[] { true, false, true }), Each(new sbyte[] { -1, 2, -3 }), Each(new byte[] { 255, 2, 3 }),
        Each(new[] { 'a', '字', 'c' }), Each(new short[] { -1, 2, 3 }), Each(new ushort[] { 65535, 2, 3 }),
        Each(new[] { 1u, 2u, uint.MaxValue }), Each(new[] { 1L, -2L, 1L << 50 }), Each(new[] { 0.5f, 1f, 2f }),
        Each(new[] { 0.1, 0.2, 0.3 }), Each(new[] { 1.0m, 2m }), Each(new[] { Tile.Rock, Tile.Water, Tile.Rock, Tile.Grass }));

    public static string SeveralRanks()
    {
        var grid = new[,] { { 1, 2, 3 }, { 4, 5, 6 } };
        var cube = new string[2, 2, 2];
        var steps = new Step[2, 2];
        int[][] jagged = [[1], [], [2, 3]];
        grid[1, 2] += grid[0, 1];
        cube[1, 0, 1] = "corner";
        // Writes into the array's own element, not a copy of the struct.
        steps[1, 1].Length = 4;
        var sum = 0;
        foreach (var cell in grid)
            sum += cell;
        // The sum is 23, as the last cell became 6 + 2. Index 3 fails although the grid has six
        // cells, because each dimension is checked by itself.
        return Show(sum, grid.Rank, grid.Length, grid.GetLength(1), cube[1, 0, 1], cube[0, 0, 0], steps[1, 1], steps[0, 1])
            + Show(jagged[2][1], jagged[1].Length, Try(() => grid[0, 3]));
    }

    public static string Errors()
    {
        var (numbers, size, missing) = (new int[2], -1, (int[]?)null);
        object[] words = new string[1];
        // The variable words is really a string array, so storing a number in it throws. The long
        // index must not be cut to 32 bits, which would turn it into a valid 0.
        return Show(Try(() => numbers[2]), Try(() => numbers[size]), Try(() => new int[size]), Try(() => missing!.Length))
            + Show(Try(() => missing![0] = 1), Try(() => words[0] = 1), Try(() => numbers[1L << 32]));
    }

    public static string ElementsChangedInPlace()
    {
        var (counts, sums, totals, size) = (new int[3], new double[2], new long[2], 3);
        for (var i = 0; i < 7; i++)
        {
            counts[i % size]++;
            sums[i % 2] += i * 0.5;
            totals[i % 2] -= 1L << (40 + i);
        }
        (counts[0], counts[2]) = (counts[2], counts[0]);
        var left = 0;
        while (--counts[1] > 0)
            left++;
        var first = counts;
        // The reference stays with the old array when counts is replaced, so first[0] goes from 2
        // to 12 and the new array gets only its own increment.
        ref var kept = ref counts[0];
        counts = new int[1];
        kept += 10;
        counts[0]++;
        // The array is shown again at the end to tell that the failed increments changed nothing.
        return Show(Each(first), Each(counts), Each(sums), Each(totals), left)
            + Show(Try(() => first[size]++), Try(() => ((int[])null!)[0]--), Each(first));
    }

    /// <summary>The runtime lets an array of uint pass for one of int, and one of an enum for one of its numbers.</summary>
    public static string ArraysOfOtherNumbers()
    {
        // The step through object is needed, as C# rejects a direct cast between these array
        // types.
        var (numbers, days) = ((int[])(object)new uint[] { 1, uint.MaxValue, 7 }, (int[])(object)new DayOfWeek[2]);
        numbers[0]++;
        // The bits of uint.MaxValue read as -1 here, so the result is 1.
        numbers[1] += 2;
        (numbers[0], numbers[2]) = (numbers[2], numbers[0]);
        days[1] = 5;
        ref var last = ref numbers[2];
        last *= 3;
        // Element by element: a native build cannot enumerate such an array through the interface of the type it passes for.
        return Show(
            numbers[0], numbers[1], numbers[2], ((uint[])(object)numbers)[1], ((DayOfWeek[])(object)days)[1], days[0] + days[1]);
    }

    public static string ArraysOfLogicClasses()
    {
        // The array's real type is King[], which passes for Piece[] and object[] but not for
        // string[].
        Piece[] pieces = new King[] { new(), null! };
        object boxed = pieces;
        return Show(Each(pieces), boxed is Piece[], boxed is object[], boxed is string[], ((Piece[])boxed)[0].Name);
    }

    public static string ArrayHelpers()
    {
        int[] numbers = [5, 1, 4, 2];
        Piece[] pieces = [new("pawn"), new("rook")];
        Array.Sort(numbers);
        Array.Reverse(pieces);
        // Records compare by value, so a new pawn is found, at index 1 after the reversal. The
        // text is built before Clear zeroes the first two numbers.
        var found = Show(Each(numbers), Array.IndexOf(numbers, 4), Array.IndexOf(pieces, new Piece("pawn")),
            Each(numbers[1..^1]));
        Array.Clear(numbers, 0, 2);
        return found + Show(Each(numbers), numbers[^1], Array.Empty<Piece>().Length);
    }

    public static string ParamsArraysAndSpans() =>
        Show(CountAll(), CountAll(1, 2), SumAll(), SumAll(1, 2, 3), SumAll(Primes[0], 40), NameAll(new("a"), new King()))
        + Show(string.Join("-", "a", "b", "c"), string.Join("+", 1, 'x', 2.5),
            string.Format("{0}{1}{2}{3}", 1, "b", 3, Tile.Rock));

    public static string Spans()
    {
        int[] numbers = [1, 2, 3, 4, 5];
        // A view, not a copy: writes through it change numbers, which ends as 1, 20, -3, -4, 5.
        var middle = numbers.AsSpan(1, 3);
        middle[0] = 20;
        foreach (ref var number in middle[1..])
            number = -number;
        return Show(Each(numbers), middle.Length, SumAll(middle), SumAll(Primes), Each(middle.ToArray()), Try(() => Primes[4]));
    }

    public static string CollectionExpressions()
    {
        int[] head = [1, 2];
        List<int> list = [0, .. head, 3];
        int[] all = [.. list, .. head];
        List<Piece> pieces = [new("pawn"), new King()];
        List<Step> steps = [new(1), new(2)];
        // The repeated word is dropped, so the count is 2.
        HashSet<string> words = ["a", "b", "a"];
        IEnumerable<int> sequence = [7, 8];
        IReadOnlyList<string> single = ["only"];
        return Show(Each(list), Each(all), Each(pieces), Each(steps), words.Count, Each(sequence), single[0], single.Count);
    }

    /// <summary>
    /// A call without arguments passes an empty array, so the count is 0.
    /// </summary>
    private static int CountAll(params int[] numbers) => numbers.Length;

    private static int SumAll(params ReadOnlySpan<int> numbers)
    {
        var sum = 0;
        foreach (var number in numbers)
            sum += number;
        return sum;
    }

    /// <summary>
    /// Needs at least one piece, and a single piece has its name given twice.
    /// </summary>
    private static string NameAll(params ReadOnlySpan<Piece> pieces) => pieces[0].Name + pieces[^1].Name;
}
