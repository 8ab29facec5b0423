namespace Hotshell.Bridge;

/// <summary>A logic image that is ready to be loaded.</summary>
/// <param name="dllBytes">The deciphered image.</param>
/// <param name="mdbBytes">Its symbols, when they were asked for and found.</param>
/// <param name="needMdb">Whether symbols were asked for.</param>
/// <param name="isMdb">Whether symbol files have the extension ".mdb" rather than that of portable symbols.</param>
public sealed record LoadDllResult(byte[] dllBytes, byte[]? mdbBytes, bool needMdb, bool isMdb)
{
    internal Stream OpenImage() => new MemoryStream(dllBytes, writable: false);

    internal Stream? OpenSymbols() => mdbBytes is null ? null : new MemoryStream(mdbBytes, writable: false);
}
