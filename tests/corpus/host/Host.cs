/*
 * Offers static calls that between them pass arguments by value, ref, in, out and params, as
 * generics and as delegates. Apart from the counter kept for each thread, the class holds no
 * state, so calls need no order. Drain relies on Describe for plain items and on itself for nested
 * ones.
 */
using System.Collections;

namespace Corpus.Hosting;

/// <summary>Native code for the programs to call, and to be called back from.</summary>
public static class Host
{
    /// <summary>One to a thread, as programs that change it may run at once on several.</summary>
    [ThreadStatic]
    public static int Level;

    public static string Mix(byte a, short b, int c, long d, float e, double f, char g, bool h, decimal i, string? j) =>
        FormattableString.Invariant($"{a} {b} {c} {d} {e} {f} {g} {h} {i} {j}");

    public static sbyte Narrow(int value) => (sbyte)value;

    public static ulong Widen(uint value) => value;

    public static string Pick(int value) => "int " + value;

    public static string Pick(long value) => "long " + value;

    public static string Pick(string value) => "string " + value;

    public static string Pick(object value) => "object " + value;

    /// <summary>
    /// No arguments give 0, and a total outside int throws, as LINQ's Sum is checked.
    /// </summary>
    public static int Sum(params int[] values) => values.Sum();

    /// <summary>
    /// Null and odd numbers both give null, as null % 2 == 0 is false: 6 gives 3, 7 gives null.
    /// </summary>
    public static int? Half(int? value) => value % 2 == 0 ? value / 2 : null;

    public static Season After(Season season) => season == Season.Winter ? Season.Spring : season + 1;

    public static bool Divide(int dividend, int divisor, out int quotient, ref long calls)
    {
        // Counted before dividing, so a refused division by zero counts too.
        calls++;
        quotient = divisor == 0 ? 0 : dividend / divisor;
        return divisor != 0;
    }

    public static void Grow(ref Extent extent, in Extent by) => extent += by;

    /// <summary>Reads the place, and leaves it alone while the caller changes it.</summary>
    public static int ReadAround(ref int place, Action meanwhile)
    {
        var seen = place;
        meanwhile();
        return seen;
    }

    /// <summary>
    /// The right side is read in full before anything is written, so before receives the old text.
    /// </summary>
    public static void Rename(ref Label label, out string before) => (before, label.Text) = (label.Text, "renamed");

    public static T Same<T>(T value) => value;

    public static void Swap<T>(ref T left, ref T right) => (left, right) = (right, left);

    public static string Describe(object? value) => value?.ToString() ?? "nothing";

    public static bool AreEqual(object left, object right) => left.Equals(right) && left.GetHashCode() == right.GetHashCode();

    public static void Run(Action action) => action();

    /// <summary>
    /// Without a seed the first element starts the fold, so an empty array throws. With
    /// Subtraction, 10, 3, 2 gives (10 - 3) - 2 = 5.
    /// </summary>
    public static int Fold(int[] values, Func<int, int, int> step) => values.Aggregate(step);

    public static Func<int, int, int> Subtraction() => (left, right) => left - right;

    public static void Fail(string reason) => throw new HostException(reason, 7);

    public static string Catch(Action action)
    {
        try
        {
            action();
            return "no error";
        }
        catch (Exception error)
        {
            return "host caught " + error.Message;
        }
    }

    public static void Guard(Action action, List<string> steps)
    {
        try
        {
            action();
        }
        finally
        {
            // Added whether or not the action throws; an exception still travels on to the caller.
            steps.Add("host finally");
        }
    }

    public static string Drain(IEnumerator steps)
    {
        var seen = new List<string>();
        // The steps 1, an enumerator over 2 and 3, then null give "1,(2,3),nothing".
        while (steps.MoveNext())
            seen.Add(steps.Current is IEnumerator inner ? $"({Drain(inner)})" : Describe(steps.Current));
        return string.Join(",", seen);
    }
}
