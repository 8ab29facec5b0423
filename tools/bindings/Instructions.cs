/*
 * Walks the IL bytes of a method from one instruction to the next, using the runtime's own opcode
 * table for lengths, and lazily yields each opcode whose operand is a type, field or method token.
 * The tokens mean something only in the method's module, where LogicScan resolves them.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Emit;

namespace Hotshell.Bindings;

/// <summary>Reads a method body just far enough to find the types and members that it names.</summary>
internal static class Instructions
{
    private const byte TwoByteCode = 0xFE;

    private static readonly Dictionary<short, OpCode> Codes =
        typeof(OpCodes).GetFields().Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    public static IEnumerable<(OpCode Code, int Token)> Tokens(MethodBody body)
    {
        var bytes = body.GetILAsByteArray() ?? [];
        for (var at = 0; at < bytes.Length;)
        {
            // The prefix byte comes first and is the high byte of OpCode.Value, hence big-endian:
            // FE 01 is looked up as 0xFE01, ceq.
            var code = Codes[bytes[at] == TwoByteCode ? BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(at)) : bytes[at]];
            at += code.Size;
            // String and signature tokens are passed over, since ResolveMember takes neither.
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType
                or OperandType.InlineTok)
                yield return (code, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at)));
            at += OperandSize(code, bytes.AsSpan(at));
        }
    }

    /// <summary>
    /// A switch holds a count, then that many four-byte targets: three targets take 4 + 12 = 16
    /// bytes. A wrong size would make the walk read operand bytes as opcodes.
    /// </summary>
    private static int OperandSize(OpCode code, ReadOnlySpan<byte> operand) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BinaryPrimitives.ReadInt32LittleEndian(operand),
        _ => 4,
    };
}
