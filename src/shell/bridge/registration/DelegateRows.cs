using Hotshell.Interpreter;

namespace Hotshell.Bridge;

internal static class DelegateRows
{
    /// <summary>
    /// Registers a convertor, written as a function from the action or function of a signature to the delegate type.
    /// </summary>
    public static void Convert<TCall, TDelegate>(this DelegateManager table, Func<TCall, TDelegate> convert)
        where TCall : Delegate
        where TDelegate : Delegate =>
        table.RegisterConvertor(call => convert((TCall)call));
}
