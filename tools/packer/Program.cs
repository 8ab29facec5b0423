using System.CommandLine;
using Hotshell.Foundation;

namespace Hotshell.Packer;

internal static class Program
{
    private const int Refused = 2;

    private static readonly Option<string> Settings =
        new("--settings") { Description = "The client's settings.json, for the scramble key.", Required = true };

    private static readonly Option<string> Logic = new("--logic") { Description = "The logic assembly.", Required = true };

    private static readonly Option<string> Ini = new("--ini") { Description = "The build ini.", Required = true };

    private static readonly Option<string> Content = new("--content") { Description = "The folder to pack into bundles." };

    private static readonly Option<string> Out = new("--out") { Description = "The folder to write to.", Required = true };

    private static int Main(string[] args)
    {
        var package = new Command("package", "Writes a client's build configuration and default logic.")
        {
            Settings, Logic, Ini, Out,
        };
        package.SetAction(given => Run(given, WritePackage));

        var publish = new Command("publish", "Writes the logic, the bundles and their description for a centre to serve.")
        {
            Settings, Logic, Content, Out,
        };
        publish.SetAction(given => Run(given, Publish));

        return new RootCommand("Packs a game for Hotshell.") { package, publish }.Parse(args).Invoke();
    }

    private static int Run(ParseResult given, Func<ParseResult, byte[], string> command)
    {
        try
        {
            BuildSettings.Current = BuildSettings.Load(given.GetRequiredValue(Settings));
            Console.WriteLine(command(given, File.ReadAllBytes(given.GetRequiredValue(Logic))));
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException
            or BuildSettingsException)
        {
            Console.Error.WriteLine($"packer: error: {error.Message}");
            return Refused;
        }
    }

    private static string WritePackage(ParseResult given, byte[] logic)
    {
        var edition = Package.Write(given.GetRequiredValue(Out), given.GetRequiredValue(Ini), logic);
        return $"Packaged {edition.DisplayName} {edition.Version}.";
    }

    private static string Publish(ParseResult given, byte[] logic)
    {
        var published = new Publication(given.GetRequiredValue(Out)).Publish(logic, given.GetValue(Content));
        return $"Published logic version {published.DllVersion} and content version {published.BundleVer}.";
    }
}
