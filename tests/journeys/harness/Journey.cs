using System.Diagnostics;
using System.Text.Json.Nodes;
using Hotshell.Foundation;
using Hotshell.Packer;
using Hotshell.Sample.Services;
using Hotshell.Testing;

namespace Hotshell.Journeys;

/// <summary>
/// One player's installation, and the sample services on a free port. Publish something, then launch the client.
/// </summary>
public sealed class Journey : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<Client> _clients = [];
    private VirtualDisplay? _display;

    static Journey() => BuildSettings.Current = BuildSettings.Load(Path.Combine(Built.PackagedFolder, "settings.json"));

    /// <param name="configure">Changes how the services run, for instance to give them a seed for faults.</param>
    public Journey(Func<ServicesOptions, ServicesOptions>? configure = null)
    {
        var options = new ServicesOptions
        {
            PublishedFolder = PublishedFolder,
            DataFolder = _folder["services"],
            PayloadKey = BuildSettings.Current.PayloadKey,
        };
        Services = Task.Run(() => ServicesHost.StartAsync(configure?.Invoke(options) ?? options)).GetAwaiter().GetResult();
        Settings = new JsonObject
        {
            ["centreHosts"] = new JsonObject { ["00"] = new JsonArray(new Uri(Services.Address).Authority) },
            ["accountService"] = Services.Address,
            ["channelLoginCheck"] = $"{Services.Address}/login/check.html",
        };
    }

    public ServicesHost Services { get; }

    /// <summary>What is laid over the packaged settings at each launch.</summary>
    public JsonObject Settings { get; }

    /// <summary>What is added to the client's environment at each launch.</summary>
    public Dictionary<string, string> Variables { get; } = [];

    public string Executable { get; init; } = Built.Client;

    /// <summary>The client's persistent folder, kept from launch to launch.</summary>
    public string DataFolder => _folder["data"];

    public string PublishedFolder => _folder["published"];

    /// <summary>What the client has handed to the system's browser, which takes a moment to arrive.</summary>
    public string[] OpenedAddresses => _folder["bin/xdg-open.log"] is var log && File.Exists(log) ? File.ReadAllLines(log) : [];

    /// <summary>Makes this logic the current one; its version rises when it differs from the last.</summary>
    public VersionDescription Publish(byte[] logic) => new Publication(PublishedFolder).Publish(logic);

    public VersionDescription PublishSampleGame() =>
        new Publication(PublishedFolder).Publish(Built.SampleLogic, Repository.PathOf("sample/content"));

    /// <summary>Changes a member of the published version description, as an operator would by hand.</summary>
    public void Describe(string member, JsonNode value)
    {
        var file = Path.Combine(PublishedFolder, "version.json");
        var description = JsonNode.Parse(File.ReadAllText(file))!;
        description[member] = value;
        File.WriteAllText(file, description.ToJsonString());
    }

    public Client Launch() => Start(null, "--headless");

    /// <summary>The window covers a display of the design size, so a design pixel is a real one.</summary>
    public Client LaunchInWindow() => Start(_display ??= new VirtualDisplay());

    /// <summary>Launches on a display that the caller keeps, where <see cref="Client.Resize"/> puts the window in place.</summary>
    /// <param name="morePackaged">A folder whose files are packaged as well, such as scenes that only a test needs.</param>
    public Client LaunchOn(VirtualDisplay display, string morePackaged)
    {
        foreach (var source in new[] { Built.PackagedFolder, morePackaged })
        {
            foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
                _folder.Write($"packaged/{Path.GetRelativePath(source, file)}", File.ReadAllBytes(file));
        }
        return Start(display, "--packaged", _folder["packaged"]);
    }

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _display?.Dispose();
        Task.Run(() => Services.DisposeAsync().AsTask()).Wait();
        _folder.Dispose();
    }

    private Client Start(VirtualDisplay? display, params string[] options)
    {
        var overlay = _folder.Write("settings.json", Settings.ToJsonString());
        var start = new ProcessStartInfo(Executable, ["--settings", overlay, "--data", DataFolder, .. options]);
        start.Environment["DISPLAY"] = display?.Name;
        start.Environment["PATH"] = $"{InstallBrowser()}:{start.Environment["PATH"]}";
        foreach (var (name, value) in Variables)
            start.Environment[name] = value;
        _clients.Add(new Client(start, display));
        return _clients[^1];
    }

    /// <summary>Stands in for the system's opener, and only notes what it is asked to open.</summary>
    private string InstallBrowser()
    {
        var script = _folder.Write("bin/xdg-open", "#!/bin/sh\necho \"$1\" >> \"$0.log\"\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return _folder["bin"];
    }
}
