/*
 * Raises to powers and adds up numbers of many types with one loop each, relying only on the
 * identity and operator that the type supplies.
 */
using System.Numerics;

namespace Corpus;

/// <summary>Generic maths over the library's own number types, as a studio's algorithms write it.</summary>
public static class GenericMaths
{
    public static string IdentitiesOfLibraryNumbers() => Show(
        Power(new BigInteger(3), 40), Power((Int128)7, 30), Power((UInt128)2, 100), Power(new Complex(0, 1), 3),
        Power(1.5m, 4), Power((Half)2, 3), Total(new BigInteger[] { 5, 7, 11 }), Total(new Int128[] { long.MaxValue, 1 }),
        Total(new[] { new Complex(1, 2), new Complex(3, -1) }), Total(Array.Empty<UInt128>()));

    private static T Power<T>(T value, int exponent) where T : IMultiplicativeIdentity<T, T>, IMultiplyOperators<T, T, T>
    {
        // Starting from the type's own one makes exponent 0 return it, and needs no conversion
        // from int.
        var result = T.MultiplicativeIdentity;
        for (var i = 0; i < exponent; i++)
            result *= value;
        return result;
    }

    private static T Total<T>(IEnumerable<T> items) where T : IAdditiveIdentity<T, T>, IAdditionOperators<T, T, T>
    {
        // Starting from the type's own zero gives an empty sequence a total, as the UInt128 case
        // shows.
        var total = T.AdditiveIdentity;
        foreach (var item in items)
            total += item;
        return total;
    }
}
