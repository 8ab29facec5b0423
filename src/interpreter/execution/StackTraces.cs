using System.Runtime.CompilerServices;

namespace Hotshell.Interpreter;

/// <summary>Puts the logic's methods at the head of an exception's stack trace, leaving the exception what it is.</summary>
internal static class StackTraces
{
    private const int MaxCalls = 48;

    public static void Record(Exception error, Machine machine) =>
        RemoteTrace(error) ??=
            string.Concat(machine.DescribeCalls(MaxCalls).Select(call => $"   at {call}{Environment.NewLine}"));

    // The public way to set it refuses an exception that has been thrown, as those of the host and of the processor have.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_remoteStackTraceString")]
    private static extern ref string? RemoteTrace(Exception error);
}
