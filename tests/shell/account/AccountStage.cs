using System.Collections.Concurrent;
using System.Net;
using Hotshell.Engine;
using Hotshell.Engine.UI;
using Hotshell.StartUp;
using Hotshell.StartUp.Tests;
using Hotshell.Testing;

namespace Hotshell.Account.Tests;

/// <summary>
/// A game in a fresh process state, with an initialised facade and a service that says what the test tells it to. The
/// service sends almost no texts, so a screen shows "ERROR_LANG_" and the key of each.
/// </summary>
internal sealed class AccountStage : IAndroidClasses, IDisposable
{
    private readonly ConcurrentDictionary<string, (string Body, string Status)> _answers = [];
    private readonly StubServer _server;

    public AccountStage(string language = "en")
    {
        _server = new StubServer(Respond);
        Game.Device.Services.Add(this);
        Game.Device.Facts = Game.Device.Facts with { DeviceId = "d 1" };

        var texts = new { REALNAME_GUEST_REMAINTIME_TIPS = "# min", BUG_REPORT_VIEW_SUBMIT_TOOSHORT = "at least #" };
        Answer("getLoginUIType", new { loginUIType = 1, dicAppLanguage = texts });
        Answer("getLastLoginUser", new { usernameAutoLogin = "", usernameRecords = new[] { "ann", "bob" }, isGuest = false });
        Answer("ajaxLogin", new { username = "ann" });
        Answer("ajaxGetVerifyCode", new { backError = "", backMsg = "sent" });
        Answer("getSdkPayTypeV2", new { uiType = "0" });
        AccountIs(isRealnamePattern: false);
        QZSDK.Init(_server.Address, "app", language);
    }

    public TestGame Game { get; } = Stage.WithPanel();

    public string Address => _server.Address;

    /// <summary>What the logic has been told, each as "code|error|uid".</summary>
    public List<string> Results { get; } = [];

    public int ApiLevel { get; set; } = 33;

    public bool HasPaymentApps { get; set; }

    public IEnumerable<StubServer.Exchange> Requests => _server.Requests;

    public string? Panel => QZSDKUIHelper.IsBusy ? QZSDKUIManager.inst.curContent?.Name : null;

    public string Tip => TextOf("Tips");

    public string? Box => AlertBox.GetInstance() is { SceneObject.ActiveSelf: true } box ? box.labelContent.Shown() : null;

    public string? Notice => QZSDKLoginAlertInfo.inst?.textInfo.Value;

    public bool IsIdle => !QZSDKUIHelper.IsBusy && !Stage.IsIndicatorBlocking;

    IAndroidObject? IAndroidClasses.CurrentActivity => null;

    public static void Run(Action<AccountStage> test)
    {
        using var stage = new AccountStage();
        try
        {
            test(stage);
        }
        catch
        {
            // The failed check is the news; errors it left behind would hide it when the stage is disposed.
            stage.Game.TakeErrors();
            throw;
        }
    }

    /// <param name="command">The end of a command's or a page's name.</param>
    public void Answer(string command, object? data) => AnswerRaw(command, Json.Write(new { errmsg = "", data }));

    public void Refuse(string command, string errmsg) => AnswerRaw(command, Json.Write(new { errmsg }));

    public void AnswerRaw(string command, string body, string status = "200 OK") => _answers[command] = (body, status);

    public void AccountIs(
        bool isRealnamePattern = true, bool needRealname = false, int realNameAge = 30, bool isGuest = false,
        bool needBind = false,
        string bindedPhone = "", string bindedEmail = "", bool isDeleting = false) =>
        Answer("checkNeed",
            new { isRealnamePattern, needRealname, realNameAge, isGuest, needBind, bindedPhone, bindedEmail, isDeleting });

    /// <summary>The forms sent to a command, unescaped.</summary>
    public List<string> Sent(string command) =>
        [.. Requests.Where(request => Is(request, command)).Select(request => WebUtility.UrlDecode(request.Body))];

    public void Record(int code, string? error, string? uid) => Results.Add($"{code}|{error}|{uid}");

    public void Logon(bool isSwitch = true)
    {
        QZSDK.Logon(isSwitch, Record, () => Results.Add("logged out"));
        Settle();
    }

    public void SignIn()
    {
        Logon();
        Click("Login/Confirm");
    }

    /// <summary>
    /// Lets every request be answered, with the clock stopped, and gives whatever follows the time to happen: it ends
    /// after 0.4 s in which nothing was awaited, so that what an answer starts has the frames it takes.
    /// </summary>
    public void Settle()
    {
        const int QuietFrames = 20;
        bool stirred;
        do
        {
            Game.Await(() => !IsWaiting);
            var sent = RequestsSent;
            stirred = false;
            for (var frame = 0; frame < QuietFrames; frame++)
            {
                Game.Step();
                stirred |= IsWaiting;
            }
            stirred |= RequestsSent != sent;
        }
        while (stirred);
    }

    public void Click(string path)
    {
        Game.Click(Find(path));
        Settle();
    }

    public void ConfirmBox()
    {
        Game.Click(AlertBox.GetInstance().BtnOk);
        Settle();
    }

    public void Fill(params (string Path, string Text)[] inputs)
    {
        foreach (var (path, text) in inputs)
            Find(path).GetComponent<TextInput>()!.Value = text;
    }

    public string TextOf(string path) => Find(path).GetComponent<TextInput>()?.Value ?? Find(path).GetComponent<Text>()!.Value;

    public bool Shows(string path) => Matching(path).Any();

    /// <summary>The one active object whose path ends like this.</summary>
    public SceneObject Find(string path) => Assert.Single(Matching(path));

    public void Dispose()
    {
        _server.Dispose();
        Game.Dispose();
    }

    object? IAndroidClasses.GetStatic(string className, string field) => ApiLevel;

    object? IAndroidClasses.CallStatic(string className, string method, object?[] arguments) => HasPaymentApps;

    private int RequestsSent => Logged("请求http表单");

    private bool IsWaiting =>
        RequestsSent > Logged("收到返回数据") + Logged("www error")
        || SceneObject.FindAll<WebView.PageSheet>().Any(sheet => sheet.IsWaiting);

    private int Logged(string start) => Game.Log.Count(entry => entry.Message.StartsWith(start, StringComparison.Ordinal));

    private static IEnumerable<SceneObject> Matching(string path) =>
        SceneObject.FindAll<Transform>()
            .Where(found => $"/{found.Path}".Replace("(Clone)", "").EndsWith("/" + path))
            .Select(found => found.SceneObject);

    private static bool Is(StubServer.Exchange request, string command) => request.Line.Split('?')[0].EndsWith(command);

    private void Respond(StubServer.Exchange request)
    {
        var (body, status) = _answers.FirstOrDefault(answer => Is(request, answer.Key)).Value;
        request.Reply(body ?? """{"errmsg":"","data":"done"}""", status ?? "200 OK");
    }
}
