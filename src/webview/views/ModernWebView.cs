using Hotshell.Engine;
using Hotshell.Engine.UI;

namespace Hotshell.WebView;

/// <summary>The web view of newer devices: placed by its owner, and able to send request headers.</summary>
public sealed class ModernWebView : PageView
{
    /// <summary>Logs every page that has been shown.</summary>
    public bool IsVerbose { get; set; }

    /// <summary>Hangs the view from the anchors of a sibling, whose place and size it shares from then on.</summary>
    public void FollowFrame(CanvasRect frame)
    {
        var own = GetComponent<CanvasRect>()!;
        (own.AnchorMin, own.AnchorMax, own.Pivot, own.SizeDelta) =
            (frame.AnchorMin, frame.AnchorMax, frame.Pivot, frame.SizeDelta);
        own.Offset = frame.Offset;
    }

    public void SetHeader(string name, string value) => Navigator.SetHeader(name, value);

    public void Load(string address) => Navigator.Go(new PageRequest(address));

    public void Stop() => Navigator.Stop();

    protected override void Awake()
    {
        base.Awake();
        PageShown += title =>
        {
            if (IsVerbose)
                Log.Info($"The web view shows \"{title}\".");
        };
    }
}
