using AngleSharp.Dom;
using AngleSharp.Html.Dom;

namespace Hotshell.WebView;

public abstract record PageItem;

public enum PageTextStyle
{
    Body,
    Heading,
    Alert,
}

public sealed record PageText(string Text, PageTextStyle Style) : PageItem;

public sealed record PageLink(string Text, string Address) : PageItem;

/// <summary>A text box. What is typed is kept in the document, from which its form is sent.</summary>
public sealed record PageField : PageItem
{
    private readonly IHtmlInputElement input;

    internal PageField(IHtmlInputElement input) => this.input = input;

    public string Hint => input.Placeholder ?? "";

    public bool IsSecret => input.Type == "password";

    public bool IsEditable => !input.IsReadOnly && !input.IsDisabled;

    public string Value
    {
        get => input.Value;
        set => input.Value = value;
    }
}

/// <summary>A check box or a radio button.</summary>
public sealed record PageChoice : PageItem
{
    private readonly IHtmlInputElement input;

    internal PageChoice(IHtmlInputElement input) => this.input = input;

    public bool IsOn => input.IsChecked;

    public void Press()
    {
        if (input.Type != "radio")
        {
            input.IsChecked = !input.IsChecked;
            return;
        }
        foreach (var rival in input.Owner!.QuerySelectorAll<IHtmlInputElement>("input[type=radio]"))
        {
            if (rival.Name == input.Name && rival.Form == input.Form)
                rival.IsChecked = rival == input;
        }
    }
}

/// <summary>A button that sends its form.</summary>
public sealed record PageButton : PageItem
{
    private readonly IHtmlFormElement form;
    private readonly IHtmlElement button;

    internal PageButton(string text, IHtmlFormElement form, IHtmlElement button) =>
        (Text, this.form, this.button) = (text, form, button);

    public string Text { get; }

    /// <summary>The form as it stands, as sent by this button; null when its action is no address to send it to.</summary>
    public PageRequest? Submit()
    {
        if (form.GetSubmission(button) is not { } submission)
            return null;
        if (submission.Method != AngleSharp.Io.HttpMethod.Post)
            return new PageRequest(submission.Target.Href);

        using var body = new MemoryStream();
        submission.Body.CopyTo(body);
        return new PageRequest(submission.Target.Href, body.ToArray(), submission.MimeType);
    }
}
