using System.Numerics;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.Foundation;
using Hotshell.StartUp;
using Hotshell.WebView;

namespace Hotshell.Account;

/// <summary>The frame around the one open web page. Its hooks end with it.</summary>
public class QZWebViewInterface : Component
{
    private const string jcOpenApp = "com.qzvk.qzsdkopenapp.QZSDKOpenApp";

    private static QZWebViewInterface? live;

    public CanvasRect canvas = null!;
    public CanvasRect panel = null!;
    public CanvasRect topBar = null!;
    public Text Title = null!;
    public SceneObject TemplateModernWebView = null!;

    private Action<string>? onQZWebViewPageStarted;
    private Action? onPageShown;
    private Action? onQZWebViewClosed;
    private bool useModernWebView = true;
    private ModernWebView? modernWebView;
    private ClassicBrowser? classicBrowser;

    /// <summary>The open frame, or else a new one.</summary>
    public static QZWebViewInterface inst
    {
        get
        {
            if (live is { Exists: true })
                return live;

            // A page outlasts a change of scene, so that whoever waits for it to close is still told.
            live = AccountTemplates.Instantiate<QZWebViewInterface>("QZPrefabs/QZWebView");
            live.canvas.SceneObject.Persist();
            live.Init();
            return live;
        }
    }

    internal static bool HasModernWebView => QZUtils.AndroidApiLevel > 20;

    /// <summary>True when an app took the address.</summary>
    public static bool OpenApplicationUrl(string appUrl, bool useInvisibleWebView)
    {
        Log.Info("open app url:" + LogHygiene.Address(appUrl));
        return AndroidBridge.CallStatic<bool>(jcOpenApp, "openApp", appUrl);
    }

    public void Init()
    {
        useModernWebView = HasModernWebView;
        PageView view = useModernWebView ? CreateModernWebView() : FindClassicBrowser();
        view.PageStarted += OnPageStarted;
        view.PageShown += _ => onPageShown?.Invoke();
        // The title line is the caller's: a page's own title does not replace it.
        SetTitle("");
    }

    public void SetTitle(string text) => Title.Value = text;

    public void OnQZWebViewPageStarted(Action<string>? hook) => onQZWebViewPageStarted = hook;

    public void OnQZWebViewClosed(Action? hook) => onQZWebViewClosed = hook;

    /// <summary>Sets the hook that runs each time a page has been shown in the frame.</summary>
    internal void OnPageShown(Action? hook) => onPageShown = hook;

    public QZWebViewInterface Open(string url) => Open(url, -1, -1);

    /// <summary>A width and height that are not negative become the panel's size beyond its anchors.</summary>
    public QZWebViewInterface Open(string url, int w, int h)
    {
        classicBrowser?.Open(url);
        if (modernWebView is not null)
        {
            modernWebView.Load(url);
            modernWebView.IsVerbose = true;
            if (w >= 0 && h >= 0)
                panel.SizeDelta = new Vector2(w, h);
        }
        Transform.SetAsLastSibling();
        return this;
    }

    public void OnPageStarted(string url)
    {
        Log.Info("QZWebViewInterface: 跳转到页面：" + PageAddress.ForLog(url));
        onQZWebViewPageStarted?.Invoke(url);
    }

    public void SetHeaderField(string key, string value)
    {
        Log.Info($"SetHeaderField: {key} # {value}");
        if (useModernWebView)
            modernWebView?.SetHeader(key, value);
        else
            Log.Error("can not call SetHeaderField");
    }

    /// <summary>Runs the closed hook, once. A frame that has closed cannot close its successor.</summary>
    public void Close()
    {
        if (live != this || !Exists)
            return;

        live = null;
        modernWebView?.Stop();
        classicBrowser?.Close();
        canvas.SceneObject.Destroy();
        onQZWebViewClosed?.Invoke();
    }

    public void OnClickClose() => Close();

    internal static void CloseLive() => live?.Close();

    private ModernWebView CreateModernWebView()
    {
        modernWebView = TemplateModernWebView.Instantiate(Transform).GetComponent<ModernWebView>()!;
        modernWebView.FollowFrame(Transform.Find("content")!.GetComponent<CanvasRect>()!);
        return modernWebView;
    }

    private ClassicBrowser FindClassicBrowser()
    {
        classicBrowser = SceneObject.GetComponentInChildren<ClassicBrowser>()!;
        classicBrowser.Closed += Close;
        return classicBrowser;
    }
}
