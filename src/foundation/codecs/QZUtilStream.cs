namespace Hotshell.Foundation;

public static class QZUtilStream
{
    /// <summary>Copies to the end of the input in small chunks, then flushes the output.</summary>
    public static void CopyStream(Stream input, Stream output)
    {
        var chunk = new byte[4096];
        for (int count; (count = input.Read(chunk, 0, chunk.Length)) > 0;)
            output.Write(chunk, 0, count);
        output.Flush();
    }
}
