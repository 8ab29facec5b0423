using System.Reflection.Metadata;
using static System.Reflection.Metadata.ILOpCode;

namespace Hotshell.Interpreter;

/// <summary>What the translator needs to know of a built-in number to do what its generic-maths members do.</summary>
internal sealed record BuiltInNumber(Type Type, Kind Stack, int Bits, bool IsUnsigned, bool IsFloat, long Least, long Most)
{
    private static readonly Dictionary<Type, BuiltInNumber> Known = new BuiltInNumber[]
    {
        new(typeof(sbyte), Kind.Int32, 8, false, false, sbyte.MinValue, sbyte.MaxValue),
        new(typeof(byte), Kind.Int32, 8, true, false, byte.MinValue, byte.MaxValue),
        new(typeof(short), Kind.Int32, 16, false, false, short.MinValue, short.MaxValue),
        new(typeof(ushort), Kind.Int32, 16, true, false, ushort.MinValue, ushort.MaxValue),
        new(typeof(char), Kind.Int32, 16, true, false, char.MinValue, char.MaxValue),
        new(typeof(int), Kind.Int32, 32, false, false, int.MinValue, int.MaxValue),
        new(typeof(uint), Kind.Int32, 32, true, false, uint.MinValue, uint.MaxValue),
        new(typeof(long), Kind.Int64, 64, false, false, long.MinValue, long.MaxValue),
        // The most of an unsigned long is kept as its bits.
        new(typeof(ulong), Kind.Int64, 64, true, false, 0, -1),
        new(typeof(float), Kind.Single, 32, false, true, BitConverter.SingleToInt32Bits(float.MinValue),
            BitConverter.SingleToInt32Bits(float.MaxValue)),
        new(typeof(double), Kind.Double, 64, false, true, BitConverter.DoubleToInt64Bits(double.MinValue),
            BitConverter.DoubleToInt64Bits(double.MaxValue)),
    }.ToDictionary(number => number.Type);

    public static BuiltInNumber Int32 => Known[typeof(int)];

    public static BuiltInNumber? Of(Type type) => Known.GetValueOrDefault(type);

    public bool IsInteger => !IsFloat;

    /// <summary>An integer of 32 or 64 bits, whose operations are those of the instructions themselves.</summary>
    public bool IsWide => IsInteger && Bits >= 32;

    /// <summary>The constant's bits as the stack holds them.</summary>
    public long MinValueBits => Stack == Kind.Int32 ? (int)Least : Least;

    public long MaxValueBits => Stack == Kind.Int32 ? unchecked((int)Most) : Most;

    /// <summary>What brings a small integer computed in 32 bits back into its range.</summary>
    public ILOpCode? Narrowing => (Bits, IsInteger, IsUnsigned) switch
    {
        (8, true, false) => Conv_i1,
        (8, true, true) => Conv_u1,
        (16, true, false) => Conv_i2,
        (16, true, true) => Conv_u2,
        _ => null,
    };

    /// <summary>Whether every value of the other is one of this.</summary>
    public bool Holds(BuiltInNumber other) => other.IsUnsigned
        ? (IsUnsigned ? Bits >= other.Bits : Bits > other.Bits)
        : !IsUnsigned && Bits >= other.Bits;

    /// <summary>The conversion to this from the other that keeps the low bits, or saturates from floating point.</summary>
    public ILOpCode[] Conversion(BuiltInNumber from) => (IsFloat, Bits, IsUnsigned) switch
    {
        (true, 32, _) => from.IsUnsigned ? [Conv_r_un, Conv_r4] : [Conv_r4],
        (true, _, _) => from.IsUnsigned ? [Conv_r_un] : [Conv_r8],
        (_, 8 or 16, _) => [Narrowing!.Value],
        (_, 32, false) => [Conv_i4],
        (_, 32, true) => [Conv_u4],
        // The sign of the source decides how it widens.
        _ => from.IsUnsigned || (from.IsFloat && IsUnsigned) ? [Conv_u8] : [Conv_i8],
    };

    /// <summary>The conversion to this from the other that throws where the value does not fit.</summary>
    public ILOpCode[] CheckedConversion(BuiltInNumber from) => (IsFloat, Bits, IsUnsigned, from.IsUnsigned) switch
    {
        (true, _, _, _) => Conversion(from),
        (_, 8, false, false) => [Conv_ovf_i1],
        (_, 8, false, true) => [Conv_ovf_i1_un],
        (_, 8, true, false) => [Conv_ovf_u1],
        (_, 8, true, true) => [Conv_ovf_u1_un],
        (_, 16, false, false) => [Conv_ovf_i2],
        (_, 16, false, true) => [Conv_ovf_i2_un],
        (_, 16, true, false) => [Conv_ovf_u2],
        (_, 16, true, true) => [Conv_ovf_u2_un],
        (_, 32, false, false) => [Conv_ovf_i4],
        (_, 32, false, true) => [Conv_ovf_i4_un],
        (_, 32, true, false) => [Conv_ovf_u4],
        (_, 32, true, true) => [Conv_ovf_u4_un],
        (_, _, false, false) => [Conv_ovf_i8],
        (_, _, false, true) => [Conv_ovf_i8_un],
        (_, _, true, false) => [Conv_ovf_u8],
        _ => [Conv_ovf_u8_un],
    };
}
