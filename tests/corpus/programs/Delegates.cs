/*
 * Covers delegate targets, captured variables, multicast lists, events and lazy iterators. The
 * public methods return what they observed as text, and most of the cases turn on when code runs:
 * closures read variables at call time, and iterator bodies start when they are enumerated. Map
 * and Shout are helpers shared by the methods, and Countdown supplies a small sequence for Map to
 * transform.
 */
using System.Collections;

namespace Corpus;

/// <summary>Delegates, closures, events and iterators that stay inside the logic, and so need no registration.</summary>
public static class Delegates
{
    private delegate bool Parser(string text, out int value, ref int calls);

    private delegate TOut Mapper<in TIn, out TOut>(TIn value);

    private record struct Scale(double Factor)
    {
        public readonly double Apply(double value) => value * Factor;
    }

    private class Bell
    {
        public event Action<string, long>? Rung;

        public void Ring(string tone) => Rung?.Invoke(tone, 1);

        public virtual string Tone() => "ding";
    }

    private sealed class Gong : Bell
    {
        public override string Tone() => "dong";
    }

    private sealed class Countdown(int from) : IEnumerable<int>
    {
        /// <summary>
        /// Each call starts again at from, because number is local to the enumerator; a from of
        /// zero or less yields nothing.
        /// </summary>
        public IEnumerator<int> GetEnumerator()
        {
            for (var number = from; number > 0; number--)
                yield return number;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public static string EveryKindOfTarget()
    {
        Bell bell = new Gong();
        Func<string> overridden = bell.Tone, extension = "hey".Shout, hostInstance = " padded ".Trim;
        // Binding to a struct method boxes a copy of the Scale, which the delegate then keeps as
        // its target.
        Func<double, double> onStruct = new Scale(2).Apply, hostStatic = Math.Sqrt;
        Mapper<object, string> general = value => "<" + value + ">";
        // Contravariance lets a mapper that accepts any object stand in for one that accepts
        // strings.
        Mapper<string, object> variant = general;
        return Show(overridden(), extension(), hostInstance(), onStruct(4), hostStatic(9), variant("v"));
    }

    public static string ReferenceParameters()
    {
        // The single & evaluates both sides, so calls goes up even when parsing fails. With && the
        // second call, on "x", would leave calls at 1 instead of 2.
        Parser parse = (string text, out int value, ref int calls) => int.TryParse(text, out value) & ++calls > 0;
        var calls = 0;
        return Show(parse("12", out var first, ref calls), first, parse("x", out var second, ref calls), second, calls);
    }

    public static string Closures()
    {
        var (readers, shared) = (new List<Func<long>>(), 0);
        for (var i = 0; i < 3; i++)
        {
            var own = i;
            // own is new in each pass, but i is one variable for the whole loop and is 3 by the
            // time the readers run. Called in order, they return 30, 131 and 232, and shared ends
            // at 3.
            readers.Add(() => own * 100 + i * 10 + shared++);
        }
        Func<int, Func<int, int>> adder = left => right => left + right;
        return Lines(readers.ToArray(), read => Show(read())) + Show(shared, adder(3)(4), Factorial(15));

        // Relies on the readers having raised shared to 3, which makes 6 the right value for 3!.
        // With shared still 0, the result would be six times too large.
        long Factorial(int n) => n <= shared ? 6 : n * Factorial(n - 1);
    }

    public static string MulticastAndEquality()
    {
        var (trail, bell) = ("", new Bell());
        Func<char> first = () => (trail += "a")[^1], second = () => (trail += "b")[^1];
        var all = first + second + first;
        Func<string> tone = bell.Tone, sameTone = bell.Tone, otherTone = new Bell().Tone;
        // A multicast call returns the last target's result, so all() gives 'a' and leaves trail
        // at "aba". Subtraction removes the last first, so the next call gives 'b' and trail
        // becomes "abaab".
        return Show(all(), (all - first)!(), trail, first - first is null, tone == sameTone, tone == otherTone);
    }

    public static string Events()
    {
        var (bell, heard) = (new Bell(), "");
        bell.Ring("unheard");
        bell.Rung += Once;
        bell.Rung += (tone, times) => heard += $"always {tone} {times};";
        bell.Ring("one");
        bell.Ring("two");
        return heard;

        void Once(string tone, long times)
        {
            heard += $"once {tone};";
            // Unsubscribing during a ring replaces the event's delegate but not the list being
            // invoked, so the second handler still hears "one".
            bell.Rung -= Once;
        }
    }

    public static string Iterators() =>
        Show(Each(new Countdown(3)), Each(Map(new Countdown(2), n => new Scale(n))), Each(Map(["a", "b"], word => word.Shout())));

    public static string IteratorsAreLazyAndCleanUp()
    {
        var steps = new List<string>();
        var numbers = Numbers(steps);
        steps.Add("made");
        foreach (var number in numbers)
            if (number == 2)
                break;
        // The early break ran the finally block without "ended", and Each(numbers) then starts the
        // body afresh. The steps are made, begun, cleaned, begun, ended, cleaned.
        return Show(Each(numbers), Each(steps));

        static IEnumerable<int> Numbers(List<string> steps)
        {
            try
            {
                steps.Add("begun");
                yield return 1;
                yield return 2;
                steps.Add("ended");
            }
            finally
            {
                steps.Add("cleaned");
            }
        }
    }

    private static string Shout(this string word) => word.ToUpperInvariant() + "!";

    private static IEnumerable<TOut> Map<TIn, TOut>(IEnumerable<TIn> values, Mapper<TIn, TOut> map)
    {
        foreach (var value in values)
            yield return map(value);
    }
}
