using Hotshell.Engine;

namespace Hotshell.StartUp;

internal static class Callbacks
{
    /// <summary>Calls into someone else's code from a transfer, which must go on whatever that code raises.</summary>
    /// <param name="log">Takes the description of an error in place of the plain log.</param>
    public static void Guard(Action? callback, Action<string>? log = null)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception error)
        {
            if (log is null)
                Log.Exception(error);
            else
                log(ExceptionText.Of(error));
        }
    }
}
