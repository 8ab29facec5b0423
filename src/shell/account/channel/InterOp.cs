using System.Runtime.InteropServices;
using Hotshell.Engine;

namespace Hotshell.Account;

/// <summary>
/// A pipe for texts between the logic and the native host library. Both ends have the C type
/// <c>char *(*)(int id, const char *message)</c>; texts are UTF-8, and an answer comes from <c>malloc</c> for its receiver
/// to free.
/// </summary>
public static class InterOp
{
    private const string Library = "InterOp";
    private const string Entry = "InitForEngine";
    private const string Missing = $"The entry point {Entry} of the native library {Library} is missing.";

    /// <summary>Held for as long as the host may call it.</summary>
    private static readonly Delegate_OnReceiveNativeMessage Receiver = Fun_CallBack;

    static InterOp()
    {
        if (NativeEntries.Find<Exchange>(Library, Entry) is not { } exchange)
            Log.Warning(Missing);
        else if (exchange(Marshal.GetFunctionPointerForDelegate(Receiver)) is not 0 and var host)
            NativeDelegate = Marshal.GetDelegateForFunctionPointer<Delegate_OnReceiveNativeMessage>(host);
    }

    [return: MarshalAs(UnmanagedType.LPUTF8Str)]
    public delegate string? Delegate_OnReceiveNativeMessage(int messageID, [MarshalAs(UnmanagedType.LPUTF8Str)] string? message);

    private delegate nint Exchange(nint receiver);

    public static Delegate_OnReceiveNativeMessage? NativeDelegate { get; }

    public static Delegate_OnReceiveNativeMessage? OnReceivedMessage { get; private set; }

    /// <param name="onReceivedMessage">Runs on whichever thread the host calls from.</param>
    public static void Init(Delegate_OnReceiveNativeMessage? onReceivedMessage) => OnReceivedMessage = onReceivedMessage;

    /// <returns>The host's answer; null, with a warning, when there is no host.</returns>
    public static string? SendMessageToNative(int messageID, string? message)
    {
        if (NativeDelegate is null)
            Log.Warning(Missing);
        return NativeDelegate?.Invoke(messageID, message);
    }

    /// <summary>What the host calls. An error must not unwind into its frames, so it is logged and answered with null.</summary>
    public static string? Fun_CallBack(int messageID, string? message)
    {
        try
        {
            return OnReceivedMessage?.Invoke(messageID, message ?? "");
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return null;
        }
    }
}
