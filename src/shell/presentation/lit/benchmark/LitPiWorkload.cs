namespace Lit;

/// <summary>The processor's fixed task: pi = 2 + 2·1/3 + 2·(1·2)/(3·5) + ..., summed a decimal digit at a time.</summary>
public static class LitPiWorkload
{
    private const int Length = 1010;
    private const int MostTerms = 199_999_999;

    /// <summary>The tens digit, the units digit and 1008 decimals. Cutting each term short leaves the last few too low.</summary>
    public static short[] Run()
    {
        short[] sum = new short[Length], term = new short[Length];
        sum[1] = term[1] = 2;

        var termIsLeft = true;
        for (var k = 1; termIsLeft && k <= MostTerms; k++)
        {
            Multiply(term, k);
            Divide(term, 2 * k + 1);
            termIsLeft = Add(sum, term);
        }
        return sum;
    }

    private static void Multiply(short[] digits, int factor)
    {
        for (int i = Length - 1, carry = 0; i >= 1; i--)
        {
            (carry, var digit) = Math.DivRem(factor * digits[i] + carry, 10);
            digits[i] = (short)digit;
        }
    }

    private static void Divide(short[] digits, int divisor)
    {
        for (int i = 0, remainder = 0; i < Length; i++)
        {
            (var digit, remainder) = Math.DivRem(remainder * 10 + digits[i], divisor);
            digits[i] = (short)digit;
        }
    }

    /// <summary>False when there was nothing to add.</summary>
    private static bool Add(short[] sum, short[] term)
    {
        var anyDigit = 0;
        for (var i = Length - 1; i >= 1; i--)
        {
            var (carry, digit) = Math.DivRem(sum[i] + term[i], 10);
            sum[i] = (short)digit;
            sum[i - 1] += (short)carry;
            anyDigit |= (int)term[i];
        }
        return anyDigit != 0;
    }
}
