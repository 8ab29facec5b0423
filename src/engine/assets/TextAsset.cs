namespace Hotshell.Engine;

/// <summary>A file as it is.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject
{
    public byte[] Bytes => bytes;

    public string Text => Utf8.Decode(bytes);
}
