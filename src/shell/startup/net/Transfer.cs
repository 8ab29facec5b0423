using System.Collections;
using Hotshell.Engine;

namespace Hotshell.StartUp;

/// <summary>A running request and its time limit, which setting the device's clock does not move.</summary>
/// <param name="timeoutSeconds">Zero or less means no limit.</param>
internal sealed class Transfer(WebRequest request, float timeoutSeconds)
{
    public const string WriteFailed = "下载此文件失败！";

    private readonly long _began = Time.Clock.GetTimestamp();

    public double ElapsedSeconds => Time.Clock.GetElapsedTime(_began).TotalSeconds;

    public bool IsOverdue => timeoutSeconds > 0 && ElapsedSeconds > timeoutSeconds;

    /// <summary>Each value goes as its text, and null as an empty field.</summary>
    public static WebRequest PostForm(
        string url, Dictionary<string, object?>? form, Dictionary<string, string>? headers = null) =>
        WebRequest.PostForm(url, (form ?? []).Select(field => KeyValuePair.Create(field.Key, TextForm.Of(field.Value))), headers);

    /// <summary>
    /// Takes the reply's text and logs it after the prefix. Whatever goes wrong there, a lack of memory included, becomes the
    /// request's error, so that a routine always ends in its callback.
    /// </summary>
    /// <returns>The request's error, or null.</returns>
    public static string? TakeText(WebRequest request, string logPrefix, out string text)
    {
        text = "";
        if (request.Error is { } refusal)
            return refusal;
        try
        {
            text = request.Text;
            Log.Info(logPrefix + LogHygiene.Body(text));
            return null;
        }
        catch (Exception error)
        {
            return error.Message;
        }
    }

    /// <summary>
    /// Waits until the request is done or overdue, and at least a frame, so no callback runs inside its own call.
    /// </summary>
    public IEnumerator Follow(Action<float>? onProgress = null)
    {
        yield return null;
        while (!request.IsDone && !IsOverdue)
        {
            onProgress?.Invoke(request.Progress);
            yield return null;
        }
    }
}
