using Hotshell.Engine;
using Hotshell.Testing;

namespace Hotshell.StartUp.Tests;

public sealed class DownloaderTests : IDisposable
{
    private readonly TestGame _game = Stage.WithPanel();
    private readonly StubServer _first = new();
    private readonly StubServer _second = new();
    private readonly List<string> _outcomes = [];

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
        _game.TakeErrors();
        _game.Dispose();
    }

    [Theory]
    [InlineData("""{"errmsg":"","data":1}""", """{"errmsg":"","data":2}""", "data 1")]
    [InlineData("""{"errmsg":"","data":1}""", """{"errmsg":"late"}""", "data 1")]
    [InlineData("""{"errmsg":"busy"}""", """{"errmsg":"","data":2}""", "data 2")]
    [InlineData("""{"portal":"sign in"}""", """{"errmsg":"","data":2}""", "data 2")]
    [InlineData("<html>", """{"errmsg":"closed"}""", "closed， 当前url:second")]
    [InlineData("""{"errmsg":"busy"}""", "[]", "Decode Error!， 当前url:second")]
    public void TheCentreDeliversTheFirstGoodReplyOrElseTheLastFailure(string early, string late, string outcome)
    {
        Startup.centerURL = $";{_first.Address};{_second.Address}";
        Downloader.inst.wwwPostCenter("a.b", new() { ["n"] = 1.5, ["none"] = null }, Succeed, _outcomes.Add);
        var (one, two) = (_first.Next(), _second.Next());

        one.Reply(early);
        _game.Await(() => RepliesHeard() == 1);
        two.Reply(late);
        _game.Await(() => RepliesHeard() == 2);

        Assert.Equal(("POST /rpc/a.b", "n=1.5&none="), (two.Line, two.Body));
        Assert.Equal(outcome.Replace("second", _second.Address), Assert.Single(_outcomes));
    }

    [Fact]
    public void WithoutACentreAddressNobodyIsCalled()
    {
        Startup.centerURL = "";

        Downloader.inst.wwwPostCenter("a.b", [], Succeed, _outcomes.Add);
        _game.Run(20, frameSeconds: 1);

        Assert.Empty(_outcomes);
        Assert.Equal(["error! 未设置服务器入口地址！"], _game.TakeErrors());
    }

    [Fact]
    public void TheSequentialCallMovesOnAfterTwoSecondsAndStaysWithTheAddressThatAnswered()
    {
        Startup.centerURL = $"{StubServer.DeadAddress};{_first.Address}";

        Downloader.inst.wwwPostCenter_back("a.b", [], Succeed, _outcomes.Add);
        _game.Await(() => _game.HasLogged("两秒后重试..."));
        _game.Run(2);
        _first.Next().Reply("""{"errmsg":"refused"}""");
        _game.Await(() => _outcomes.Count == 1);
        Downloader.inst.wwwPostCenter_back("a.b", [], Succeed, _outcomes.Add);
        _first.Next().Reply("""{"errmsg":"","data":1}""");
        _game.Await(() => _outcomes.Count == 2);

        Assert.Equal(["refused", "data 1"], _outcomes);
    }

    [Theory]
    [InlineData("get", 10, "timeout!")]
    [InlineData("form", 12, "timeout!")]
    [InlineData("loading get", 8, "ERROR: TimeOut")]
    [InlineData("loading post", 3, "net error，request time out！")]
    [InlineData("light", 10, "www超时，>10秒")]
    [InlineData("lighter", 12, "HTTP TIMEOUT")]
    public void ASilentServerIsGivenUpOnOnce(string kind, double seconds, string error)
    {
        // Neither the limit nor the indicator may depend on the game's time going on.
        Time.Scale = 0;
        Begin(kind, _first.Address);

        _game.Run(seconds - 0.2, frameSeconds: 0.1);
        Assert.Empty(_outcomes);
        Assert.Equal(kind.StartsWith("loading"), Stage.IsIndicatorBlocking);
        _game.Run(1, frameSeconds: 0.1);

        Assert.Equal([error], _outcomes);
        Assert.False(Stage.IsIndicatorBlocking);
    }

    [Theory]
    [InlineData("get", "503 Busy")]
    [InlineData("loading get", "ERROR DATA")]
    [InlineData("loading post", "net data error！error info:503 Busy")]
    [InlineData("lighter", "HTTP ERROR: 503 Busy")]
    public void ARefusalIsReportedInEachClientsWords(string kind, string error)
    {
        Begin(kind, _first.Address + "/?token=hunter2");

        _first.Next().Reply("", "503 Busy");
        _game.StepUntil(() => _outcomes.Count > 0, frameSeconds: 0.0002);

        Assert.Equal([error], _outcomes);
        Assert.False(_game.HasLogged("hunter2"));
    }

    [Fact]
    public void AContentTypeTurnsTheLoadingPostIntoJson()
    {
        Downloader.inst.WWWPost_Loading(_first.Address, new() { ["名"] = 1 }, 5, null, null, isShow: false, "application/json");

        var request = _first.Next();
        Assert.Equal(("application/json", """{"名":1}"""), (request.Headers["Content-Type"], request.Body));
    }

    [Theory]
    [InlineData("""{"data":[{"AccessToken":"hunter2","name":"visible"}]}""", true)]
    [InlineData("""{"name":"visible","files":"http://a/b?key=hunter2;http://c/d?key=hunter2"}""", true)]
    [InlineData("visible hunter2", false)]
    public void NoSecretOfARequestOrAReplyReachesTheLog(string reply, bool isReadable)
    {
        var form = new Dictionary<string, object?> { ["newPassword"] = "hunter2", ["idnumber"] = "hunter2" };
        Downloader.inst.wwwPost(_first.Address + "/login?sess=hunter2", form, (_, text, _) => _outcomes.Add(text), null);

        _first.Next().Reply(reply);
        _game.Await(() => _outcomes.Count > 0);

        Assert.Equal([reply], _outcomes);
        Assert.Equal((false, isReadable), (_game.HasLogged("hunter2"), _game.HasLogged("visible")));
    }

    [Theory]
    [InlineData("saved.txt", "text")]
    [InlineData("blocked/saved.txt", "下载此文件失败！")]
    public void ASavedReplySucceedsOnlyWhenItWasWritten(string name, string outcome)
    {
        using var folder = new TempFolder();
        folder.Write("blocked", "");

        Downloader.inst.wwwGetAndEncrypt(
            _first.Address, folder[name], false, (_, _, _) => _outcomes.Add(File.ReadAllText(folder[name])), null, Fail);
        _first.Next().Reply("text");
        _game.Await(() => _outcomes.Count > 0);

        Assert.Equal([outcome], _outcomes);
    }

    [Theory]
    [InlineData("light", "", "GET /")]
    [InlineData("light", "text", "POST / text")]
    [InlineData("kv", null, "POST /")]
    [InlineData("kv", "text", "POST / text")]
    public void TheLighterClientsPostTheirTextAndTheFirstGetsWithoutOne(string kind, string? msg, string request)
    {
        if (kind == "light")
            QZHttpClient.GetInstance().wwwPost(_first.Address, msg, (text, _) => _outcomes.Add(text), _outcomes.Add);
        else
            KVHttpClient.GetInstance().wwwPost(_first.Address, msg, (text, _) => _outcomes.Add(text), _outcomes.Add);
        var seen = _first.Next();
        seen.Reply("done");
        _game.Await(() => _outcomes.Count > 0);

        Assert.Equal(request, $"{seen.Line} {seen.Body}".TrimEnd());
        Assert.Equal(["done"], _outcomes);
    }

    private void Begin(string kind, string url)
    {
        Action begin = kind switch
        {
            "get" => () => Downloader.inst.wwwGet(url, false, null, Fail),
            "form" => () => Downloader.inst.wwwPostCommon(url, [], null, Fail),
            "loading get" => () => Downloader.inst.wwwGet_Loading(url, null, _outcomes.Add),
            "loading post" => () => Downloader.inst.WWWPost_Loading(url, [], 3, null, _outcomes.Add),
            "light" => () => QZHttpClient.GetInstance().wwwPost(url, "text", null, _outcomes.Add),
            _ => () => KVHttpClient.GetInstance().wwwPostJson(url, "{}", null, _outcomes.Add),
        };
        begin();
    }

    private void Succeed(object? data) => _outcomes.Add($"data {Json.Write(data)}");

    private void Fail(string url, string error) => _outcomes.Add(error);

    private int RepliesHeard() => _game.Log.Count(entry => entry.Message.StartsWith("收到http消息："));
}
