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
    private readonly IHtmlInputElement _input;

    internal PageField(IHtmlInputElement input) => _input = input;

    public string Hint => _input.Placeholder ?? "";

    public bool IsSecret => _input.Type == "password";

    public bool IsEditable => !_input.IsReadOnly && !_input.IsDisabled;

    public string Value
    {
        get => _input.Value;
        set => _input.Value = value;
    }
}

/// <summary>A check box or a radio button.</summary>
public sealed record PageChoice : PageItem
{
    private readonly IHtmlInputElement _input;

    internal PageChoice(IHtmlInputElement input) => _input = input;

    public bool IsOn => _input.IsChecked;

    public void Press()
    {
        if (_input.Type != "radio")
        {
            _input.IsChecked = !_input.IsChecked;
            return;
        }
        foreach (var rival in _input.Owner!.QuerySelectorAll<IHtmlInputElement>("input[type=radio]"))
        {
            if (rival.Name == _input.Name && rival.Form == _input.Form)
                rival.IsChecked = rival == _input;
        }
    }
}

/// <summary>A button that sends its form.</summary>
public sealed record PageButton : PageItem
{
    private readonly IHtmlFormElement _form;
    private readonly IHtmlElement _button;

    internal PageButton(string text, IHtmlFormElement form, IHtmlElement button) =>
        (Text, _form, _button) = (text, form, button);

    public string Text { get; }

    /// <summary>The form as it stands, as sent by this button; null when its action is no address to send it to.</summary>
    public PageRequest? Submit()
    {
        if (_form.GetSubmission(_button) is not { } submission)
            return null;
        if (submission.Method != AngleSharp.Io.HttpMethod.Post)
            return new PageRequest(submission.Target.Href);

        using var body = new MemoryStream();
        submission.Body.CopyTo(body);
        return new PageRequest(submission.Target.Href, body.ToArray(), submission.MimeType);
    }
}
