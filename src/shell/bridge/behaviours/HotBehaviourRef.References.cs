using Hotshell.Engine;

namespace Hotshell.Bridge;

// What scene data tells the logic object: other objects that it works with, and its settings as texts.
public sealed partial class HotBehaviourRef
{
    /// <summary>Setting this copies the entries in.</summary>
    [Stored]
    public Dictionary<string, EngineObject?> ReferencesObject
    {
        get;
        set => Refill(field, value);
    } = [];

    /// <summary>Setting this copies the entries in.</summary>
    [Stored]
    public Dictionary<string, string?> ReferencesCommon
    {
        get;
        set => Refill(field, value);
    } = [];

    public void SetReference(string field, EngineObject? obj) => ReferencesObject[field] = obj;

    public void SetReference(string field, string? str) => ReferencesCommon[field] = str;

    public EngineObject? GetRefEngineObject(string key, out bool isContainsKey)
    {
        isContainsKey = ReferencesObject.TryGetValue(key, out var found);
        return found;
    }

    public string? GetRefCommon(string key, out bool isContainsKey)
    {
        isContainsKey = ReferencesCommon.TryGetValue(key, out var found);
        return found;
    }

    private static void Refill<T>(Dictionary<string, T> own, Dictionary<string, T> given)
    {
        // Taken first, because the two may be one dictionary.
        var entries = given.ToArray();
        own.Clear();
        foreach (var (key, value) in entries)
            own[key] = value;
    }
}
