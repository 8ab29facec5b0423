/*
 * Tests exception flow: clause choice, filters, finally blocks, rethrowing, locks, stack traces
 * and exceptions that cross Host calls. Most methods hand a body to Trace, which gives it a fresh
 * list and returns the recorded steps as text, so the order of entries is the result. Lease and
 * Mark add an entry when disposed, which shows when unwinding reaches them. RuleException carries
 * a rule number that filters and handlers read, and TurnException is its subclass with rule 2.
 */
using System.Runtime.CompilerServices;
using Corpus.Hosting;

namespace Corpus;

public static class Errors
{
    private class RuleException(string message, int rule, Exception? cause = null) : Exception(message, cause)
    {
        public int Rule => rule;
    }

    private sealed class TurnException() : RuleException("out of turn", 2);

    private sealed class Lease(string name, List<string> steps) : IDisposable
    {
        public void Dispose() => steps.Add("released " + name);
    }

    /// <summary>
    /// Dispose is explicit, so a using statement reaches it but a direct mark.Dispose() would not
    /// compile.
    /// </summary>
    private readonly struct Mark(List<string> steps) : IDisposable
    {
        void IDisposable.Dispose() => steps.Add("unmarked");
    }

    /// <summary>
    /// Clauses are tried from the top. TurnException has rule 2, fails the filter and falls to the
    /// second clause; rule 9 passes it. ArgumentNullException matches as an ArgumentException, and
    /// the plain Exception made by new() reaches the last clause.
    /// </summary>
    public static string TheFirstMatchingClauseCatches() => Lines<Exception>(
        [new TurnException(), new RuleException("cheat", 9, new FormatException("cause")), new ArgumentNullException("who"),
            new()],
        thrown =>
        {
            try
            {
                throw thrown;
            }
            catch (RuleException error) when (error.Rule > 5)
            {
                return Show("serious", error.Message, error.InnerException!.Message, error == thrown);
            }
            catch (RuleException error)
            {
                return Show("rule", error.Message, error.Rule, error is TurnException, error.GetType().Name);
            }
            catch (ArgumentException error)
            {
                return Show("argument", error.ParamName);
            }
            catch
            {
                return Show("other");
            }
        });

    /// <summary>
    /// Filters are evaluated while the search for a handler is still going on, before any
    /// unwinding. The steps are declining filter, accepting filter, released inner, caught.
    /// </summary>
    public static string FiltersRunBeforeInnerFinallyBlocks() => Trace(steps =>
    {
        try
        {
            Inner();
        }
        catch (Exception) when (Note(steps, "declining filter", false))
        {
            steps.Add("wrong clause");
        }
        catch (Exception) when (steps[99] == "a filter that fails declines")
        {
            steps.Add("wrong clause");
        }
        catch (Exception) when (Note(steps, "accepting filter", true))
        {
            steps.Add("caught");
        }

        void Inner()
        {
            using var lease = new Lease("inner", steps);
            throw new TurnException();
        }
    });

    public static string FinallyOnEveryWayOut() => Trace(steps =>
    {
        for (var round = 0; round < 4; round++)
        {
            using var outer = new Lease("round " + round, steps);
            // Disposal runs on continue and break as well, the inner Mark before the outer Lease.
            // Round 1 alone reaches the step after this block, and round 3 never starts.
            using (new Mark(steps))
            {
                if (round == 0)
                    continue;
                if (round == 2)
                    break;
            }
            steps.Add("returned " + ValueBeforeFinally());
        }

        static int ValueBeforeFinally()
        {
            var value = 1;
            try
            {
                return value;
            }
            finally
            {
                // The return value 1 was saved before this block ran, so the increment does not
                // change the result.
                value++;
            }
        }
    });

    public static string ErrorsInsideHandlers() => Trace(steps =>
    {
        try
        {
            try
            {
                throw new TurnException();
            }
            catch (RuleException)
            {
                steps.Add("nested " + Try(() => throw new FormatException()));
                // Rethrows the TurnException of this handler, not the FormatException that was
                // thrown and handled inside Try on the line before.
                throw;
            }
            finally
            {
                steps.Add("in finally " + Try(() => throw new OverflowException()));
            }
        }
        catch (TurnException)
        {
            steps.Add("rethrown");
        }
        steps.Add("replaced by " + Try(Replace) + ", null gives " + Try(() => throw null!));

        static object Replace()
        {
            try
            {
                throw new TurnException();
            }
            finally
            {
                // An exception that leaves a finally block replaces the one in flight, so the
                // TurnException is lost.
                Host.Fail("in finally");
            }
        }
    });

    public static string FromHostToLogic() => Trace(steps =>
    {
        try
        {
            Host.Fail("jammed");
        }
        catch (HostException error) when (error.Code == 7)
        {
            steps.Add(error.Message);
        }
        // Each lambda fails inside the class library: a FormatException, a KeyNotFoundException
        // and an IndexOutOfRangeException.
        steps.Add(Show(Try(() => int.Parse("x")), Try(() => new Dictionary<string, int>()["key"]), Try(() => "abc"[3])));
    });

    public static string FromLogicThroughHostFrames() => Trace(steps =>
    {
        steps.Add(Host.Catch(() => throw new TurnException()));
        try
        {
            Host.Guard(() =>
            {
                using var lease = new Lease("callback", steps);
                // The exception has to pass through Run, the lease and Guard to reach the catch
                // clause below, so "released callback" comes before "rule 4".
                Host.Run(() => throw new RuleException("deep", 4));
            }, steps);
        }
        catch (RuleException error)
        {
            steps.Add("rule " + error.Rule);
        }
    });

    public static string LocksAreReleased()
    {
        var (gate, modern) = (new object(), new Lock());
        var inside = Try(() =>
        {
            // The static type Lock matters: typed as object, modern would be locked through
            // Monitor and IsHeldByCurrentThread would be false. The rule is 1 if both locks are
            // held at the throw; leaving the blocks by exception releases both.
            lock (gate)
                lock (modern)
                    throw new RuleException("held", Monitor.IsEntered(gate) && modern.IsHeldByCurrentThread ? 1 : 0);
        });
        return Show(inside, Monitor.IsEntered(gate), modern.IsHeldByCurrentThread);
    }

    public static string StackTracesNameLogicMethods()
    {
        try
        {
            return Show(OuterStep());
        }
        catch (RuleException error)
        {
            return Show(error.StackTrace!.Contains(nameof(InnerStep)), error.ToString().Contains(nameof(OuterStep)));
        }
    }

    /// <summary>
    /// NoInlining keeps this method as a frame of its own, which the name check on the stack trace
    /// needs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int OuterStep() => InnerStep() + 1;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int InnerStep() => throw new TurnException();

    /// <summary>
    /// Records that a filter ran, then returns the given answer as the filter's verdict.
    /// </summary>
    private static bool Note(List<string> steps, string step, bool answer)
    {
        steps.Add(step);
        return answer;
    }

    private static string Trace(Action<List<string>> program)
    {
        var steps = new List<string>();
        program(steps);
        return Each(steps);
    }
}
