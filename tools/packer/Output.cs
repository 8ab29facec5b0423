using System.Text.Json;
using Hotshell.Engine;

namespace Hotshell.Packer;

/// <summary>How the packer writes: a server may be reading the same folder, so no file is ever seen half done.</summary>
internal static class Output
{
    public static readonly JsonSerializerOptions JsonOptions = new(JsonSerializerDefaults.Web) { WriteIndented = true };

    public static void Write(string path, byte[] content)
    {
        if (Holds(path, content))
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        AtomicFile.Replace(path, content);
    }

    public static bool Holds(string path, byte[] content) => File.Exists(path) && File.ReadAllBytes(path).SequenceEqual(content);

    public static byte[] ToJson<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, JsonOptions);
}
