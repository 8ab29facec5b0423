using AngleSharp;

namespace Hotshell.WebView;

/// <summary>
/// What can be shown of an HTML document: rows of items, top to bottom. Scripts, styles and pictures are left out.
/// </summary>
public sealed record Page(string Title, IReadOnlyList<IReadOnlyList<PageItem>> Rows)
{
    /// <param name="charset">The reply's character set; null leaves the choice to the document.</param>
    public static async Task<Page> ParseAsync(string address, Stream content, string? charset)
    {
        var type = charset is null ? "text/html" : $"text/html; charset={charset}";
        var document = await BrowsingContext.New()
            .OpenAsync(reply => reply.Address(address).Header("Content-Type", type).Content(content))
            .ConfigureAwait(false);
        return new Page(document.Title ?? "", PageReader.Read(document));
    }
}
