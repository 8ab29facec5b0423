using System.Text;
using Hotshell.Engine;

namespace KVAsynNet;

public enum EncodingMothord { Default, Unicode, UTF8, ASCII }

/// <summary>Turns payloads into text and back. Under an unknown encoding both directions log and yield null.</summary>
public class TcpEncoding(EncodingMothord mothord)
{
    public virtual string? GetEncodingString(byte[] bytes, int start, int size) => Choose()?.GetString(bytes, start, size);

    public virtual byte[]? GetTextBytes(string text) => Choose()?.GetBytes(text);

    private Encoding? Choose()
    {
        var encoding = mothord switch
        {
            EncodingMothord.Default or EncodingMothord.UTF8 => Encoding.UTF8,
            EncodingMothord.Unicode => Encoding.Unicode,
            EncodingMothord.ASCII => Encoding.ASCII,
            _ => null,
        };
        if (encoding is null)
            Log.Info("non-defined encoding format!");
        return encoding;
    }
}
