using System.Buffers;
using System.Text;

namespace Corpus;

/// <summary>Numeric kernels as benchmark authors write them: buffers that grow.</summary>
public static class Kernels
{
    public static string GrowingBuffers()
    {
        var bytes = new ArrayBufferWriter<byte>();
        byte[] line = [65, 67, 71, 84];
        for (var i = 0; i < 5; i++)
            bytes.Write(line.AsSpan(0, i % 4 + 1));
        var text = Encoding.ASCII.GetString(bytes.WrittenMemory.ToArray());
        var chars = new ArrayBufferWriter<char>(4);
        chars.Write("reverse".AsSpan());
        var written = chars.WrittenMemory.ToArray();
        Array.Reverse(written);
        IBufferWriter<int> ints = new ArrayBufferWriter<int>();
        ints.Write(new[] { 3, 1, 4 });
        var count = ((ArrayBufferWriter<int>)ints).WrittenCount;
        bytes.Clear();
        return Show(text, bytes.WrittenCount, new string(written), count,
            Try(() => { bytes.Advance(-1); return "advanced"; }));
    }
}
