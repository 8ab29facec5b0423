namespace Hotshell.Engine;

/// <summary>A device's link to a service that credits installs and in-game events to advertising.</summary>
public interface IAttribution
{
    void SetDeveloperKey(string key);

    void SetDebugMode(bool isOn);

    void SetAppId(string appId);

    /// <param name="callbackObject">The scene object that gets the service's answers as messages.</param>
    void Start(string key, string callbackObject);

    void SendEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
