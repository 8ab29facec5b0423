using Hotshell.Engine;
using Hotshell.StartUp;

namespace Hotshell.Account;

internal static class AccountAlerts
{
    /// <summary>Logs an error text and shows it in a box. An empty text means success, and is passed over.</summary>
    public static void ReportError(string? error)
    {
        if (string.IsNullOrEmpty(error))
            return;
        Log.Error(error);
        AlertManager.Show(error);
    }
}
