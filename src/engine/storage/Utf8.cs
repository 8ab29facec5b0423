/*
 * Turns UTF-8 bytes into a string; malformed sequences become U+FFFD instead of throwing.
 */
using System.Text;

namespace Hotshell.Engine;

internal static class Utf8
{
    /// <summary>Leaves out a byte-order mark.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes) =>
        Encoding.UTF8.GetString(bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes);
}
