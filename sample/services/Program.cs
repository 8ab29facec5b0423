/*
 * Runs the sample services from the command line until they are told to stop. Main hands the
 * parsed arguments to ServeAsync, which turns them into ServicesOptions, starts the host, prints
 * its addresses and waits. The exit code is 0 after a normal stop, and Refused when one of the
 * foreseen errors ends the run.
 */
using System.CommandLine;
using System.Net.Sockets;

namespace Hotshell.Sample.Services;

internal static class Program
{
    private const int Refused = 2;

    private static readonly Option<DirectoryInfo> Published =
        new("--published") { Description = "The packer's publish folder.", Required = true };

    private static readonly Option<DirectoryInfo> Data =
        new("--data") { Description = "Where accounts and players are kept.", Required = true };

    private static readonly Option<FileInfo> Settings =
        new("--settings") { Description = "The client's settings.json, for the payload key.", Required = true };

    private static readonly Option<ushort> Port =
        new("--port") { Description = "The HTTP port; 0 takes a free one.", DefaultValueFactory = _ => 2030 };

    private static readonly Option<ushort> GamePort =
        new("--game-port") { Description = "The game server's port; 0 takes a free one.", DefaultValueFactory = _ => 0 };

    /// <summary>
    /// Nullable, so that a seed of 0 differs from no seed, which leaves the faults off.
    /// </summary>
    private static readonly Option<int?> Faults =
        new("--faults") { Description = "Drops, delays and garbles replies, chosen from this seed.", HelpName = "seed" };

    private static async Task<int> Main(string[] args)
    {
        var command = new RootCommand("The sample's centre, file, account and game servers, on loopback.")
        {
            Published, Data, Settings, Port, GamePort, Faults,
        };
        command.SetAction(ServeAsync);
        // Bad arguments are reported by the library without a call to ServeAsync, and Ctrl+C
        // cancels the token that it receives.
        return await command.Parse(args).InvokeAsync();
    }

    private static async Task<int> ServeAsync(ParseResult given, CancellationToken stopping)
    {
        try
        {
            // The options are read inside the try because a settings file without a proper key
            // throws InvalidDataException, which is to end in the short message below.
            await using var host = await ServicesHost.StartAsync(ReadOptions(given));
            // Printed only after the start, since a port of 0 has no real number until the host
            // listens.
            Console.WriteLine($"centre {host.Address}");
            Console.WriteLine($"game {host.GameAddress}");
            await host.WaitForShutdownAsync(stopping);
            return 0;
        }
        catch (Exception error) when (error is IOException or SocketException or InvalidDataException)
        {
            Console.Error.WriteLine($"The sample services cannot start: {error.Message}");
            return Refused;
        }
    }

    private static ServicesOptions ReadOptions(ParseResult given) => new()
    {
        PublishedFolder = given.GetRequiredValue(Published).FullName,
        DataFolder = given.GetRequiredValue(Data).FullName,
        PayloadKey = ServicesOptions.ReadPayloadKey(given.GetRequiredValue(Settings).FullName),
        Port = given.GetValue(Port),
        GamePort = given.GetValue(GamePort),
        FaultSeed = given.GetValue(Faults),
    };
}
