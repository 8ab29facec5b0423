using Hotshell.Engine;

namespace Hotshell.WebView;

/// <summary>Browses plain HTML pages on the <see cref="PageSheet"/> of its object. It runs no scripts.</summary>
public abstract class PageView : Component
{
    /// <inheritdoc cref="Navigator.Started"/>
    public event Action<string>? PageStarted;

    /// <summary>A page has been shown, with this title.</summary>
    public event Action<string>? PageShown;

    protected Navigator Navigator { get; } = new();

    protected override void Awake()
    {
        var sheet = GetComponent<PageSheet>()!;
        sheet.Requested += Navigator.Go;
        Navigator.Started += address => PageStarted?.Invoke(address);
        Navigator.Loaded += Show;
        Navigator.Failed += reason =>
        {
            Log.Warning($"A page could not be shown: {reason}");
            Show(new Page("", [[new PageText(reason, PageTextStyle.Alert)]]));
        };

        void Show(Page page)
        {
            sheet.Show(page);
            PageShown?.Invoke(page.Title);
        }
    }

    protected override void Update()
    {
        Navigator.Poll();
        GetComponent<PageSheet>()!.IsWaiting = Navigator.IsLoading;
    }

    protected override void OnDestroy() => Navigator.Stop();
}
