using Hotshell.Sample.Services.Game;

namespace Hotshell.Sample.Services.Accounts;

/// <summary>Stands in for the maker's account service and for a distribution channel's login check.</summary>
internal sealed class AccountService : IDisposable
{
    private const string Prefix = "/rpc/qzsdk.";

    private readonly Lock gate = new();
    private readonly Dictionary<string, Visit> visits = [];
    private readonly AccountStore store;
    private readonly AccountCommands commands;
    private readonly AccountPages pages;

    public AccountService(ServicesOptions options, Realm realm)
    {
        store = new(Path.Combine(options.DataFolder, "accounts.db"));
        commands = new(store, new VerificationCodes(options.Clock, options.Console), realm, options.Clock);
        pages = new(commands);
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapMethods(Prefix + "{command}", ["GET", "POST"], async (string command, HttpRequest request) =>
            Answer(command, request.HasFormContentType ? await request.ReadFormAsync() : null, request.Query));

        // A channel session is good when its token is "token-" followed by the channel's user id.
        routes.MapGet("/login/check.html", (string? uin, string? sess) => uin is not null && sess == "token-" + uin ? "0" : "1");
    }

    public void Dispose() => store.Dispose();

    private IResult Answer(string command, IFormCollection? form, IQueryCollection query)
    {
        lock (gate)
        {
            var call = new Call(form, query, VisitOf);
            if (call["__forceLanguage"] is { Length: > 0 } language)
                call.Visit.Language = language;
            return pages.Serve(command, call) ?? Results.Bytes(Run(command, call).ToUtf8(), "application/json; charset=utf-8");
        }
    }

    private Reply Run(string command, Call call)
    {
        try
        {
            return Reply.Ok(commands.Run(command, call));
        }
        catch (Refusal refusal)
        {
            return Reply.Error(call.Say(refusal.Message));
        }
    }

    private Visit VisitOf(string appId) => visits.TryGetValue(appId, out var visit) ? visit : visits[appId] = new();
}
