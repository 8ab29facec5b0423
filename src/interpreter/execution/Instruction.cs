using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>Sixteen bytes, whose meaning <see cref="Interpreter.Op"/> gives. K shares its bytes with D and E.</summary>
[StructLayout(LayoutKind.Explicit, Size = 16)]
internal struct Instruction
{
    [FieldOffset(0)] public Op Op;
    [FieldOffset(2)] public ushort A;
    [FieldOffset(4)] public ushort B;
    [FieldOffset(6)] public ushort C;
    [FieldOffset(8)] public int D;
    [FieldOffset(12)] public int E;
    [FieldOffset(8)] public long K;
    [FieldOffset(8)] public float Single;
    [FieldOffset(8)] public double Double;
}

/// <summary>One call in progress.</summary>
internal unsafe struct Frame
{
    /// <summary>The instruction being run: in every frame but the top one, a call.</summary>
    public Instruction* Ip;

    /// <summary>The first of the frame's raw slots.</summary>
    public byte* Raw;

    /// <summary>The <see cref="Op.Edge"/> before the method's code.</summary>
    public Instruction* Entry;

    /// <summary>Whether the frame was entered from native code, to which its return therefore leads.</summary>
    public bool IsFloor;
}
