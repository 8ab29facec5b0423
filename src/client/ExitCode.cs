namespace Hotshell.Client;

internal static class ExitCode
{
    public const int Success = 0;

    /// <summary>The machine or the installation cannot run the game.</summary>
    public const int CannotRun = 1;

    /// <summary>An option or a settings file is wrong.</summary>
    public const int WrongUse = 2;

    /// <summary>Says in one line why the client ends before it has a log.</summary>
    public static int Refuse(string reason)
    {
        Console.Error.WriteLine($"hotshell: {reason}");
        return WrongUse;
    }
}
