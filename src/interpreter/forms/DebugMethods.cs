// The calls below are the assertion itself, so they must stay in this build.
#define DEBUG

using System.Diagnostics;

namespace Hotshell.Interpreter.Forms;

[StandsFor("System.Diagnostics.Debug")]
public static class DebugMethods
{
    public static void Assert(bool condition, ref HandlerForm message)
    {
        if (!condition)
            Debug.Fail(message.ToStringAndClear());
    }

    public static void Assert(bool condition, ref HandlerForm message, ref HandlerForm detailMessage)
    {
        if (!condition)
            Debug.Fail(message.ToStringAndClear(), detailMessage.ToStringAndClear());
    }
}
