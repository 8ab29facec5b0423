using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hotshell.Engine;

namespace Hotshell.Desktop;

/// <summary>
/// Loads libraries from beside the executable or from the system's search path. One that wants to send engine messages exports
/// <c>void setMessageSender(void (*send)(const char *object, const char *method, const char *text))</c>, and may then call
/// <c>send</c> from any thread.
/// </summary>
internal sealed unsafe class NativeLibraries : INativeLibraries
{
    private readonly ConcurrentDictionary<string, nint> _libraries = new();

    public nint FindEntry(string library, string entry)
    {
        // The system also searches what a library depends on, so a missing "exit" or "login" would find the C library's own.
        var address = Export(_libraries.GetOrAdd(library, Load), entry);
        return address == Export(NativeLibrary.GetMainProgramHandle(), entry) ? 0 : address;
    }

    private static nint Export(nint library, string entry) =>
        library != 0 && NativeLibrary.TryGetExport(library, entry, out var address) ? address : 0;

    private static nint Load(string library)
    {
        if (library.Length == 0 || !NativeLibrary.TryLoad(library, typeof(NativeLibraries).Assembly, null, out var handle))
            return 0;

        if (Export(handle, "setMessageSender") is not 0 and var setSender)
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, nint, void>, void>)setSender)(&Send);
        return handle;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Send(nint receiverName, nint methodName, nint argument)
    {
        var (receiver, method, text) = (Read(receiverName), Read(methodName), Read(argument));
        MainThread.Enqueue(() =>
        {
            if (SceneObject.Find(receiver)?.SendMessage(method, text) != true)
                Log.Error($"A native library's message has no receiver: {receiver}.{method}");
        });
    }

    private static string Read(nint text) => Marshal.PtrToStringUTF8(text) ?? "";
}
