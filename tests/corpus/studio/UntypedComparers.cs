using System.Collections;

namespace Corpus;

/// <summary>The comparer of the collections that predate generics, as older sorting code still reaches for it.</summary>
public static class UntypedComparers
{
    public static string DefaultUntypedComparer()
    {
        IComparer untyped = Comparer.Default;
        int[] numbers = [5, 1, 4];
        Array.Sort(numbers, Comparer.Default);
        var words = new[] { "pear", "apple", "fig" };
        Array.Sort(words, Comparer.DefaultInvariant);
        return Show(untyped.Compare(3, 5), untyped.Compare("b", "a"), untyped.Compare(null, 1), Comparer.Default.Compare(2.5, 2.5),
            string.Join(",", numbers), string.Join(",", words));
    }
}
