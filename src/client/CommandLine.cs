/*
 * Declares the client's options, parses the arguments and calls the given client function with the
 * resulting ClientOptions. A parse error is refused before that function can run; otherwise its
 * return value becomes the exit code. Folders that are not given fall back to defaults.
 */
using System.CommandLine;

namespace Hotshell.Client;

/// <param name="SettingsOverlay">A file to lay over the packaged settings.</param>
internal sealed record ClientOptions(string? SettingsOverlay, string DataFolder, string PackagedFolder, bool Headless);

internal static class CommandLine
{
    /// <summary>
    /// DoNotVerify returns the path even when the folder does not exist yet. Without it the result
    /// would be empty, and the data folder would become relative to the working directory.
    /// </summary>
    private static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Hotshell");

    /// <summary>Runs the client with the options given, unless they are wrong or ask for help.</summary>
    public static int Run(string[] arguments, Func<ClientOptions, int> client)
    {
        var settings = PathOption("--settings", "FILE", "Settings to lay over the packaged ones, key by key");
        var data = PathOption("--data", "DIR", "The persistent folder (default: in the user's application data)");
        var packaged = PathOption("--packaged", "DIR", "The packaged folder (default: packaged, beside the executable)");
        var headless = new Option<bool>("--headless") { Description = "Run with no window and no GPU" };
        var command = new RootCommand("The client shell of the game") { settings, data, packaged, headless };
        // Both folders are made absolute, so a later change of working directory cannot move them.
        // The settings path is passed on as typed.
        command.SetAction(given => client(new ClientOptions(
            given.GetValue(settings),
            Path.GetFullPath(given.GetValue(data) ?? DefaultDataFolder),
            Path.GetFullPath(given.GetValue(packaged) ?? Path.Combine(AppContext.BaseDirectory, "packaged")),
            given.GetValue(headless))));

        // With no replacer, an argument that begins with @ is taken literally instead of being
        // expanded from a response file.
        var parsed = command.Parse(arguments, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // Only the first error is shown, to keep the refusal to one line. The library's own
        // exception handler is off, so that an exception from the client leaves Run as it was
        // thrown.
        return parsed.Errors is [var first, ..]
            ? ExitCode.Refuse(first.Message)
            : parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static Option<string> PathOption(string name, string placeholder, string description) => new(name)
    {
        HelpName = placeholder,
        Description = description,
        CustomParser = result =>
        {
            var path = result.Tokens[0].Value;
            // Catches a forgotten value: in "--data --hedless" the mistyped option would otherwise
            // be taken for the folder's name.
            if (path == "" || path.StartsWith("--", StringComparison.Ordinal))
                result.AddError($"{name} needs a path.");
            return path;
        },
    };
}
