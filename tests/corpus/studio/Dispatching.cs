/*
 * Calls delegates late-bound, with arguments known only as objects, and turns each result or
 * failure into a short text. Outcome does the call and sorts exceptions into those thrown inside a
 * handler and those raised because the arguments did not fit. The public method feeds it widening,
 * narrowing, null and wrong-count cases.
 */
using System.Reflection;

namespace Corpus;

/// <summary>Handlers kept as plain delegates and called by what a message carries, as a message bus calls them.</summary>
public static class Dispatching
{
    private sealed class RuleBroken(string rule) : Exception(rule)
    {
        public int Severity { get; } = 3;
    }

    private static string Outcome(Delegate handler, params object?[] arguments)
    {
        try
        {
            return "=" + handler.DynamicInvoke(arguments);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is RuleBroken broken)
        {
            return $"wrapped {broken.Message} {broken.Severity}";
        }
        catch (TargetInvocationException wrapped)
        {
            return "wrapped " + wrapped.InnerException!.GetType().Name;
        }
        catch (Exception refused)
        {
            return refused.GetType().Name;
        }
    }

    public static string HandlersCalledByTheirArguments()
    {
        var calls = 0;
        Action counted = () => calls++;
        counted += () => throw new RuleBroken("second");
        return Show(
            Outcome(new Func<long, long>(gold => gold * 2), 21),
            Outcome(new Func<double, double>(rate => rate / 4), 3),
            Outcome(new Func<double, string>(code => code.ToString()), 'A'),
            Outcome(new Func<int, int>(level => level + 1), 5L),
            Outcome(new Func<int, int>(level => level + 1), "5"),
            Outcome(new Func<string, int>(name => name.Length), new List<int>()),
            Outcome(new Func<int, int>(level => level), 1, 2),
            Outcome(new Func<DayOfWeek, int>(day => (int)day), 3),
            Outcome(new Func<int, int>(level => level + 1), [null]),
            Outcome(new Action<int>(_ => throw new RuleBroken("no trading"))),
            Outcome(new Action<int>(_ => throw new RuleBroken("no trading")), 0),
            Outcome(new Func<int, int>(level => 10 / level), 0),
            Outcome(counted), calls);
    }
}
