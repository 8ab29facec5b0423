using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Hotshell.Interpreter;

/// <param name="Code">Always the long form: <c>ldloc.0</c> and <c>ldloc.s</c> both read as <c>ldloc</c>.</param>
/// <param name="Operand">A number, the bits of a floating-point one, a token, or a branch's target offset.</param>
/// <param name="Cases">The target offsets of a switch.</param>
internal readonly record struct IlInstruction(int Offset, ILOpCode Code, long Operand = 0, int[]? Cases = null)
{
    public int Index => (int)Operand;

    public EntityHandle Token => MetadataTokens.EntityHandle((int)Operand);
}
