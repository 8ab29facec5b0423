/*
 * Turns each attribution call into one info line through Note, which adds a common prefix; no
 * state is kept, so the calls may come in any order.
 */
using Hotshell.Engine;

namespace Hotshell.Desktop;

/// <summary>Writes attribution calls to the log, without the developer key, and contacts nobody.</summary>
internal sealed class LoggedAttribution : IAttribution
{
    public void SetDeveloperKey(string key) => Note("developer key set");

    public void SetDebugMode(bool isOn) => Note(isOn ? "debug mode on" : "debug mode off");

    public void SetAppId(string appId) => Note($"app id {appId}");

    /// <summary>
    /// Logs only the callback object's name; the key is dropped.
    /// </summary>
    public void Start(string key, string callbackObject) => Note($"started for {callbackObject}");

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) =>
        Note($"{name} {Json.Write(parameters)}");

    private static void Note(string what) => Log.Info($"Attribution: {what}");
}
