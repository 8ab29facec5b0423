/*
 * Works out the operations that RunRare passes on with an IL code, the kind of the operands and
 * their slots. Each entry point first turns the kind and the signedness of the code into a C#
 * number type, and a generic method of the same name then calculates in that type. Nothing is kept
 * between calls. Overflow and integer division by zero surface as .NET exceptions, thrown before
 * the result slot is written.
 */
using System.Numerics;
using System.Reflection.Metadata;
using static System.Reflection.Metadata.ILOpCode;

namespace Hotshell.Interpreter;

/// <summary>The arithmetic that has no instruction of its own: checked, unsigned, and the less common conversions.</summary>
internal static class Numbers
{
    public static void Compute(ILOpCode code, Kind kind, Place result, Place left, Place right)
    {
        // A slot holds only bits, so the code alone decides how they are read. With the int bits
        // of 2147483647 and 1, Add_ovf throws, while Add_ovf_un stores 2147483648, which reads
        // back as int.MinValue.
        var unsigned = code is Div_un or Rem_un or Add_ovf_un or Sub_ovf_un or Mul_ovf_un;
        switch (kind)
        {
            case Kind.Int32 when unsigned: Compute<uint>(code, result, left, right); break;
            case Kind.Int32: Compute<int>(code, result, left, right); break;
            case Kind.Int64 when unsigned: Compute<ulong>(code, result, left, right); break;
            case Kind.Int64: Compute<long>(code, result, left, right); break;
            case Kind.Single: Compute<float>(code, result, left, right); break;
            default: Compute<double>(code, result, left, right); break;
        }
    }

    public static void Convert(ILOpCode code, Kind kind, Place result, Place source)
    {
        // The range relies on the _un codes being consecutive in ILOpCode. An int of -1 is read as
        // 4294967295 here, so Conv_r_un gives 4294967295.0 and Conv_ovf_i4_un throws.
        var unsigned = code is Conv_r_un or (>= Conv_ovf_i1_un and <= Conv_ovf_u_un);
        switch (kind)
        {
            case Kind.Int32 when unsigned: Convert(code, source.As<uint>(), result); break;
            case Kind.Int32: Convert(code, source.As<int>(), result); break;
            case Kind.Int64 when unsigned: Convert(code, source.As<ulong>(), result); break;
            case Kind.Int64: Convert(code, source.As<long>(), result); break;
            case Kind.Single: Convert(code, source.As<float>(), result); break;
            default: Convert(code, source.As<double>(), result); break;
        }
    }

    /// <summary>The kind of a conversion's result, or null if the operation is no conversion.</summary>
    public static Kind? ResultOf(ILOpCode code) => code switch
    {
        Conv_r4 => Kind.Single,
        Conv_r8 or Conv_r_un => Kind.Double,
        Conv_i8 or Conv_u8 or Conv_i or Conv_u or Conv_ovf_i8 or Conv_ovf_u8 or Conv_ovf_i or Conv_ovf_u
            or Conv_ovf_i8_un or Conv_ovf_u8_un or Conv_ovf_i_un or Conv_ovf_u_un => Kind.Int64,
        (>= Conv_i1 and <= Conv_u8) or Conv_u1 or Conv_u2 or (>= Conv_ovf_i1 and <= Conv_ovf_u8)
            or (>= Conv_ovf_i1_un and <= Conv_ovf_u_un) => Kind.Int32,
        _ => null,
    };

    private static void Compute<T>(ILOpCode code, Place result, Place left, Place right) where T : INumber<T>
    {
        // Both operands are copied out before the result is written, so the result may share a
        // slot with either.
        var (a, b) = (left.As<T>(), right.As<T>());
        result.As<T>() = code switch
        {
            Add_ovf or Add_ovf_un => checked(a + b),
            Sub_ovf or Sub_ovf_un => checked(a - b),
            Mul_ovf or Mul_ovf_un => checked(a * b),
            Div_un => a / b,
            _ => a % b,
        };
    }

    private static void Convert<T>(ILOpCode code, T value, Place result) where T : INumber<T>
    {
        switch (code)
        {
            case Conv_r4: result.As<float>() = float.CreateTruncating(value); break;
            case Conv_r8 or Conv_r_un: result.As<double>() = double.CreateTruncating(value); break;
            // All eight bytes are written even when the result is an Int32, whose readers take the
            // low four: 4294967295 from Conv_u4 reads as -1.
            default: result.As<long>() = ToInteger(code, value); break;
        }
    }

    /// <summary>
    /// Saturating matters for Ldelem: an index of 4294967296 becomes int.MaxValue, where truncating
    /// would give a valid-looking 0. Unsigned 64-bit results keep their bits in the long, so
    /// ulong.MaxValue is returned as -1.
    /// </summary>
    private static long ToInteger<T>(ILOpCode code, T value) where T : INumber<T> => code switch
    {
        // A long index stays out of range.
        Ldelem => int.CreateSaturating(value),
        Conv_u4 => uint.CreateTruncating(value),
        Conv_i8 or Conv_i => long.CreateTruncating(value),
        Conv_u8 or Conv_u => (long)ulong.CreateTruncating(value),
        Conv_ovf_i1 or Conv_ovf_i1_un => sbyte.CreateChecked(value),
        Conv_ovf_u1 or Conv_ovf_u1_un => byte.CreateChecked(value),
        Conv_ovf_i2 or Conv_ovf_i2_un => short.CreateChecked(value),
        Conv_ovf_u2 or Conv_ovf_u2_un => ushort.CreateChecked(value),
        Conv_ovf_i4 or Conv_ovf_i4_un => int.CreateChecked(value),
        Conv_ovf_u4 or Conv_ovf_u4_un => uint.CreateChecked(value),
        Conv_ovf_i8 or Conv_ovf_i8_un or Conv_ovf_i or Conv_ovf_i_un => long.CreateChecked(value),
        _ => (long)ulong.CreateChecked(value),
    };
}
