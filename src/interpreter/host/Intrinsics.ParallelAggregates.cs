using System.Collections;
using System.Globalization;
using System.Runtime.ExceptionServices;

namespace Hotshell.Interpreter;

internal static partial class Intrinsics
{
    private static readonly string[] AggregatedNumbers = ["System.Int64", "System.Double", "System.Single", "System.Decimal"];

    /// <summary>
    /// The sums, bounds and means of a parallel query over a number other than int, which the build leaves unbound since
    /// closing the parallel machinery over more value types makes its compile far longer. The query the logic hands over may
    /// be over its own element type or erased to object and hold boxed numbers; either way its results are merged and folded
    /// here on the calling thread, by the host's own sequential fold, whose results and errors are those of the parallel one.
    /// </summary>
    private static HostBinding? OfParallelEnumerable(HostMethod method)
    {
        if (method is not { Name: "Sum" or "Min" or "Max" or "Average", IsStatic: true, Parameters.Length: 1 or 2 }
            || method.TypeArguments.Length != method.Parameters.Length - 1)
            return null;
        var spelt = method.SpeltParameters[^1];
        var selected = method.Parameters.Length == 2;
        foreach (var number in AggregatedNumbers)
        {
            if (spelt.EndsWith($"System.Nullable`1<{number}>>", StringComparison.Ordinal))
                return Aggregate(method.Name, number + "?", method.Result, selected);
            if (spelt.EndsWith($"<{number}>", StringComparison.Ordinal) || spelt.EndsWith($",{number}>", StringComparison.Ordinal))
                return Aggregate(method.Name, number, method.Result, selected);
        }
        return null;
    }

    private static HostBinding? Aggregate(string name, string number, RuntimeType result, bool selected) => number switch
    {
        "System.Int64" => Aggregate<long, double>(name, Enumerable.Sum, Enumerable.Min, Enumerable.Max, Enumerable.Average, result, selected),
        "System.Int64?" => Aggregate<long?, double?>(name, Enumerable.Sum, Enumerable.Min, Enumerable.Max, Enumerable.Average, result, selected),
        "System.Double" => Aggregate<double, double>(name, Enumerable.Sum, Enumerable.Min, Enumerable.Max, Enumerable.Average, result, selected),
        "System.Double?" => Aggregate<double?, double?>(name, Enumerable.Sum, Enumerable.Min, Enumerable.Max, Enumerable.Average, result, selected),
        "System.Single" => Aggregate<float, float>(name, Enumerable.Sum, Enumerable.Min, Enumerable.Max, Enumerable.Average, result, selected),
        "System.Single?" => Aggregate<float?, float?>(name, Enumerable.Sum, Enumerable.Min, Enumerable.Max, Enumerable.Average, result, selected),
        "System.Decimal" => Aggregate<decimal, decimal>(name, DecimalSum, Enumerable.Min, Enumerable.Max, DecimalMean, result, selected),
        "System.Decimal?" => Aggregate<decimal?, decimal?>(
            name, numbers => DecimalSum(numbers.OfType<decimal>()), Enumerable.Min, Enumerable.Max, DecimalMeanOrNull, result, selected),
        _ => null,
    };

    private static HostBinding? Aggregate<TNumber, TMean>(
        string name,
        Func<IEnumerable<TNumber>, TNumber> sum,
        Func<IEnumerable<TNumber>, TNumber> min,
        Func<IEnumerable<TNumber>, TNumber> max,
        Func<IEnumerable<TNumber>, TMean> average,
        RuntimeType result,
        bool selected) => name switch
        {
            "Sum" => Folded(sum, result, selected),
            "Min" => Folded(min, result, selected),
            "Max" => Folded(max, result, selected),
            "Average" => Folded(average, result, selected),
            _ => null,
        };

    // The parallel fold of decimals starts each partial sum from 0.0, so that its totals and means keep a tenth at least.
    private static decimal DecimalSum(IEnumerable<decimal> numbers) => 0.0m + numbers.Sum();

    private static decimal DecimalMean(IEnumerable<decimal> numbers) => DecimalMeanOrNull(numbers.Cast<decimal?>())
        ?? throw new InvalidOperationException("Sequence contains no elements");

    private static decimal? DecimalMeanOrNull(IEnumerable<decimal?> numbers)
    {
        var (sum, count) = (0.0m, 0L);
        foreach (var number in numbers.OfType<decimal>())
            (sum, count) = (sum + number, count + 1);
        return count == 0 ? null : sum / count;
    }

    // The result goes through its type, since the logic holds a nullable number in a form of its own.
    private static HostBinding Folded<TNumber, TResult>(Func<IEnumerable<TNumber>, TResult> fold, RuntimeType result, bool selected)
        => selected
            ? (in c) => Values.Unbox(result, Overflowing(fold, Selected<TNumber>(c.Get<object>(0), c.Get<object>(1))), c.Result)
            : (in c) => Values.Unbox(result, Overflowing(fold, Results(c.Get<object>(0)).Select(NumberOf<TNumber>)), c.Result);

    // The parallel fold meets an overflow inside its workers, and so reports it as their failure.
    private static object? Overflowing<TNumber, TResult>(Func<IEnumerable<TNumber>, TResult> fold, IEnumerable<TNumber> numbers)
    {
        try
        {
            return fold(numbers);
        }
        catch (OverflowException overflow)
        {
            throw new AggregateException(overflow);
        }
    }

    private static IEnumerable<object?> Results(object? query) =>
        (query as IEnumerable ?? throw new ArgumentNullException("source")).Cast<object?>();

    private static IEnumerable<TNumber> Selected<TNumber>(object? query, object? selector)
    {
        var results = Results(query);
        ArgumentNullException.ThrowIfNull(selector);
        return results.Select(element => NumberOf<TNumber>(Selecting(selector, element)));
    }

    // A number that crossed as another numeric type, as a lambda erased to object may give, is read as the fold's.
    private static TNumber NumberOf<TNumber>(object? value) => value is TNumber number || value is null
        ? (TNumber)value!
        : (TNumber)Convert.ChangeType(value, Nullable.GetUnderlyingType(typeof(TNumber)) ?? typeof(TNumber), CultureInfo.InvariantCulture);

    // What the selector throws, it throws on a worker of the parallel query.
    private static object? Selecting(object selector, object? element)
    {
        try
        {
            return Called(selector, element);
        }
        catch (Exception thrown)
        {
            throw new AggregateException(thrown);
        }
    }

    /// <summary>Calls the logic's delegate, or the host's, as a call of it would, and gives what its last part returns.</summary>
    private static object? Called(object callback, object? argument)
    {
        object? result = null;
        foreach (var part in LogicDelegate.PartsOf(callback))
        {
            result = part switch
            {
                LogicDelegate { Method: { IsStatic: true } method, Target: { } first } => method.Invoke(null, first, argument),
                LogicDelegate { Method: { } method, Target: var target } => method.Invoke(target, argument),
                _ => HostInvoked((Delegate)part, argument),
            };
        }
        return result;
    }

    private static object? HostInvoked(Delegate callback, object? argument)
    {
        try
        {
            return callback.DynamicInvoke(argument);
        }
        catch (System.Reflection.TargetInvocationException thrown) when (thrown.InnerException is { } inner)
        {
            ExceptionDispatchInfo.Throw(inner);
            throw;
        }
    }
}
