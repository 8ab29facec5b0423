using System.Reflection.Metadata;
using System.Runtime.InteropServices;

namespace Hotshell.Interpreter;

/// <summary>Portable symbols, which give stack traces their files and lines.</summary>
internal sealed class Symbols(MetadataReaderProvider provider)
{
    /// <summary>Null when the stream is in another format.</summary>
    public static Symbols? Read(Stream stream)
    {
        var bytes = LogicImage.ReadAll(stream);
        return bytes.AsSpan().StartsWith("BSJB"u8)
            ? new Symbols(MetadataReaderProvider.FromPortablePdbImage(ImmutableCollectionsMarshal.AsImmutableArray(bytes)))
            : null;
    }

    public string? Locate(MethodDefinitionHandle method, int offset)
    {
        try
        {
            var reader = provider.GetMetadataReader();
            var point = reader.GetMethodDebugInformation(method).GetSequencePoints()
                .LastOrDefault(point => !point.IsHidden && point.Offset <= offset);
            return point.Document.IsNil
                ? null
                : $"{reader.GetString(reader.GetDocument(point.Document).Name)}:line {point.StartLine}";
        }
        catch (BadImageFormatException)
        {
            // Symbols of another build must not hide the error that is being reported.
            return null;
        }
    }
}
