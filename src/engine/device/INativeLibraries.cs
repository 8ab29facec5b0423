namespace Hotshell.Engine;

/// <summary>A device's means of calling libraries written in C. A library is loaded on first use, and stays.</summary>
public interface INativeLibraries
{
    /// <param name="library">A load name such as "channel", or a path.</param>
    /// <returns>The entry's address, or zero when the library or the entry is missing.</returns>
    nint FindEntry(string library, string entry);
}
