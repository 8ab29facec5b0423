using System.Net;
using Hotshell.Sample.Services.Accounts;
using Hotshell.Sample.Services.Centre;
using Hotshell.Sample.Services.Faults;
using Hotshell.Sample.Services.Game;

namespace Hotshell.Sample.Services;

/// <summary>Every sample service in one host, listening on loopback only.</summary>
public sealed class ServicesHost : IAsyncDisposable
{
    private readonly WebApplication app;

    private ServicesHost(WebApplication app) => this.app = app;

    /// <summary>The base address of the centre, the files and the account service, without a trailing slash.</summary>
    public string Address => app.Urls.Single();

    public IPEndPoint GameAddress => Services.GetRequiredService<GameServer>().Address;

    public IServiceProvider Services => app.Services;

    public static async Task<ServicesHost> StartAsync(ServicesOptions options)
    {
        Directory.CreateDirectory(options.PublishedFolder);
        Directory.CreateDirectory(options.DataFolder);

        var app = Build(options);
        try
        {
            app.UseMiddleware<HttpFaults>();
            app.MapCentre(options);
            app.Services.GetRequiredService<AccountService>().Map(app);
            await app.StartAsync();
            return new ServicesHost(app);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    /// <summary>Cuts every link to the game server, which goes on taking new ones.</summary>
    public void DropPlayers() => Services.GetRequiredService<GameServer>().DropAll();

    public Task WaitForShutdownAsync(CancellationToken stopping) => app.WaitForShutdownAsync(stopping);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private static WebApplication Build(ServicesOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));

        // A failed start reaches the caller as an exception; the host would also log it, stack and all.
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true)
            .SetMinimumLevel(LogLevel.Warning)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);

        builder.Services
            .Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(1))
            .AddRoutingCore()
            .AddSingleton(options)
            .AddSingleton(options.Clock)
            .AddSingleton<FaultPlan>()
            .AddSingleton<Realm>()
            .AddSingleton<AccountService>()
            .AddSingleton<GameServer>()
            .AddHostedService(services => services.GetRequiredService<GameServer>());
        return builder.Build();
    }
}
