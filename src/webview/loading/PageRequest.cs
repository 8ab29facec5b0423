using AngleSharp.Dom;

namespace Hotshell.WebView;

/// <summary>An address to go to. With a body it is a form POST, without one a GET.</summary>
public sealed record PageRequest(string Address, byte[]? Body = null, string? ContentType = null)
{
    /// <summary>Other addresses belong to other apps, or to the device's files: they are announced and never fetched.</summary>
    public bool IsWeb => new Url(Address) is { IsInvalid: false, Scheme: "http" or "https" };

    /// <summary>Only the statuses 307 and 308 ask for a form to be sent again.</summary>
    internal PageRequest RedirectedTo(string location, int status)
    {
        var target = new Url(new Url(Address), location).Href;
        return status is 307 or 308 ? this with { Address = target } : new PageRequest(target);
    }
}
