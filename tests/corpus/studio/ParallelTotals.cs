/*
 * Folds parallel queries over several number types and turns the outcomes into text that doesn't
 * depend on the machine's culture. One public method takes ordinary data, including nulls and NaN;
 * the other takes empty and overflowing data. Ordinary results pass through Invariant, while folds
 * that may throw are handed as lambdas to Failure, which calls Invariant itself when they succeed.
 */
using System.Globalization;

namespace Corpus;

/// <summary>Totals, bounds and means folded over parallel queries of longs, doubles, floats and decimals, as tools report them.</summary>
public static class ParallelTotals
{
    private sealed record Crate(string Name, double Weight, decimal Price, float Volume, long? Serial);

    private static bool IsPrime(int number)
    {
        if (number < 2)
            return false;
        // Trying divisors up to the square root is enough, as a larger factor would have a smaller
        // partner. The bound includes the root, so 25 is caught by 5.
        for (var divisor = 2; divisor * divisor <= number; divisor++)
        {
            if (number % divisor == 0)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Takes a lambda because the fold has to run inside the try. An exception thrown in a query's
    /// own delegate arrives wrapped in an AggregateException, so that is the name shown.
    /// </summary>
    private static string Failure(Func<object?> aggregate)
    {
        try
        {
            return Invariant(aggregate());
        }
        catch (Exception error)
        {
            return error.GetType().Name + ": " + error.Message;
        }
    }

    /// <summary>
    /// A nullable without a value boxes to null and takes the first arm; one with a value boxes to
    /// the plain number and takes the second.
    /// </summary>
    private static string Invariant(object? value) => value switch
    {
        null => "null",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString()!,
    };

    public static string FoldsOverOtherNumbers()
    {
        var primes = Enumerable.Range(1, 500).AsParallel().Where(IsPrime).Select(x => (long)x);
        var crates = new[]
        {
            new Crate("iron", 12.5, 30.10m, 1.5f, 7),
            new Crate("wood", 3.25, 4.99m, 2.25f, null),
            new Crate("salt", 0.75, 1.01m, 0.5f, 3),
        };
        // The weights and volumes are exact binary fractions, so their sums don't depend on how
        // the work is split: the weights give 16.5.
        var load = crates.AsParallel();
        // NaN counts as smaller than any number, so Min gives NaN and Max 1.5, while Sum becomes
        // NaN.
        var ratios = new[] { 1.5, double.NaN, -2.0 }.AsParallel();
        // Folds skip the nulls, also when counting: the sum is 13 and the mean 13 / 2 = 6.5.
        var serials = new long?[] { null, 9, null, 4 }.AsParallel();
        var whole = new[] { 2m, 4m, 9m }.AsParallel();
        return Show(
            Invariant(primes.Sum()), Invariant(primes.Min()), Invariant(primes.Max()), Invariant(primes.Average()),
            Invariant(load.Sum(crate => crate.Weight)), Invariant(load.Max(crate => crate.Weight)),
            Invariant(load.Sum(crate => crate.Price)), Invariant(load.Average(crate => crate.Price)),
            Invariant(load.Sum(crate => crate.Volume)), Invariant(load.Min(crate => crate.Volume)),
            Invariant(load.Sum(crate => crate.Serial)), Invariant(load.Average(crate => crate.Serial)),
            Invariant(ratios.Min()), Invariant(ratios.Max()), Invariant(ratios.Sum()),
            Invariant(serials.Sum()), Invariant(serials.Min()), Invariant(serials.Max()), Invariant(serials.Average()),
            Invariant(whole.Sum()), Invariant(whole.Average()), Invariant(whole.Max()),
            Invariant(whole.Sum(value => (decimal?)value)), Invariant(whole.Average(value => value > 3 ? value : (decimal?)null)));
    }

    public static string FoldsOverNothingAndPastTheRange()
    {
        // With no elements Sum gives 0, but Min and Average throw because there is no value to
        // return.
        var none = Array.Empty<double>().AsParallel();
        // Nullable folds don't throw on empty input: Min and Average give null, and Sum gives 0.
        var noSerials = Array.Empty<long?>().AsParallel();
        // The sum is one past the range of long, and sums are checked, so it fails instead of
        // wrapping.
        var huge = new[] { long.MaxValue, 1L }.AsParallel();
        var rich = new[] { decimal.MaxValue, decimal.MaxValue }.AsParallel();
        return Show(
            Failure(() => none.Min()), Failure(() => none.Average()), Failure(() => none.Sum()),
            Failure(() => new float[0].AsParallel().Max()),
            Failure(() => Array.Empty<decimal>().AsParallel().Average()), Failure(() => Array.Empty<decimal?>().AsParallel().Sum()),
            Failure(() => noSerials.Min()), Failure(() => noSerials.Average()), Failure(() => noSerials.Sum()),
            Failure(() => huge.Sum()), Failure(() => huge.Average()), Failure(() => huge.Max(value => -value)),
            Failure(() => rich.Sum()), Failure(() => rich.Sum(value => value / 2)),
            Failure(() => huge.Sum(value => value == 1 ? throw new InvalidOperationException("no serial") : 0.5)),
            Failure(() => huge.Select(value => value == 1 ? throw new ArgumentException("bad crate") : value).Min()));
    }
}
