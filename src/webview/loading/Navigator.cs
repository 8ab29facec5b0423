namespace Hotshell.WebView;

/// <summary>Goes from address to address. Every event is raised from <see cref="Poll"/>, on the thread that calls it.</summary>
public sealed class Navigator
{
    private const int MostRedirects = 20;

    /// <summary>Real time, like the network's own time-outs.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);
    private PageRequest? _next;
    private Task<PageFetch>? _fetch;
    private CancellationTokenSource? _cancel;
    private int _redirects;

    /// <summary>Raised for every address, redirects included, before it is fetched. A handler may stop the navigator.</summary>
    public event Action<string>? Started;

    public event Action<Page>? Loaded;

    /// <summary>Carries a reason that does not repeat the address's query.</summary>
    public event Action<string>? Failed;

    public bool IsLoading => _next is not null || _fetch is not null;

    public void SetHeader(string name, string value) => _headers[name] = value;

    public void Go(PageRequest request)
    {
        Stop();
        _next = request;
    }

    public void Stop()
    {
        _cancel?.Cancel();
        _cancel?.Dispose();
        (_next, _fetch, _cancel, _redirects) = (null, null, null, 0);
    }

    public void Poll()
    {
        if (_fetch is { IsCompleted: true } finished)
            Conclude(finished);
        if (_next is { } request)
            Begin(request);
    }

    private void Begin(PageRequest request)
    {
        Started?.Invoke(request.Address);
        if (!ReferenceEquals(_next, request))
            return;

        _next = null;
        if (!request.IsWeb)
            return;
        _cancel = new CancellationTokenSource(Patience);
        _fetch = PageFetch.RunAsync(request, new Dictionary<string, string>(_headers), _cancel.Token);
    }

    private void Conclude(Task<PageFetch> finished)
    {
        var followed = _redirects;
        Stop();
        if (!finished.IsCompletedSuccessfully)
            Failed?.Invoke(finished.Exception?.InnerException?.Message ?? "The page took too long to answer.");
        else if (finished.Result.Page is { } page)
            Loaded?.Invoke(page);
        else if (followed == MostRedirects)
            Failed?.Invoke("The page redirects too often.");
        else
            (_next, _redirects) = (finished.Result.Redirect, followed + 1);
    }
}
