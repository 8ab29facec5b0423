/*
 * Loads pages from a StubServer into the ModernWebView prefab, acts on them as a player would, and
 * checks the requests that the server saw and the texts on show. The view's events feed two
 * fields: _started collects the announced addresses and _pagesShown counts the pages. A test calls
 * Load once, as it waits for a count of exactly 1.
 */
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.StartUp.Tests;
using Hotshell.Testing;

namespace Hotshell.WebView.Tests;

public sealed class WebViewTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly ModernWebView _view;
    private readonly List<string> _started = [];
    private int _pagesShown;

    public WebViewTests()
    {
        _view = Resources.Load<SceneObject>("QZPrefabs/ModernWebView")!.Instantiate(_game.AddCanvas().Transform)
            .GetComponent<ModernWebView>()!;
        _view.PageStarted += _started.Add;
        _view.PageShown += _ => _pagesShown++;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A 302 after a POST is followed by a GET without a body, while a 307 repeats the POST.
    /// </summary>
    [Theory]
    [InlineData("post", "302 Found", "GET /end ")]
    [InlineData("post", "307 Again", "POST /end")]
    [InlineData("get", "302 Found", "GET /end ")]
    public void AFormIsSentAsFilledInAndItsRedirectIsFollowed(string method, string redirect, string last)
    {
        // The same page answers each request. The redirect's Location travels in the status, which
        // Reply writes out as it stands.
        using var server = new StubServer(request => request.Reply($"""
            <meta charset=utf-8><h1>Hello <script>alert(1)</script></h1><p hidden>no</p>
            <form method={method} action="send"><input type=hidden name=h value=1><input name=user value=old>
            <input type=checkbox name=c> tick <input type=radio name=r value=a checked><input type=radio name=r value=b>
            <button name=go value=yes>Go</button><button name=other value=no>Other</button></form>
            """, request.Line.Contains("/send") ? $"{redirect}\r\nLocation: /end" : "200 OK"));
        _view.SetHeader("Referer", "http://origin");
        Load(server.Address + "/start#top");
        Assert.Equal(["Hello", "tick", "Go", "Other"], Texts());

        var choices = _view.GetComponentsInChildren<Toggle>();
        _game.Click(choices[0]);
        _game.Click(choices[2]);
        Assert.Equal([true, false, true], choices.Select(choice => choice.IsOn));
        _view.GetComponentInChildren<TextInput>()!.Select();
        _game.Type("安 &");
        _game.Press(Key.Enter);
        _game.Await(() => _pagesShown == 2);

        var requests = server.Requests.Select(request => $"{request.Line} {request.Body}").ToList();
        Assert.Equal("GET /start ", requests[0]);
        // Typing replaced "old", a ticked box without a value sends "on", and Enter counts as the
        // first button. The fields are in the query for get and in the body for post.
        Assert.Contains("h=1&user=%E5%AE%89+%26&c=on&r=b&go=yes", requests[1], StringComparison.OrdinalIgnoreCase);
        Assert.StartsWith(last, requests[2]);
        // A redirect's target is announced too: /start, /send and /end make three, though only two
        // pages are shown.
        Assert.Equal((3, server.Address + "/end"), (_started.Count, _started[^1]));
        Assert.All(server.Requests, request => Assert.Equal("http://origin", request.Headers["Referer"]));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("weixin://wap/pay?id=A%2Fb")]
    public void AnAddressThatIsNotTheWebsIsAnnouncedAndThePageStays(string address)
    {
        using var server = new StubServer(request => request.Reply($"""<a href="{address}">go</a>"""));
        Load(server.Address);
        _game.Click(_view.GetComponentInChildren<Button>()!);
        // Gives a load that should not happen five frames to show itself.
        _game.Step(5);
        Assert.Equal((address, 1, false), (_started[^1], _pagesShown, _view.GetComponent<PageSheet>()!.IsWaiting));
    }

    /// <summary>
    /// The first case redirects each request again, without end. The last sends 3 &lt;&lt; 20, or
    /// 3145728, bytes, more than the view takes.
    /// </summary>
    [Theory]
    [InlineData("302 Found\r\nLocation: /again", 0, "redirects too often")]
    [InlineData("500 Broken", 0, "500")]
    [InlineData("200 OK", 3 << 20, "buffer")]
    public void APageThatCannotBeHadIsExplained(string status, int length, string reason)
    {
        using var server = new StubServer(request => request.Reply(new byte[length], status));
        Load(server.Address);
        Assert.Contains(reason, Texts().Single());
    }

    private void Load(string address)
    {
        _view.Load(address);
        // The explanation of a failure counts as a shown page, so this wait also ends when loading
        // fails.
        _game.Await(() => _pagesShown == 1);
        _game.Step();
    }

    private IEnumerable<string> Texts() =>
        _view.GetComponentsInChildren<Text>().Select(text => text.Value).Where(text => text != "");
}
