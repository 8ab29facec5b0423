using System.Runtime.InteropServices;
using Hotshell.Engine;

namespace Hotshell.Account;

internal static class NativeEntries
{
    /// <summary>An entry of a C library as a delegate; null when the library or the entry is missing.</summary>
    public static T? Find<T>(string library, string entry) where T : Delegate =>
        GameLoop.Current.Device.GetService<INativeLibraries>()?.FindEntry(library, entry) is { } address and not 0
            ? Marshal.GetDelegateForFunctionPointer<T>(address)
            : null;
}
