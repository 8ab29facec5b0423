/*
 * Exercises less common library types, with each public method building its own data and returning
 * the results as one string through Show. No state is shared, so the methods can be called in any
 * order. Where a result could depend on the machine or on scheduling, as with vector width or
 * tasks, the code is arranged so that the returned text does not.
 */
using System.Collections;
using System.Collections.ObjectModel;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Corpus;

/// <summary>Corners of the class library that rules code reaches for now and then: bit sets, wide integers, vectors.</summary>
public static class Toolbox
{
    public static string Positional()
    {
        // The static type is object, so the positional patterns match through ITuple, checking
        // length first and then element types. Order matters: the general ITuple arm would take
        // pairs and triples if it came first. Null and 7 are no tuples and reach the last arm.
        static string Shape(object? value) => value switch
        {
            (int x, int y) => $"point {x + y}",
            (string name, _, var third) => $"triple {name} {third}",
            ITuple { Length: var length } => $"tuple of {length}",
            _ => "other",
        };
        // Tuples beyond seven elements nest the rest in a further tuple, but ITuple hides this:
        // Length is 9 and index 8 gives 9.
        ITuple wide = (1, 2, 3, 4, 5, 6, 7, 8, 9);
        return Show(Shape((2, 5)), Shape(("orc", 1, 2.5)), Shape((1, 2, 3, 4)), Shape(7), Shape(null), wide.Length, wide[8],
            ((ITuple)(1, "a"))[1]);
    }

    public static string BitSets()
    {
        var sieve = new BitArray(200, true) { [0] = false, [1] = false };
        // Stopping at the square root is enough, since a composite below 200 has a factor of at
        // most 14. Of the numbers up to 199, 46 primes remain.
        for (var i = 2; i * i < sieve.Length; i++)
        {
            if (!sieve[i])
                continue;
            // Smaller multiples of i have a smaller prime factor and were cleared in an earlier
            // pass.
            for (var j = i * i; j < sieve.Length; j += i)
                sieve[j] = false;
        }
        var primes = Enumerable.Range(0, sieve.Length).Where(i => sieve[i]).ToList();
        var evens = new BitArray(8);
        for (var i = 0; i < 8; i += 2)
            evens[i] = true;
        // And changes the instance it is called on and returns it, so a copy is used to keep evens
        // intact. Both operands need the same length, or And throws.
        var both = new BitArray(evens).And(new BitArray([true, true, true, true, false, false, false, false]));
        return Show(primes.Count, primes[^1], Each(both.Cast<bool>().Select(bit => bit ? 1 : 0)), evens.HasAnySet());
    }

    public static string WideIntegers()
    {
        var third = Int128.MaxValue / 3;
        var power = UInt128.One << 100;
        // Casting one operand first makes the multiplication 128 bits wide; in long arithmetic the
        // product would overflow.
        var product = (Int128)long.MaxValue * long.MaxValue;
        return Show(third, power, product, Int128.Parse("-170141183460469231731687303715884105728") == Int128.MinValue,
            (ulong)(power >> 64), UInt128.Log2(power));
    }

    public static string Vectors()
    {
        var data = Enumerable.Range(1, 100).Select(i => (float)i).ToArray();
        var sum = Vector<float>.Zero;
        var i = 0;
        // Takes only full vectors, because the constructor throws when fewer than Count elements
        // remain. With a Count of 8 this covers 96 elements and leaves i at 96 for the scalar
        // loop. The partial sums are whole numbers small enough for float to hold exactly, so the
        // total is 5050 at any width.
        for (; i <= data.Length - Vector<float>.Count; i += Vector<float>.Count)
            sum += new Vector<float>(data, i);
        var total = Vector.Sum(sum);
        for (; i < data.Length; i++)
            total += data[i];
        var doubled = Vector.Multiply(new Vector<int>(3), 2);
        // The dot product grows with the number of lanes, so dividing by Count gives 1 whatever
        // the width.
        return Show(total, doubled[0], Vector.Dot(new Vector<double>(0.5), new Vector<double>(2)) / Vector<double>.Count);
    }

    public static string NullableOrder()
    {
        int? none = null, five = 5;
        double? half = 0.5;
        return Show(Nullable.Compare(none, five), Nullable.Compare(five, 5), Nullable.Equals(none, null),
            Nullable.Compare(half, 0.25), Nullable.GetUnderlyingType(typeof(int?)) == typeof(int));
    }

    public static string Continuations()
    {
        // A continuation runs once its antecedent has finished, so reading task.Result inside it
        // does not block.
        var next = Task.FromResult(20).ContinueWith(task => task.Result + 1);
        var text = Task.Run(() => 6 * 7).ContinueWith(task => $"{task.Result}!");
        var chained = next.ContinueWith(task => task.Result * 2.5);
        return Show(next.Result, text.Result, chained.Result);
    }

    public static string ObservedCollections()
    {
        var log = new List<string>();
        var party = new ObservableCollection<string>();
        // NewItems is null for a removal, hence the fallback to 0. The log reads Add:1, Add:1,
        // Move:1, Remove:0, and the move leaves "ren" in front to be removed.
        party.CollectionChanged += (_, change) => log.Add($"{change.Action}:{change.NewItems?.Count ?? 0}");
        party.Add("mei");
        party.Add("ren");
        party.Move(0, 1);
        party.RemoveAt(0);
        var frozen = new List<int> { 3, 1, 2 }.AsReadOnly();
        return Show(Each(log), Each(party), frozen.Count, frozen.Max(), frozen.IndexOf(2), new ReadOnlyCollection<int>([4, 5])[1]);
    }

    public static string RoutesByLookup()
    {
        var routes = new Dictionary<int, List<(int To, int Cost)>> { [0] = [(1, 7), (2, 9)], [1] = [(2, 2)] };
        var costs = new Dictionary<int, int> { [0] = 0 };
        var open = new PriorityQueue<int, int>();
        open.Enqueue(0, 0);
        while (open.TryDequeue(out var at, out var cost))
        {
            foreach (var (to, step) in routes.GetValueOrDefault(at, []))
            {
                // The strict comparison queues a node only when its cost improves. Node 2 is first
                // reached at 9, and the way through node 1 costs 7 + 2 = 9, so nothing changes.
                // Outdated queue entries need no check, since with non-negative steps they cannot
                // beat a recorded cost.
                if (!costs.TryGetValue(to, out var known) || cost + step < known)
                {
                    costs[to] = cost + step;
                    open.Enqueue(to, cost + step);
                }
            }
        }
        return Show(Each(costs.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key}:{pair.Value}")));
    }
}
