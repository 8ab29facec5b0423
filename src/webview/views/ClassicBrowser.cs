namespace Hotshell.WebView;

/// <summary>The in-app browser of older devices: it opens an address and closes, and has no bar of its own.</summary>
public sealed class ClassicBrowser : PageView
{
    public event Action? Closed;

    public bool IsOpen { get; private set; }

    public void Open(string address)
    {
        IsOpen = true;
        Navigator.Go(new PageRequest(address));
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        Navigator.Stop();
        Closed?.Invoke();
    }
}
