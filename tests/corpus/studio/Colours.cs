using System.Runtime.InteropServices;

namespace Corpus;

/// <summary>Colours packed into one number and read by channel, as a renderer's tint and a palette keep them.</summary>
public static class Colours
{
    [StructLayout(LayoutKind.Explicit)]
    private struct Tint
    {
        [FieldOffset(0)] public uint Packed;
        [FieldOffset(0)] public byte Blue;
        [FieldOffset(1)] public byte Green;
        [FieldOffset(2)] public byte Red;
        [FieldOffset(3)] public byte Alpha;
        [FieldOffset(0)] public ushort Low;
    }

    [StructLayout(LayoutKind.Explicit, Size = 12)]
    private struct Cell
    {
        [FieldOffset(0)] public int Id;
        [FieldOffset(4)] public Tint Tint;
        [FieldOffset(4)] public float Weight;
    }

    private sealed class Palette
    {
        public Tint Accent;
        public Cell[] Cells = new Cell[3];
    }

    public static string ChannelsOverThePackedNumber()
    {
        var tint = new Tint { Packed = 0x80FF4020 };
        var read = $"{tint.Red},{tint.Green},{tint.Blue},{tint.Alpha},{tint.Low:X4}";
        tint.Green = 0x11;
        var copy = tint;
        copy.Alpha = 0xFF;
        var palette = new Palette { Accent = copy };
        palette.Accent.Blue++;
        palette.Cells[1].Tint.Packed = 0x01020304;
        palette.Cells[2].Weight = 1f;
        return Show(read, $"{tint.Packed:X8}", $"{copy.Packed:X8}", $"{palette.Accent.Packed:X8}", palette.Cells[1].Tint.Red,
            $"{palette.Cells[2].Tint.Packed:X8}", tint.Equals(copy), copy.Equals(palette.Accent) ? "same" : "apart");
    }
}
