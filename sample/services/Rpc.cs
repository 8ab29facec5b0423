using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hotshell.Sample.Services;

/// <summary>The reply that every service gives: "errmsg", empty on success, and "data".</summary>
public sealed record Reply(string Errmsg, object Data)
{
    public static readonly JsonSerializerOptions JsonOptions =
        new(JsonSerializerDefaults.Web) { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static Reply Ok(object? data = null) => new("", data ?? new { });

    public static Reply Error(string errmsg) => new(errmsg, new { });

    public byte[] ToUtf8() => JsonSerializer.SerializeToUtf8Bytes(this, JsonOptions);
}

public static class Rpc
{
    /// <summary>Answers form posts to "/rpc/" + <paramref name="command"/>.</summary>
    public static void MapRpc(this IEndpointRouteBuilder routes, string command, Func<IFormCollection, Reply> answer) =>
        routes.MapRpc(command, (form, _) => answer(form));

    /// <summary>The same, for an answer that also needs the base address at which the caller reached this host.</summary>
    public static void MapRpc(this IEndpointRouteBuilder routes, string command, Func<IFormCollection, string, Reply> answer) =>
        routes.MapPost($"/rpc/{command}", async context =>
        {
            var request = context.Request;
            var form = request.HasFormContentType ? await request.ReadFormAsync() : FormCollection.Empty;
            var body = answer(form, $"{request.Scheme}://{request.Host}").ToUtf8();
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength = body.Length;
            await context.Response.Body.WriteAsync(body);
        });
}
