namespace Hotshell.Sample.Services.Accounts;

/// <summary>What the service remembers of a game, since pages and pay requests name no language or account.</summary>
internal sealed class Visit
{
    public string Language { get; set; } = "cn";
    public string AccountName { get; set; } = "";
}

/// <summary>One request: its form fields, then its query values.</summary>
internal sealed class Call(IFormCollection? form, IQueryCollection query, Func<string, Visit> visitOf)
{
    public Visit Visit => visitOf(this["appId"]);

    public bool IsSubmitted => form is not null;

    /// <summary>An application id that ends in ".web" gets the web pages in place of the native screens.</summary>
    public bool WantsPages => this["appId"].EndsWith(".web", StringComparison.Ordinal);

    public string this[string field] =>
        (form is not null && form.TryGetValue(field, out var value) ? value : query[field]).ToString();

    public string Say(string key) => Texts.Messages[key].In(Visit.Language);
}
