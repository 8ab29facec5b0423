using System.Text;
using AngleSharp.Dom;
using AngleSharp.Html.Dom;
using AngleSharp.Text;

namespace Hotshell.WebView;

/// <summary>Flattens a document into rows: a block element ends a row, and a text box has one to itself.</summary>
internal sealed class PageReader
{
    private const int Deepest = 200;

    private static readonly HashSet<string> Unseen = ["script", "style", "template", "select", "textarea", "svg", "iframe"];

    private static readonly HashSet<string> Blocks =
    [
        "p", "div", "form", "fieldset", "section", "article", "header", "footer", "main", "nav",
        "ul", "ol", "li", "table", "tr", "br", "hr", "pre", "h1", "h2", "h3", "h4", "h5", "h6",
    ];

    private readonly List<IReadOnlyList<PageItem>> _rows = [];
    private readonly StringBuilder _words = new();
    private List<PageItem> _row = [];
    private PageTextStyle _style;

    public static IReadOnlyList<IReadOnlyList<PageItem>> Read(IDocument document)
    {
        var reader = new PageReader();
        if (document.Body is { } body)
            reader.Visit(body, depth: 0);
        reader.EndRow();
        return reader._rows;
    }

    private void Visit(INode node, int depth)
    {
        switch (node)
        {
            case IText text:
                _words.Append(text.Data);
                break;
            case IElement element when depth > Deepest || Unseen.Contains(element.LocalName) || element.HasAttribute("hidden"):
                break;
            case IHtmlAnchorElement link when link.HasAttribute("href"):
                Add(new PageLink(link.TextContent.CollapseAndStrip(), link.Href));
                break;
            case IHtmlButtonElement button:
                if (button is { Type: "submit", IsDisabled: false, Form: { } form })
                    Add(new PageButton(button.TextContent.CollapseAndStrip(), form, button));
                break;
            case IHtmlInputElement input:
                AddInput(input);
                break;
            case IElement element:
                VisitChildren(element, depth);
                break;
        }
    }

    private void VisitChildren(IElement element, int depth)
    {
        var (outer, inner) = (_style, StyleOf(element) ?? _style);
        var breaksRow = inner != outer || Blocks.Contains(element.LocalName);
        if (breaksRow)
            EndRow();

        _style = inner;
        foreach (var child in element.ChildNodes)
            Visit(child, depth + 1);
        if (breaksRow)
            EndRow();
        _style = outer;
    }

    private static PageTextStyle? StyleOf(IElement element) =>
        element is IHtmlHeadingElement ? PageTextStyle.Heading
        : element.GetAttribute("role") == "alert" ? PageTextStyle.Alert
        : null;

    private void AddInput(IHtmlInputElement input)
    {
        switch (input.Type)
        {
            case "submit" when input is { IsDisabled: false, Form: { } form }:
                Add(new PageButton(input.Value is "" ? "Submit" : input.Value, form, input));
                break;
            case "checkbox" or "radio":
                Add(new PageChoice(input));
                break;
            case "hidden" or "submit" or "button" or "reset" or "image" or "file":
                break;
            default:
                EndRow();
                Add(new PageField(input));
                EndRow();
                break;
        }
    }

    private void Add(PageItem item)
    {
        EndText();
        _row.Add(item);
    }

    private void EndText()
    {
        if (_words.ToString().CollapseAndStrip() is { Length: > 0 } text)
            _row.Add(new PageText(text, _style));
        _words.Clear();
    }

    private void EndRow()
    {
        EndText();
        if (_row.Count > 0)
            _rows.Add(_row);
        _row = [];
    }
}
