using System.Text.Json.Nodes;
using Hotshell.Sample.Services.Game;
using Microsoft.Extensions.FileProviders;

namespace Hotshell.Sample.Services.Centre;

/// <summary>Tells clients what to run and where to play, and serves the published files with byte ranges.</summary>
internal static class CentreService
{
    private const string FilesPath = "/files";
    private static readonly string[] AddressMembers = ["dllDownloadUrls", "staticDownloadUrls", "bundleUrl"];

    public static void MapCentre(this WebApplication app, ServicesOptions options)
    {
        app.UseStaticFiles(new StaticFileOptions
        {
            RequestPath = FilesPath,
            FileProvider = new PhysicalFileProvider(Path.GetFullPath(options.PublishedFolder)),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
        });

        var description = Path.Combine(options.PublishedFolder, "version.json");
        app.MapRpc("logon.logic_logon.on_getVersionInfo", (form, host) => Describe(description, form["product_version"], host));

        var game = app.Services.GetRequiredService<GameServer>();
        app.MapRpc("logon.logic_logon.on_getGameServer",
            _ => Reply.Ok(new { name = Realm.Name, host = game.Address.Address.ToString(), port = game.Address.Port }));
    }

    private static Reply Describe(string file, string? clientVersion, string host)
    {
        if (!File.Exists(file))
            return Reply.Error("ERROR_NOT_PUBLISHED");

        var description = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        if ((string?)description["clientVersion"] is { } required && IsOlder(clientVersion, required))
            return Reply.Error($"ERROR_VERSION#{(string?)description["clientUrl"]}#{required}");

        foreach (var member in AddressMembers)
        {
            if ((string?)description[member] is { } addresses)
                description[member] = string.Join(';', addresses.Split(';').Select(address => Resolve(address, host)));
        }
        return Reply.Ok(description);
    }

    private static bool IsOlder(string? version, string required) =>
        !Version.TryParse(version, out var parsed) || parsed < Version.Parse(required);

    /// <summary>The packer cannot know where its files will be served, so it writes addresses relative to the folder.</summary>
    private static string Resolve(string address, string host) =>
        address.Length == 0 || address.Contains("://") ? address : $"{host}{FilesPath}/{address}";
}
