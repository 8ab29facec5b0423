using System.Reflection.PortableExecutable;
using Hotshell.Foundation;

namespace Hotshell.Packer;

internal static class StoredLogic
{
    /// <summary>The form in which clients keep the logic: compressed, then scrambled.</summary>
    /// <exception cref="InvalidDataException">The image is no assembly: every client that fetched it would stop.</exception>
    public static byte[] From(byte[] image) => IsAssembly(image)
        ? QZUtilEncrypt.QZEncrypt(image, needCompress: true)
        : throw new InvalidDataException("The logic is not an assembly.");

    private static bool IsAssembly(byte[] image)
    {
        try
        {
            using var reader = new PEReader(new MemoryStream(image));
            return reader.PEHeaders.PEHeader is not null && reader.HasMetadata;
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }
}
