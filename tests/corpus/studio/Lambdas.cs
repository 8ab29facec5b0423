/*
 * Calls delegates of many signatures, both directly and through list, array and LINQ methods, and
 * returns the outcomes as strings. The public methods are independent and keep their state in
 * locals, some of it captured and changed by the lambdas themselves. What a captured variable
 * holds when a lambda runs, not when it is written, decides several results, so the order of
 * statements matters. Two private helpers chain functions, one by composing a pair and one by
 * folding over a list.
 */
namespace Corpus;

/// <summary>Lambdas of many shapes, kept in the logic and handed to the library.</summary>
public static class Lambdas
{
    private enum Element { Fire, Water, Earth }

    private sealed record Unit(string Name, Element Element, int Power);

    public static string ShapesKeptInTheLogic()
    {
        Func<double, double, double> hypotenuse = (a, b) => Math.Sqrt(a * a + b * b);
        Func<string, int, bool> longer = (text, length) => text.Length > length;
        var log = new List<string>();
        Action<string, int, double> note = (name, count, weight) => log.Add($"{name}{count}{weight}");
        Func<int, Func<int, int>> adder = n => m => n + m;
        var total = 0;
        // Captures the variable total itself, so the four calls below leave 10 in it for the
        // return statement.
        Action<int> add = n => total += n;
        for (var i = 1; i <= 4; i++)
            add(i);
        note("a", 1, 0.5);
        // For 5, 1, 3: the smaller of the first two is 1, the larger is 5, min(5, 3) is 3, and
        // max(1, 3) gives 3.
        Func<long, long, long, long> median = (a, b, c) => Math.Max(Math.Min(a, b), Math.Min(Math.Max(a, b), c));
        Func<(int, int), int> area = size => size.Item1 * size.Item2;
        Func<Unit, Element> elementOf = unit => unit.Element;
        return Show(hypotenuse(3, 4), longer("abc", 2), longer("a", 2), Each(log), adder(3)(4), total, median(5, 1, 3),
            area((6, 7)), elementOf(new("x", Element.Water, 2)),
            Compose<int, double, string>(n => n / 2.0, d => d.ToString("F1"))(5));
    }

    public static string ShapesHandedToTheLibrary()
    {
        var units = new List<Unit> { new("imp", Element.Fire, 3), new("eel", Element.Water, 5), new("ent", Element.Earth, 8) };
        var names = new List<string>();
        units.ForEach(unit => names.Add(unit.Name));
        var strong = units.FindAll(unit => unit.Power > 4);
        var powers = units.ConvertAll(unit => (double)unit.Power);
        // Works only while no two units share an element, since ToDictionary throws on a repeated
        // key.
        var byElement = units.ToDictionary(unit => unit.Element, unit => unit.Power);
        var lengths = new[] { "a", "bb", "ccc" }.Select((text, index) => text.Length * 10 + index).ToArray();
        var counts = new Dictionary<char, int>();
        foreach (var letter in "banana")
            counts[letter] = counts.GetValueOrDefault(letter) + 1;
        var lazy = new Lazy<string>(() => "made");
        // Removes eel and ent from names only and returns 2; the units list keeps all three.
        var removed = names.RemoveAll(name => name.StartsWith('e'));
        var index = units.FindIndex(unit => unit.Element == Element.Earth);
        // Enums sort by their numeric value, so Earth comes first and Fire last. The query runs
        // when its results are read in the return statement.
        var ordered = units.OrderByDescending(unit => unit.Element).Select(unit => unit.Name);
        var sorted = new List<double> { 2.5, 1.5, 3.5 };
        sorted.Sort((a, b) => b.CompareTo(a));
        return Show(Each(names), strong.Count, Each(powers), byElement[Element.Earth], Each(lengths),
            Each(counts.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key}{pair.Value}")), lazy.Value, removed, index,
            Each(ordered), Each(sorted), units.Exists(unit => unit.Power == 5), units.TrueForAll(unit => unit.Power > 1),
            Array.ConvertAll(new[] { 1, 2 }, n => n * 0.5)[1], Array.FindLast(new[] { 1, 2, 3, 4 }, n => n % 2 == 1),
            units.Sum(unit => unit.Power * 1.5), Each(units.Select(unit => unit.Element).Distinct()));
    }

    public static string ClosuresOverLocals()
    {
        var counters = new List<Func<int>>();
        for (var i = 0; i < 3; i++)
        {
            // The loop variable is shared by all passes, so each closure needs this copy; without
            // it they would all see 3. count is likewise separate per closure.
            var copy = i;
            var count = 0;
            counters.Add(() => copy * 10 + ++count);
        }
        // Two calls to one counter add copy * 10 + 1 and copy * 10 + 2, giving 3, 23 and 43.
        var results = counters.Select(counter => counter() + counter()).ToList();
        var threshold = 2.0;
        // ToList runs the filter while threshold is still 2. Left lazy, it would see the 0
        // assigned next and let all three values through.
        var above = new[] { 1.0, 2.5, 3.0 }.Where(value => value > threshold).ToList();
        threshold = 0;
        var later = new[] { 1.0, 2.5, 3.0 }.Count(value => value > threshold);
        // Declared before it is assigned so that the lambda can refer to itself through the
        // variable.
        Func<int, int>? factorial = null;
        factorial = n => n <= 1 ? 1 : n * factorial!(n - 1);
        var events = "";
        EventHandler<string>? changed = null;
        // Handlers run in the order they were added, so events ends as "xX".
        changed += (_, text) => events += text;
        changed += (_, text) => events += text.ToUpperInvariant();
        changed.Invoke(null, "x");
        return Show(Each(results), Each(above), later, factorial(10), events, Apply(3, n => n * n, n => n + 1));
    }

    private static Func<TIn, TOut> Compose<TIn, TMiddle, TOut>(Func<TIn, TMiddle> first, Func<TMiddle, TOut> second) =>
        value => second(first(value));

    /// <summary>
    /// Each step receives the previous result, so 3 becomes 9 and then 10; with no steps the value
    /// comes back unchanged.
    /// </summary>
    private static int Apply(int value, params Func<int, int>[] steps) =>
        steps.Aggregate(value, (current, step) => step(current));
}
