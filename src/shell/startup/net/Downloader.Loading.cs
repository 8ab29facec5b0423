using System.Collections;
using System.Text;
using Hotshell.Engine;
using Hotshell.Foundation;

namespace Hotshell.StartUp;

// Transfers that hold the loading indicator while they run.
public partial class Downloader
{
    private const float LoadingGetTimeout = 8;


    /// <summary>Unscaled, or a request made while the game stands still would block all input for ever.</summary>
    private static readonly Wait LoadingPoll = Wait.UnscaledSeconds(0.1f);

    public void wwwGet_Loading(string url, QZCallBackString? fSuccess, QZCallBackString? fFailed)
    {
        StartRoutine(Load(WebRequest.Get(url), LoadingGetTimeout, showIndicator: true, fSuccess, OnTimeout, OnError));

        void OnTimeout() => fFailed?.Invoke("ERROR: TimeOut");

        void OnError(string error)
        {
            Log.Error($"www error:{LogHygiene.Text(error)}, url:{LogHygiene.Address(url)}");
            fFailed?.Invoke("ERROR DATA");
        }
    }

    /// <param name="time">The limit in seconds.</param>
    /// <param name="hearders">A content type, to send the data as JSON; empty to send it as a form.</param>
    public void WWWPost_Loading(
        string url, Dictionary<string, object?>? data, float time, QZCallBackString? fSuccess, QZCallBackString? fFailed,
        bool isShow = true, string? hearders = "")
    {
        var request = string.IsNullOrEmpty(hearders)
            ? Transfer.PostForm(url, data)
            : WebRequest.Post(url, Encoding.UTF8.GetBytes(Json.Write(data)), [new("Content-type", hearders)]);
        StartRoutine(Load(request, time, isShow, fSuccess, OnTimeout, OnError));

        void OnTimeout() => fFailed?.Invoke("net error，request time out！");

        void OnError(string error)
        {
            Log.Error($"www error:{LogHygiene.Text(error)}");
            fFailed?.Invoke($"net data error！error info:{error}");
        }
    }

    private static IEnumerator Load(
        WebRequest request, float limitSeconds, bool showIndicator,
        QZCallBackString? onText, Action onTimeout, Action<string> onError)
    {
        Log.Info($"request www text, url: {LogHygiene.Address(request.Url)}");
        var hold = showIndicator ? AlertManager.ShowLoading(true) : null;
        var transfer = new Transfer(request, limitSeconds);
        bool isLate;
        do
        {
            yield return LoadingPoll;
            isLate = transfer.ElapsedSeconds >= limitSeconds;
        } while (!isLate && !request.IsDone);

        request.Dispose();
        if (hold is not null)
            AlertManager.HideLoading(hold);

        if (isLate)
        {
            onTimeout();
        }
        else if (Transfer.TakeText(request, "www text:", out var text) is { } error)
        {
            onError(error);
        }
        else
        {
            onText?.Invoke(text);
        }
    }
}
