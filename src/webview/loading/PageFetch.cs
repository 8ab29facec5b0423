using AngleSharp.Dom;

namespace Hotshell.WebView;

/// <summary>What one request brought: a redirect to follow, or else a page.</summary>
internal sealed record PageFetch(PageRequest? Redirect, Page? Page)
{
    private const int LargestPage = 2 << 20;

    // Redirects are followed by the navigator, which announces each address. Cookies last as long as the process.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = System.Net.DecompressionMethods.All,
    })
    {
        MaxResponseContentBufferSize = LargestPage,
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static async Task<PageFetch> RunAsync(
        PageRequest request, IReadOnlyDictionary<string, string> headers, CancellationToken cancel)
    {
        using var message = Compose(request, headers);
        using var reply = await Client.SendAsync(message, cancel).ConfigureAwait(false);

        var status = (int)reply.StatusCode;
        if (status is >= 300 and < 400 && reply.Headers.NonValidated.TryGetValues("Location", out var location))
            return new(request.RedirectedTo(location.First(), status), null);

        reply.EnsureSuccessStatusCode();
        var content = await reply.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var charset = reply.Content.Headers.ContentType?.CharSet;
        return new(null, await Page.ParseAsync(request.Address, content, charset).ConfigureAwait(false));
    }

    private static HttpRequestMessage Compose(PageRequest request, IReadOnlyDictionary<string, string> headers)
    {
        // The address is already in its normal form; Uri would change the letter case of its escapes.
        var address = new Url(request.Address) { Fragment = null }.Href;
        var message = new HttpRequestMessage(
            request.Body is null ? HttpMethod.Get : HttpMethod.Post,
            new Uri(address, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true }));

        foreach (var (name, value) in headers)
            message.Headers.TryAddWithoutValidation(name, value);
        if (request.Body is not null)
        {
            message.Content = new ByteArrayContent(request.Body);
            message.Content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
        }
        return message;
    }
}
