using System.Reflection.Metadata;
using static System.Reflection.Metadata.ILOpCode;

namespace Hotshell.Interpreter;

/// <summary>Splits a method body into instructions.</summary>
internal static class IlReader
{
    private const int TwoBytePrefix = 0xFE;

    public static List<IlInstruction> Read(BlobReader il)
    {
        var instructions = new List<IlInstruction>();
        while (il.RemainingBytes > 0)
            instructions.Add(ReadOne(ref il));
        return instructions;
    }

    private static IlInstruction ReadOne(ref BlobReader il)
    {
        var at = il.Offset;
        int first = il.ReadByte();
        var code = (ILOpCode)(first == TwoBytePrefix ? first << 8 | il.ReadByte() : first);
        if (code.IsBranch())
        {
            var distance = code.GetBranchOperandSize() == 1 ? il.ReadSByte() : il.ReadInt32();
            return new(at, code.GetLongBranch(), il.Offset + distance);
        }
        return code switch
        {
            >= Ldarg_0 and <= Ldarg_3 => new(at, Ldarg, code - Ldarg_0),
            >= Ldloc_0 and <= Ldloc_3 => new(at, Ldloc, code - Ldloc_0),
            >= Stloc_0 and <= Stloc_3 => new(at, Stloc, code - Stloc_0),
            >= Ldarg_s and <= Stloc_s => new(at, Ldarg + (ushort)(code - Ldarg_s), il.ReadByte()),
            >= Ldarg and <= Stloc => new(at, code, il.ReadUInt16()),
            >= Ldc_i4_m1 and <= Ldc_i4_8 => new(at, Ldc_i4, (int)code - (int)Ldc_i4_0),
            Ldc_i4_s => new(at, Ldc_i4, il.ReadSByte()),
            Ldc_i8 or Ldc_r8 => new(at, code, il.ReadInt64()),
            Unaligned => new(at, code, il.ReadByte()),
            Switch => new(at, code, Cases: ReadCases(ref il)),
            _ => new(at, code, HasFourByteOperand(code) ? il.ReadInt32() : 0),
        };
    }

    private static bool HasFourByteOperand(ILOpCode code) => code is Ldc_i4 or Ldc_r4 or Jmp or Call or Calli
        or (>= Callvirt and <= Isinst) or Unbox or (>= Ldfld and <= Stobj) or Box or Newarr or Ldelema or Ldelem or Stelem
        or Unbox_any or Refanyval or Mkrefany or Ldtoken or Ldftn or Ldvirtftn or Initobj or Constrained or Sizeof;

    private static int[] ReadCases(ref BlobReader il)
    {
        var count = il.ReadUInt32();
        if (count > il.RemainingBytes / sizeof(int))
            throw new BadImageFormatException("A switch runs past the end of its method.");
        var cases = new int[count];
        var end = il.Offset + cases.Length * sizeof(int);
        for (var i = 0; i < cases.Length; i++)
            cases[i] = end + il.ReadInt32();
        return cases;
    }
}
